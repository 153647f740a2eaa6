using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>The two modes that are played in the seasons of the tables.</summary>
public enum SeasonInfoType
{
    Arena,
    Duel,
}

/// <summary>
/// The current and the next season of the arena or the duel, in milliseconds of server time. A season runs, is checked, pays its reward
/// while its board is posted, and then waits for the next.
/// </summary>
public class SeasonInfo(SeasonInfoType type)
{
    public readonly SeasonInfoType seasonInfoType = type;
    public int idSeason;
    public long startDate;
    public long endDate;

    /// <summary>The end of the checking phase.</summary>
    public long resetDate;

    /// <summary>The end of the phase in which the board is posted.</summary>
    public long boardPostDate;

    public int idSeasonNext;
    public long startDateNext;

    protected _Datatable.ArenaDuelSeason? Row => Tables.dtArenaDuelSeason.GetValueOrDefault(idSeason);

    internal bool IsArena => seasonInfoType == SeasonInfoType.Arena;

    public bool IsOnSeason() => IsNowIn(startDate, endDate);

    public bool IsCheckingTime() => IsNowIn(endDate, resetDate);

    public bool IsSeasonRewardTime() => IsNowIn(resetDate, boardPostDate);

    /// <param name="isChecking">Counts from the end of the checking phase, and not from the end of the season.</param>
    public bool IsBoardPostTime(bool isChecking) => IsNowIn(isChecking ? resetDate : endDate, boardPostDate);

    public bool IsBoardPostOverTime() => Now >= boardPostDate;

    public bool IsShowRanking() => IsOnSeason() || IsBoardPostTime(true);

    public bool IsNewSeason() => idSeasonNext != 0 && Now >= startDateNext;

    public bool IsRewardTime() => IsNowIn(startDate, endDate + (GetCalculateStartTime() * Constant.MinuteMilliseconds));

    /// <summary>The minutes after the season's end during which a battle still pays.</summary>
    public int GetCalculateStartTime() => IsArena ? Settings.ArenaResetCalculateStart : 0;

    /// <summary>Runs after every reload of the dates.</summary>
    public virtual void UpdateSeasonAfter()
    {
    }

    internal void LoadDates() => Tables.UpdateSeason(IsArena ? ARENADUEL_TYPE.ARENA : ARENADUEL_TYPE.DUEL, this);
}
