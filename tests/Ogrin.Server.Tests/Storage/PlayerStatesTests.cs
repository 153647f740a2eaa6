/*
 * Follows a player's state through Server.Players: Edit runs a turn on it, Read gives what others
 * see, and a Peer's commands change it over the wire. A new player holds 100 cash and a dungeon
 * token costs 10, so 90 marks a purchase made from the committed state. What reached the disk is
 * read past the server, by StoredPieces on a connection of its own.
 */
using Microsoft.Data.Sqlite;
using Ogrin.Server.Commands;
using Ogrin.Server.Wire;
using Ogrin.Server.Storage;

namespace Ogrin.Server.Tests.Storage;

/// <summary>A player's state in memory between turns: what a turn leaves, what others read meanwhile, and what reaches the disk.</summary>
public sealed class PlayerStatesTests : ServerTest
{
    /// <summary>
    /// Bounds each wait on another thread, so that a turn that hangs fails the test instead of
    /// stalling the run.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_turn_that_is_refused_after_changing_the_state_leaves_the_next_turn_what_was_committed()
    {
        var peer = await NewPlayerAsync();
        // The refusal comes after both changes, so Edit has to discard a state that is already
        // altered, and still pass the exception on.
        Assert.Throws<Refusal>(() => Server.Players.Edit(peer.Uid, turn =>
        {
            turn.SetHeld(SpecialItemID.Cash, 5000);
            turn.User.Heroes.Clear();
            throw new Refusal(ServerError.NOT_ALLOWED);
        }));

        // 100 - 10 = 90. Had the refused turn's 5000 stayed in memory, the purchase would have
        // left 4990.
        var purchase = await peer.CommandAsync("purchaseDungeonToken");
        Assert.Equal(90, purchase.Map("modifyUser").GetInt("cash"));
        Assert.Equal(90, Server.Players.Read(peer.Uid).User.Cash);
        Assert.NotEmpty(Server.Players.Read(peer.Uid).User.Heroes);
    }

    [Fact]
    public async Task Others_read_what_was_committed_while_the_players_turn_runs_and_what_it_saved_once_it_has()
    {
        var peer = await NewPlayerAsync();
        // The first event says that the turn has made its change, the second lets the turn end.
        // Between the two, the change exists but is not committed.
        var (changed, release) = (new ManualResetEventSlim(), new ManualResetEventSlim());
        var edit = Task.Run(() => Server.Players.Edit(peer.Uid, turn =>
        {
            turn.SetHeld(SpecialItemID.Cash, 5000);
            changed.Set();
            release.Wait(s_patience);
        }));

        // Without this wait the read below could come before the change, and 100 would prove
        // nothing.
        Assert.True(changed.Wait(s_patience));
        Assert.Equal(100, Server.Players.Read(peer.Uid).User.Cash);
        release.Set();
        await edit.WaitAsync(s_patience);
        Assert.Equal(5000, Server.Players.Read(peer.Uid).User.Cash);
    }

    [Fact]
    public async Task A_command_writes_the_pieces_of_the_state_that_it_changed_and_no_others()
    {
        var peer = await NewPlayerAsync();
        var before = StoredPieces(peer.Uid);
        await peer.CommandAsync("purchaseDungeonToken");

        var after = StoredPieces(peer.Uid);
        // The comparison below says little unless the state is finely cut: in one large piece, any
        // change would rewrite everything.
        Assert.True(after.Count > 20, $"The state is in {after.Count} pieces.");
        // A piece counts as changed when its path is new or its bytes differ from those stored
        // before.
        var changed = after.Keys.Where(path => !before.TryGetValue(path, out var old) || !old.SequenceEqual(after[path]));
        Assert.Equal(["/user/cash", "/user/dungeonToken"], changed.Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_change_that_goes_around_what_notes_a_touch_fails_its_turn_in_a_server_that_checks_them()
    {
        var peer = await NewPlayerAsync();
        var error = Assert.Throws<InvalidOperationException>(() => Server.Players.Edit(peer.Uid, turn =>
        {
            // Untracked hands out the hero without noting a touch, so the new level would be
            // missed when the changed pieces are saved.
            var (_, hero) = turn.User.Heroes.Untracked.First();
            hero.Level += 1;
        }));

        Assert.Contains("not noted as touched", error.Message, StringComparison.Ordinal);
        Server.Players.Edit(peer.Uid, turn => turn.User.Heroes.Values.First().Level += 1);
        // The level starts at 1 and only the second turn counts. A 3 would mean that the failed
        // turn's increment had survived.
        Assert.Equal(2, Server.Players.Read(peer.Uid).User.Heroes.Values.First().Level);
    }

    [Fact]
    public async Task A_state_that_was_stored_whole_is_cut_into_pieces_at_the_start_and_reads_as_it_was()
    {
        var peer = await NewPlayerAsync();
        var whole = WireJson.Save(Server.Players.Read(peer.Uid));
        var folder = Directory.CreateDirectory(DataFolder + "-whole").FullName;
        File.Copy(Path.Combine(DataFolder, "ogrin.db"), Path.Combine(folder, "ogrin.db"));
        // The write-ahead log is copied too, as recent commits may still be there and not in the
        // main file.
        File.Copy(Path.Combine(DataFolder, "ogrin.db-wal"), Path.Combine(folder, "ogrin.db-wal"));
        using (var database = new Database(folder))
        {
            // Turns the copy into a state stored whole: no pieces, and all of the JSON in the
            // player's row. The database is closed again before the successor opens the folder.
            database.Execute("DELETE FROM player_pieces");
            database.Execute("UPDATE players SET state = ?2 WHERE uid = ?1", peer.Uid, whole);
        }

        await using var successor = await LocalServer.StartAsync(Options with { DataFolder = folder });
        Assert.Equal(whole, WireJson.Save(successor.Players.Read(peer.Uid)));
        // The peer keeps its uid and token, which the successor knows from the copied database.
        peer.Origin = new Uri(successor.RouterUrl);
        Assert.Null((await peer.CommandAsync("purchaseDungeonToken")).Error);
        Assert.Equal(90, successor.Players.Read(peer.Uid).User.Cash);
    }

    private Dictionary<string, byte[]> StoredPieces(long uid)
    {
        // Being a separate connection, it sees only committed rows. Without pooling, disposing it
        // really closes the file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(DataFolder, "ogrin.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false,
        }.ToString());
        connection.Open();
        using var query = new SqliteCommand("SELECT path, json FROM player_pieces WHERE uid = $uid", connection);
        query.Parameters.AddWithValue("$uid", uid);
        using var rows = query.ExecuteReader();
        var pieces = new Dictionary<string, byte[]>();
        while (rows.Read())
            pieces[rows.GetString(0)] = rows.GetFieldValue<byte[]>(1);
        return pieces;
    }
}
