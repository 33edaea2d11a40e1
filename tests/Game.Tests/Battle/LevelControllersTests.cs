/*
 * Checks how level controllers publish their level, how chosen cards are saved, and when winter
 * chills plants. Each test builds the objects it needs by hand in an empty scene "t", on a session
 * made for that test and disposed after it. Some tests call init, initSaveCard or activate
 * directly and step no frames, while the winter tests run game time and read what gathered.
 */
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Battle;

public class LevelControllersTests : IDisposable
{
    readonly GameSession session = new(seed: 4);

    public LevelControllersTests()
    {
        session.RegisterScene("t", _ => { });
        session.LoadSceneNow("t");
    }

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Records the game time of each cold() call in place of the plant's own reaction, so a test
    /// can read the whole chill schedule afterwards.
    /// </summary>
    sealed class Chillable : Plant
    {
        public readonly List<double> chills = new();
        public override void cold() => chills.Add(Time.Time);
    }

    [Theory]
    [InlineData(typeof(Level1Controller), 1, 0.6f)]
    [InlineData(typeof(Level2Controller), 2, 0.6f)]
    [InlineData(typeof(Level3Controller), 3, 0f)]
    [InlineData(typeof(Level4Controller), 4, 0f)]
    [InlineData(typeof(Level5Controller), 4, 0f)]
    public void Each_fixed_controller_publishes_its_level_with_every_card(Type controller, int level, float y)
    {
        var obj = session.Scene.Create("Game Management");
        var c = (LevelController)Activator.CreateInstance(controller)!;
        obj.AddComponent(c);
        c.init();
        var data = GameManagement.levelData(session)!;
        Assert.Equal((level, y, true, 5), (data.level, data.y, data.isDay, data.rowCount));
        Assert.Equal(LevelCards.All, data.plantCards);
    }

    [Fact]
    public void Saving_chosen_cards_stores_their_plants_in_order_and_an_unknown_card_stores_nothing()
    {
        var picker = session.Scene.Create("UI Management").AddComponent<LevelPlantController>();
        // The stored names are not the card names trimmed: AngryTorchWoodcard is saved as
        // TorchWood.
        picker.initSaveCard(["Sprites/UI/qop/card/v1/AngryTorchWoodcard", "Sprites/UI/qop/card/v1/SunFlowerShootercard"]);
        Assert.Equal("TorchWood,SunFlower", session.Store.Get(PreferenceKeys.plantCardName));

        picker.initSaveCard(["Sprites/UI/qop/card/v1/NoSuchcard"]);
        Assert.Equal("TorchWood,SunFlower", session.Store.Get(PreferenceKeys.plantCardName));
        // An empty choice overwrites the stored value with an empty string, whereas the unknown
        // card above left the earlier one standing.
        picker.initSaveCard([]);
        Assert.Equal("", session.Store.Get(PreferenceKeys.plantCardName));
    }

    [Fact]
    public void Winter_chills_one_plant_at_40_70_100_115_and_130_seconds()
    {
        var lawn = session.Scene.Create("Planting Management");
        var plant = new GameObject("Plant-0-0");
        var chillable = plant.AddComponent<Chillable>();
        // This is the only plant under the lawn, so a chill has no other plant to land on and the
        // list holds the full schedule.
        session.Scene.Add(plant, lawn.Transform);
        lawn.AddComponent<Winter>();

        session.Run(131);
        // Counted from the winter's first frame, one step after it was added.
        Assert.Equal([40, 70, 100, 115, 130], chillable.chills.Select(t => (int)Math.Round(t)).ToArray());
    }

    [Fact]
    public void Winter_on_a_bare_lawn_keeps_its_count_and_schedule()
    {
        var winter = session.Scene.Create("Planting Management").AddComponent<Winter>();
        // 101 seconds pass the marks at 40, 70 and 100 but not 115, hence a count of 3 even with
        // no plant to chill.
        session.Run(101);
        Assert.Equal(3, winter.times);
    }

    [Fact]
    public void The_winter_levels_bring_winter_to_the_lawn_when_the_battle_wakes()
    {
        var lawn = session.Scene.Create("Planting Management");
        var controller = session.Scene.Create("Game Management").AddComponent<Level5Controller>();
        controller.activate();
        Assert.NotNull(lawn.GetComponent<Winter>());
    }
}
