/*
 * Lets the player choose a target level for the core bag and pay cash for the levels up to it.
 * Fill starts at one level above the current one, the minus, plus and max buttons move the target,
 * and each change goes through UpdateUI, which refreshes the added slots and the price. Extending
 * checks the cash first, then sends the request, and the popup closes only when that succeeds.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Raises the core bag by some levels for cash: the player picks how far, and sees the slots that it adds and the price.</summary>
public sealed class CoreInventoryExtendPopup : SimplePopup
{
    public static readonly Template<CoreInventoryExtendPopup> Template = Popup<CoreInventoryExtendPopup>(p => Window(
        UITextEnum.CORE_INVENTORY_EXTEND_POPUP_TITLE, Width.Small, p.OnClickCloseButton,
        Message(UITextEnum.CORE_INVENTORY_EXTEND_POPUP_DESC),
        Row(
            IconButton(Shapes.Minus, p.OnClickMinusButton).Named("FewerSlots"),
            Column(Note(UITextEnum.CORE_INVENTORY_ADD_SLOTS).Centered(), p.m_AddSlotText = Title().Centered()).Gap(0).Grow(),
            IconButton(Shapes.Plus, p.OnClickPlusButton).Named("MoreSlots"),
            Button(UITextEnum.COMMON_MAX, p.OnClickMaxButton).Named("MostSlots")).Gap(Space.Small),
        Actions(
            Button(UITextEnum.COMMON_CANCEL, p.OnClickCloseButton),
            p.m_CostButton = CostButton(UITextEnum.CORE_INVENTORY_EXTEND_POPUP_EXTEND_BUTTON, p.OnClickExtendButton).Named("ExtendBag"))));

    private VXText m_AddSlotText = null!;
    private UICostButtonLinker m_CostButton = null!;
    private int m_CurrentInventoryLevel;
    private int m_TargetInventoryLevel;
    /// <summary>
    /// Kept from the last UpdateUI, so that the click checks the same amount that the button shows.
    /// </summary>
    private int m_ExtendCost;

    public int targetLevel => m_TargetInventoryLevel;

    public void OnClickMinusButton()
    {
        // Keeps at least one level to buy: from level 3 with target 4, 4 - 1 <= 3 holds and the
        // target stays.
        if (m_TargetInventoryLevel - 1 <= m_CurrentInventoryLevel)
            return;

        m_TargetInventoryLevel--;
        UpdateUI();
    }

    public void OnClickPlusButton()
    {
        // The level table sets the upper end here: without a row for the next level, the target
        // stays.
        if (!Tables.dtCoreInven.ContainsKey(m_TargetInventoryLevel + 1))
            return;

        m_TargetInventoryLevel++;
        UpdateUI();
    }

    public void OnClickMaxButton()
    {
        if (m_TargetInventoryLevel == Settings.CoreMaxInvenLevel)
            return;

        m_TargetInventoryLevel = Settings.CoreMaxInvenLevel;
        UpdateUI();
    }

    public void OnClickExtendButton()
    {
        if (!Store.CheckEnoughCostType(PlayerDataFieldType.Cash, m_ExtendCost, enoughPopup: true))
            return;

        // The request takes the number of levels to add, not the level to reach: from 3 to 5 it
        // sends 2.
        OgrinHandler.Inst.doCoreInventoryUP(m_TargetInventoryLevel - m_CurrentInventoryLevel).SetSuccessAction(() =>
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_INVENTORY_EXTEND_MSG);
            Hide();
        });
    }

    public void OnClickCloseButton() => Hide();

    protected override void Fill(object?[] values)
    {
        m_CurrentInventoryLevel = Store.core.level;
        m_TargetInventoryLevel = m_CurrentInventoryLevel + 1;
        UpdateUI();
    }

    private void UpdateUI()
    {
        var added = Tables.GetCoreInvenMaxCount(m_TargetInventoryLevel) - Tables.GetCoreInvenMaxCount(m_CurrentInventoryLevel);
        m_AddSlotText.Text = Numbers.ToText(added);
        m_ExtendCost = CalcExtendCost();
        m_CostButton.SetEnableAndEnoughCostType(PlayerDataFieldType.Cash, true, m_ExtendCost);
    }

    /// <summary>
    /// Sums the price of each level above the current one up to the target: from 3 to 5, Range(4,
    /// 2) adds levels 4 and 5. The Math.Max keeps the count from going negative, on which Range
    /// would throw.
    /// </summary>
    private int CalcExtendCost() => Enumerable.Range(m_CurrentInventoryLevel + 1, Math.Max(m_TargetInventoryLevel - m_CurrentInventoryLevel, 0))
        .Sum(Tables.GetCoreInvenExtendCostItemValue);
}
