namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinRankingData"/>.</summary>
public abstract class _OgrinRankingData : OgrinNameElement
{
    public long uidUser;
    public int level;
    public long point;
}

/// <summary>A row of a ranking board.</summary>
public class OgrinRankingData : _OgrinRankingData
{
    public int ranking;

    public Color rankingColor => GlobalDataStore.Inst.GetGameColor(ranking is >= 1 and <= 3 ? ColorType.New : ColorType.Rank1);
}
