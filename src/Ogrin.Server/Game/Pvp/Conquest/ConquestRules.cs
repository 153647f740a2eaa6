namespace Ogrin.Server.Game;

/// <summary>What a conquest battle puts at stake, whom the board deals, and the ready-made defence parties of the league.</summary>
/// <param name="Stake">The points that a battle puts at stake.</param>
/// <param name="Reach">Real players within so many points of the attacker are dealt before any ready-made party.</param>
/// <param name="Logs">How many battles each log shows.</param>
/// <param name="Rivals">How the points of the ready-made parties grow.</param>
/// <param name="Teams">The ready-made parties, by key.</param>
internal sealed record ConquestRules(ConquestStake Stake, int Reach, int Logs, BoardRivalRules Rivals, Map<RivalTeam> Teams) : IRulesFile
{
    public static string FileName => "conquest.json";
}

/// <summary>The points of a battle: the base, and more for each grade that the defender stands above the attacker, within bounds.</summary>
internal sealed record ConquestStake(int Base, int PerGrade, int Least, int Most)
{
    public int Of(int attackerGrade, int defenderGrade) => Math.Clamp(Base + (PerGrade * (defenderGrade - attackerGrade)), Least, Most);
}
