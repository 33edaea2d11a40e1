using BrambleHoldout.Server.Reports;

namespace BrambleHoldout.Server.Storage;

/// <summary>Where reports go and the dashboard's figures come from. A failure is a <see cref="System.Data.Common.DbException"/>.</summary>
public interface IReportStore : IAsyncDisposable
{
    /// <summary>"SQLite at …" or "PostgreSQL at …", for the log; never a password.</summary>
    string Description { get; }

    Task AddAsync(Report report, CancellationToken cancel);

    /// <summary>The content host answered a wave-file GET: <paramref name="served"/> false for a missing or broken file.</summary>
    Task AddWaveFetchAsync(int number, bool served, CancellationToken cancel);

    Task<Stats> ReadStatsAsync(CancellationToken cancel);
}
