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
public sealed class WorldBossSeasonInfo : _WorldBossSeasonInfo;
