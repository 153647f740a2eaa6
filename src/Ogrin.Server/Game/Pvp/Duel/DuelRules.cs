namespace Ogrin.Server.Game;

/// <summary>What duels are worth.</summary>
/// <param name="Points">The change of duel points for a loss, a draw and a win.</param>
/// <param name="DailyReward">What the day's attendance gives, once its matches are played: item ids and amounts.</param>
/// <param name="Rivals">The ready-made teams that stand on the duel's board.</param>
internal sealed record DuelRules(int[] Points, DuelReward[] DailyReward, BoardRivalRules Rivals) : IRulesFile
{
    public static string FileName => "duel.json";
}

/// <summary>An item and its amount.</summary>
internal sealed record DuelReward(int Item, int Amount);
