namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="PvpHeroRanking"/>.</summary>
public abstract class _PvpHeroRanking : OgrinNameElement
{
    public long uidUser;
    public int level;
    public int point;
    public int totalPoint;
    public int beforeRank;
}

/// <summary>A row of the weekly ranking of asynchronous PvP.</summary>
public sealed class PvpHeroRanking : _PvpHeroRanking
{
    public bool lastWeek;
    public int rank;

    public bool LastWeek
    {
        get => lastWeek;
        set => lastWeek = value;
    }

    public int Rank
    {
        get => rank;
        set => rank = value;
    }

    public static int SortByPoint(PvpHeroRanking a, PvpHeroRanking b) => a.CompareToByPoint(b);

    /// <summary>The higher point first.</summary>
    public int CompareToByPoint(PvpHeroRanking other) => other.point.CompareTo(point);
}
