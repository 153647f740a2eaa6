namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinUserRankingData"/>.</summary>
public abstract class _OgrinUserRankingData : OgrinNetElement
{
    public int rank;
    public int total;
}

/// <summary>The player's own place on a board; 0 when unranked.</summary>
public sealed class OgrinUserRankingData : _OgrinUserRankingData
{
    private const float Unranked = 2;

    /// <summary>The share of the ranked players who are at least this good; above 1 for a player without a place.</summary>
    public float GetRate() => rank == 0 || total == 0 ? Unranked : (float)rank / total;
}
