using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Tests.Plants;

/// <summary>
/// A zombie that stands where it is put and notes, with each hit, the weapon it was marked with at
/// that moment, so a blast's mark is seen to come before its damage.
/// </summary>
sealed class MarkedZombie : Zombie
{
    public readonly List<(int Hurt, int Weapon)> Hits = new();
    public int Frozen, Slowed, Burnt;

    public override void beAttacked(int hurt) => Hits.Add((hurt, die_weapon_type));
    public override void befrozen() => Frozen++;
    public override void beSnowBullet() => Slowed++;
    public override void beBurned() => Burnt++;

    /// <summary>Stands one in <paramref name="row"/> of the plant lawn, feet just below the row's line like a walking zombie.</summary>
    public static MarkedZombie In(PlantLawn lawn, int row, float x, string name = "MarkedZombie")
    {
        var obj = new GameObject(name) { Tag = "Zombie", Layer = "Zombie" };
        obj.AddComponent(new BoxArea { Size = new Vector2(0.4f, 1.6f), Offset = new Vector2(0, 0.8f) });
        var zombie = obj.AddComponent<MarkedZombie>();
        zombie.pos_row = row;
        obj.Transform.Position = new Vector3(x, PlantLawn.RowY(row) - 0.4f, 0);
        lawn.Scene.Add(obj);
        return zombie;
    }
}
