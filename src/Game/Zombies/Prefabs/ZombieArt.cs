using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Spawner;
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

    /// <summary>Where the plants of a row stand, from the row's zombie start height (the cell's centre less the plants' 0.3, over the five rows).</summary>
    const float PlantLine = -0.65f;

    ZombieArt(ZombieRig rig, SkeletonData animations, Rgba tint, float lift, SpriteLibrary? library)
    {
        Rig = rig;
        Animations = animations;
        Tint = tint;
        Lift = lift;
        Library = library;
    }

    public ZombieRig Rig { get; }
    public SkeletonData Animations { get; }

    /// <summary>Colour of every part: white for a kind's own art.</summary>
    public Rgba Tint { get; }
    /// <summary>How far above its origin the kind is drawn; its rig already stands that high.</summary>
    public float Lift { get; }
    /// <summary>The pictures of the rig's swaps by category and label; null for a rig without swaps.</summary>
    public SpriteLibrary? Library { get; }

    /// <summary>
    /// The spawner puts a kind's origin at its row's start height plus the kind's offset, and a rig's soles
    /// are most of a unit below the origin; drawn there a zombie would stand most of a row under its lane.
    /// Lifted by this, its soles stand where the plants of its row stand; its contacts stay put.
    /// </summary>
    public static float LiftOf(string kind, ZombieRig rig) => PlantLine - ZombieKinds.YOffset(kind) - rig.Feet;

    /// <summary>The state flags every zombie of this game reads back: "Walk", "Attack", "Die" (and the marchers' "Mad"); one controller per game, shared by its zombies.</summary>
    public static AnimatorController Controller(GameSession session) => session.Statics<Cache>().Controller;

    /// <summary>The kind's art for this game, made on first use.</summary>
    public static ZombieArt For(GameSession session, string kind, Zombie timing, ZombieClips.SpecialClips? specials = null)
    {
        var cache = session.Statics<Cache>().Arts;
        if (!cache.TryGetValue(kind, out var art))
            cache[kind] = art = Make(session, kind, timing, specials);
        return art;
    }

    static ZombieArt Make(GameSession session, string kind, Zombie timing, ZombieClips.SpecialClips? specials)
    {
        var rig = Read(session, kind);
        var tint = Rgba.White;
        if (rig is null)
        {
            rig = Read(session, Donor) ?? ZombieRig.Bare(Donor);
            tint = DonorTint;
            session.Log.Info($"Zombie '{kind}' has no rig of its own yet; it wears a tinted '{rig.Kind}' rig.");
        }
        var lift = LiftOf(kind, rig);
        rig = rig.Lifted(lift).Under(Zombie.FigureName);
        var animations = ZombieClips.Build(rig, timing, specials);
        return new ZombieArt(rig, animations, tint, lift, LibraryOf(session, rig));
    }

    static SpriteLibrary? LibraryOf(GameSession session, ZombieRig rig)
    {
        if (rig.Swaps.Count == 0)
            return null;
        var library = new SpriteLibrary();
        foreach (var swap in rig.Swaps)
            library.Add(swap.Category, swap.Label, session.Resources.Sprite(swap.Sprite));
        return library;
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
        if (error is not null)
            session.Log.Error(rig is null ? $"Rig '{path}' is unusable: {error}." : $"Rig '{path}' is faulty ({error}); {kind} is drawn as mended.");
        return rig;
    }

    sealed class Cache
    {
        public readonly Dictionary<string, ZombieArt> Arts = new();
        public readonly AnimatorController Controller = new AnimatorController().Bool("Walk", true).Bool("Attack").Bool("Die").Bool("Mad");
    }
}
