using System.Reflection;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Lawn.Hud;

/// <summary>
/// Whether the battle is won: the spawner has sent its final wave, counts no zombie alive, and no
/// object tagged "Zombie" is left (asleep or dying ones included).
/// </summary>
public sealed class WinCheck
{
    // The spawner's final-wave flag; read by name until every spawner carries it as a field.
    const string FinalWaveField = "isGameOver";

    Type? spawnerType;
    FieldInfo? finalWave;
    bool reportedMissing;

    public bool Won(Scene scene)
    {
        var spawner = scene.Find("Zombie Management")?.GetComponent<ZombieManagement>();
        if (spawner is null || spawner.zombieNum_now > 0 || scene.FindWithTag("Zombie") is not null)
            return false;
        return FinalWaveSpawned(spawner, scene);
    }

    bool FinalWaveSpawned(ZombieManagement spawner, Scene scene)
    {
        var type = spawner.GetType();
        if (type != spawnerType)
        {
            spawnerType = type;
            finalWave = type.GetField(FinalWaveField, BindingFlags.Public | BindingFlags.Instance);
        }
        if (finalWave?.FieldType == typeof(bool))
            return (bool)finalWave.GetValue(spawner)!;
        if (!reportedMissing)
        {
            reportedMissing = true;
            scene.Session.Log.Error($"{type.Name} has no bool '{FinalWaveField}'; the battle cannot be won.");
        }
        return false;
    }
}
