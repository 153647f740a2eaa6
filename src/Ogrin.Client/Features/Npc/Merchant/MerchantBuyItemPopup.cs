/*
 * Sells one kind of good out of a merchant's row. Fill and ShowPopup look the item up, keep its
 * currency and unit price, and draw the stock through UpdateUI. Both buy buttons end in DoBuy,
 * which checks the purse, sends the count and, on success, reports quest progress before
 * OnBuyingEnd redraws the popup and tells the delegate. The stock is read from the record that the
 * row itself holds, so both show the same number. While m_MerchantItemData is null, UpdateUI and
 * DoBuy do nothing.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Buys one of a merchant's goods, or all that is left of it, with one request. It closes itself once nothing is left.</summary>
public sealed class MerchantBuyItemPopup : SimplePopup, IShownWith<MerchantBuyItemPopup.Args>
{
    public static readonly Template<MerchantBuyItemPopup> Template = Popup<MerchantBuyItemPopup>(p => Window(
        UITextEnum.COMMON_BUY, Width.Small, p.OnClickCloseButton,
        Row(
            p.m_RewardItemSlotItem = Embed(RewardItemSlotItem.Template).Size(IconSize.Huge - 40),
            Column(
                p.m_ItemNameText = Heading(),
                Row(Note(UITextEnum.NPC_SHOP_REMAIN).Tint(Palette.Quiet), p.m_RemainCountText = Strong().Named("Remaining"))
                    .Gap(Space.Small)).Gap(Space.Small).Grow()).Gap(Space.Large),
        Actions(
            (p.m_CostBuyAllButtonLinker = CostButton(UITextEnum.COMMON_BUY_ALL, p.OnClickAllBuyButton, Surface.Secondary)).Named("BuyAll"),
            (p.m_CostBuyButtonLinker = CostButton(UITextEnum.COMMON_BUY, p.OnClickBuyButton)).Named("BuyOne"))));

    /// <summary>What the popup is shown with: the card, the row of the good, and the NPC who sells it.</summary>
    public sealed record Args(OgrinEPData card, MerchantSlotItem row, int idNpc) : IScreenArgs<Args>
    {
        /// <summary>
        /// Matches exactly three values, in this order and none of them null; anything else gives
        /// null, and Fill then shows no good.
        /// </summary>
        public static Args? From(object?[] values) => values is [OgrinEPData card, MerchantSlotItem row, int idNpc] ? new(card, row, idNpc) : null;
    }

    private RewardItemSlotItem m_RewardItemSlotItem = null!;
    private VXText m_ItemNameText = null!;
    private VXText m_RemainCountText = null!;
    private UICostButtonLinker m_CostBuyButtonLinker = null!;
    private UICostButtonLinker m_CostBuyAllButtonLinker = null!;
    private Action<MerchantSlotItem>? m_BuyDelegate;
    private MerchantSlotItem? m_MerchantSlotItem;
    /// <summary>
    /// Set only after the item was found in the tables, so a value here also means that the price
    /// fields below are valid.
    /// </summary>
    private OgrinMerchantItemData? m_MerchantItemData;
    private OgrinEPData? m_EpData;
    /// <summary>
    /// The price of one piece, in the currency of m_ItemCostDataFieldType; callers multiply it by
    /// the count.
    /// </summary>
    private int m_ItemCostValue;
    private int m_IDNPC;
    private PlayerDataFieldType m_ItemCostDataFieldType;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public MerchantBuyItemPopup SetBuyDelegate(Action<MerchantSlotItem>? action)
    {
        m_BuyDelegate = action;
        return this;
    }

    public void OnClickCloseButton() => Hide();

    public void OnClickBuyButton() => DoBuy(1);

    /// <summary>
    /// Takes the stock as it is at the press. Without a good the count is 0, which DoBuy turns
    /// away.
    /// </summary>
    public void OnClickAllBuyButton() => DoBuy(m_MerchantItemData?.num ?? 0);

    protected override void Fill(object?[] values)
    {
        // Cleared before the arguments are read, so that a showing that fails on them, or on the
        // item lookup, cannot buy a good left from an earlier one.
        m_MerchantItemData = null;
        if (ReadArgs<Args>(values) is { } args)
            ShowPopup(args.card, args.row, args.idNpc);
    }

    /// <summary>A good whose item the tables lack is warned of and cannot be bought; the popup still opens, to be closed.</summary>
    private void ShowPopup(OgrinEPData card, MerchantSlotItem row, int idNpc)
    {
        (m_MerchantSlotItem, m_EpData, m_IDNPC) = (row, card, idNpc);
        var good = row.merchantItemData;
        if (good is null || !Tables.dtItemBase.TryGetValue(good.idItem, out var item))
        {
            Debug.LogWarning("invalid m_MerchantItemData");
            m_CostBuyButtonLinker.SetEnableAndEnoughCostType(PlayerDataFieldType.Gold, false, 0);
            m_CostBuyAllButtonLinker.GameObject.SetActive(false);
            return;
        }

        m_MerchantItemData = good;
        (m_ItemCostDataFieldType, m_ItemCostValue) = (item.GetCostPlayerDataFieldType(), item.GetUseCostValue());
        m_CostBuyButtonLinker.SetEnableAndEnoughCostType(m_ItemCostDataFieldType, true, m_ItemCostValue);
        m_RewardItemSlotItem.SetItem(item.ID, 0);
        m_ItemNameText.Text = item.Name;
        UpdateUI();
    }

    private void UpdateUI()
    {
        if (m_MerchantItemData is not { } good)
            return;

        var left = good.num;
        m_RemainCountText.Text = Numbers.Format(StringFormat.NUMBER_MULTIPLY, left);
        // At zero the popup goes first and then the row gets its sold stamp; the buttons need no
        // update.
        if (left < 1)
        {
            Hide();
            m_MerchantSlotItem?.CompletedSales();
            return;
        }

        // With one piece left, buying all would equal buying one, so the button goes. With 3 left
        // at 50 each it shows 150.
        m_CostBuyAllButtonLinker.GameObject.SetActive(left >= 2);
        if (left >= 2)
            m_CostBuyAllButtonLinker.SetEnableAndEnoughCostType(m_ItemCostDataFieldType, true, m_ItemCostValue * left);
    }

    private void DoBuy(int count)
    {
        if (m_MerchantItemData is not { } good || m_EpData is not { } card || count < 1)
            return;

        var price = m_ItemCostValue * count;
        // A purse that falls short ends the purchase here, before any request is sent.
        if (!Account.CheckEnoughCostType(m_ItemCostDataFieldType, price, enoughPopup: true))
            return;

        // Read before the request, to be compared on success: 12 before and 15 after report a gain
        // of 3, and no gain reports nothing.
        var likeBefore = Account.GetNPCLike(m_IDNPC);
        OgrinHandler.Inst.doBuyEpMerchant(card.idSearch, card.epNum, good.idMerchantItem, count).SetSuccessAction(() =>
        {
            var gained = Account.GetNPCLike(m_IDNPC) - likeBefore;
            if (gained > 0)
                Account.UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_LIKE_UP_NPC, gained, 0);
            Account.UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_GOLD_NPC_SHOP, price, 0);
            // The redraw waits for this callback, so the popup keeps showing the old count until
            // the quest data has been updated.
            Account.RunQuestClientDataUpdate(() =>
            {
                Account.CheckQuest();
                OnBuyingEnd();
            });
        });
    }

    /// <summary>
    /// The popup stays open on what is left, with its buttons where they were, so the second press of a double click that the reply
    /// outran is held off: a double click buys once.
    /// </summary>
    private void OnBuyingEnd()
    {
        // Taken before UpdateUI, which may hide the popup, so that the delegate gets the row this
        // purchase came from.
        var row = m_MerchantSlotItem;
        InputBlocker.inst.HoldThroughDoubleClick();
        UpdateUI();
        // Comes after UpdateUI, so a row that just ran out already answers IsSoldOut with true
        // when NPCPanel picks the NPC's words.
        if (row is not null)
            m_BuyDelegate?.Invoke(row);
    }
}
