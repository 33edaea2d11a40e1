using BrambleHoldout.Game.Zombies.Base;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The little brother: a small, quick biter.</summary>
public class ZombieLittleBrother : Zombie
{
    public override float atk1Seconds => 0.633f;

    public override float atk2Seconds => 1.5f;
}
