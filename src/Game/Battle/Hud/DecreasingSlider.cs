using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>The flag meter on "FlagMeter-Slider": the share of the schedule still to come, gliding down to its target.</summary>
public sealed class DecreasingSlider : Behaviour
{
    public UiSlider? slider;
    /// <summary>Where the meter glides to; it never moves up.</summary>
    public float targetValue = 1;
    /// <summary>Value lost per second while above the target.</summary>
    public float slidingVelocity = 0.1f;

    protected override void Start()
    {
        slider = GetComponent<UiSlider>();
        if (slider is null)
        {
            Session.Log.Error($"The flag meter '{GameObject.Path}' has no slider.");
            return;
        }
        slider.Value = 1;
        targetValue = 1;
    }

    protected override void Update()
    {
        if (slider is not null && targetValue < slider.Value)
            slider.Value -= slidingVelocity * Time.DeltaTime;
    }

    /// <summary>Sets the target, as the spawner does after each node.</summary>
    public void setValue(float value) => targetValue = value;
}
