namespace Ogrin.Client.Model;

/// <summary>A row of the arena ranking.</summary>
public sealed class OgrinArenaRankingData : OgrinRankingData;
