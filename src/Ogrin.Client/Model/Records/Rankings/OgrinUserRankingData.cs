namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinUserRankingData"/>.</summary>
public abstract class _OgrinUserRankingData : OgrinNetElement
{
    public int rank;
    public int total;
}

/// <summary>The player's own place on a board; 0 when unranked.</summary>
public sealed class OgrinUserRankingData : _OgrinUserRankingData;
