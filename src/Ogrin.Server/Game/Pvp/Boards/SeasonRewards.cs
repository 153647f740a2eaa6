using System.Diagnostics.CodeAnalysis;

namespace Ogrin.Server.Game;

/// <summary>The end-of-season reward of the arena and the duel, whose seasons share a table: when it may be claimed, and by whom.</summary>
internal static class SeasonRewards
{
    /// <summary>
    /// Whether the season's reward is there to claim: the season's results are counted, its board is not yet posted, the player stands on
    /// its board and has not claimed it. Otherwise the command answers with no rewards, since the screens ask at every opening.
    /// </summary>
    /// <param name="claimed">The season whose reward the player claimed last in this mode.</param>
    public static bool IsClaimable(Turn turn, [NotNullWhen(true)] _Datatable.ArenaDuelSeason? season, string board, int claimed)
    {
        if (season is not null && claimed != season.Season && turn.Now >= SeasonRules.ResetTime(season, turn.Clock)
            && turn.Now < turn.Clock.FromTimestamp(season.BoardPostTimestamp) && turn.Standings.Find(board, season.Season, turn.Uid) is not null)
            return true;

        turn.Send("rewards", Array.Empty<Reward>());
        return false;
    }
}
