namespace Ogrin.Server.Game;

/// <summary>The raids on the player's base: their log, and the news of those that came since the player last looked.</summary>
public static class Raids
{
    /// <summary>The whole log, then the raids not yet reported, keyed 1, 2, ... Nothing acknowledges the report, so it is given once.</summary>
    [Command("requestBaseRaidLog")]
    private static void Log(Turn turn)
    {
        var logs = turn.Player.BaseRaidLogs;
        turn.Send("baseRaidLog", logs.ToDictionary(entry => Numbers.ToText(entry.Key), entry => entry.Value));
        var unreported = turn.Player.UnreportedRaids.Where(logs.ContainsKey).ToList();
        if (unreported.Count > 0)
            turn.Send("lootingLog", unreported.Select((uid, index) => (index, uid)).ToDictionary(entry => Numbers.ToText(entry.index + 1), entry => logs[entry.uid]));
        turn.Player.UnreportedRaids.Clear();
    }
}
