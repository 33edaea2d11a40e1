namespace BrambleHoldout.Server.Storage;

/// <summary>The dashboard's figures, also served as JSON for tools.</summary>
/// <param name="Players">Distinct non-empty player identifiers seen in any report.</param>
/// <param name="Levels">One row per level or wave file that any report or fetch mentions, in order.</param>
public sealed record Stats(long Players, long PlayerRecords, long Battles, long WaveReports, IReadOnlyList<LevelStats> Levels);

/// <param name="PlayersReached">Players whose furthest level played is this one.</param>
/// <param name="Wins">Battles of this level won.</param>
/// <param name="Losses">Battles of this level lost.</param>
/// <param name="FetchesStarted">Wave-file fetches of file "Level" + n reported started ("开始请求").</param>
/// <param name="FetchesSucceeded">Of those, reported arrived ("成功").</param>
/// <param name="FetchesFailed">Failed fetches the games reported ("失败").</param>
/// <param name="Served">GETs of the file that this server answered with it.</param>
/// <param name="NotServed">GETs of the file that this server could not answer (missing or broken file).</param>
public sealed record LevelStats(int Level, long PlayersReached = 0, long Wins = 0, long Losses = 0,
    long FetchesStarted = 0, long FetchesSucceeded = 0, long FetchesFailed = 0, long Served = 0, long NotServed = 0);
