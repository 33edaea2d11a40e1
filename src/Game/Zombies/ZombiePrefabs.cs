using BrambleHoldout.Game.Zombies.Kinds;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Zombies;

/// <summary>Registers this family's object templates by resource path.</summary>
public static class ZombiePrefabs
{
    // Health, bite, strong bite and seconds per cell as the almanac shows them to the player.
    static readonly ZombieKind[] Kinds =
    [
        new("ZombieLittleBrother", () => new ZombieLittleBrother(), Health: 100, Bite: 50, StrongBite: 100, SecondsPerCell: 3, Height: 1.45f),
        new("HelmetZombieLittleBrother", () => new HelmetZombieLittleBrother(), Health: 650, Bite: 50, StrongBite: 100, SecondsPerCell: 3,
            Replacement: "ZombieLittleBrother", Height: 1.55f),
        new("ZombieSister", () => new ZombieSister(), Health: 150, Bite: 120, StrongBite: 120, SecondsPerCell: 4),
        new("PanZombieSister", () => new PanZombieSister(), Health: 750, Bite: 120, StrongBite: 120, SecondsPerCell: 6,
            Replacement: "ZombieSister"),
        new("OfficeWorkerZombie", () => new OfficeWorkerZombie(), Health: 150, Bite: 100, StrongBite: 200, SecondsPerCell: 4),
        new("GreenHatZombie", () => new GreenHatZombie(), Health: 330, Bite: 100, StrongBite: 200, SecondsPerCell: 2,
            Replacement: "OfficeWorkerZombie"),
        new("SaucepanOfficeWorkerZombie", () => new SaucepanOfficeWorkerZombie(), Health: 750, Bite: 100, StrongBite: 200, SecondsPerCell: 6,
            Replacement: "OfficeWorkerZombie"),
        // Its almanac entry names no strong bite: both bites are the ordinary one.
        new("HouseSlaveZombie", () => new HouseSlaveZombie(), Health: 1350, Bite: 100, StrongBite: 100, SecondsPerCell: 12,
            Replacement: "SaucepanOfficeWorkerZombie", Width: 0.7f, Height: 1.75f),
        new("LizardAssassinZombie", () => new LizardAssassinZombie(), Health: 150, Bite: 120, StrongBite: 200, SecondsPerCell: 2),
        new("HelmetLizardAssassinZombie", () => new HelmetLizardAssassinZombie(), Health: 750, Bite: 120, StrongBite: 200, SecondsPerCell: 5,
            Replacement: "LizardAssassinZombie", Height: 1.7f),
        new("NurseZombie", () => new NurseZombie(), Health: 250, Bite: 140, StrongBite: 200, SecondsPerCell: 4),
        new("ButcherGiantZombie", () => new ButcherGiantZombie(), Health: 3000, Bite: 1200, StrongBite: 4000, SecondsPerCell: 7,
            EatOffset: 0.5f, Width: 0.8f, Height: 2.45f),
        new("GiantAxeZombie", () => new GiantAxeZombie(), Health: 2000, Bite: 1000, StrongBite: 3000, SecondsPerCell: 7,
            EatOffset: 0.5f, Width: 0.8f, Height: 2.45f),
        // The ranged kinds: "Bite" is the damage of a shot, "StrongBite" that of a melee bite.
        new("BasketballZombie", () => new BasketballZombie(), Health: 400, Bite: 99, StrongBite: 160, SecondsPerCell: 5,
            Fit: RangedZombieParts.Basketball, Specials: RangedZombieClips.Basketball),
        new("DoctorZombie", () => new DoctorZombie(), Health: 250, Bite: 30, StrongBite: 260, SecondsPerCell: 6,
            Fit: RangedZombieParts.Doctor, Specials: RangedZombieClips.Doctor),
        new("GourdZombie", () => new GourdZombie(), Health: 500, Bite: 99, StrongBite: 130, SecondsPerCell: 6,
            Fit: RangedZombieParts.Gourd, Specials: RangedZombieClips.Gourd),
        // He never bites: his steals and shots do the harm.
        new("LandlordZombie", () => new LandlordZombie(), Health: 500, Bite: 99, StrongBite: 0, SecondsPerCell: 10,
            Fit: RangedZombieParts.Landlord, Specials: RangedZombieClips.Landlord),
        // His shots and spotlight have damages of their own (RangedZombieParts.President).
        new("PresidentZombie", () => new PresidentZombie(), Health: 600, Bite: 0, StrongBite: 0, SecondsPerCell: 6,
            Fit: RangedZombieParts.President, Specials: RangedZombieClips.President),
        // The basic and armoured kinds have no almanac entry: these figures are ours.
        new("NormalZombie", () => new NormalZombie(), Health: 270, Bite: 100, StrongBite: 100, SecondsPerCell: 5,
            Specials: ArmouredZombieClips.Normal),
        new("ConeZombie", () => new ConeZombie(), Health: 640, Bite: 100, StrongBite: 100, SecondsPerCell: 5, Height: 1.75f,
            Specials: ArmouredZombieClips.Cone),
        new("BucketZombie", () => new BucketZombie(), Health: 1300, Bite: 100, StrongBite: 200, SecondsPerCell: 5, Height: 1.75f,
            Specials: ArmouredZombieClips.HeadComesOff),
        new("IceBlockZombie", () => new IceBlockZombie(), Health: 1300, Bite: 100, StrongBite: 200, SecondsPerCell: 5.5f, Width: 0.6f, Height: 1.75f,
            Specials: ArmouredZombieClips.HeadComesOff),
        new("SnowZombie", () => new SnowZombie(), Health: 500, Bite: 80, StrongBite: 160, SecondsPerCell: 5.5f,
            Specials: ArmouredZombieClips.Snow, Flags: ArmouredZombieClips.SnowZombieFlags),
        new("YetiZombie", () => new YetiZombie(), Health: 1350, Bite: 150, StrongBite: 300, SecondsPerCell: 5, Width: 0.7f, Height: 1.9f,
            Specials: ArmouredZombieClips.HeadComesOff),
        new("ChinaZombie", () => new ChinaZombie(), Health: 400, Bite: 120, StrongBite: 200, SecondsPerCell: 4, Height: 1.7f,
            Specials: MarchingZombieClips.China),
        // One bite every 2 seconds and no strong one.
        new("MotorcycleZombie", () => new MotorcycleZombie(), Health: 850, Bite: 400, StrongBite: 400, SecondsPerCell: 1,
            Width: 1.1f, Height: 1.5f, Specials: MarchingZombieClips.Motorcycle),
        // The marcher, the ghost and the bone zombie have no almanac entry: figures of our own.
        new("ChineseZombie", () => new ChineseZombie(), Health: 270, Bite: 100, StrongBite: 100, SecondsPerCell: 4,
            Specials: MarchingZombieClips.Marcher),
        new("Ghost", () => new Ghost(), Health: 100, Bite: 0, StrongBite: 0, SecondsPerCell: 1.5f, Height: 1.3f,
            Specials: MarchingZombieClips.Ghostly),
        new("BoneZombie", () => new BoneZombie(), Health: 200, Bite: 100, StrongBite: 200, SecondsPerCell: 4.5f,
            Specials: MarchingZombieClips.Bones),
    ];

    /// <summary>The snow zombie's shield: a zombie to the plants, but no kind a level can send.</summary>
    static readonly ZombieKind IceShieldKind = new("IceShield", () => new IceShield(), Health: 600, Bite: 0, StrongBite: 0, SecondsPerCell: 1,
        Width: 0.45f, Height: 1.1f);

    /// <summary>The kinds a level can send, by the names their templates go by.</summary>
    public static IEnumerable<string> KindNames
    {
        get
        {
            foreach (var kind in Kinds)
                yield return kind.Name;
        }
    }

    /// <summary>A kind's health and walking pace (seconds per lawn cell) as its template has them; null for no such kind.</summary>
    public static (int Health, float SecondsPerCell)? Figures(string name)
    {
        foreach (var kind in Kinds)
        {
            if (kind.Name == name)
                return (kind.Health, kind.SecondsPerCell);
        }
        return null;
    }

    public static void Register(ResourceLibrary resources)
    {
        foreach (var kind in Kinds)
            resources.RegisterTemplate(ZombieTemplate.Folder + kind.Name, ZombieTemplate.Of(kind));
        MarchingZombiePrefabs.Dress(resources);
        resources.RegisterTemplate(ZombieTemplate.ThrownProtection, ZombieTemplate.ThrownProtectionTemplate());
        ZombieProjectilePrefabs.Register(resources);
        resources.RegisterTemplate(SnowZombie.IceShieldPath, ZombieTemplate.Of(IceShieldKind));
    }
}
