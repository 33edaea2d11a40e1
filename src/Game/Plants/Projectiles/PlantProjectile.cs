using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>
/// The fields and operations every plant projectile and lawn effect shares: speed, damage, row,
/// the hit flag and removal.
/// </summary>
public abstract class PlantProjectile : Behaviour
{
    /// <summary>World units per second.</summary>
    public float speed = 4;
    public int hurt;
    /// <summary>It has hit: it stops moving and ignores further contacts.</summary>
    public bool boomState;
    public int row;

    /// <summary>The hit animation of the template (off until the hit, for the straight peas).</summary>
    protected Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void initialize(int row) => this.row = row;

    public void initialize(int row, int hurt)
    {
        this.row = row;
        this.hurt = hurt;
    }

    public void disappear() => Scene.Destroy(GameObject);

    /// <summary>Marks the hit, plays the template's hit animation and removes the projectile after <paramref name="delay"/>.</summary>
    protected void Burst(float delay)
    {
        boomState = true;
        if (animator is not null)
            animator.Enabled = true;
        Invoke(nameof(disappear), delay);
    }
}
