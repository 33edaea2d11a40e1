using BrambleHoldout.Platform;

namespace BrambleHoldout.Game.Battle;

/// <summary>
/// The battle's speed-up: at 2× the window runs two of the game's fixed steps for every frame it
/// draws, so the game's rules, its time scale and its timings stay exactly as they are; only the
/// wall clock runs faster. Kept for the session from battle to battle; the menus always run at 1×.
/// </summary>
public sealed class GameSpeed
{
    public const int Fast = 2;

    GameSession? session;
    bool fast;

    /// <summary>The session's speed, which falls back to 1× whenever a scene other than a battle loads.</summary>
    public static GameSpeed Of(GameSession session)
    {
        var speed = session.Statics<GameSpeed>();
        if (speed.session != session)
        {
            speed.session = session;
            session.SceneLoaded += scene =>
            {
                if (scene.Name != GameScene.Name)
                    speed.fast = false;
            };
        }
        return speed;
    }

    /// <summary>Whether the battle runs at 2×.</summary>
    public bool IsFast => fast;

    /// <summary>Fixed steps the window runs for each frame it draws.</summary>
    public int StepsPerFrame => fast ? Fast : 1;

    /// <summary>Switches between 1× and 2×.</summary>
    public void Toggle() => fast = !fast;
}
