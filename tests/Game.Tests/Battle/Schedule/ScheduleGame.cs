using BrambleHoldout.Game.Zombies;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;
using BrambleHoldout.Platform.Storage;
using BrambleHoldout.Platform.Web;

namespace BrambleHoldout.Game.Tests.Battle.Schedule;

/// <summary>A headless session on the game's resources folder, with a stand-in spawner to own routines.</summary>
sealed class ScheduleGame : IDisposable
{
    /// <summary>The kinds the spawner has templates for: every kind a level can send.</summary>
    public static readonly string[] Kinds = ZombiePrefabs.KindNames.ToArray();

    public ScheduleGame()
    {
        Session = new GameSession(new ResourceLibrary(ResourceLibrary.FindDefaultRoot(), Log), Log);
        Session.RegisterScene("GameScene", scene =>
        {
            var obj = new GameObject("Zombie Management");
            Spawner = obj.AddComponent<StandInSpawner>();
            scene.Add(obj);
        });
        Session.LoadSceneNow("GameScene");
        Session.Step();
    }

    public Log Log { get; } = new();
    public GameSession Session { get; }
    public StandInSpawner Spawner { get; private set; } = null!;
    public PreferenceStore Prefs { get; } = PreferenceStore.InMemory();
    public WebClient Web { get; } = new();

    public static bool KindExists(string kind) => Array.IndexOf(Kinds, kind) >= 0;

    /// <summary>
    /// Steps the game, handing over finished web requests each frame, until <paramref name="done"/> holds;
    /// bounded so that a lost request fails the test instead of hanging it.
    /// </summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
                return true;
            Web.Pump();
            Session.Step();
            // Lets the loopback server answer before game time runs far ahead.
            Thread.Sleep(1);
        }
        return done();
    }

    public void Dispose() => Web.Dispose();
}

/// <summary>Stands in for the zombie spawner, which owns the server route's routines.</summary>
sealed class StandInSpawner : Behaviour
{
}
