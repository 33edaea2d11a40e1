using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Menus.Tutorials;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Menus;

/// <summary>A player's battle of one of the first levels, its story told first; the player presses and waits.</summary>
sealed class StoryBattle : IDisposable
{
    public StoryBattle(int level, bool stories = true)
    {
        TutorialGate.Of(Game.Session).Enabled = stories;
        Game.Store.Set(PreferenceKeys.level, level);
        Game.Session.LoadSceneNow(GameScene.Name);
    }

    public MenuGame Game { get; } = new();
    public Scene Scene => Game.Scene;
    public GameManagement Battle => Scene.Find("Game Management")!.GetComponent<GameManagement>()!;
    public GameObject Spawner => Battle.zombieManagement!;

    public T Story<T>() where T : DialogLevel => Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is telling its story.");

    public void Seconds(double seconds) => Game.Seconds(seconds);

    /// <summary>One press of the mouse button: down for a frame, then up.</summary>
    public void Press()
    {
        var input = InputState.Of(Game.Session);
        input.SetPrimary(true);
        Game.Session.Step();
        input.SetPrimary(false);
        Game.Session.Step();
    }

    public void Presses(int count)
    {
        for (var i = 0; i < count; i++)
            Press();
    }

    public void Dispose() => Game.Dispose();
}
