namespace BrambleHoldout.Desktop.Cli;

/// <summary>One screenshot to take: the PNG file and the game time (seconds) to take it at.</summary>
public readonly record struct ScreenshotRequest(string File, double At);

/// <summary>Everything the command line can say about one run, already checked.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Level to start in, or null for the home screen.</summary>
    public int? Level { get; init; }

    /// <summary>"zh" or "en"; null keeps the stored language.</summary>
    public string? Language { get; init; }

    /// <summary>Folder for the log, preferences and portraits; null means the XDG data folder.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public bool Headless { get; init; }

    /// <summary>Game seconds to run before exiting with code 0; null runs until the window closes.</summary>
    public double? Seconds { get; init; }

    public string? Script { get; init; }
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];
    public string? DumpFile { get; init; }

    /// <summary>Game time of the dump; null writes it when the run ends.</summary>
    public double? DumpAt { get; init; }

    public string? FontLatin { get; init; }
    public string? FontCjk { get; init; }

    /// <summary>Start on the showcase of the baked art instead of the game.</summary>
    public bool Showcase { get; init; }

    /// <summary>Extra animated sprites on the showcase, to measure drawing speed.</summary>
    public int Stress { get; init; }

    /// <summary>Log the frame rate each second, with each frame's work time and drawing's allocations.</summary>
    public bool Fps { get; init; }

    /// <summary>Resource folder to use instead of the one beside the program.</summary>
    public string? Resources { get; init; }

    /// <summary>The autoplayer's skill ("novice", "expert") when it plays the battle; null when the player does.</summary>
    public string? Autoplay { get; init; }

    /// <summary>File the run's input is written to, as a script that replays it.</summary>
    public string? Record { get; init; }

    /// <summary>The level simulator's run, instead of the game; null plays the game.</summary>
    public SimulationRequest? Simulate { get; init; }
}

/// <summary>Which battles the level simulator plays: every level with every seed and every skill.</summary>
/// <param name="Seeds">How many seeds each level and skill is played with, from <paramref name="FirstSeed"/> up.</param>
/// <param name="Out">Folder the results table, the summary and the report are written to.</param>
/// <param name="Jobs">Battles played at once, one per core by default.</param>
public sealed record SimulationRequest(IReadOnlyList<int> Levels, int Seeds, int FirstSeed, IReadOnlyList<string> Skills, string Out, int Jobs);
