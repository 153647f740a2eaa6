/*
 * Shows one row of the race reward table: chest icon, point range and gold.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One grade of race battle chest.</summary>
public sealed class RaceRewardPreviewItem : Component
{
    public static readonly Template<RaceRewardPreviewItem> Template = Item<RaceRewardPreviewItem>(p => Row(
        p.m_BoxImage = Icon(), p.m_PointText = Text().Grow(), p.m_GoldText = Strong(), Icon(SpriteType.Icon_Gold, IconSize.Small)).Gap(Space.Small));

    private VXImage m_BoxImage = null!;
    private VXText m_GoldText = null!;
    private VXText m_PointText = null!;

    /// <summary>
    /// The id must exist in the table, since the indexer throws for a missing key. Returning the
    /// item lets the caller pop, fill and store it in one expression.
    /// </summary>
    public RaceRewardPreviewItem SetData(int id)
    {
        var row = Tables.dtRaceBattleReward[id];
        // Ids start at 1, so id 3 takes the sprite two after IconTreasureBox_0; the chest sprites
        // must stay consecutive in the enum.
        m_BoxImage.Sprite = SpriteSet.Common.GetSprite(SpriteType.IconTreasureBox_0 + (id - 1));
        m_GoldText.Text = Numbers.Format("+{0:N0}", row.Gold);
        // A negative Max marks a grade without an upper limit, so its text gets just the minimum.
        m_PointText.Text = row.Max < 0
            ? Tables.GetUIText(UITextEnum.BATTLE_RACE_POINT_MIN, row.Min)
            : Tables.GetUIText(UITextEnum.BATTLE_RACE_POINT_MINMAX, row.Min, row.Max);
        return this;
    }
}
