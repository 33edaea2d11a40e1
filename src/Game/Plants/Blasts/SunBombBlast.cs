namespace BrambleHoldout.Game.Plants.Blasts;

/// <summary>The sun bomb's sunburst, for 1.5 s: it reaches every row, and its victims turn into sun.</summary>
public sealed class SunBombBlast : Blast
{
    public const float Life = 1.5f;

    protected override float life => Life;
    protected override int weaponType => 1;
    protected override bool rowBound => false;
}
