using System.Numerics;
using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>A potato-like mine with a sun lamp: once armed, a zombie of its row blows it up, and a large sun rolls out.</summary>
public sealed class SunshineMine : Mine
{
    /// <summary>The burst stands this much above the mine, over the zombie's body.</summary>
    public const float BlastLift = 0.8f;

    /// <summary>Its burst (<see cref="SunshineMineBlast"/>).</summary>
    public Template? SunshineMineBlast;
    /// <summary>The large sun it releases.</summary>
    public Template? sunmax;

    protected override string armedAnimation => "SunshineMine_on";

    protected override void blast()
    {
        if (GetComponent<Area>() is { } body)
            body.Enabled = false;
        var at = Transform.Position;
        if (SunshineMineBlast is not null)
        {
            var burst = Instantiate(SunshineMineBlast, new Vector3(at.X, at.Y + BlastLift, 0));
            burst.GetComponent<Blasts.SunshineMineBlast>()?.initialize(row);
        }
        if (sunmax is not null)
            Instantiate(sunmax, at, Scene.Find("Sun Management")?.Transform);
    }
}
