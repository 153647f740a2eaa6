using System.Data;
using Microsoft.Data.Sqlite;

namespace Ogrin.Server.Storage;

/// <summary>
/// The server's one SQLite file. Callers take turns, and a transaction has the whole database to itself. The log is copied back into
/// the file by another connection, on a timer of its own, so that no command waits for that copy to reach the disk.
/// </summary>
internal sealed class Database : IDisposable
{
    private static readonly TimeSpan s_checkpointInterval = TimeSpan.FromSeconds(1);

    // With a write-ahead log, a commit has reached the system before it returns, and so outlives the process however that ends.
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        PRAGMA wal_autocheckpoint = 0;
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            pass_code TEXT,
            issued_pass_code TEXT,
            profile TEXT UNIQUE,
            token BLOB UNIQUE,
            replaced_token BLOB UNIQUE,
            address TEXT,
            seen INTEGER NOT NULL DEFAULT 0,
            alarm INTEGER NOT NULL DEFAULT 1,
            alarm_night INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS players (
            uid INTEGER PRIMARY KEY AUTOINCREMENT,
            account INTEGER NOT NULL UNIQUE REFERENCES accounts,
            state BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS replies (
            id INTEGER PRIMARY KEY,
            account INTEGER NOT NULL REFERENCES accounts,
            request BLOB NOT NULL,
            reply BLOB NOT NULL);
        CREATE INDEX IF NOT EXISTS replies_by_account ON replies (account);
        CREATE TABLE IF NOT EXISTS boss_scores (
            season INTEGER NOT NULL,
            uid INTEGER NOT NULL REFERENCES players ON DELETE CASCADE,
            score BLOB NOT NULL,
            UNIQUE (season, uid));
        """;

    private readonly Lock _turn = new();
    private readonly Lock _checkpointing = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteConnection _checkpointer;
    private readonly Dictionary<string, SqliteCommand> _statements = [];
    private readonly ITimer _checkpoints;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "ogrin.db"), Pooling = false }.ToString();
        _connection = new SqliteConnection(file);
        _connection.Open();
        Execute(Schema);

        _checkpointer = new SqliteConnection(file);
        _checkpointer.Open();
        _checkpoints = TimeProvider.System.CreateTimer(_ => Checkpoint(), null, s_checkpointInterval, s_checkpointInterval);
    }

    /// <summary>Does all of the work or, when it throws, none of it. Transactions may nest.</summary>
    public T Transact<T>(Func<T> work)
    {
        lock (_turn)
        {
            Execute("SAVEPOINT work");
            try
            {
                var result = work();
                Execute("RELEASE work");
                return result;
            }
            catch
            {
                Execute("ROLLBACK TO work; RELEASE work");
                throw;
            }
        }
    }

    /// <summary>Runs a statement whose arguments are ?1, ?2 and so on, and gives the number of rows that it changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> arguments)
    {
        lock (_turn)
            return Bind(sql, arguments).ExecuteNonQuery();
    }

    /// <summary>Gives the new row's id.</summary>
    public long Insert(string sql, params ReadOnlySpan<object?> arguments) =>
        Query(sql + " RETURNING rowid", row => row.GetInt64(0), arguments)[0];

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> arguments)
    {
        lock (_turn)
        {
            using var reader = Bind(sql, arguments).ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        }
    }

    public void Dispose()
    {
        _checkpoints.Dispose();
        lock (_checkpointing)
            _checkpointer.Dispose();

        lock (_turn)
        {
            foreach (var statement in _statements.Values)
                statement.Dispose();
            _connection.Dispose();
        }
    }

    /// <summary>
    /// Copies what the log holds into the file without holding up a turn. A beat is skipped while an earlier copy runs, and one that
    /// fails is tried again at the next: the log keeps everything meanwhile.
    /// </summary>
    private void Checkpoint()
    {
        if (!_checkpointing.TryEnter())
            return;

        try
        {
            if (_checkpointer.State == ConnectionState.Open)
            {
                using var command = new SqliteCommand("PRAGMA wal_checkpoint(PASSIVE)", _checkpointer);
                command.ExecuteNonQuery();
            }
        }
        catch (SqliteException)
        {
        }
        finally
        {
            _checkpointing.Exit();
        }
    }

    private SqliteCommand Bind(string sql, ReadOnlySpan<object?> arguments)
    {
        if (!_statements.TryGetValue(sql, out var statement))
            _statements[sql] = statement = new SqliteCommand(sql, _connection);

        statement.Parameters.Clear();
        foreach (var argument in arguments)
            statement.Parameters.AddWithValue($"?{statement.Parameters.Count + 1}", argument ?? DBNull.Value);
        return statement;
    }
}
