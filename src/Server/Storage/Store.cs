using System.Threading.Channels;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Fuseway.Server;

/// <summary>
/// Runs transactions one at a time, so no rule has to think about races. Those that queue up while the disk is busy share
/// the next commit, each under a savepoint of its own, and none completes before that commit is on disk.
/// </summary>
internal sealed class Store : IAsyncDisposable
{
    private const int MaxBatch = 256;

    private readonly Channel<Transaction> _queue = Channel.CreateUnbounded<Transaction>(new() { SingleReader = true });
    private readonly SqliteConnection _connection;
    private readonly Tables _tables;
    private readonly Task _writer;

    private Store(SqliteConnection connection)
    {
        _connection = connection;
        _tables = new Tables(connection);
        _writer = WriteAsync();
    }

    public static Store Open(DataFolder folder) => new(DatabaseFile.Open(folder.Database, folder.HasServed));

    /// <summary>Work that throws changes nothing, and the task fails with its exception.</summary>
    public async Task<T> RunAsync<T>(Func<Tables, T> work)
    {
        T result = default!;
        var transaction = new Transaction(tables => result = work(tables));
        ObjectDisposedException.ThrowIf(!_queue.Writer.TryWrite(transaction), this);
        await transaction.Done.Task.ConfigureAwait(false);
        return result;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.Complete();
        await _writer;
        _connection.Dispose();
    }

    private async Task WriteAsync()
    {
        List<Transaction> batch = [];
        while (await _queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var next))
                batch.Add(next);

            var commitFailure = Commit(batch);
            foreach (var transaction in batch)
            {
                // Before the next batch, so that no later request sees what this one was to change.
                if ((commitFailure ?? transaction.Failure) is { } failure)
                {
                    transaction.Undos.ForEach(undo => undo());
                    transaction.Done.SetException(failure);
                }
                else
                    transaction.Done.SetResult();
            }
            batch.Clear();
        }
    }

    private SqliteException? Commit(List<Transaction> batch)
    {
        try
        {
            _connection.Execute("BEGIN IMMEDIATE");
            batch.ForEach(Apply);
            _connection.Execute("COMMIT");
            return null;
        }
        catch (SqliteException failure)
        {
            // After some failures, such as a full disk, SQLite has rolled back already and this one is refused.
            SQLitePCL.raw.sqlite3_exec(_connection.Handle, "ROLLBACK");
            return failure;
        }
    }

    private void Apply(Transaction transaction)
    {
        _connection.Execute("SAVEPOINT request");
        try
        {
            transaction.Work(_tables);
        }
        catch (Exception failure)
        {
            transaction.Failure = failure;
            _connection.Execute("ROLLBACK TO request");

            // At once rather than after the commit: a later request of the same batch may ask for what this one took.
            _tables.TakeUndos().ForEach(undo => undo());
        }
        finally
        {
            transaction.Undos = _tables.TakeUndos();
        }
        _connection.Execute("RELEASE request");
    }

    private sealed record Transaction(Action<Tables> Work)
    {
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public Exception? Failure { get; set; }
        public List<Action> Undos { get; set; } = [];
    }
}
