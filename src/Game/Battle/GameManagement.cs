using System.Collections;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Battle;

/// <summary>
/// The battle's one controller, on "Game Management": builds the level, the lawn and the HUD at
/// creation, wakes the rest of the battle a real second later, and hands the end of the battle to
/// the end panels.
/// </summary>
public sealed partial class GameManagement : Behaviour
{
    /// <summary>Build switch: 2 gives each level its own cards; 1 would give every level all of them.</summary>
    public const int isproduct = 2;

    public int level;
    public LevelController? levelController;
    /// <summary>Objects kept inactive until the battle wakes, in wake-up order.</summary>
    public List<GameObject> awakeList = new();
    public GameObject? uiManagement;
    public int zombiebeDamagetaken;
    public bool iswin;

    /// <summary>The battle's level configuration.</summary>
    public static LevelData? levelData(Platform.GameSession session) => session.Statics<BattleStatics>().levelData;

    protected override void Awake()
    {
        level = Session.Store.Get(PreferenceKeys.level);
        levelController = GameObject.AddComponent<Level0Controller>();
        levelController.init();
        StartUp();
        StartRoutine(WakeAfterASecond());
    }

    IEnumerator WakeAfterASecond()
    {
        yield return Wait.Realtime(1);
        awakeAll();
    }

    /// <summary>Activates the parked objects, slides the HUD in and activates the level controller.</summary>
    public void awakeAll()
    {
        foreach (var obj in awakeList)
            obj.SetActive(true);
        uiManagement?.GetComponent<UIManagement>()?.appear();
        levelController?.activate();
    }

    /// <summary>A zombie reached the house.</summary>
    public void gameOver() => GameOver();

    /// <summary>The win check saw the last zombie go; only the first call counts.</summary>
    public void win()
    {
        if (iswin)
            return;
        iswin = true;
        Won();
    }

    partial void StartUp();
    partial void GameOver();
    partial void Won();
}
