namespace BrambleHoldout.Game.Battle.Schedule;

/// <summary>
/// One node of a wave schedule: after <see cref="deltaTime"/> seconds of game time, <see cref="number"/>
/// zombies of kind <see cref="zombie"/> walk in, all in <see cref="row"/> or spread over the rows when it is 5 or more.
/// </summary>
public sealed record TimeNode
{
    /// <summary>Game seconds from the previous node's spawn (for the first node, from reading the file).</summary>
    public float deltaTime { get; init; }

    /// <summary>Opens a wave: shows a banner, and is held while zombies are still alive.</summary>
    public bool isWave { get; init; }

    /// <summary>Part of the final wave: the battle is won once its zombies are out and all are dead.</summary>
    public bool isFinalWave { get; init; }

    /// <summary>How many zombies the node spawns; 0 spawns none.</summary>
    public int number { get; init; }

    /// <summary>0 to 4: every zombie in that row; 5 or more: spread over the rows by the spawner's row bag.</summary>
    public int row { get; init; }

    /// <summary>The zombie kind, the name of one of the spawner's templates.</summary>
    public string zombie { get; init; } = "";
}
