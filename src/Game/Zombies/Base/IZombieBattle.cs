namespace BrambleHoldout.Game.Zombies.Base;

/// <summary>
/// What a zombie asks of the battle it walks in, the driver on "Game Management": the loss when it
/// reaches the house, and a slot of the battle-wide hit-sound limiter. Zombies know the battle only
/// through this, so the zombie family never depends on the battle's code.
/// </summary>
public interface IZombieBattle
{
    /// <summary>A zombie touched the house line.</summary>
    void gameOver();

    /// <summary>Takes one slot of the hit-sound limiter; false when every slot is taken.</summary>
    bool takeHitSoundSlot();

    /// <summary>Gives back a slot that <see cref="takeHitSoundSlot"/> handed out.</summary>
    void returnHitSoundSlot();
}
