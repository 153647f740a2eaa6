using Microsoft.Data.Sqlite;

namespace Ogrin.Server.Tests.Game;

/// <summary>A board as every ranking reads it: kept in its order as its standings commit, so that no ranking reads a stored standing.</summary>
public sealed class BoardTests : ServerTest
{
    [Fact]
    public async Task A_board_follows_each_committed_standing_in_its_order_and_reads_none_of_them_again()
    {
        var (ann, bob, cat, dan) = (await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync());
        foreach (var (peer, score) in new[] { (ann, 500), (bob, 800), (cat, 500) })
            await StandAsync(peer, score);
        Assert.Equal([bob.Uid, ann.Uid, cat.Uid], await RankedAsync(dan, ann, bob, cat));

        // Of equals, the one whose standing changed last comes after the others; a refused change moves nobody.
        await StandAsync(ann, 500);
        Assert.Equal(ServerError.INVALID_PARAM, (await cat.CommandAsync("rushSetDeck", new { deck = Array.Empty<int>() })).Error);
        Assert.Equal([bob.Uid, cat.Uid, ann.Uid], await RankedAsync(dan, ann, bob, cat));

        // The stored standings are not read again once the board is kept: one damaged in the file changes no ranking.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(DataFolder, "ogrin.db")};Pooling=False"))
        {
            connection.Open();
            using var damage = connection.CreateCommand();
            damage.CommandText = $"UPDATE standings SET standing = CAST('{{\"uid\":' AS BLOB) WHERE uid = {ann.Uid}";
            Assert.Equal(1, damage.ExecuteNonQuery());
        }

        Assert.Equal([bob.Uid, cat.Uid, ann.Uid], await RankedAsync(dan, ann, bob, cat));

        // A player who starts again leaves every board.
        Assert.Null((await bob.CommandAsync("initUserData")).Error);
        Assert.Equal([cat.Uid, ann.Uid], await RankedAsync(dan, ann, bob, cat));
    }

    /// <summary>The player stands on the rush's board of the season with this score and a deck of one.</summary>
    private async Task StandAsync(Peer peer, int score)
    {
        Assert.Null((await peer.CommandAsync("rushSetDeck", new { deck = new[] { TinyPack.Knight } })).Error);
        Server.Players.Edit(peer.Uid, turn => turn.Player.RushScore = score);
        Assert.Null((await peer.CommandAsync("rushSetDeck", new { deck = new[] { TinyPack.Knight } })).Error);
    }

    /// <summary>The rush's ranking as one player sees it, of the others named.</summary>
    private static async Task<List<long>> RankedAsync(Peer viewer, params Peer[] others)
    {
        var rows = (await viewer.CommandAsync("rushRanking")).Map("rushRanking").GetList("rankings")!.Cast<JsonMap>();
        return [.. rows.Select(row => row.GetLong("uidUser")).Where(uid => others.Any(other => other.Uid == uid))];
    }
}
