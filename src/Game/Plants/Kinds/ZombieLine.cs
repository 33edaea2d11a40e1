using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The throwers' sight: the nearest zombie of a row along a line from the plant to the lawn's end.</summary>
public sealed class ZombieLine
{
    static readonly LayerMask ZombieLayer = LayerMask.Of("Zombie");
    readonly List<SegmentHit> hits = new();

    /// <summary>The first zombie of <paramref name="row"/> hit on the way from <paramref name="from"/> to <paramref name="to"/>, or null.</summary>
    public Zombie? FirstOfRow(PhysicsWorld physics, Vector2 from, Vector2 to, int row)
    {
        hits.Clear();
        physics.AlongSegment(from, to, ZombieLayer, hits);
        foreach (var hit in hits)
        {
            if (ZombieContact.OfRow(hit.Area, row) is { } zombie)
                return zombie;
        }
        return null;
    }
}
