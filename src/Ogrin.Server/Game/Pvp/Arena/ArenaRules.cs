namespace Ogrin.Server.Game;

/// <summary>How an arena match ended for one player. The numbers are those of a bot match's result.</summary>
internal enum ArenaOutcome
{
    Lose,
    Draw,
    Win,
}

/// <summary>What arena matches are worth.</summary>
/// <param name="Points">The change of points, by <see cref="ArenaOutcome"/>.</param>
/// <param name="BotPoints">The same, against a bot.</param>
/// <param name="BotChoices">How many of the bots nearest to the player's level one is drawn from.</param>
/// <param name="MatchGold">The gold that a match earns, by <see cref="ArenaOutcome"/>, within the grade's daily most.</param>
/// <param name="MatchCurrency">The same of arena currency.</param>
/// <param name="Rivals">The ready-made teams that stand on the arena's board.</param>
internal sealed record ArenaRules(int[] Points, int[] BotPoints, int BotChoices, int[] MatchGold, int[] MatchCurrency, BoardRivalRules Rivals) : IRulesFile
{
    public static string FileName => "arena.json";
}
