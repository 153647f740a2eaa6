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

    public void Dispose() => _folder.Delete(recursive: true);

    private static void InterlockedMax(ref long target, long value)
    {
        for (var seen = Interlocked.Read(ref target); value > seen; seen = Interlocked.Read(ref target))
            Interlocked.CompareExchange(ref target, value, seen);
    }
}
