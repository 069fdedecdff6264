using Dapper;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Fuseway.Server;

/// <summary>Opens the SQLite file: checks it before anything is written, and lays out a new one.</summary>
internal static class DatabaseFile
{
    private const int SchemaVersion = 1;
    private const int BusySeconds = 5;
    private const string Remedy = "Restore a backup, or move the folder away to start afresh.";

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, state TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS refresh_tokens (hash TEXT PRIMARY KEY, player_id TEXT NOT NULL REFERENCES players);
        CREATE TABLE IF NOT EXISTS profiles (
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            passphrase_hash TEXT NOT NULL,
            player_id TEXT UNIQUE REFERENCES players);
        CREATE TABLE IF NOT EXISTS online_battles (id TEXT PRIMARY KEY, started INTEGER NOT NULL, state TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS online_battles_by_age ON online_battles (started);
        """;

    /// <param name="path">The file.</param>
    /// <param name="mustExist">Players were served from it, so an empty or missing file has lost them.</param>
    public static SqliteConnection Open(string path, bool mustExist)
    {
        var connection = Connection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // The file holds hashes of passphrases and tokens. SQLite gives its log and its shared memory the file's own mode.
            MakePrivate(path);
            Check(path, mustExist);
            connection.Open();
            MakePrivate(path);

            // On its own: after a statement that returns rows, the driver swallows the errors of those that follow.
            connection.Execute("PRAGMA journal_mode = WAL");
            connection.Execute("PRAGMA synchronous = FULL");

            // A database that has its tables is not written to here, so that a start refused after this changes no byte of it.
            if (connection.ExecuteScalar<long>("PRAGMA user_version") < SchemaVersion)
            {
                connection.Execute($"""
                    BEGIN IMMEDIATE;
                    {Schema}
                    PRAGMA user_version = {SchemaVersion};
                    COMMIT;
                    """);
            }
            return connection;
        }
        catch (Exception cause) when (cause is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection.Dispose();
            throw cause is SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB }
                ? Damaged(path, cause)
                : new ServerStartException($"The database {path} cannot be written to. {cause.Message}", cause);
        }
    }

    private static void Check(string path, bool mustExist)
    {
        if (!HasContent(path))
        {
            // SQLite would take this for a new database and throw the log away.
            if (HasContent(path + "-wal"))
                throw Damaged(path);

            // A new one would know none of the players whom the keys beside it have given tokens.
            if (mustExist)
                throw new ServerStartException(
                    $"The database {path} is missing or empty, but the keys beside it have served players. {Remedy}");
            return;
        }

        // SQLite would open a write-protected file without a word and leave protected side files next to it.
        File.Open(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose();

        // Read-only, because closing a writable connection folds the log into the file, damaged or not.
        // But only a writer can take back the half-made change that a kill during the very first start leaves.
        using var connection = Connection(path, HasContent(path + "-journal") ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadOnly);
        connection.Open();
        if (connection.ExecuteScalar<string>("PRAGMA quick_check(1)") != "ok")
            throw Damaged(path);
        if (connection.ExecuteScalar<long>("PRAGMA user_version") > SchemaVersion)
            throw new ServerStartException($"The database {path} was written by a newer version of Fuseway.");
    }

    private static void MakePrivate(string path) => DataFolder.MakePrivate(path, path + "-wal", path + "-shm", path + "-journal");

    private static bool HasContent(string path) => new FileInfo(path) is { Exists: true, Length: > 0 };

    private static SqliteConnection Connection(string path, SqliteOpenMode mode) => new(
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = BusySeconds }
            .ToString());

    private static ServerStartException Damaged(string path, Exception? cause = null) => new(
        $"The database {path} is damaged and was left as it is. {Remedy}",
        cause);
}
