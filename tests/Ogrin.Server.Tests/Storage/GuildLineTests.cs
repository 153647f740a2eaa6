/*
 * Checks when work queued with Database.AfterCommit runs, and that guild lines passed to
 * Guilds.Say reach Said under the same rule. Each test opens a Database in the temporary folder,
 * lets callbacks add to a list while transactions commit or throw, and compares the list with the
 * expected order. Callbacks that must prove a commit came first also count the stored rows from
 * another thread, at the moment they run.
 */
using System.Text;
using Ogrin.Server.Storage;

namespace Ogrin.Server.Tests.Storage;

/// <summary>What others hear of the saved state: only what was saved, and only once it was.</summary>
public sealed class GuildLineTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ogrin-after-commit-");

    [Fact]
    public void Work_queued_for_after_a_commit_runs_once_the_commit_is_seen_and_never_for_work_rolled_back()
    {
        using var database = new Database(_folder.FullName);
        database.Execute("CREATE TABLE scratch (word TEXT NOT NULL)");
        var ran = new List<(string Word, long Seen)>();
        // The rows are counted when the work runs, not when it is queued, so Seen tells whether
        // the commit was already visible by then.
        void Queue(string word) => database.AfterCommit(() => ran.Add((word, Committed(database))));

        // No transaction is open, so there is no commit to wait for: the work runs at once and
        // sees 0 rows.
        Queue("outside");
        database.Transact(() =>
        {
            database.Execute("INSERT INTO scratch VALUES ('kept')");
            Queue("kept");
            // The exception is caught inside the outer transaction, which goes on and commits.
            // Only the inner row and the work queued with it are dropped.
            Assert.Throws<InvalidOperationException>(() => database.Transact(() =>
            {
                database.Execute("INSERT INTO scratch VALUES ('undone')");
                Queue("undone");
                throw new InvalidOperationException();
            }));
            Queue("after the inner one");
            Assert.Equal(["outside"], ran.Select(entry => entry.Word));
        });
        Assert.Throws<InvalidOperationException>(() => database.Transact(() =>
        {
            Queue("refused");
            throw new InvalidOperationException();
        }));

        // Both later entries see 1 row, the one saying 'kept'. A 2 would mean that the inner
        // insert had outlived its rollback.
        Assert.Equal([("outside", 0L), ("kept", 1L), ("after the inner one", 1L)], ran);
    }

    [Fact]
    public async Task Work_queued_by_two_commits_runs_in_the_order_of_the_commits_whichever_thread_comes_to_it_first()
    {
        using var database = new Database(_folder.FullName);
        var ran = new List<string>();
        using var firstRuns = new ManualResetEventSlim();
        using var secondRan = new ManualResetEventSlim();

        // The second commit comes while the first one's work runs, slowly, and its thread would be quicker with its own.
        var second = Task.Run(() =>
        {
            // Holds the second commit back until the first one's work is running, which fixes the
            // order of the commits.
            firstRuns.Wait();
            database.Transact(() => database.AfterCommit(() =>
            {
                ran.Add("second");
                secondRan.Set();
            }));
        });
        database.Transact(() =>
        {
            database.AfterCommit(() =>
            {
                ran.Add("first");
                firstRuns.Set();
                // With the order kept, the second work cannot run yet and this wait times out, so
                // it must be bounded. If the second did overtake, it would stand before "first,
                // its next" in the list.
                secondRan.Wait(TimeSpan.FromMilliseconds(500));
            });
            database.AfterCommit(() => ran.Add("first, its next"));
        });
        await second;

        Assert.Equal(["first", "first, its next", "second"], ran);
    }

    [Fact]
    public void Work_after_a_commit_that_throws_is_reported_and_the_rest_runs_on_in_order_without_failing_the_commit()
    {
        var faults = new List<Exception>();
        using var database = new Database(_folder.FullName, onFault: faults.Add);
        var ran = new List<string>();

        database.Transact(() =>
        {
            database.AfterCommit(() => ran.Add("first"));
            database.AfterCommit(() => throw new InvalidOperationException("broken"));
            database.AfterCommit(() => ran.Add("after the broken one"));
        });
        // Queued after the fault, to show that a broken callback does not block work that comes
        // later.
        database.AfterCommit(() => ran.Add("next"));

        Assert.Equal(["first", "after the broken one", "next"], ran);
        Assert.Equal("broken", Assert.Single(faults).Message);
    }

    [Fact]
    public void A_guilds_line_reaches_its_members_only_after_it_is_saved_and_not_at_all_when_the_save_fails()
    {
        using var database = new Database(_folder.FullName);
        var guilds = new Guilds(database);
        var heard = new List<(string Line, int Kept)>();
        guilds.Said += (line, _) => heard.Add((Encoding.UTF8.GetString(line.Json), KeptLines(guilds)));

        Assert.Throws<InvalidOperationException>(() => database.Transact(() =>
        {
            guilds.Say(new GuildLine("1", 1, "\"never saved\""u8.ToArray()));
            throw new InvalidOperationException();
        }));
        database.Transact(() =>
        {
            guilds.Say(new GuildLine("1", 2, "\"saved\""u8.ToArray()));
            Assert.Empty(heard);
        });

        // The count of 1 shows two things: the saved line was committed before it was heard, and
        // the line of the failed transaction was not stored.
        Assert.Equal([("\"saved\"", 1)], heard);
    }

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>What another connection sees: only what has been committed.</summary>
    private static long Committed(Database database) =>
        Task.Run(() => database.Query("SELECT count(*) FROM scratch", row => row.GetInt64(0))[0]).Result;

    private static int KeptLines(Guilds guilds) => Task.Run(() => guilds.History("1", 0).Count).Result;
}
