namespace BrambleHoldout.Game.Plants.Blasts;

/// <summary>The sun mine's burst over its own cell, for 1 s; it burns only its row.</summary>
public sealed class SunshineMineBlast : Blast
{
    public const float Life = 1f;

    protected override float life => Life;
    protected override int weaponType => 2;
    protected override bool rowBound => true;
}
