using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>Slides a HUD panel parked beyond the screen edge to its home position once told to.</summary>
public sealed class MotionPanel : Behaviour
{
    /// <summary>Slide speed in interface units per second.</summary>
    public const float Speed = 100f;

    public bool moving;

    /// <summary>0 slides up (parked below), 1 slides down (parked above).</summary>
    public int direction;

    public UiRect? rectTransform;

    protected override void Awake() => rectTransform ??= GetComponent<UiRect>();

    public void startMove()
    {
        moving = true;
        Enabled = true;
    }

    protected override void Update()
    {
        if (!moving || rectTransform is null)
            return;
        var step = Speed * Time.DeltaTime;
        var y = rectTransform.AnchoredPosition.Y + (direction == 1 ? -step : step);
        var arrived = direction == 1 ? y <= 0 : y >= 0;
        if (!arrived)
        {
            rectTransform.AnchoredPosition = new Vector2(0, y);
            return;
        }
        rectTransform.AnchoredPosition = Vector2.Zero;
        moving = false;
        Enabled = false;
    }
}
