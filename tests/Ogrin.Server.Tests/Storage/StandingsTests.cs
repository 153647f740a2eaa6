using Ogrin.Server.Commands;
using Ogrin.Server.State;
using Ogrin.Server.Storage;

namespace Ogrin.Server.Tests.Storage;

public sealed class StandingsTests : IDisposable
{
    private const string Arena = "arena";
    private const int Season = 1;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ogrin-standings-");

    /// <summary>
    /// A board's first reading, as after a restart, may read every standing of a crowd: every save's work after its commit waited for it.
    /// Now the saves commit and go on while it reads, and what they changed is on the board once it is in.
    /// </summary>
    [Fact]
    public async Task A_board_that_is_first_read_holds_no_save_and_keeps_what_committed_meanwhile()
    {
        using var database = new Database(_folder.FullName);
        using var reading = new ManualResetEventSlim();
        using var read = new ManualResetEventSlim();
        List<Standing> Read((string Board, int Season) board)
        {
            reading.Set();
            Assert.True(read.Wait(s_patience));
            return [Of(1, 30), Of(2, 20), Of(3, 10)];
        }

        database.Transact(() =>
        {
            for (var uid = 1; uid <= 4; uid++)
            {
                database.Execute("INSERT INTO accounts (id) VALUES (?1)", uid);
                database.Execute("INSERT INTO players (uid, account, state) VALUES (?1, ?1, x'')", uid);
            }
        });
        var standings = new Standings(database, Read);
        database.Transact(() => standings.Put(1, Arena, Season, Of(1, 30)));
        var first = Task.Run(() => standings.Of(Arena, Season));
        var second = Task.Run(() => standings.Of(Arena, Season));
        Assert.True(reading.Wait(s_patience));

        // Committed while the board is read: one that the reading holds already, one that it does not, and a player who is deleted.
        var saves = Task.Run(() =>
        {
            database.Transact(() => standings.Put(3, Arena, Season, Of(3, 10)));
            database.Transact(() => standings.Put(4, Arena, Season, Of(4, 25)));
            database.Transact(() => standings.Forget(2, 2));
        });
        Assert.True(await Task.WhenAny(saves, Task.Delay(s_patience)) == saves, "A save waited for the board's first reading.");
        await saves;

        read.Set();
        var board = await first;
        Assert.Same(board, await second);
        Assert.Equal([(1L, 30L), (4, 25), (3, 10)], board.Select(standing => (standing.Uid, standing.Point)));

        // Once the board is in, a change goes straight onto it.
        database.Transact(() => standings.Put(3, Arena, Season, Of(3, 40)));
        Assert.Equal([3L, 1, 4], standings.Of(Arena, Season).Select(standing => standing.Uid));
    }

    /// <summary>
    /// Saves of many players, changes and deletions among them, commit on several threads while a board is first read at a moment
    /// that moves from round to round: the board kept then holds what a reading after them all reads, in the same order.
    /// </summary>
    [Fact]
    public async Task A_board_first_read_among_racing_saves_ends_as_the_committed_rows()
    {
        using var database = new Database(_folder.FullName);
        const int Players = 12;
        database.Transact(() =>
        {
            for (var uid = 1; uid <= Players; uid++)
            {
                database.Execute("INSERT INTO accounts (id) VALUES (?1)", uid);
                database.Execute("INSERT INTO players (uid, account, state) VALUES (?1, ?1, x'')", uid);
            }
        });

        for (var round = 0; round < 40; round++)
        {
            var standings = new Standings(database);
            var board = (Arena, round);
            var writers = Enumerable.Range(0, 4).Select(writer => Task.Run(() =>
            {
                var dice = new Random((round * 16) + writer);
                for (var save = 0; save < 25; save++)
                {
                    // Each writer has players of its own, as each player's turn writes only his standing.
                    var uid = 1 + writer + (4 * dice.Next(Players / 4));
                    if (dice.Next(6) == 0)
                        database.Transact(() => standings.Forget(uid, uid));
                    else
                        database.Transact(() => standings.Put(uid, board.Arena, board.round, Of(uid, dice.Next(4))));
                }
            })).ToList();
            var reader = Task.Run(() =>
            {
                Thread.SpinWait(new Random(round).Next(200_000));
                return standings.Of(board.Arena, board.round);
            });
            await Task.WhenAll([.. writers, reader]);

            var kept = standings.Of(board.Arena, board.round).Select(standing => (standing.Uid, standing.Point));
            var committed = new Standings(database).Of(board.Arena, board.round).Select(standing => (standing.Uid, standing.Point));
            Assert.Equal(committed, kept);
        }
    }

    /// <summary>A reading that fails is not kept: the next asking reads again.</summary>
    [Fact]
    public void A_board_whose_reading_failed_is_read_again()
    {
        using var database = new Database(_folder.FullName);
        var readings = 0;
        var standings = new Standings(database, _ => ++readings == 1 ? throw new IOException("The disk is gone.") : [Of(1, 5)]);
        Assert.Throws<IOException>(() => standings.Of(Arena, Season));
        Assert.Equal([1L], standings.Of(Arena, Season).Select(standing => standing.Uid));
        Assert.Equal(2, readings);
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private static Standing Of(long uid, long point) => new(uid, $"P{uid}", 10, point, [], [], [], []);
}
