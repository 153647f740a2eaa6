/*
 * Sells one offer of the guild shop, singly or as the whole remaining stock. Show takes the
 * offer's key and a repaint action, and UpdateUI looks the offer up and paints its name, stock and
 * two prices. Both buttons end in Buy, which checks the cost and sends the request; a success
 * opens a reward popup, and closing that one hides this one. Hide runs the repaint action, after a
 * purchase and after a plain close alike.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Buying from the guild shop: one, or the whole of the player's stock at once. What is bought is revealed, and the shop repaints as this closes.</summary>
public sealed class GuildShopBuyItemPopup : PopupUI, IShownWith<GuildShopBuyItemPopup.Args>
{
    /// <summary>What the popup is shown with: the offer's key, and what to repaint as it closes.</summary>
    public sealed record Args(int key, Action? updateAction) : IScreenArgs<Args>
    {
        /// <summary>
        /// Needs an int key followed by an action that is not null; other values give null, and
        /// Show then leaves the key and the action as they were.
        /// </summary>
        public static Args? From(object?[] values) => values is [int key, Action updateAction, ..] ? new(key, updateAction) : null;
    }

    public static readonly Template<GuildShopBuyItemPopup> Template = Popup<GuildShopBuyItemPopup>(p => Window(
        UITextEnum.COMMON_BUY, Width.Small, p.OnClickBtnClose,
        Row(
            Embed(RewardItemSlotItem.LargeTemplate).Ref(out p.m_RewardItemSlotItem),
            Column(p.m_ItemNameText = Heading(), p.m_RemainCountText = Strong().Tint(Palette.Quiet)).Gap(Space.Small).Grow())
            .Gap(Space.Medium),
        Notice(out p.m_Notice, lines: 1),
        Actions(
            p.m_CostBuyAllButtonLinker = CostButton(UITextEnum.COMMON_BUY_ALL, p.OnClickBtnBuyAll, Surface.Secondary).Named("BuyAll"),
            p.m_CostBuyButtonLinker = CostButton(UITextEnum.COMMON_BUY, p.OnClickBtnBuy, Surface.Primary).Named("Buy"))
            .Ref(out p.m_ButtonRefreshObj)));

    /// <summary>
    /// Only the key is kept; the offer's row is looked up again at each use.
    /// </summary>
    private int m_IdGuildShop;
    private Action? m_UpdateAction;
    private RewardItemSlotItem m_RewardItemSlotItem = null!;
    private VXText m_ItemNameText = null!;
    private VXText m_RemainCountText = null!;
    private UICostButtonLinker m_CostBuyButtonLinker = null!;
    private UICostButtonLinker m_CostBuyAllButtonLinker = null!;
    private RectTransform m_ButtonRefreshObj = null!;
    private DialogNotice m_Notice = null!;

    private GameObject m_BuyAllButton => m_CostBuyAllButtonLinker.GameObject;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        m_Notice.Clear();
        if (ReadArgs<Args>(values) is { } args)
            ShowPopup(args.key, args.updateAction);
        CompleteShowAnimation();
    }

    public void ShowPopup(int key, Action? updateAction)
    {
        (m_IdGuildShop, m_UpdateAction) = (key, updateAction);
        UpdateUI();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        // Runs before the hide animation is completed.
        m_UpdateAction?.Invoke();
        CompleteHideAnimation();
    }

    public void UpdateUI()
    {
        // With no row under the key nothing is painted, and the buying methods stop at the same
        // lookup.
        if (Tables.dtGuildShop.GetValueOrDefault(m_IdGuildShop) is not { } row)
            return;

        var stock = row.GetGuildShopItemCount();
        m_ItemNameText.Text = Tables.GetItemName(row.ItemID);
        m_RemainCountText.Text = Numbers.Format("x {0}", stock);
        m_RewardItemSlotItem.SetItem(row.ItemID, 0);
        m_CostBuyButtonLinker.SetEnoughCostType(row.CostItemID, row.CostItemVal);
        // The price of the whole stock: with 4 left at 50 each, this button shows 200 and the
        // other 50.
        m_CostBuyAllButtonLinker.SetEnoughCostType(row.CostItemID, stock * row.CostItemVal);
        // With one item left both buttons would buy the same, so this one appears only from a
        // stock of two.
        m_BuyAllButton.SetActive(stock > 1);
        // The prices and the number of visible buttons may have changed, so the row of buttons is
        // laid out again.
        Layout.Rebuild(m_ButtonRefreshObj);
    }

    public void OnClickBtnBuy() => Buy(1);

    public void OnClickBtnBuyAll()
    {
        // The stock is read at the click and not taken from the painted text.
        if (Tables.dtGuildShop.GetValueOrDefault(m_IdGuildShop) is { } row)
            Buy(row.GetGuildShopItemCount());
    }

    public void OnClickBtnClose() => Hide();

    private void Buy(int count)
    {
        // Buying all of an empty stock arrives here with a count of 0 and sends nothing.
        if (Tables.dtGuildShop.GetValueOrDefault(m_IdGuildShop) is not { } row || count < 1)
            return;

        // The full sum is checked before the request, 150 for 3 items at 50, and the notice line
        // is passed along for the answer to a shortage.
        if (GuildCosts.IsEnough(row.CostItemID, count * row.CostItemVal, m_Notice))
            OgrinHandler.Inst.doBuyItemGuildShop(m_IdGuildShop, count).SetSuccessAction(ShowGetRewardAction);
    }

    /// <summary>A hero, a soul or an Ogrin is revealed in the animated popup; anything else in the list. Either closes this as it closes.</summary>
    private void ShowGetRewardAction()
    {
        var rewards = new List<OgrinRewardData>();
        Store.GetIntegratedRewardDataList(rewards);
        // Without rewards there is no further popup whose closing would hide this one, so it hides
        // itself.
        if (rewards.Count == 0)
        {
            Hide();
            return;
        }

        // One character or soul among the rewards is enough to choose the first popup for all of
        // them. Only the list popup is given the rewards in its arguments.
        PopupUI popup = rewards.Exists(reward => reward.isCharacterOrSoul)
            ? GlobalPopupManager.Inst.ShowPopup(RewardResultPopup.Template, new RewardResultPopup.Args(RewardResultPopupType.GuildShop, 0))
            : GlobalPopupManager.Inst.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.GuildShop, 0, rewards));
        // This popup stays open beneath the rewards, so the repaint action in Hide runs only once
        // they are closed.
        popup.SetHidePopupAction(() => Hide());
    }
}
