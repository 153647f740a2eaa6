using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>One player in a world boss ranking.</summary>
public sealed class WorldBossRankingListItem : RankingListItem
{
    public static readonly Template<WorldBossRankingListItem> Template = Vocabulary.Item<WorldBossRankingListItem>(p => Layout(p));

    public void SetData(OgrinRankingData record, bool isMyRanking) => Fill(record, isMyRanking, Numbers.Format("{0:N0}", record.point));

    /// <param name="action">Takes the player's id, nickname and level.</param>
    public void SetOnClickItemSlot(Action<long, string, string>? action) => SetOnClick(action);
}
