namespace Ogrin.Client.Features;

/// <summary>What the players of a season are ranked by: all their damage, or that of their best battle.</summary>
public enum WorldBossRankingType
{
    Total,
    Best,
}
