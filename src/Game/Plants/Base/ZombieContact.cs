using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>How plant areas read what touched them: a zombie (and its row) or the right-edge line.</summary>
public static class ZombieContact
{
    /// <summary>The zombie behind an area tagged "Zombie" (the behaviour may sit on a parent of the area).</summary>
    public static Zombie? Of(Area area) =>
        area.GameObject.CompareTag("Zombie") ? area.GameObject.GetComponentInParent<Zombie>() : null;

    /// <summary>The zombie behind the area when it walks in <paramref name="row"/>, else null.</summary>
    public static Zombie? OfRow(Area area, int row)
    {
        var zombie = Of(area);
        return zombie is not null && zombie.pos_row == row ? zombie : null;
    }

    /// <summary>The area at the right edge where plant projectiles vanish.</summary>
    public static bool IsDisappearLine(Area area) => area.GameObject.CompareTag("BulletDisappearLine");
}
