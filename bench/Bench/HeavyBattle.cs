using System.Numerics;
using BrambleHoldout.Game;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Bench;

/// <summary>
/// A headless battle on a full lawn: every cell holds a plant, taken in turn from every card plant the
/// game registers. A siege adds zombies of every registered kind over all rows and makes plants and
/// zombies too tough to fall, so the battle stays at its heaviest for as long as a benchmark runs:
/// zombies eating, shooters firing, their projectiles in flight and hitting. A zombie that gets past
/// the plants (a ghost, a jumper) goes back to the street instead of ending the battle, and a plant that
/// goes all the same (one that blows up, one a zombie carries off) grows again a few seconds later.
/// </summary>
/// <summary>A siege's lawn: every card plant in turn, or only those that stay, so the battle keeps its cast.</summary>
public enum SiegeLawn { Mixed, Standing }

sealed class HeavyBattle : IDisposable
{

    /// <summary>Health no bite or shot wears down within a benchmark.</summary>
    const int Tough = 1_000_000_000;

    /// <summary>The battle of a level, past its wake-up second: the lawn, the HUD and the spawner are live.</summary>
    public HeavyBattle(int level = 10, ulong seed = 1)
    {
        var log = new Log();
        Session = new GameSession(new ResourceLibrary(ResourceLibrary.FindDefaultRoot(), log), log, seed: seed);
        GameContent.Install(Session);
        Session.Store.Set(PreferenceKeys.level, level);
        Session.LoadSceneNow(GameScene.Name);
        Steps(90);
    }

    /// <summary>The card plants that leave the lawn by design: they blow up, melt, squash or wilt.</summary>
    public static readonly IReadOnlySet<string> Fleeting = new HashSet<string>
        { "FireMine", "SunshineMine", "DeathCapsicum", "SunBomb", "IceMushroom", "PresidentSquash", "SunshineBeans" };

    /// <summary>
    /// The zombie kinds that take things off the lawn: the gourd sucks plants up, and the landlord pulls
    /// every sun to himself, so that forty of them keep a growing crowd of suns in flight between them.
    /// </summary>
    public static readonly IReadOnlySet<string> Takers = new HashSet<string> { "GourdZombie", "LandlordZombie" };

    /// <summary>
    /// A full lawn, tough plants and <paramref name="zombies"/> tough zombies, without the schedule's own.
    /// A <see cref="SiegeLawn.Standing"/> lawn holds only the plants that stay, against the zombies that
    /// leave them where they are, so the battle keeps its cast.
    /// </summary>
    public static HeavyBattle Siege(int zombies, SiegeLawn lawn = SiegeLawn.Mixed)
    {
        var battle = new HeavyBattle();
        var spawner = battle.Session.Scene.Require("Zombie Management");
        foreach (var b in Behaviours(spawner))
            b.CancelInvoke();
        var gardener = battle.Session.Scene.Create("Siege Gardener").AddComponent<SiegeGardener>();
        battle.Plants += PlantLawn(battle.Session, tough: true, gardener, lawn == SiegeLawn.Standing ? k => !Fleeting.Contains(k) : null);
        battle.AddZombies(spawner, zombies, lawn == SiegeLawn.Standing ? k => !Takers.Contains(k) : null);
        SiegeLine.Replace(battle.Session.Scene.Require("GameOverLine"));
        return battle;
    }

    public GameSession Session { get; }

    public int Plants { get; private set; }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            Session.Step();
    }

    /// <summary>The card plants the game registers, in registration order.</summary>
    public static List<string> PlantKinds(GameSession session) => Kinds<Plant>(session, PlantTemplate.Folder);

    /// <summary>The zombie kinds the game registers, in registration order.</summary>
    public static List<string> ZombieKinds(GameSession session) => Kinds<Zombie>(session, ZombieTemplate.Folder);

    /// <summary>Plants every cell, taking the card plants in turn.</summary>
    public void PlantLawn(bool tough) => Plants += PlantLawn(Session, tough);

    /// <summary>Plants every cell of a battle's lawn, taking the card plants in turn; returns how many took.</summary>
    public static int PlantLawn(GameSession session, bool tough, SiegeGardener? gardener = null, Func<string, bool>? which = null)
    {
        var kinds = PlantKinds(session).Where(which ?? (_ => true)).ToList();
        var data = GameManagement.levelData(session)!;
        int i = 0, planted = 0;
        for (var row = 0; row < data.rowCount; row++)
        {
            for (var column = 0; column < 9; column++)
            {
                var cell = session.Scene.Require($"Planting Management/PlantGroup-Row{row}/Plant-{column}-{row}").RequireComponent<PlantGrid>();
                var kind = kinds[i++ % kinds.Count];
                if (!Plant(cell, kind, tough))
                    continue;
                planted++;
                gardener?.Tend(cell, kind);
            }
        }
        return planted;
    }

    /// <summary>Plants a kind in a cell; whether it took.</summary>
    internal static bool Plant(PlantGrid cell, string kind, bool tough)
    {
        if (cell.plant(kind)?.GetComponent<Plant>() is not { } plant)
            return false;
        if (tough)
            plant.bloodVolume = plant.bloodVolumeMax = Tough;
        return true;
    }

    void AddZombies(GameObject spawner, int count, Func<string, bool>? which)
    {
        var kinds = ZombieKinds(Session).Where(which ?? (_ => true)).ToList();
        var data = GameManagement.levelData(Session)!;
        var random = new Random(7);
        for (var i = 0; i < count; i++)
        {
            var row = i % data.rowCount;
            // Spread from the lawn's right half out to the street, so they come in over the first seconds.
            var x = 1.5f + (float)random.NextDouble() * 3f;
            var obj = Session.Scene.Instantiate(ZombieTemplate.Folder + kinds[i % kinds.Count], new Vector3(x, data.zombieInitPosY[row], 0), spawner.Transform);
            var zombie = obj.RequireComponent<Zombie>();
            zombie.setPosRow(row);
            zombie.cancelSleep();
            zombie.bloodVolume = zombie.bloodVolumeMax = Tough;
        }
    }

    static List<string> Kinds<T>(GameSession session, string folder) where T : class
    {
        var kinds = new List<string>();
        foreach (var path in session.Resources.TemplatePaths)
        {
            if (!path.StartsWith(folder, StringComparison.Ordinal) || path.IndexOf('/', folder.Length) >= 0)
                continue;
            // Only templates whose root is the kind (a gift box or a thrown helmet is not).
            if (session.Resources.Template(path).Build(session).GetComponent<T>() is not null)
                kinds.Add(path[folder.Length..]);
        }
        return kinds;
    }

    static List<Behaviour> Behaviours(GameObject obj)
    {
        var list = new List<Behaviour>();
        obj.GetComponents(list);
        return list;
    }

    public void Dispose() => Session.Dispose();
}
