using Ogrin.Client.Net;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="PvpSeasonInfo"/>.</summary>
public abstract class _PvpSeasonInfo : OgrinNetElement
{
    public int idSeason;
    public long startDate;
    public long endDate;

    /// <summary>The length of the checking period that follows the season's start and its end.</summary>
    public long ResetDurationMinute;
}

/// <summary>The season of asynchronous PvP.</summary>
public sealed class PvpSeasonInfo : _PvpSeasonInfo
{
    /// <summary>The season changed and its weekly reward has not been fetched.</summary>
    public bool newSeasonFlag;

    /// <summary>The next ranking request asks for last week's ranking too.</summary>
    public bool lastWeekRankRefresh;

    private long CheckingLength => ResetDurationMinute * Constant.MinuteMilliseconds;

    public bool IsOnPvpSeason() => IsNowIn(startDate, endDate);

    public bool IsEndSeason() => Now > endDate;

    public bool IsOnPvpCheckingTime() => IsNowIn(startDate, startDate + CheckingLength) || IsNowIn(endDate, endDate + CheckingLength);

    public long GetSeasonCheckingEndTime() => startDate > 0 ? startDate + CheckingLength : -1;

    public bool IsEndCheckingTime() => Now >= GetSeasonCheckingEndTime();

    /// <summary>The login's step: asks for the weekly reward, and calls back however that ends.</summary>
    public void UpdateLogin(Action? onEnd)
    {
        lastWeekRankRefresh = true;
        newSeasonFlag |= IsOnPvpCheckingTime();
        OgrinHandler.Inst.doRequestPvpWeeklyReward().ThenAlways(onEnd);
    }

    /// <summary>Fetches the next season once this one has ended, and the weekly reward once it is due. Reports a new season.</summary>
    /// <param name="quietly">For the lobby's own refresh, whose requests hold no input: the player did not ask for them.</param>
    public IEnumerator UpdateLobby(Action<bool>? onEndUpdate, bool quietly = false)
    {
        bool isUpdate = false;
        if (IsEndSeason())
        {
            yield return OgrinHandler.Inst.doPvpHeroSeasonInfo(quietly).SetSuccessAction(() => newSeasonFlag = isUpdate = true).WaitForResponse();
        }

        if (IsOnPvpSeason() && newSeasonFlag && IsEndCheckingTime())
        {
            yield return OgrinHandler.Inst.doRequestPvpWeeklyReward(quietly).WaitForResponse();
            newSeasonFlag = false;
            lastWeekRankRefresh = true;
        }

        onEndUpdate?.Invoke(isUpdate);
    }
}
