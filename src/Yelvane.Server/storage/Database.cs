using Microsoft.Data.Sqlite;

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

    private readonly SqliteConnection _connection;

    private Database(string source) =>
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Pooling = false }.ToString());

    public static Database InMemory() => Open(":memory:");

    /// <summary>Opens a file, or makes it. One that cannot be used is left as it is.</summary>
    /// <exception cref="ServerStartException">The file is damaged, unreadable, or from a newer version.</exception>
    public static Database Open(string path)
    {
        var database = new Database(path);
        try
        {
            database.Prepare();
            return database;
        }
        catch (Exception exception) when (exception is SqliteException or InvalidDataException)
        {
            database.Dispose();
            throw new ServerStartException($"The database '{path}' cannot be used, and was left as it is: {exception.Message}", exception);
        }
    }

    public void Dispose() => _connection.Dispose();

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

    private void Prepare()
    {
        _connection.Open();
        var version = Query("PRAGMA user_version", row => row.GetInt64(0))[0];
        if (version > Version)
            throw new InvalidDataException("it was written by a newer version of the game.");
        if (Query("PRAGMA quick_check(1)", row => row.GetString(0)) is not ["ok"])
            throw new InvalidDataException("it is damaged.");
        if (version < Version && Query("SELECT name FROM sqlite_schema", row => row.GetString(0)) is not [])
            throw new InvalidDataException("it belongs to another program.");

        // A commit to the log survives the process being killed, and waits for no disk flush: only the machine itself failing
        // can lose the last moments, and then client and server go back to the same point together.
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
        if (version < Version)
            Execute($"BEGIN; {Schema} PRAGMA user_version = {Version}; COMMIT");
    }
}
