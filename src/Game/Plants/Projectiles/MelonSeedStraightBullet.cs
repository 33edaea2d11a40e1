using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>
/// The sunflower shooter's melon seed (template "MelonSeedBullet"): flies right until it hits a
/// zombie of its row or leaves the lawn; a torch wood sets it alight.
/// </summary>
public sealed class MelonSeedStraightBullet : RowBullet
{
    /// <summary>The splash shown where it struck: the seed itself is gone within the frame.</summary>
    public Template? splat;

    protected override float lifetime => 0;

    public override void boom()
    {
        base.boom();
        if (splat is not null)
            Instantiate(splat, Transform.Position);
    }
}
