using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>A squat red mine: once armed, the first zombie of its row to step on it sets its whole row on fire.</summary>
public sealed class FireMine : Mine
{
    /// <summary>The fire line is laid this much above the mine.</summary>
    public const float LineLift = 0.15f;

    /// <summary>Its fire line (<see cref="FireALine"/>).</summary>
    public Template? FireMineBlast;

    protected override string armedAnimation => "FireMine_on";

    protected override void blast() => FireALine.Lay(Scene, FireMineBlast, Transform.Position.Y + LineLift, row);
}
