using System.Data.Common;
using System.Threading.Channels;

namespace BrambleHoldout.Server.Storage;

/// <summary>
/// The one writer of a SQLite database. Reports queue up while a transaction is being written and then
/// go in together, so one disk flush commits many of them; each caller still hears only once its own
/// report is on disk.
/// </summary>
sealed class BatchWriter : IAsyncDisposable
{
    const int MaxBatch = 256;

    /// <summary>Enough for a burst; past it, callers wait rather than the queue growing without end.</summary>
    const int MaxQueued = 8192;

    readonly DbDataSource source;
    readonly Channel<Pending> queue = Channel.CreateBounded<Pending>(new BoundedChannelOptions(MaxQueued) { SingleReader = true });
    readonly Task loop;

    public BatchWriter(DbDataSource source)
    {
        this.source = source;
        loop = Task.Run(Loop);
    }

    public async Task WriteAsync(string sql, Action<DbCommand> bind, CancellationToken cancel)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await queue.Writer.WriteAsync(new Pending(sql, bind, done), cancel);
        await done.Task;
    }

    async Task Loop()
    {
        var batch = new List<Pending>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var pending))
                batch.Add(pending);
            try
            {
                await Commit(batch);
                foreach (var pending in batch)
                    pending.Done.SetResult();
            }
            catch (Exception e) when (e is DbException or InvalidOperationException)
            {
                // One write that cannot go in must not take the others with it.
                foreach (var pending in batch)
                    await CommitAlone(pending);
            }
            batch.Clear();
        }
    }

    async Task CommitAlone(Pending pending)
    {
        try
        {
            await Commit([pending]);
            pending.Done.SetResult();
        }
        catch (Exception e) when (e is DbException or InvalidOperationException)
        {
            pending.Done.SetException(e);
        }
    }

    async Task Commit(IReadOnlyList<Pending> batch)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        foreach (var pending in batch)
        {
            await using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = pending.Sql;
            pending.Bind(command);
            await command.ExecuteNonQueryAsync();
        }
        await transaction.CommitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop;
    }

    sealed record Pending(string Sql, Action<DbCommand> Bind, TaskCompletionSource Done);
}
