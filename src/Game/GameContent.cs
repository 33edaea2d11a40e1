using BrambleHoldout.Platform;

namespace BrambleHoldout.Game;

/// <summary>Everything the game adds to a fresh session: its templates and scenes.</summary>
public static class GameContent
{
    public static void Install(GameSession session)
    {
        Battle.BattlePrefabs.Register(session.Resources);
        Lawn.LawnPrefabs.Register(session.Resources);
        Plants.PlantPrefabs.Register(session.Resources);
        Zombies.ZombiePrefabs.Register(session.Resources);
        Menus.Ads.DouyinInterstitialAd.Register(session.Resources);
        Battle.GameScene.Register(session);
        Menus.MenuScenes.Install(session);
    }
}
