using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="WorldBossSeasonInfo"/>.</summary>
public abstract class _WorldBossSeasonInfo : OgrinNetElement
{
    public int idSeason;
    public long startDate;
    public long endDate;
    public long boardPostDate;
    public int idSeasonNext;
    public long startDateNext;
    public long endDateNext;
    public long boardPostDateNext;
}

/// <summary>The dates of the current and of the next world boss season.</summary>
public sealed class WorldBossSeasonInfo : _WorldBossSeasonInfo
{
    public bool isOnSeason => IsNowIn(startDate, endDate);

    public bool isOverEndDate => Now >= endDate;

    public long seasonCalcEndDate => endDate + (Settings.WorldBossCalculateEnd * Constant.MinuteMilliseconds);

    /// <summary>The season is over and its ranking is being settled.</summary>
    public bool isOnCalcTime => IsNowIn(endDate, seasonCalcEndDate);

    public bool isOnSeasonReward => seasonCalcEndDate < Now && Now < startDateNext;

    public bool isEnableSeasonReward => Store.user.worldBossSeasonReward != idSeason && isOnSeasonReward;

    public bool isOverBoardPostDate => Now >= boardPostDate;

    public bool isStartNextSeason => Now >= startDateNext;
}
