using Ogrin.Client.Data;
using Ogrin.Client.Net;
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

    private bool IsArena => seasonInfoType == SeasonInfoType.Arena;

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

    /// <summary>The login's step. The login waits for <paramref name="cb"/>, which always comes.</summary>
    public void UpdateLogin(Action? cb)
    {
        LoadDates();
        UpdateSeasonAfter();
        ReceiveSeasonReward(cb);
    }

    /// <summary>Moves on to the next season once it has begun, and takes the season's reward once it is due.</summary>
    /// <param name="quietly">For the lobby's own refresh, whose requests hold no input: the player did not ask for them.</param>
    public IEnumerator UpdateLobby(Action? cb, bool quietly = false)
    {
        if (IsNewSeason())
        {
            LoadDates();
            yield return (IsArena ? OgrinHandler.Inst.doArenaSeasonInfo(quietly) : OgrinHandler.Inst.doDuelSeasonInfo(quietly)).WaitForResponse();
            UpdateSeasonAfter();
        }

        ReceiveSeasonReward(cb, quietly);
    }

    public void ReceiveSeasonReward(Action? cb, bool quietly = false)
    {
        if (IsSeasonRewardTime())
        {
            (IsArena ? OgrinHandler.Inst.doArenaSeasonReward(quietly) : OgrinHandler.Inst.doDuelSeasonReward(quietly)).ThenAlways(cb);
        }
        else
        {
            cb?.Invoke();
        }
    }

    /// <summary>Runs after every reload of the dates.</summary>
    public virtual void UpdateSeasonAfter()
    {
    }

    private void LoadDates() => Tables.UpdateSeason(IsArena ? ARENADUEL_TYPE.ARENA : ARENADUEL_TYPE.DUEL, this);
}
