using BrambleHoldout.Game.Host;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>The zombie portrait panel: every zombie's head picture may be replaced but the house slave's and the helmeted lizard's.</summary>
public sealed class TujianCardChangeTitleManage : PortraitPanel
{
    public string zombiename = "";

    protected override PortraitFamily Family => PortraitFamily.Zombie;
    protected override string OnShow => zombiename;

    /// <summary>The almanac shows another zombie.</summary>
    public void zombieinit()
    {
        zombiename = Almanac()?.selectzombiename ?? "";
        ShowButtons(zombiename is not ("HouseSlaveZombie" or "HelmetLizardAssassinZombie") && AlmanacPortraits.HasPortraitPage(Almanac(), Family));
    }
}
