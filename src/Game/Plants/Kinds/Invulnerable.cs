namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The almanac's "Invulnerability": more health than any zombie's bites can take in the plant's short stay.</summary>
public static class Invulnerable
{
    public const int Health = 99999;
}
