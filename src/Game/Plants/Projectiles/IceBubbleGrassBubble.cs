namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>The ice bubble grass's bubble: stands where it was blown and stings every zombie of its row that enters, for 2 s.</summary>
public sealed class IceBubbleGrassBubble : RowBullet
{
    protected override float lifetime => 2f;
    protected override bool moves => false;
    protected override bool pierces => true;
}
