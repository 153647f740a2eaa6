namespace Ogrin.Client.Features;

/// <summary>The arena's season, with the grades that points and rankings earn in it.</summary>
public sealed class ArenaSeasonInfo() : SeasonInfo(SeasonInfoType.Arena);
