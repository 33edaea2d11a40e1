using BrambleHoldout.Game.Autoplay;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Randomness;
using BrambleHoldout.Platform.Resources;
using BrambleHoldout.Platform.Time;

namespace BrambleHoldout.Game.Tests.Autoplay;

/// <summary>A battle of the real level files played by the autoplayer through the game's input, with every action it took.</summary>
sealed class AutoplayedBattle : IDisposable
{
    readonly List<PointerAction> due = new();
    readonly InputState input;
    double time;

    public AutoplayedBattle(int level, AutoplaySkill skill, int seed = 1, Func<Rng, Plan>? plan = null)
    {
        Session = new GameSession(new ResourceLibrary(ResourceLibrary.FindDefaultRoot(), new()), seed: (ulong)seed);
        GameContent.Install(Session);
        input = InputState.Of(Session);
        Session.Store.Set(PreferenceKeys.level, level);
        Session.LoadSceneNow(GameScene.Name);
        Player = new Autoplayer(Session, skill, seed, plan);
    }

    public GameSession Session { get; }
    public Autoplayer Player { get; }
    public List<PointerAction> Actions { get; } = new();

    /// <summary>Steps the battle with the autoplayer's input until the time or the condition is reached; true when the condition held.</summary>
    public bool RunUntil(double seconds, Func<bool>? done = null)
    {
        while (time < seconds)
        {
            time += Clock.FixedStep;
            due.Clear();
            Player.Next(time, due);
            foreach (var action in due)
                action.ApplyTo(input);
            Actions.AddRange(due);
            Session.Step();
            if (done?.Invoke() == true)
                return true;
        }
        return false;
    }

    public void Dispose() => Session.Dispose();
}
