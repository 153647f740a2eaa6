/*
 * Gives cards of one thing and its amount a common face: an item slot and an icon in the same
 * place, with a count at the foot. A derived card builds its template through AmountFace, which
 * also assigns the fields, and its SetData can call HideContents and then switch on what it needs.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A card that shows one thing and how much of it there is.</summary>
public abstract class ExplorationAmountCardItem : ExplorationLootCardItem
{
    protected RewardItemSlotItem m_itemSlotItem = null!;
    protected VXImage m_systemItemImage = null!;
    protected VXText m_countText = null!;

    public void OnLongDownItem()
    {
        if (!IsMoving && !IsBlockClickItem())
            TooltipManager.Inst.ShowTooltip(TooltipType.Item, m_itemSlotItem.RectTransform, epData.value);
    }

    /// <summary>
    /// Hides without the checks made on pressing, so a tooltip still closes if the card has been
    /// cleared or has started moving meanwhile.
    /// </summary>
    public void OnLongUpItem() => TooltipManager.Inst.HideTooltip(TooltipType.Item);

    protected static VXButton AmountFace(ExplorationAmountCardItem card, SpriteType icon, params Component[] extras) => LootFace(
        card,
        BoardEffects.CardOpened,
        [
            card.m_itemSlotItem = Embed(RewardItemSlotItem.Template).Size(120).At(Alignment.Center, 0, Space.Medium),
            card.m_systemItemImage = Icon(icon, IconSize.Huge).At(Alignment.Center, 0, Space.Medium),
            Foot(card.m_countText = Title().Outlined().Centered()),
            .. extras,
        ]).OnLongPress(card.OnLongDownItem, card.OnLongUpItem);

    /// <summary>
    /// The count is emptied, not switched off, so giving it a text is enough to bring it back.
    /// </summary>
    protected void HideContents()
    {
        m_backlightImage.SetActive(false);
        m_itemSlotItem.GameObject.SetActive(false);
        m_systemItemImage.SetActive(false);
        m_countText.Text = "";
    }
}
