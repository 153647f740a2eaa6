/*
 * Lays out a buff slot as a stack of a glow, an empty button, a running buff and a detail frame,
 * and fills the fields that the slot's methods switch and write.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class SearchBuffTypeItem
{
    /// <summary>
    /// The empty button and the running buff lie over each other, so UpdateSearchBuff shows one and
    /// hides the other. The detail's alignment here is only a start, as PlaceDetail sets its place
    /// at each opening.
    /// </summary>
    public static readonly Template<SearchBuffTypeItem> Template = Item<SearchBuffTypeItem>(p => Stack(
        p.m_EmptyEffectGenerator = AutoEffect(StockEffects.Aura(Palette.Gold, 240)).Hidden(),
        p.m_EmptyButton = Tappable(p.OnClickEmptyButton,
            Layer(Surface.Panel),
            p.m_EmptyImage = Icon(80),
            Icon(Shapes.Plus, 26).Tint(Palette.PaleGold).At(Alignment.BottomRight, Space.Small)).Ref(out p.m_EmptyObject),
        Tappable(p.ShowDetail,
            p.m_SlotItem = Embed(RewardItemSlotItem.Template).Size(IconSize.Large),
            p.m_LevelText = Caption().Outlined().At(Alignment.BottomLeft, Space.Small, 0),
            Badge(p.m_CountText = Caption()).Tint(Palette.Go)).Ref(out p.m_ActiveObject),
        Frame(
            p.m_NameText = Heading(),
            p.m_EffectText = Paragraph(),
            p.m_BuffCancelButton = DangerButton(UITextEnum.SEARCH_BUFF_END, p.CancelSearchBuff))
            .Width(440).At(Alignment.Top).Hidden().Ref(out p.m_DetailObject)).Size(IconSize.Large));
}
