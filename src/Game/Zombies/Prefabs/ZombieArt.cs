using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>
/// What every clone of a kind shares: its rig, its animations and its state-flag controller, made
/// once per game. A kind whose pictures are not drawn yet borrows another kind's rig, tinted, and
/// says so once in the log.
/// </summary>
public sealed class ZombieArt
{
    const string Donor = "OfficeWorkerZombie";
    static readonly Rgba DonorTint = new(0.85f, 0.85f, 0.85f);

    ZombieArt(ZombieRig rig, SkeletonData animations, Rgba tint)
    {
        Rig = rig;
        Animations = animations;
        Tint = tint;
    }

    public ZombieRig Rig { get; }
    public SkeletonData Animations { get; }

    /// <summary>Colour of every part: white for a kind's own art.</summary>
    public Rgba Tint { get; }


    /// <summary>The state flags every zombie reads back: "Walk", "Attack", "Die".</summary>
    public static AnimatorController Controller { get; } = new AnimatorController()
        .Bool("Walk", true).Bool("Attack").Bool("Die");

    /// <summary>The kind's art for this game, made on first use.</summary>
    public static ZombieArt For(GameSession session, string kind, Zombie timing)
    {
        var cache = session.Statics<Cache>().Arts;
        if (!cache.TryGetValue(kind, out var art))
            cache[kind] = art = Make(session, kind, timing);
        return art;
    }

    static ZombieArt Make(GameSession session, string kind, Zombie timing)
    {
        var rig = Read(session, kind);
        var tint = Rgba.White;
        if (rig is null)
        {
            rig = Read(session, Donor) ?? ZombieRig.Bare(Donor);
            tint = DonorTint;
            session.Log.Info($"Zombie '{kind}' has no rig of its own yet; it wears a tinted '{rig.Kind}' rig.");
        }
        return new ZombieArt(rig, ZombieClips.Build(rig, timing), tint);
    }

    static ZombieRig? Read(GameSession session, string kind)
    {
        var path = ZombieRig.Folder + kind + "/rig";
        // Looked for first, so a kind not drawn yet costs one line in the log rather than a missing-file error.
        var root = session.Resources.Root;
        if (root is null || !File.Exists(System.IO.Path.Combine(root, path + ".json")))
            return null;
        var text = session.Resources.Text(path);
        if (text is null)
            return null;
        var rig = ZombieRig.Parse(kind, text, out var error);
        if (rig is null)
            session.Log.Error($"Rig '{path}' is unusable: {error}.");
        return rig;
    }

    sealed class Cache
    {
        public readonly Dictionary<string, ZombieArt> Arts = new();
    }
}
