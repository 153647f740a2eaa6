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
}
