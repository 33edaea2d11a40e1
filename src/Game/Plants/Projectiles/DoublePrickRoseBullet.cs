namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The rose's thorn: pierces every zombie of its row until the right edge or 2 s.</summary>
public sealed class DoublePrickRoseBullet : RowBullet
{
    protected override float lifetime => 2f;
    protected override bool pierces => true;
}
