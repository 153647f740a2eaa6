namespace Ogrin.Client.Features;

/// <summary>The duel's season, with its favoured race and its banned heroes.</summary>
public sealed class DuelSeasonInfo() : SeasonInfo(SeasonInfoType.Duel);
