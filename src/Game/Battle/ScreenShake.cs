using System.Numerics;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Battle;

/// <summary>
/// Shakes the battle's view for a moment when something big goes off, unless the player switched it
/// off in the settings. The jolt follows game time alone (no random draw), so a replay shakes alike
/// and a paused battle holds still; it moves only the drawing, never the game or the pointer.
/// </summary>
public sealed class ScreenShake : Behaviour
{
    /// <summary>A blast's jolt: its reach in world units and how long it dies away.</summary>
    public const float BlastReach = 0.09f;
    public const float BlastSeconds = 0.4f;

    // Two unrelated quick beats, so the jolt does not read as a sway.
    const float BeatX = 2 * MathF.PI * 17;
    const float BeatY = 2 * MathF.PI * 13;

    Camera? camera;
    float reach;
    float length;
    float left;

    /// <summary>The shake of the scene's main camera, or null where there is none.</summary>
    public static ScreenShake? Of(Scene scene) => Camera.Main(scene)?.GetComponent<ScreenShake>();

    /// <summary>Whether the player lets the screen shake.</summary>
    public bool Allowed => Session.Store.Get(PreferenceKeys.screenShake) != 0;

    /// <summary>Starts a jolt; one already under way keeps the stronger of the two.</summary>
    public void Shake(float reachUnits, float seconds)
    {
        var current = left > 0 ? reach * left / length : 0;
        if (!Allowed || reachUnits < current)
            return;
        reach = reachUnits;
        length = left = seconds;
    }

    protected override void Awake() => camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (camera is null)
            return;
        if (left <= 0 || !Allowed)
        {
            left = 0;
            camera.Shake = Vector2.Zero;
            return;
        }
        left = Math.Max(0, left - Time.DeltaTime);
        var fade = left / length;
        var t = (float)Time.Time;
        camera.Shake = new Vector2(MathF.Sin(t * BeatX), MathF.Cos(t * BeatY) * 0.6f) * (reach * fade);
    }
}
