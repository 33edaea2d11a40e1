using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Battle;

/// <summary>How the battle on screen stands, as the end-of-battle panel tells it.</summary>
public enum BattleResult
{
    Playing,
    Won,
    Lost,
}

/// <summary>Watches the battle scene for its end panel, for a run that ends with the battle (headless, the simulator).</summary>
public sealed class BattleOutcome
{
    Scene? scene;
    GameManagement? game;

    /// <summary>Where the battle of <paramref name="current"/> stands; a scene without a battle is still playing.</summary>
    public BattleResult Of(Scene current)
    {
        if (!ReferenceEquals(current, scene))
        {
            scene = current;
            game = current.Find("Game Management")?.GetComponent<GameManagement>();
        }
        if (game is null)
            return BattleResult.Playing;
        if (game.iswin && (Shows(game.endMenuPaneljiangli) || Shows(game.endMenuPanel)))
            return BattleResult.Won;
        if (!game.iswin && Shows(game.endMenuPanel))
            return BattleResult.Lost;
        return BattleResult.Playing;
    }

    static bool Shows(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
