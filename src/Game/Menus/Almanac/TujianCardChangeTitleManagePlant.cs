using BrambleHoldout.Game.Host;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>The plant portrait panel: the plants whose head picture the player may replace, the three-line pitcher among them.</summary>
public sealed class TujianCardChangeTitleManagePlant : PortraitPanel
{
    /// <summary>The plants with a portrait page a picture may replace.</summary>
    public static readonly string[] WithPortrait =
    [
        "AngryTorchWood", "BerryGoddess", "DeathCapsicum", "DoubleBerryShooter", "HotNut", "IceMushroom",
        "ShieldTree", "SunBomb", "SunFlowerShooter", "ThreeLinesnowballShitwatermelonpitcher",
    ];

    public string plantname = "";

    protected override PortraitFamily Family => PortraitFamily.Plant;
    protected override string OnShow => plantname;

    /// <summary>The almanac shows another plant.</summary>
    public void plantinit()
    {
        plantname = Almanac()?.selectplantname ?? "";
        ShowButtons(Array.IndexOf(WithPortrait, plantname) >= 0 && AlmanacPortraits.HasPortraitPage(Almanac(), Family));
    }
}
