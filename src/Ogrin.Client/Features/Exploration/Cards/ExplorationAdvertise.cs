/*
 * Draws the advert card with the amount layout: it empties the shared parts, then turns on just
 * the icon and the count.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Cash for watching an advert.</summary>
public sealed class ExplorationAdvertise : ExplorationAmountCardItem
{
    public static readonly Template<ExplorationAdvertise> Template = Item<ExplorationAdvertise>(p => AmountFace(p, SpriteType.IconCardCash_1,
        Pill(Glyph("video", IconSize.Small), Caption(UITextEnum.LOBBY_MAIN_EP_ADVERT)).At(Alignment.Center, 0, CardSize.Y / 2).PassesPointer()));

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        HideContents();
        // Shows the mark whatever the record's isExtra says, so it must come after the base call,
        // which sets it from that flag.
        m_ExtraMarkImage.SetActive(true);
        m_systemItemImage.SetActive(true);
        m_countText.Text = Numbers.Format("+ {0:N0}", epData.quantity);
        // Only the icon loses its colour once the record is cleared.
        SetGray(epData.clear, m_systemItemImage);
    }
}
