using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop.Showcase;

/// <summary>Counts the clicks of its button into its label, so a scripted click shows in the scene dump.</summary>
public sealed class ClickCounter : Behaviour
{
    public int Clicks;

    /// <summary>The label the count is written to.</summary>
    public UiText? Label;

    // Start, not Awake: the builder sets the label after adding the counter.
    protected override void Start()
    {
        if (GetComponent<UiButton>() is { } button)
            button.OnClick += Count;
        Show();
    }

    void Count()
    {
        Clicks++;
        Show();
    }

    void Show()
    {
        if (Label is not null)
            Label.Text = $"Clicks 点击: {Clicks}";
    }
}
