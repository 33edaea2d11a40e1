/*
 * Copies the label held in the session's DrawRate into the text component found in Awake, on every
 * Update.
 */
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop.Showcase;

/// <summary>Shows the window's frame rate in its text.</summary>
public sealed class DrawRateLabel : Behaviour
{
    UiText? text;

    protected override void Awake() => text = GetComponent<UiText>();

    protected override void Update()
    {
        // Null when Awake found no UiText; the update then does nothing.
        if (text is not null)
            text.Text = Session.Statics<DrawRate>().Label;
    }
}
