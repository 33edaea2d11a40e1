using BrambleHoldout.Game.Lawn;

namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>The winter level: the lawn starts freezing its plants when the battle wakes.</summary>
public class Level4Controller : FixedLevelController
{
    protected override int FixedLevel => 4;
    protected override string FixedName => "Level 4";

    public override void activate()
    {
        var lawn = Scene.Find("Planting Management");
        if (lawn is null)
            Session.Log.Error($"{GetType().Name}: there is no \"Planting Management\" to freeze.");
        else
            lawn.AddComponent<Winter>();
    }
}
