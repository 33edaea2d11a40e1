using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Resources;
using BrambleHoldout.Platform.Storage;
using BrambleHoldout.Platform.Time;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>One battle for the simulator: its level, seed and player, and where the game's files are.</summary>
/// <param name="Resources">The resource folder (the level files); null finds the one beside the program.</param>
/// <param name="ClipExists">Which sound clips exist, as the desktop's synthesiser says; null: all of them.</param>
public sealed record BattleSetup(int Level, int Seed, AutoplaySkill Skill, string? Resources = null, Func<string, bool>? ClipExists = null)
{
    /// <summary>Game seconds after which a battle without an end panel is given up; the levels take under six minutes.</summary>
    public double SecondsCap { get; init; } = 1800;
}

/// <summary>
/// Plays one battle headless with the autoplayer, in a game session of its own that shares nothing
/// with any other: the same battle, frame for frame, as the program's headless run of that level,
/// seed and skill with a fresh data folder.
/// </summary>
public static class BattleRun
{
    public static BattleRecord Play(BattleSetup setup, Log? log = null)
    {
        log ??= new Log();
        var resources = new ResourceLibrary(setup.Resources ?? ResourceLibrary.FindDefaultRoot(), log);
        if (setup.ClipExists is not null)
            resources.ClipExists = setup.ClipExists;
        using var session = new GameSession(resources, log, PreferenceStore.InMemory(), (ulong)setup.Seed);
        try
        {
            return Play(session, setup);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new BattleRecord(setup.Level, setup.Seed, setup.Skill.Name, BattleEnd.Error, session.Clock.Time, 0, 0, 0, [],
                $"{e.GetType().Name}: {e.Message}");
        }
    }

    static BattleRecord Play(GameSession session, BattleSetup setup)
    {
        GameContent.Install(session);
        // Wired before the scene, as the program's input is.
        var input = InputState.Of(session);
        session.Store.Set(PreferenceKeys.level, setup.Level);
        session.LoadSceneNow(GameScene.Name);
        var player = new Autoplayer(session, setup.Skill, setup.Seed);
        var watch = new BattleWatch();
        var outcome = new BattleOutcome();
        var actions = new List<PointerAction>();
        var result = BattleResult.Playing;
        long steps = 0;
        double time = 0;
        // The headless run's loop: the input due at a step's time is fed, then the step runs.
        while (time < setup.SecondsCap - 1e-9)
        {
            time = ++steps * Clock.FixedStep;
            actions.Clear();
            player.Next(time, actions);
            foreach (var action in actions)
                action.ApplyTo(input);
            session.Step();
            watch.After(session.Scene, time);
            if ((result = outcome.Of(session.Scene)) != BattleResult.Playing)
                break;
        }
        var end = result switch
        {
            BattleResult.Won => BattleEnd.Won,
            BattleResult.Lost => BattleEnd.Lost,
            _ => BattleEnd.Timeout,
        };
        return new BattleRecord(setup.Level, setup.Seed, setup.Skill.Name, end, time, watch.MarginCells(end == BattleEnd.Lost),
            watch.SunCollected, Math.Max(0, watch.PlantsGone - player.DugUp), watch.SunOverTime);
    }
}
