using BrambleHoldout.Platform;

namespace BrambleHoldout.Game.Menus;

/// <summary>The menu screens' scenes and templates, and the sound settings that hold across them all.</summary>
public static class MenuScenes
{
    public static void Install(GameSession session)
    {
        PlantSelect.TujianCardPrefab.Register(session.Resources);
        Home.HomeScene.Register(session);
        LevelSelect.LevelSelectScene.Register(session);
        PlantSelect.PlantSelectScene.Register(session);
        GameCentre.GameCentreScene.Register(session);
        Almanac.AlmanacScene.Register(session);
        Tutorials.TutorialProps.Register(session.Resources);
        SoundSetting.Follow(session);
        VolumeSetting.Follow(session);
    }
}
