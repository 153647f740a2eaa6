/*
 * Shows a single reward with its amount, either as a currency picture or as an item slot. SetData
 * hides both and then turns on the one that fits. PlayReleaseAnimation hides them again and hands
 * the reward to RewardBoxManager.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Gold, ether or one kind of item.</summary>
public sealed class ExplorationItemCardItem : ExplorationAmountCardItem
{
    public static readonly Template<ExplorationItemCardItem> Template = Item<ExplorationItemCardItem>(p => AmountFace(p, SpriteType.None));

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        HideContents();
        // An opened card stops here and stays empty, as does one that holds neither gold nor a
        // single treasure.
        if (epData.clear || epData.category is not (EP_CATEGORY.GOLD or EP_CATEGORY.TREASURE_SINGLE))
            return;

        var isResource = Datatable.Inst.IsSystemResource(epData.value);
        m_backlightImage.SetActive(!epData.isFever && !isResource);
        // The sign tells resources from items: 3 of an item reads "x 3", and 3 of a resource "+
        // 3".
        m_countText.Text = Numbers.Format(isResource ? "+ {0:N0}" : "x {0:N0}", epData.quantity);
        if (epData.value is SpecialItemID.Gold or SpecialItemID.Cash or SpecialItemID.Ether)
        {
            m_systemItemImage.SetActive(true);
            m_systemItemImage.Sprite = SpriteOf(RewardKinds.GetCurrencyCardSpriteType(epData.value, epData.quantity));
        }
        else
        {
            m_itemSlotItem.GameObject.SetActive(true);
            m_itemSlotItem.SetItem(epData.value, 0).SetUseItemTooltip(false);
        }
    }

    public void PlayReleaseAnimation()
    {
        HideContents();
        PlayRelease(m_backgroundImage, m_frameImage);
        // The currency picture's place is the starting point for item rewards too, though their
        // slot was the one on show.
        RewardBoxManager.Inst.OpenTreasureSingle(epData.value, epData.quantity, m_systemItemImage.Transform.Position);
        m_OpenEffect.Play();
    }

    protected override void OnCreated() => m_touchButton.SetIsChainTouch(true);
}
