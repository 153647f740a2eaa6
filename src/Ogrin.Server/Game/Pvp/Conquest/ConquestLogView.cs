namespace Ogrin.Server.Game;

/// <summary>The player's two conquest logs as the client reads them: always whole, with what this turn is about to save.</summary>
internal static class ConquestLogView
{
    /// <param name="changed">Logs that this turn has made or changed, which the store has not seen yet.</param>
    public static void Send(Turn turn, params ConquestLog[] changed)
    {
        var count = turn.Rules<ConquestRules>().Logs;
        var attacks = Overlay(turn.ConquestLogs.Attacks(turn.Uid, count), changed.Where(log => log.Attacker == turn.Uid), count);
        var defences = Overlay(turn.ConquestLogs.Defences(turn.Uid, count), changed.Where(log => log.Defender == turn.Uid), count);
        turn.Send("pvpHeroLog", new { battleLog = attacks.Select(log => log.ToWire()), defenseLog = defences.Select(log => log.ToWire()) });
    }

    private static IEnumerable<ConquestLog> Overlay(List<ConquestLog> stored, IEnumerable<ConquestLog> changed, int count)
    {
        var newer = changed.ToList();
        return stored.Where(log => !newer.Exists(other => other.Id == log.Id)).Concat(newer)
            .OrderByDescending(log => log.Time).ThenByDescending(log => log.Id).Take(count);
    }
}
