using Microsoft.Data.Sqlite;
using Ogrin.Server.Storage;

namespace Ogrin.Server.Tests.Storage;

public sealed class DatabaseTests : IDisposable
{
    private const int Writers = 4;
    private const int Commits = 150;
    private const int RowBytes = 64 * 1024;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ogrin-database-");

    [Fact]
    public async Task The_log_stays_within_its_limit_under_steady_writing_and_reading_and_keeps_every_commit()
    {
        var bounds = new LogBounds(Target: 256 * 1024, Limit: 1024 * 1024);
        long longest = 0;
        using (var database = new Database(_folder.FullName, bounds))
        {
            database.Execute("CREATE TABLE scratch (writer INTEGER PRIMARY KEY, round INTEGER NOT NULL, bytes BLOB NOT NULL)");
            using var stop = new CancellationTokenSource();
            var reader = Task.Run(() =>
            {
                while (!stop.IsCancellationRequested)
                    database.Query("SELECT count(*) FROM scratch", row => row.GetInt64(0));
            });

            Parallel.For(0, Writers, writer =>
            {
                var bytes = new byte[RowBytes];
                for (var round = 1; round <= Commits; round++)
                {
                    Random.Shared.NextBytes(bytes);
                    database.Transact(() => database.Execute("REPLACE INTO scratch VALUES (?1, ?2, ?3)", writer, round, bytes));
                    InterlockedMax(ref longest, database.LogSize);
                }
            });
            stop.Cancel();
            await reader;
        }

        // Other writers may each have committed once more between a commit and its measure.
        Assert.InRange(longest, 1, bounds.Limit + (Writers * 2 * RowBytes));
        using var reopened = new Database(_folder.FullName);
        Assert.Equal(Enumerable.Repeat((long)Commits, Writers), reopened.Query("SELECT round FROM scratch ORDER BY writer", row => row.GetInt64(0)));
    }

    [Fact]
    public void A_file_that_has_lost_a_table_or_is_damaged_is_refused_as_it_is_and_named()
    {
        var file = Path.Combine(_folder.FullName, "ogrin.db");
        new Database(_folder.FullName).Dispose();
        Run(file, "DROP TABLE players");
        var refusal = Assert.Throws<InvalidDataException>(() => new Database(_folder.FullName));
        var recovery = "Put back a copy of the file, or move it away to start again with no players.";
        Assert.Equal($"{file} has lost its players table. {recovery}", refusal.Message);
        Assert.DoesNotContain("players", Tables(file));

        Run(file, "DROP TABLE guilds; DROP TABLE nicknames");
        refusal = Assert.Throws<InvalidDataException>(() => new Database(_folder.FullName));
        Assert.Equal($"{file} has lost its players, guilds, nicknames tables. {recovery}", refusal.Message);

        foreach (var leftover in Directory.GetFiles(_folder.FullName))
            File.Delete(leftover);
        File.WriteAllText(file, "Half a page of something that is no database, as a copy that broke off would leave.");
        refusal = Assert.Throws<InvalidDataException>(() => new Database(_folder.FullName));
        Assert.Equal($"{file} is damaged: SQLite Error 26: 'file is not a database'. {recovery}", refusal.Message);
    }

    [Fact]
    public void Every_table_that_the_server_makes_is_one_that_its_file_may_not_lose()
    {
        var (file, whole) = (Path.Combine(_folder.FullName, "ogrin.db"), Path.Combine(_folder.FullName, "whole.db"));
        new Database(_folder.FullName).Dispose();
        File.Copy(file, whole);
        foreach (var table in Tables(file).Where(name => !name.StartsWith("sqlite_", StringComparison.Ordinal)))
        {
            File.Copy(whole, file, overwrite: true);
            Run(file, $"DROP TABLE {table}");
            Assert.Contains($"has lost its {table} table.", Assert.Throws<InvalidDataException>(() => new Database(_folder.FullName)).Message);
        }
    }

    [Fact]
    public void A_file_of_before_its_tables_had_a_version_keeps_its_players_and_gains_the_tables_that_came_later()
    {
        var file = Path.Combine(_folder.FullName, "ogrin.db");
        Run(file, """
            CREATE TABLE accounts (id INTEGER PRIMARY KEY AUTOINCREMENT, pass_code TEXT, issued_pass_code TEXT, profile TEXT UNIQUE,
                token BLOB UNIQUE, replaced_token BLOB UNIQUE, address TEXT, seen INTEGER NOT NULL DEFAULT 0,
                alarm INTEGER NOT NULL DEFAULT 1, alarm_night INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE players (uid INTEGER PRIMARY KEY AUTOINCREMENT, account INTEGER NOT NULL UNIQUE REFERENCES accounts,
                state BLOB NOT NULL);
            CREATE TABLE replies (id INTEGER PRIMARY KEY, account INTEGER NOT NULL REFERENCES accounts, request BLOB NOT NULL,
                reply BLOB NOT NULL);
            INSERT INTO accounts (id) VALUES (1);
            INSERT INTO players (account, state) VALUES (1, '{}');
            """);

        using (var database = new Database(_folder.FullName))
            Assert.Equal([1L], database.Query("SELECT uid FROM players", row => row.GetInt64(0)));

        Assert.Contains("conquest_logs", Tables(file));
        Run(file, "DROP TABLE conquest_logs");
        Assert.Throws<InvalidDataException>(() => new Database(_folder.FullName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_transaction_is_committed_when_it_returns_though_it_may_be_committed_with_others(bool isHanded)
    {
        const int Rounds = 200;
        using var database = new Database(_folder.FullName);
        database.Execute("CREATE TABLE scratch (writer INTEGER NOT NULL, round INTEGER NOT NULL, PRIMARY KEY (writer, round))");
        var unseen = 0;
        Parallel.For(0, Writers * 4, new ParallelOptions { MaxDegreeOfParallelism = Writers * 4 }, writer =>
        {
            for (var round = 0; round < Rounds; round++)
            {
                var queued = false;
                Transact(database, isHanded, () =>
                {
                    database.Execute("INSERT INTO scratch VALUES (?1, ?2)", writer, round);
                    database.AfterCommit(() => queued = true);
                });

                var seen = database.QueryCommitted("SELECT 1 FROM scratch WHERE writer = ?1 AND round = ?2", row => true, writer, round);
                if (seen.Count == 0 || !queued)
                    Interlocked.Increment(ref unseen);
            }
        });

        Assert.Equal(0, unseen);
        Assert.Equal(Writers * 4 * Rounds, database.Query("SELECT count(*) FROM scratch", row => row.GetInt32(0))[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_transaction_that_throws_leaves_nothing_and_those_beside_it_commit(bool isHanded)
    {
        using var database = new Database(_folder.FullName);
        database.Execute("CREATE TABLE scratch (writer INTEGER PRIMARY KEY)");
        Parallel.For(0, 64, new ParallelOptions { MaxDegreeOfParallelism = Writers * 4 }, writer =>
        {
            try
            {
                Transact(database, isHanded, () =>
                {
                    database.Execute("INSERT INTO scratch VALUES (?1)", writer);
                    if (writer % 2 == 1)
                        throw new InvalidOperationException("Odd writers fail.");
                });
                Assert.Equal(0, writer % 2);
            }
            catch (InvalidOperationException)
            {
            }
        });

        Assert.Equal(Enumerable.Range(0, 32).Select(half => half * 2L), database.QueryCommitted("SELECT writer FROM scratch ORDER BY writer", row => row.GetInt64(0)));
    }

    /// <summary>
    /// The first transaction's work after its commit runs while the second and third commit. The second's is quick and the third's is
    /// held: the first two return all the same, where they waited for the whole queue to be run, the third's held work with it, and
    /// under load every command waited for those committed after it.
    /// </summary>
    [Fact]
    public async Task A_transaction_waits_for_what_was_committed_before_it_and_not_for_what_came_after()
    {
        using var database = new Database(_folder.FullName);
        database.Execute("CREATE TABLE scratch (writer INTEGER PRIMARY KEY)");
        using var firstRuns = new ManualResetEventSlim();
        using var firstGoesOn = new ManualResetEventSlim();
        using var thirdGoesOn = new ManualResetEventSlim();
        var told = new List<int>();
        Task Commit(int writer, Action after) => Task.Run(() => database.Transact(() =>
        {
            database.Execute("INSERT INTO scratch VALUES (?1)", writer);
            database.AfterCommit(() =>
            {
                after();
                lock (told)
                    told.Add(writer);
            });
        }));
        void AwaitCommitted(int writer) => SpinWait.SpinUntil(
            () => database.QueryCommitted("SELECT 1 FROM scratch WHERE writer = ?1", row => true, writer).Count > 0, TimeSpan.FromSeconds(10));

        var first = Commit(1, () =>
        {
            firstRuns.Set();
            firstGoesOn.Wait();
        });
        Assert.True(firstRuns.Wait(TimeSpan.FromSeconds(10)));
        var second = Commit(2, () => { });
        AwaitCommitted(2);
        var third = Commit(3, thirdGoesOn.Wait);
        AwaitCommitted(3);

        await Task.Delay(100);
        Assert.False(second.IsCompleted, "The second returned before the first's work had run.");
        firstGoesOn.Set();
        try
        {
            await Task.WhenAll(first, second).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal([1, 2], told);
        }
        finally
        {
            thirdGoesOn.Set();
        }

        await third;
        Assert.Equal([1, 2, 3], told);
    }

    /// <summary>
    /// Many threads commit at once, and some of the work that runs after a commit commits again, as work may: each transaction returns
    /// only once its own work has run, where one whose commit was queued behind work that committed again returned before its work had
    /// begun; and without such work, all of it runs in the order of the commits.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Under_many_committers_a_transaction_returns_only_once_its_own_work_after_the_commit_has_run(bool workCommitsAgain)
    {
        using var database = new Database(_folder.FullName);
        database.Execute("CREATE TABLE scratch (id INTEGER PRIMARY KEY AUTOINCREMENT, writer INTEGER)");
        var (told, early) = (new List<long>(), new List<long>());
        var committers = Enumerable.Range(0, 16).Select(writer => Task.Run(() =>
        {
            for (var count = 0; count < 150; count++)
            {
                var (id, hasRun) = (0L, false);
                database.Transact(() =>
                {
                    id = database.Insert("INSERT INTO scratch (writer) VALUES (?1)", writer);
                    database.AfterCommit(() =>
                    {
                        lock (told)
                            told.Add(id);
                        hasRun = true;
                        if (workCommitsAgain && id % 7 == 0)
                            database.Transact(() => database.Insert("INSERT INTO scratch (writer) VALUES (-1)"));
                    });
                });
                if (!Volatile.Read(ref hasRun))
                {
                    lock (early)
                        early.Add(id);
                }
            }
        }));

        await Task.WhenAll(committers).WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(early.Count == 0, $"{early.Count} returned before their work had run, as {string.Join(", ", early.Take(5))}");
        Assert.Equal(16 * 150, told.Count);
        if (!workCommitsAgain)
            Assert.Equal(told.Order(), told);
    }

    /// <summary>
    /// While one transaction holds the writer, a crowd hands its work to the writer's thread: once the writer is free, that one thread
    /// runs all of it, where each thread took the writer in its turn and waited for the one before it to wake it.
    /// </summary>
    [Fact]
    public async Task Work_handed_by_a_crowd_while_the_writer_is_busy_is_written_by_one_thread_and_then_committed()
    {
        const int Crowd = 32;
        using var database = new Database(_folder.FullName);
        database.Execute("CREATE TABLE scratch (writer INTEGER PRIMARY KEY, thread INTEGER NOT NULL)");
        using var goOn = new ManualResetEventSlim();
        var holder = HoldWriter(database, goOn);

        var crowd = Enumerable.Range(0, Crowd).Select(writer => Task.Factory.StartNew(() =>
        {
            database.Write(() => database.Execute("INSERT INTO scratch VALUES (?1, ?2)", writer, Environment.CurrentManagedThreadId));
            return (Thread: Environment.CurrentManagedThreadId, Seen: database.QueryCommitted("SELECT 1 FROM scratch WHERE writer = ?1", row => true, writer).Count);
        }, TaskCreationOptions.LongRunning)).ToArray();
        await Task.Delay(100);
        Assert.DoesNotContain(crowd, writer => writer.IsCompleted);
        goOn.Set();
        await holder;

        var callers = (await Task.WhenAll(crowd).WaitAsync(TimeSpan.FromSeconds(30))).ToList();
        Assert.All(callers, caller => Assert.Equal(1, caller.Seen));
        var writers = database.Query("SELECT DISTINCT thread FROM scratch", row => row.GetInt32(0));
        Assert.Single(writers);
        Assert.DoesNotContain(callers, caller => caller.Thread == writers[0]);
    }

    /// <summary>Work handed to the writer's thread from inside a transaction runs at once within it, on the thread that holds the writer.</summary>
    [Fact]
    public void Work_handed_inside_a_transaction_is_part_of_it()
    {
        using var database = new Database(_folder.FullName);
        database.Execute("CREATE TABLE scratch (writer INTEGER PRIMARY KEY)");
        Assert.Throws<InvalidOperationException>(() => database.Transact(() =>
        {
            database.Write(() => database.Execute("INSERT INTO scratch VALUES (1)"));
            Assert.Single(database.Query("SELECT 1 FROM scratch", row => true));
            throw new InvalidOperationException("The outer transaction fails.");
        }));
        Assert.Empty(database.QueryCommitted("SELECT 1 FROM scratch", row => true));
    }

    /// <summary>
    /// Another program holds the file's write lock past the writer's patience, so the writer's thread cannot begin its transaction:
    /// the work handed to it is told so and nothing is written, as a transaction of the caller's own would be, where the
    /// thread died of it, taking the server with it, and left every caller waiting. Once the lock is let go, writing goes on.
    /// </summary>
    [Fact]
    public async Task Work_handed_while_the_writer_cannot_begin_fails_and_the_writer_goes_on()
    {
        using var database = new Database(_folder.FullName);
        database.Execute("CREATE TABLE scratch (writer INTEGER PRIMARY KEY)");
        using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder.FullName, "ogrin.db"), Pooling = false }.ToString()))
        {
            other.Open();
            using var begin = new SqliteCommand("BEGIN IMMEDIATE", other);
            begin.ExecuteNonQuery();
            // The writer waits out its patience once: half a minute.
            var handed = Task.Run(() => database.Write(() => database.Execute("INSERT INTO scratch VALUES (1)")));
            await Assert.ThrowsAsync<IOException>(() => handed.WaitAsync(TimeSpan.FromSeconds(90)));
            using var rollBack = new SqliteCommand("ROLLBACK", other);
            rollBack.ExecuteNonQuery();
        }

        Assert.Empty(database.QueryCommitted("SELECT 1 FROM scratch", row => true));
        await Task.Run(() => database.Write(() => database.Execute("INSERT INTO scratch VALUES (9)"))).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Single(database.QueryCommitted("SELECT 1 FROM scratch", row => true));
    }

    /// <summary>
    /// A full disk or a failing one makes the engine roll back the whole transaction under a piece of work, as the ROLLBACK here does: the
    /// work beside it in the batch is lost with it, and is told so, and none runs on outside a transaction, where each piece after it was
    /// committed alone while the batch was told that nothing had been, and what was kept in memory after a commit fell behind the file.
    /// </summary>
    [Fact]
    public async Task Work_whose_transaction_the_engine_rolled_back_fails_with_its_batch_and_none_is_committed_alone()
    {
        using var database = new Database(_folder.FullName);
        database.Execute("CREATE TABLE scratch (writer INTEGER PRIMARY KEY)");
        using var goOn = new ManualResetEventSlim();
        var holder = HoldWriter(database, goOn);

        // While the writer is held, the batch gathers in the order of the writers: the engine's rollback comes in its middle.
        var handed = new List<Task>();
        for (var writer = 0; writer < 8; writer++)
        {
            var self = writer;
            handed.Add(Task.Run(() => database.Write(() =>
            {
                database.Execute("INSERT INTO scratch VALUES (?1)", self);
                if (self == 3)
                    database.Execute("ROLLBACK");
            })));
            await Task.Delay(30);
        }

        goOn.Set();
        await holder;

        var told = new List<int>();
        foreach (var (writer, work) in handed.Index())
        {
            try
            {
                await work.WaitAsync(TimeSpan.FromSeconds(30));
                told.Add(writer);
            }
            catch (Exception failure) when (failure is IOException or SqliteException)
            {
            }
        }

        Assert.Equal(told, database.QueryCommitted("SELECT writer FROM scratch ORDER BY writer", row => row.GetInt32(0)));
        Assert.DoesNotContain(3, told);
    }

    /// <summary>Work handed once the database has closed is refused at once, however much of it comes, where all but the first waited for ever.</summary>
    [Fact]
    public async Task Work_handed_after_the_database_has_closed_is_refused()
    {
        var database = new Database(_folder.FullName);
        database.Dispose();
        var late = Enumerable.Range(0, 3).Select(_ => Task.Run(() => database.Write(() => { }))).ToArray();
        foreach (var work in late)
            await Assert.ThrowsAsync<ObjectDisposedException>(() => work.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    /// <summary>Holds the writer in a transaction until told to go on, and returns once it holds it.</summary>
    private static Task HoldWriter(Database database, ManualResetEventSlim goOn)
    {
        // Not disposed: the holder's thread may still be leaving its signal.
        var busy = new ManualResetEventSlim();
        var holder = Task.Run(() => database.Transact(() =>
        {
            busy.Set();
            goOn.Wait();
        }));
        busy.Wait();
        return holder;
    }

    private static void Transact(Database database, bool isHanded, Action work)
    {
        if (isHanded)
            database.Write(work);
        else
            database.Transact(work);
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private static void Run(string file, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private static List<string> Tables(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = new SqliteCommand("SELECT name FROM sqlite_schema WHERE type = 'table'", connection);
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
            names.Add(reader.GetString(0));
        return names;
    }

    private static void InterlockedMax(ref long target, long value)
    {
        for (var seen = Interlocked.Read(ref target); value > seen; seen = Interlocked.Read(ref target))
            Interlocked.CompareExchange(ref target, value, seen);
    }
}
