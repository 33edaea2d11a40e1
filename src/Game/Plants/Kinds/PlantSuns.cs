using System.Numerics;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The suns of other worths that plants make: the beans' small sun and the sun mine's large one,
/// each the lawn's flower sun at its own size and value.
/// </summary>
public static class PlantSuns
{
    public const string SmallSunPath = "Prefabs/Sun/SmallSun";
    public const string MineSunPath = "Prefabs/Sun/LargeSun";
    /// <summary>Almanac: the beans make 15 until grown, then 25 (the ordinary flower sun).</summary>
    public const float SmallSunValue = 15;
    /// <summary>Almanac: "Erupts with 50 Sunshine".</summary>
    public const float MineSunValue = 50;

    public static void Register(ResourceLibrary resources)
    {
        // Made as often as the flower sun they are built from, and reused as it is.
        resources.RegisterTemplate(SmallSunPath, Template.ForReuse("SmallSun", s => Sun(s, "SmallSun", SmallSunValue, 0.75f)));
        resources.RegisterTemplate(MineSunPath, Template.ForReuse("LargeSun", s => Sun(s, "LargeSun", MineSunValue, 1.35f)));
    }

    static GameObject Sun(GameSession session, string name, float value, float size)
    {
        var sun = session.Resources.Template(SunPrefabs.FlowerSunPath).Build(session);
        sun.Name = name;
        sun.Transform.LocalScale = new Vector3(size, size, 1);
        sun.GetComponent<SunBase>()!.sunNumber = value;
        return sun;
    }
}
