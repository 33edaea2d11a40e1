using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Battle;

/// <summary>
/// The battle's screen furniture on the HUD object: builds the seed bank from the level's cards,
/// slides the panels in when the battle wakes, runs the bonuses, counts play time and checks for the win.
/// </summary>
public sealed class UIManagement : Behaviour
{
    /// <summary>Builds the HUD; called by the battle's start-up.</summary>
    public void initUI() { }

    /// <summary>Shows the cards and slides the panels in; called when the battle wakes.</summary>
    public void appear() { }
}
