/*
 * Checks that one unreadable guild or player in the database file harms nobody else and is
 * reported once. Each test first makes its players and guilds on the base class's server;
 * DamagedAsync then copies the file, spoils one record and starts a second server on the copy.
 * From there on the peers speak to that server, so edits must go through the returned server and
 * not through Server. Its faults gather in _faults, which is checked last.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Ogrin.Server.Tests.Storage;

/// <summary>A record whose stored bytes were damaged by hand: its damage stays with it, and the log names it once.</summary>
public sealed class DamagedRecordTests : ServerTest
{
    /// <summary>
    /// Filled by the second server through OnFault. xUnit makes a new instance for each case, so it
    /// starts empty.
    /// </summary>
    private readonly List<Exception> _faults = [];

    [Fact]
    public async Task A_damaged_guild_is_left_out_and_every_other_guild_and_player_goes_on()
    {
        var (ann, bob, cat) = (await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync());
        var sky = await FoundAsync(ann, "SkyKeep");
        var sea = await FoundAsync(bob, "SeaKeep");
        // The doubled braces yield one, so the stored JSON breaks off in the middle of a key.
        var damage = $"UPDATE guilds SET guild = CAST('{{\"id\":\"{sea}\",\"na' AS BLOB) WHERE id = {sea}";
        await using var server = await DamagedAsync(damage, ann, bob, cat);

        // The rounds repeat the reads, so a fault reported at each read would show in the final
        // count.
        for (var round = 0; round < 3; round++)
        {
            // Both guilds' names contain "keep", so the damaged one would be found too if it were
            // not left out.
            Assert.Equal([sky], (await cat.CommandAsync("searchGuild", new { name = "keep" })).Map("searchGuild").Keys);
            Assert.Equal([sky], (await cat.CommandAsync("suggestGuild", new { lang = "en" })).Map("suggestGuild").Keys);
            Assert.Equal("null", (await cat.CommandAsync("getGuildData")).Text("guildInfo"));
            Assert.Equal(sky, (await ann.CommandAsync("getGuildData")).Map("guildInfo")["_id"]);
            Assert.Null((await cat.CommandAsync("guildBattleRanking")).Error);
            Assert.Null((await bob.CommandAsync("getUser")).Error);
        }

        // In the guild battle's season a board may deal a card of another guild, and the only other is the damaged one.
        for (var round = 0; round < 40; round++)
        {
            // Gold is set anew before each search, so that forty of them cannot fail for want of
            // it.
            server.Players.Edit(ann.Uid, turn => turn.User.Gold = 1000);
            Assert.Null((await ann.CommandAsync("searchArea", new { idSearch = 1 })).Error);
        }

        Assert.Equal([$"The record of guild {sea} cannot be read"], _faults.Select(fault => fault.Message.Split(':')[0]));
    }

    /// <summary>
    /// The two cases damage a single piece of the state and the whole state. Braces are doubled
    /// because string.Format fills in the uid.
    /// </summary>
    [Theory]
    [InlineData("UPDATE player_pieces SET json = CAST('{{\"rank\":' AS BLOB) WHERE uid = {0} AND path = '/user/gold'")]
    [InlineData("UPDATE players SET state = CAST('{{\"user\":{{\"gold\":' AS BLOB) WHERE uid = {0}")]
    public async Task A_damaged_players_state_ends_his_requests_alone_and_is_told_of_once(string damaging)
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var damage = string.Format(CultureInfo.InvariantCulture, damaging, ann.Uid);
        await using var server = await DamagedAsync(damage, ann, bob);

        for (var round = 0; round < 3; round++)
        {
            Assert.Equal(ServerError.INTERNAL_ERROR, (await ann.CommandAsync("getUser")).Error);
            Assert.Equal(ServerError.INTERNAL_ERROR, (await ann.CommandAsync("checkPost")).Error);
            Assert.Null((await bob.CommandAsync("getUser")).Error);
            Assert.Null((await bob.CommandAsync("checkPost")).Error);
        }

        // Six commands failed for this player, yet one fault is expected. The text after the first
        // colon is cut off, as it varies with the damage.
        Assert.Equal([$"The state of player {ann.Uid} cannot be read"], _faults.Select(fault => fault.Message.Split(':')[0]));
        // An exception has no stack trace until it is thrown, so this one was made just to be
        // reported.
        Assert.All(_faults, fault => Assert.Null(fault.StackTrace));
    }

    /// <summary>A server on a copy of this one's file, damaged by the statement, that the peers then speak to.</summary>
    private async Task<LocalServer> DamagedAsync(string damage, params Peer[] peers)
    {
        var copy = Directory.CreateDirectory(DataFolder + "-damaged").FullName;
        // Commits that are not yet in the main file lie in the write-ahead log, so the copy needs
        // both.
        foreach (var file in new[] { "ogrin.db", "ogrin.db-wal" })
            File.Copy(Path.Combine(DataFolder, file), Path.Combine(copy, file));
        // Without pooling, disposing of the connection really closes the file before the server
        // opens it.
        var connecting = new SqliteConnectionStringBuilder { DataSource = Path.Combine(copy, "ogrin.db"), Pooling = false }.ToString();
        using (var connection = new SqliteConnection(connecting))
        {
            connection.Open();
            using var command = new SqliteCommand(damage, connection);
            // A statement that matched no row would leave the copy whole and the test without
            // meaning.
            Assert.Equal(1, command.ExecuteNonQuery());
        }

        var server = await LocalServer.StartAsync(Options with { DataFolder = copy, OnFault = _faults.Add });
        foreach (var peer in peers)
            peer.Origin = new Uri(server.RouterUrl);
        // The caller owns the server and must dispose of it.
        return server;
    }

    private static async Task<string> FoundAsync(Peer founder, string name)
    {
        var reply = await founder.CommandAsync("createGuild", new { name, lang = "en" });
        Assert.Null(reply.Error);
        // The id comes as text and serves both as a key in replies and as a number in SQL.
        return reply.Map("guildInfo").GetString("_id")!;
    }
}
