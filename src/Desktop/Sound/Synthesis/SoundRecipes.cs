namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>What a clip is, which says how long it may be and whether it loops.</summary>
public enum ClipKind
{
    /// <summary>A short effect, under half a second.</summary>
    Effect,

    /// <summary>Voices, banners, stings and the siren: longer than an effect, played once.</summary>
    Call,

    /// <summary>A seamless loop.</summary>
    Music,
}

/// <summary>
/// Every sound of the game by resource path, each rendered from its recipe to finished 16-bit
/// PCM (mono, <see cref="Synth.Rate"/> Hz). Pure code: no audio device involved.
/// </summary>
public static class SoundRecipes
{
    sealed record Recipe(ClipKind Kind, Func<Random, float[]> Render);

    static readonly Dictionary<string, Recipe> recipes = Build();

    /// <summary>All resource paths that have a recipe.</summary>
    public static IEnumerable<string> Paths => recipes.Keys;

    public static bool Exists(string path) => recipes.ContainsKey(path);

    /// <summary>The kind of the clip at <paramref name="path"/>, or null when there is none.</summary>
    public static ClipKind? KindOf(string path) => recipes.TryGetValue(path, out var recipe) ? recipe.Kind : null;

    /// <summary>Renders the clip at <paramref name="path"/>; null for a path with no recipe.</summary>
    public static short[]? Render(string path)
    {
        if (!recipes.TryGetValue(path, out var recipe))
            return null;
        // A fixed seed per path: the same clip every run.
        var random = new Random(StableHash(path));
        return Pcm.Finish(recipe.Render(random), fadeEdges: recipe.Kind != ClipKind.Music);
    }

    static Dictionary<string, Recipe> Build()
    {
        var d = new Dictionary<string, Recipe>(StringComparer.Ordinal);
        void Effect(string path, Func<Random, float[]> render) => d.Add(path, new Recipe(ClipKind.Effect, render));
        void Call(string path, Func<Random, float[]> render) => d.Add(path, new Recipe(ClipKind.Call, render));
        void Music(string path, Func<float[]> render) => d.Add(path, new Recipe(ClipKind.Music, _ => render()));

        Effect("Sounds/UI/SeedAndShovelBank/plant", EffectRecipes.Plant);
        Effect("Sounds/UI/buttonClick", EffectRecipes.ButtonClick);
        Effect("Sounds/UI/graveButtonClick", EffectRecipes.GraveButtonClick);
        Effect("Sounds/UI/plantPanelAppear", EffectRecipes.PlantPanelAppear);
        Call("Sounds/UI/winMusic", _ => MusicRecipes.Win());
        Call("Sounds/UI/loseMusic", _ => MusicRecipes.Lose());
        Call("Sounds/UI/Caption/StartReady", BannerRecipes.StartReady);
        Call("Sounds/UI/Caption/StartSet", BannerRecipes.StartSet);
        Call("Sounds/UI/Caption/StartPlant", BannerRecipes.StartPlant);
        Call("Sounds/UI/Caption/HugeWave", BannerRecipes.HugeWave);
        Call("Sounds/UI/Caption/FinalWave", BannerRecipes.FinalWave);
        Effect("Sounds/UI/points", EffectRecipes.Points);
        Effect("Sounds/UI/shovel", EffectRecipes.Shovel);
        Effect("Sounds/UI/seedlift", EffectRecipes.SeedLift);
        Effect("Sounds/UI/buzzer", EffectRecipes.Buzzer);
        MenuRecipes.Register(Effect);
        TutorialRecipes.Register(Effect, Call, Music);

        for (int n = 1; n <= 6; n++)
        {
            int groan = n;
            Call("Sounds/Zombies/groan" + groan, r => ZombieRecipes.Groan(groan, r));
        }
        for (int n = 1; n <= 2; n++)
        {
            int hit = n;
            Effect("Sounds/Zombies/bodyhit" + hit, r => ZombieRecipes.BodyHit(hit, r));
            Effect("Sounds/Zombies/conehit" + hit, r => ZombieRecipes.ConeHit(hit, r));
            Effect("Sounds/Zombies/buckethit" + hit, r => ZombieRecipes.BucketHit(hit, r));
        }
        Effect("Sounds/Zombies/chomp", r => ZombieRecipes.Chomp(0, r));
        Effect("Sounds/Zombies/chomp1", r => ZombieRecipes.Chomp(1, r));
        Effect("Sounds/Zombies/chomp2", r => ZombieRecipes.Chomp(2, r));
        Effect("Sounds/Zombies/bodyhitIronHelmet", ZombieRecipes.IronHelmetHit);
        Call("Sounds/Zombies/zombiesComing", ZombieRecipes.ZombiesComing);
        Effect("Sounds/Zombies/zombie_falling", ZombieRecipes.ZombieFalling);
        Call("Sounds/Zombies/zombie_angry", ZombieRecipes.ZombieAngry);
        Effect("Sounds/Zombies/IceCrack", ZombieRecipes.IceCrack);
        Call("Sounds/Zombies/siren", ZombieRecipes.Siren);
        RangedZombieRecipes.Register(Effect, Call);
        ArmouredZombieRecipes.Add(Effect, Call);
        MarchingZombieRecipes.Register(Effect, Call);

        Effect("Sounds/Plants/frozen", EffectRecipes.Frozen);
        Effect("Sounds/Plants/beEated", EffectRecipes.BeEated);
        Effect("Sounds/Plants/coldHurt", EffectRecipes.ColdHurt);
        Effect("Sounds/Plants/shovelPlant", EffectRecipes.ShovelPlant);
        Effect("Sounds/Plants/shoot", EffectRecipes.Shoot);
        Effect("Sounds/Plants/shoot_ice", EffectRecipes.ShootIce);
        Effect("Sounds/Plants/throw", EffectRecipes.Throw);
        Effect("Sounds/Plants/sunProduced", EffectRecipes.SunProduced);
        Effect("Sounds/Plants/ShieldStrike", EffectRecipes.ShieldStrike);
        PlantShooterRecipes.Register(Effect, Music);
        PlantBlastRecipes.Register(Effect, Call);

        Music("Sounds/Background/Music_Day", MusicRecipes.Day);
        Music("Sounds/Background/Music_Night", MusicRecipes.Night);
        Music("Sounds/Background/Music_Menu", MusicRecipes.Menu);
        return d;
    }

    static int StableHash(string text)
    {
        // string.GetHashCode changes per process; FNV-1a does not.
        uint hash = 2166136261;
        foreach (char c in text)
            hash = (hash ^ c) * 16777619;
        return (int)(hash & 0x7fffffff);
    }
}
