using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;

namespace BrambleHoldout.Game.Battle;

/// <summary>
/// The values the battle classes keep across scene loads (static in spirit, owned by the session so
/// two games in one process never share them).
/// </summary>
public sealed class BattleStatics
{
    GameServer? server;
    ServerSettings serverSettings = ServerSettings.Unset;

    /// <summary>The current battle's configuration, replaced by the next battle's start-up.</summary>
    public LevelData? levelData;

    /// <summary>Where the game server lives; the desktop sets it from its settings file before the first battle.</summary>
    public ServerSettings ServerSettings
    {
        get => serverSettings;
        set
        {
            serverSettings = value;
            server = null;
        }
    }

    /// <summary>The game server client for the battle's reports and the schedule's server route.</summary>
    public GameServer Server(GameSession session) =>
        server ??= new GameServer(serverSettings, session.Web, session.Store, session.Log);
}
