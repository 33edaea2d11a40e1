namespace BrambleHoldout.Game.Plants.Projectiles;

#pragma warning disable CS8981 // the game's own lower-case name for the ice block

/// <summary>The ice block over a frozen zombie: it grows in, then holds still until it melts away.</summary>
public sealed class freezezombie : PlantEffect
{
    const float GrowTime = 0.32f;

    protected override float lifetime => 3f;

    protected override void Awake()
    {
        base.Awake();
        Invoke(nameof(Freeze), GrowTime);
    }

    void Freeze()
    {
        if (animator is not null)
            animator.Speed = 0;
    }
}
