using System.Collections.Immutable;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>The end panel's sentences and button captions in both languages.</summary>
public static class EndMenuTexts
{
    public static string LostSentence(bool chinese) => chinese ? "僵尸敲开你的脑袋，里面什么都没有！" : "Zombies open your head, there's nothing inside!";

    public static string LostButton(bool chinese) => chinese ? "重新挑战" : "Re-Challenge";

    public static string WonSentence(bool chinese) => chinese ? "你的智慧让僵尸感到恐惧！" : "Your wisdom strikes fear into the hearts of zombies!";

    public static string WonTitle(bool chinese) => chinese ? "胜利！" : "Victory!";

    public static string LostTitle(bool chinese) => chinese ? "失败" : "Defeat";

    public static string WonButton(bool chinese) => chinese ? "下一关卡" : "Next";

    /// <summary>The plant each won level presents (by its almanac name): entry i after a win of level i + 1.</summary>
    public static readonly ImmutableArray<string> PresentedPlants =
    [
        "SunBomb", "ThreeLinesnowballShitwatermelonpitcher", "DoubleBerryShooter", "PresidentSquash", "AngryTorchWood",
        "FireMine", "DeathCapsicum", "IceMushroom", "BerryGoddess", "HotNut", "SpikeChomper", "DoublePrickRose", "SunshineBeans",
    ];
}
