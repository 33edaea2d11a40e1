
namespace BrambleHoldout.Game.Autoplay;

/// <summary>
/// A kind's name as the player knows it, from an object's name ("NurseZombie(Clone)" is a
/// "NurseZombie"). Each name is worked out once, so looking at the lawn makes no garbage.
/// </summary>
sealed class KindNames
{
    const string CloneSuffix = "(Clone)";

    readonly Dictionary<string, string> plants = new(StringComparer.Ordinal);
    readonly Dictionary<string, ZombieKnowledge> zombies = new(StringComparer.Ordinal);

    public string Plant(string objectName)
    {
        if (!plants.TryGetValue(objectName, out var kind))
            plants[objectName] = kind = Strip(objectName);
        return kind;
    }

    public ZombieKnowledge Zombie(string objectName)
    {
        if (!zombies.TryGetValue(objectName, out var kind))
            zombies[objectName] = kind = ZombieKnowledge.Of(Strip(objectName));
        return kind;
    }

    static string Strip(string name) => name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? name[..^CloneSuffix.Length] : name;
}
