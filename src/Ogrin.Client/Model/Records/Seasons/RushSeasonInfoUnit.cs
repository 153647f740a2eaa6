using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>The number and the dates of one rush season.</summary>
public sealed class RushSeasonInfoUnit : OgrinNetElement
{
    public int id;
    public long start;
    public long end;

    public bool IsOnSeason() => IsNowIn(start, end);
}
