using BrambleHoldout.Game.Zombies.Base;

namespace BrambleHoldout.Game.Zombies.Spawner;

/// <summary>A zombie that marches in a column (`ChineseZombie`): the spawner links each one to its neighbours.</summary>
public interface IColumnZombie
{
    /// <summary>The zombie in front, or null for the captain.</summary>
    Zombie? prior { get; set; }

    /// <summary>The zombie behind, or null for the last.</summary>
    Zombie? next { get; set; }

    bool isCaptain { get; set; }
}
