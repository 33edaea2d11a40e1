using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Base;

/// <summary>
/// Wear that shows as a zombie loses health: once a third of it is gone its parts grow duller and
/// darker, once two thirds are gone more so, whatever the rig (armour and torn-off arms show the rest
/// where a rig has them). A look only: the tint is scaled on top of whatever colour the parts have, so a
/// kind's own tint, a parasite's green or a ghost's see-through stay as they are.
/// </summary>
public sealed class ZombieWear : Behaviour
{
    /// <summary>The parts' colour at each stage of wear, as a share of their own.</summary>
    public static readonly Rgba[] Stages = [new(1, 1, 1), new(0.88f, 0.86f, 0.84f), new(0.74f, 0.7f, 0.68f)];

    readonly List<SpriteRenderer> parts = new();
    Zombie? zombie;
    int stage;

    /// <summary>The stage of wear for a share of health left.</summary>
    public static int StageFor(float healthShare) => healthShare > 2 / 3f ? 0 : healthShare > 1 / 3f ? 1 : 2;

    protected override void Start()
    {
        zombie = GetComponent<Zombie>();
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        // The shadow on the ground wears nothing.
        parts.RemoveAll(p => p.GameObject.Name == ZombieTemplate.ShadowName);
    }

    protected override void Update()
    {
        if (zombie is null || zombie.bloodVolumeMax <= 0)
            return;
        var now = StageFor(zombie.bloodVolume / (float)zombie.bloodVolumeMax);
        if (now <= stage)
            return;
        var from = Stages[stage];
        var to = Stages[now];
        var change = new Rgba(to.R / from.R, to.G / from.G, to.B / from.B);
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Exists())
                parts[i].Color *= change;
        }
        stage = now;
    }
}
