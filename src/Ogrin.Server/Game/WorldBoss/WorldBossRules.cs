namespace Ogrin.Server.Game;

/// <summary>What a world boss battle pays, and the rivals that keep the rankings from being empty.</summary>
/// <param name="Loot">For each battle that deals the boss's least damage.</param>
/// <param name="DamagePerStatSecond">
/// What a second of battle may deal for each point of the party's parent stats. It is many times what the strongest honest battles deal, so
/// that skills, criticals, gear and buffs are covered: a result above what it allows is refused.
/// </param>
/// <param name="ListedPlayers">How many places of a ranking are sent.</param>
internal sealed record WorldBossRules(Drop[] Loot, double DamagePerStatSecond, int ListedPlayers, RivalRules Rivals) : IRulesFile
{
    public static string FileName => "world-boss.json";
}

/// <summary>The rivals stand evenly between the weakest and the strongest, in the order of their names.</summary>
/// <param name="Luck">The share by which one battle's damage may fall short.</param>
/// <param name="BattlesPerDay">Of the keenest rival; the idlest fights a third as often.</param>
internal sealed record RivalRules(string[] Names, RivalStrength Weakest, RivalStrength Strongest, double Luck, double BattlesPerDay);

internal sealed record RivalStrength(int Level, long Damage, int Heroes);
