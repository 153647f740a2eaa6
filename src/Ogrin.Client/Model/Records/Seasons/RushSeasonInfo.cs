namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="RushSeasonInfo"/>.</summary>
public abstract class _RushSeasonInfo : OgrinNetElement
{
    public RushSeasonInfoUnit? pre = new();
    public RushSeasonInfoUnit? cur = new();
    public RushSeasonInfoUnit? next = new();
    public RushSeasonInfoUnit? reward = new();
}

/// <summary>The previous, current and next rush seasons, and the one whose reward is due.</summary>
public sealed class RushSeasonInfo : _RushSeasonInfo
{
    private const int Previous = 0;
    private const int Current = 1;
    private const int Next = 2;

    public RushSeasonInfoUnit? GetSeason(int i) => i switch
    {
        Previous => pre,
        Current => cur,
        _ => next,
    };

    public int FindSeasonIndex(int season) => Array.FindIndex([pre, cur, next], unit => unit?.id == season);

    public RushSeasonInfoUnit? FindSeason(int season) => FindSeasonIndex(season) is >= Previous and var i ? GetSeason(i) : null;

    public RushSeasonInfoUnit? GetNextSeason(int season) =>
        FindSeasonIndex(season) is (Previous or Current) and var i ? GetSeason(i + 1) : null;

    public RushSeasonInfoUnit? GetPreSeason(int season) => FindSeasonIndex(season) is (Current or Next) and var i ? GetSeason(i - 1) : null;

    /// <summary>Whether the season that ended last still waits to be claimed: strictly inside its window, and later than the last claimed.</summary>
    public bool IsRewardWaiting(int claimedSeason, long now) => reward is { } due && claimedSeason < due.id && due.start < now && now < due.end;
}
