using System.Numerics;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Prefabs;

/// <summary>
/// A zombie kind's template values, with the almanac's figures: health, bite and strong bite,
/// and walking pace in seconds per lawn cell.
/// </summary>
/// <param name="Replacement">The unprotected kind a protected kind becomes.</param>
/// <param name="Height">Height of the body's contact area, feet up.</param>
/// <param name="Fit">The kind's own children and template values beyond the common ones.</param>
/// <param name="Specials">The kind's own animations beside the common ones.</param>
/// <param name="Flags">The kind's own state-flag controller, for kinds with flags and clips beyond "Walk", "Attack", "Die".</param>
public sealed record ZombieKind(
    string Name, Func<Zombie> Create, int Health, int Bite, int StrongBite, float SecondsPerCell,
    string? Replacement = null, float EatOffset = 0.3f, float Width = 0.5f, float Height = 1.6f,
    Action<GameSession, GameObject, Zombie>? Fit = null, ZombieClips.SpecialClips? Specials = null,
    Func<GameSession, AnimatorController>? Flags = null);

/// <summary>Builds a zombie's object tree from its kind's values and its rig.</summary>
public static class ZombieTemplate
{
    /// <summary>Where zombie templates live: this folder + the kind's name.</summary>
    public const string Folder = "Prefabs/Zombies/";

    /// <summary>The thrown-off protection, dressed at the throw as the part it was.</summary>
    public const string ThrownProtection = Folder + "HelmetZombieLittleBrotherTitle";

    /// <summary>The sun token a blast victim drops (the sun family's template).</summary>
    public const string SunToken = "Prefabs/Sun/FlowerSun";

    public const string ShadowName = "Shadow";
    /// <summary>The shadow below the zombie, as clips address it.</summary>
    public const string ShadowPath = Zombie.FigureName + "/" + ShadowName;
    public const string CoreName = "Core";

    /// <summary>A lawn cell's width in world units, to turn the almanac's pace into a speed.</summary>
    public const float CellWidth = 0.95f;

    const string BiteSound = "Sounds/Zombies/chomp";

    /// <summary>The layer a zombie draws in until its row is set.</summary>
    const string PartLayer = "Zombie-0";

    public static Template Of(ZombieKind kind) => new(kind.Name, session => Build(session, kind));

    static GameObject Build(GameSession session, ZombieKind kind)
    {
        var root = new GameObject(kind.Name) { Tag = "Zombie", Layer = "Zombie" };
        var zombie = root.AddComponent(kind.Create());
        var art = ZombieArt.For(session, kind.Name, zombie, kind.Specials);
        var resources = session.Resources;

        var centreY = ZombiePart.Feet + kind.Height / 2;
        root.AddComponent(new BoxArea { Size = new Vector2(kind.Width, kind.Height), Offset = new Vector2(0, centreY), IsTrigger = false });
        root.AddComponent(new AudioSource { Clip = new AudioClip(BiteSound) });
        zombie.myAnimator = root.AddComponent(new Animator { Controller = kind.Flags?.Invoke(session) ?? ZombieArt.Controller(session) });

        var figure = new GameObject(Zombie.FigureName);
        figure.Transform.SetParent(root.Transform, keepWorldPosition: false);
        zombie.drawnBy(figure, art.Rig.Feet, art.Lift);

        // The aim point and the dropped sun go with the drawn body, not with the contact area.
        var core = new GameObject(CoreName);
        core.Transform.LocalPosition = new Vector3(0, centreY + art.Lift, 0);
        core.Transform.SetParent(figure.Transform, keepWorldPosition: false);
        zombie.coregameObject = core;

        if (art.Rig.Shadow is { } shadow)
            AddShadow(figure.Transform, resources.Sprite(shadow), art.Rig.Feet);
        var made = RigBuilder.Build(art.Rig.Parts, figure.Transform, resources, PartLayer, art.Tint);
        foreach (var part in art.Rig.Parts)
        {
            if (part.Stages.Length > 0 && zombie is ProtectedZombie wearer)
                Dress(wearer, made[part.Name], part, session);
        }
        foreach (var swap in art.Rig.Swaps)
        {
            var obj = made[swap.Part];
            if (obj.GetComponent<SpriteResolver>() is null)
                obj.AddComponent(new SpriteResolver { Library = art.Library });
        }

        var skeleton = root.AddComponent(new SkeletonAnimation { Data = art.Animations });
        skeleton.AnimationName = "move";
        zombie.myAnimator1 = skeleton;
        // Page 0 is the rest of the art; page 1, the head, wears the player's portrait of the kind if there is one.
        if (art.Rig.Portrait is { } head && made[head.Name].GetComponent<SpriteRenderer>() is { } face)
        {
            skeleton.AddPage(null).AddPage(face.Sprite, face);
            PortraitPages.Of(session).Dress(kind.Name, skeleton);
        }

        zombie.speed = CellWidth / kind.SecondsPerCell;
        zombie.bloodVolume = kind.Health;
        zombie.attackPower = kind.Bite;
        zombie.attackPowerCriticalHit = kind.StrongBite;
        zombie.eatOffset = kind.EatOffset;
        zombie.sun = resources.TryTemplate(SunToken);
        zombie.fallingHelmet = resources.TryTemplate(ThrownProtection);
        if (zombie is ProtectedZombie protectedZombie && kind.Replacement is { } replacement)
            protectedZombie.Replacement = resources.TryTemplate(Folder + replacement);
        kind.Fit?.Invoke(session, root, zombie);
        root.AddComponent<ZombieWear>();
        return root;
    }

    static void Dress(ProtectedZombie wearer, GameObject obj, ZombiePart part, GameSession session)
    {
        wearer.helmetPart = obj.GetComponent<SpriteRenderer>();
        var stages = new Sprite?[part.Stages.Length];
        for (var i = 0; i < stages.Length; i++)
            stages[i] = session.Resources.Sprite(part.Stages[i]);
        wearer.helmetStages = stages;
    }

    static void AddShadow(Transform parent, Sprite? sprite, float feet)
    {
        var obj = new GameObject(ShadowName);
        obj.Transform.LocalPosition = new Vector3(0, feet, 0);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = PartLayer });
        obj.Transform.SetParent(parent, keepWorldPosition: false);
    }

    /// <summary>The thrown-off protection: a picture that arcs away and spins.</summary>
    public static Template ThrownProtectionTemplate() => new("HelmetZombieLittleBrotherTitle", session =>
    {
        var obj = new GameObject("HelmetZombieLittleBrotherTitle");
        obj.AddComponent(new SpriteRenderer
        {
            Sprite = session.Resources.Sprite(ZombieRig.Folder + "HelmetZombieLittleBrother/Helmet"),
            SortingLayer = PartLayer,
        });
        obj.AddComponent<Projectiles.HelmetZombieLittleBrotherTitle>();
        return obj;
    });
}
