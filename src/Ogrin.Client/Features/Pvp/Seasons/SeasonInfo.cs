namespace Ogrin.Client.Features;

public enum SeasonInfoType
{
    Arena,
    Duel,
}

/// <summary>The dates of the current and of the next season of the arena or the duel, in milliseconds of server time.</summary>
public class SeasonInfo(SeasonInfoType type)
{
    public readonly SeasonInfoType seasonInfoType = type;
    public int idSeason;
    public long startDate;
    public long endDate;
    public long resetDate;
    public long boardPostDate;
    public int idSeasonNext;
    public long startDateNext;
}
