using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The player's arena grade, ranking and points, as the rush would sum them up, or dashes while the arena shows no ranking.</summary>
public sealed class RushMyRankingItem : ArenaMyRankingItem
{
    public static new readonly Template<RushMyRankingItem> Template = Item<RushMyRankingItem>(Layout);
}
