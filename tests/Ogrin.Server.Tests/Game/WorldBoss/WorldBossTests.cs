using Microsoft.Data.Sqlite;
using Ogrin.Server.State;

namespace Ogrin.Server.Tests.Game;

/// <summary>What a reported battle with the world boss may claim: no more than its party could deal in the battle's length.</summary>
public sealed class WorldBossTests : ServerTest
{
    [Fact]
    public async Task A_result_beyond_what_the_party_could_deal_is_refused_and_ranks_nobody()
    {
        var peer = await NewPlayerAsync();
        for (var running = false; !running; Clock.Advance(TimeSpan.FromDays(1)))
            Server.Players.Edit(peer.Uid, turn => running = BossSeason.Current(turn).IsRunning(turn));
        Server.Players.Edit(peer.Uid, turn =>
        {
            turn.LayBoard(TinyPack.Meadow, new CardState { Category = EP_CATEGORY.STAGE_WORLDBOSS, Value = BossSeasons.CatchUp(turn).Id });
            turn.SetHeld(SpecialItemID.WorldBossToken, 3);
        });
        Assert.Null((await peer.CommandAsync("startWorldBoss", new { idSearch = TinyPack.Meadow, epNum = 0 })).Error);

        // The knight has no stats of its own in this pack, so it counts for one point: 120 s times 20 makes 2,400.
        foreach (var (damage, error) in new[] { (1_000_000_000_000L, ServerError.INVALID_PARAM), (2401L, ServerError.INVALID_PARAM), (2400L, null) })
        {
            var result = new { idSearch = TinyPack.Meadow, epNum = 0, damage, idHeros = new[] { TinyPack.Knight } };
            Assert.Equal(error, (await peer.CommandAsync("resultWorldBoss", result)).Error);
        }

        Assert.Equal(2400, Server.Players.Read(peer.Uid).User.WorldBossMaxDamage);
        var ranking = await peer.CommandAsync("worldBossRanking", new { reqBeforeSeason = 0 });
        Assert.DoesNotContain("1000000000000", ranking.Text("worldBossMaxRanking"));

        // The season's scores are kept as they commit, and never read again: one damaged in the file changes no ranking.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(DataFolder, "ogrin.db")};Pooling=False"))
        {
            connection.Open();
            using var damage = connection.CreateCommand();
            damage.CommandText = $"UPDATE boss_scores SET score = CAST('{{\"uid\":' AS BLOB) WHERE uid = {peer.Uid}";
            Assert.Equal(1, damage.ExecuteNonQuery());
        }

        Assert.Contains("2400", (await peer.CommandAsync("worldBossRanking", new { reqBeforeSeason = 0 })).Text("worldBossMaxRanking"));
    }
}
