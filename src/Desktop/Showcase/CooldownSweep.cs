using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop.Showcase;

/// <summary>Runs its image's fill down from full to empty over and over, as a seed card's recharge shade does.</summary>
public sealed class CooldownSweep : Behaviour
{
    /// <summary>Seconds of one sweep.</summary>
    public float Period = 4f;

    UiImage? image;

    protected override void Awake() => image = GetComponent<UiImage>();

    protected override void Update()
    {
        if (image is not null)
            image.FillAmount = 1 - (float)(Time.Time % Period / Period);
    }
}
