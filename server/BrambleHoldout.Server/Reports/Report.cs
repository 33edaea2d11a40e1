namespace BrambleHoldout.Server.Reports;

/// <summary>A report as stored; <c>Uuid</c> is the game's "uuidstr", possibly empty.</summary>
public abstract record Report(string Uuid);

/// <summary>"userguaniqaanpi": a wave-file fetch started, arrived or failed. <c>Level</c> is the file's number, read from its URL.</summary>
public sealed record WaveStatusReport(string Uuid, string Url, int? Level, string Status, int LogCount) : Report(Uuid);

/// <summary>"userrecordapi": the player's level and play time, from the home screen.</summary>
public sealed record PlayerRecordReport(string Uuid, int Level, string Platform, int PlayTime) : Report(Uuid);

/// <summary>"userChallengenpi": a battle of <c>Level</c> won or lost.</summary>
public sealed record BattleResultReport(string Uuid, int Level, bool Won) : Report(Uuid);
