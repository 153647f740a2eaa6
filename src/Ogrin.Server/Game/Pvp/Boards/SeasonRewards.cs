using System.Diagnostics.CodeAnalysis;

namespace Ogrin.Server.Game;

/// <summary>The end-of-season reward of the arena, the duel and the rush: when it may be claimed, and by whom.</summary>
internal static class SeasonRewards
{
    /// <summary>
    /// Whether the reward of a season is there to claim: its results are final, the player stands on its board and has claimed neither it
    /// nor a later one. Otherwise the command answers with no rewards, since the screens ask at every opening.
    /// </summary>
    /// <param name="season">The season whose reward is asked for, or 0 for none.</param>
    /// <param name="isFinal">Whether its results are final and its reward is paid now.</param>
    /// <param name="claimed">The season whose reward the player claimed last in this mode.</param>
    public static bool IsClaimable(Turn turn, int season, bool isFinal, string board, int claimed)
    {
        if (season != 0 && isFinal && claimed < season && turn.Standings.Find(board, season, turn.Uid) is not null)
            return true;

        turn.Send("rewards", Array.Empty<Reward>());
        return false;
    }

    /// <summary>The arena's and the duel's, whose seasons share a table: from the count of a season's results until its board comes down.</summary>
    public static bool IsClaimable(Turn turn, [NotNullWhen(true)] _Datatable.ArenaDuelSeason? season, string board, int claimed) => IsClaimable(
        turn,
        season?.Season ?? 0,
        season is not null && turn.Now >= SeasonRules.ResetTime(season, turn.Clock) && turn.Now < turn.Clock.FromTimestamp(season.BoardPostTimestamp),
        board,
        claimed);
}
