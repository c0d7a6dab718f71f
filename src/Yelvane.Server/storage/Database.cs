using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Yelvane.Server;

/// <summary>The SQLite database of accounts and players. One thread uses it at a time.</summary>
public sealed class Database : IDisposable
{
    private const long Version = 1;

    private const string Schema = """
        CREATE TABLE accounts (id TEXT PRIMARY KEY, link_id TEXT UNIQUE, document BLOB);
        CREATE TABLE devices (id TEXT PRIMARY KEY, account_id TEXT NOT NULL REFERENCES accounts);
        CREATE TABLE players (
            id TEXT PRIMARY KEY, public_id TEXT NOT NULL UNIQUE,
            document BLOB NOT NULL, private BLOB NOT NULL, external_data BLOB NOT NULL);
        """;

    // The log is copied into the file, and the disk flushed, by a connection of its own, so that no answer waits for a flush.
    // Should it fall far behind, a commit does the copying itself.
    private static readonly TimeSpan CheckpointEvery = TimeSpan.FromMilliseconds(500);
    private const int LongestLogPages = 20_000;

    private readonly SqliteConnection _connection;
    private readonly Lock _checkpointLock = new();
    private SqliteConnection? _checkpointer;
    private Timer? _checkpoints;

    private Database(string source) =>
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Pooling = false }.ToString());

    public static Database InMemory() => Open(":memory:");

    /// <summary>Opens a file, or makes it. One that cannot be used is left as it is.</summary>
    /// <param name="traces">What <see cref="TracesIn"/> found before anything in the folder was opened; by default, the journals.</param>
    /// <exception cref="ServerStartException">The file is damaged, unreadable, read-only, lost, or from a newer version.</exception>
    public static Database Open(string path, IReadOnlyList<string>? traces = null)
    {
        traces ??= TracesIn(path, []);
        if (new FileInfo(path) is { Exists: true, Length: 0 } && traces is [_, ..])
            throw Unusable(path, Lost("it is empty", traces));

        var database = new Database(path);
        try
        {
            database.Prepare(traces);
            return database;
        }
        catch (Exception exception) when (exception is SqliteException or InvalidDataException)
        {
            database.Dispose();
            throw Unusable(path, exception);
        }
    }

    public void Dispose()
    {
        lock (_checkpointLock)
        {
            _checkpoints?.Dispose();
            _checkpoints = null;
            _checkpointer?.Dispose();
            _checkpointer = null;
        }

        // The last connection to close copies the whole log into the file.
        _connection.Dispose();
    }

    /// <summary>
    /// The names of the files that show that a server has used the database's folder: its journals, and such others as its
    /// logs. With any of them, a database with nothing in it has lost what it held, and is not begun afresh.
    /// </summary>
    public static IReadOnlyList<string> TracesIn(string path, IEnumerable<string> others) =>
        [.. others.Prepend($"{path}-journal").Prepend($"{path}-wal").Select(name => new FileInfo(name)).Where(file => file.Exists).Select(file => file.Name)];

    private static InvalidDataException Lost(string state, IReadOnlyList<string> traces) => new(
        $"{state}, though its folder has been used before ({string.Join(", ", traces)}). Put back a copy of it, or move the "
        + "folder's files away to begin afresh.");

    private static ServerStartException Unusable(string path, Exception exception) =>
        new($"The database '{path}' cannot be used, and was left as it is: {exception.Message}", exception);

    /// <summary>Commits what the work wrote, or nothing if it throws.</summary>
    internal T InTransaction<T>(Func<T> work)
    {
        using var transaction = _connection.BeginTransaction();
        var result = work();
        transaction.Commit();
        return result;
    }

    /// <summary>Runs a statement whose parameters are $1, $2 and so on.</summary>
    internal void Execute(string sql, params ReadOnlySpan<object?> values)
    {
        using var command = Command(sql, values);
        command.ExecuteNonQuery();
    }

    internal List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    private SqliteCommand Command(string sql, ReadOnlySpan<object?> values)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);
        return command;
    }

    private void Prepare(IReadOnlyList<string> traces)
    {
        _connection.Open();
        var version = Query("PRAGMA user_version", row => row.GetInt64(0))[0];
        if (version > Version)
            throw new InvalidDataException("it was written by a newer version of the game.");
        if (Query("PRAGMA quick_check(1)", row => row.GetString(0)) is not ["ok"])
            throw new InvalidDataException("it is damaged.");
        if (version < Version && Query("SELECT name FROM sqlite_schema", row => row.GetString(0)) is not [])
            throw new InvalidDataException("it belongs to another program.");
        if (version < Version && traces is [_, ..])
            throw Lost("it holds nothing", traces);

        // Found now rather than by the first player, whose every action would be rolled back. A file marked read-only is
        // refused even where its owner could write it anyway.
        var file = _connection.DataSource is { Length: > 0 } name ? new FileInfo(name) : null;
        if (raw.sqlite3_db_readonly(_connection.Handle, "main") == 1 || file is { Exists: true, IsReadOnly: true })
            throw new InvalidDataException("it is read-only.");

        // A commit to the log survives the process being killed, and waits for no disk flush: only the machine itself failing
        // can lose the last moments, and then client and server go back to the same point together.
        Execute($"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = {LongestLogPages}");
        if (version < Version)
            Execute($"BEGIN; {Schema} PRAGMA user_version = {Version}; COMMIT");
        if (file is not null)
            StartCheckpoints();
    }

    private void StartCheckpoints()
    {
        _checkpointer = new SqliteConnection(_connection.ConnectionString);
        _checkpointer.Open();
        _checkpoints = new Timer(_ => Checkpoint(), null, CheckpointEvery, Timeout.InfiniteTimeSpan);
    }

    // A passive checkpoint never waits for the writer, nor makes it wait.
    private void Checkpoint()
    {
        lock (_checkpointLock)
        {
            if (_checkpointer is null)
                return;
            try
            {
                using var command = _checkpointer.CreateCommand();
                command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                command.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // Nothing is lost: the log keeps every commit, and the next checkpoint, or a commit, copies it.
            }
            _checkpoints?.Change(CheckpointEvery, Timeout.InfiniteTimeSpan);
        }
    }
}
