namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The ice bubble grass's bullet: the first zombie of its row, else gone after 2 s.</summary>
public sealed class IceBubbleGrassIceBullet : RowBullet
{
    protected override float lifetime => 2f;
}
