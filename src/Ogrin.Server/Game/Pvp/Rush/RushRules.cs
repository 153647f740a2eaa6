namespace Ogrin.Server.Game;

/// <summary>What rush attacks are worth, and whom the rush offers.</summary>
/// <param name="WinPoints">What a won attack adds to the attacker's score; a lost one adds nothing.</param>
/// <param name="Opponents">How many opponents are offered at once.</param>
/// <param name="Rivals">The ready-made teams that stand on the rush's board.</param>
internal sealed record RushRules(int WinPoints, int Opponents, BoardRivalRules Rivals) : IRulesFile
{
    public static string FileName => "rush.json";
}
