/*
 * Lists the goods of one category in a popup and carries a click through to the purchase and its
 * result. Fill calls UpdateUI, which puts the rows from AddRows first and the visible goods after
 * them. OnClickGoods checks availability, asks the subclass through Refuses, then buys free goods
 * at once and sends paid ones through the detail popup, whose confirmation calls PurchaseGoods. A
 * successful purchase ends in a mail message or in the reward popup, from which BuyAgain can lead
 * back to the detail popup. The gold shop also handles the free refill with a request of its own.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A quick shop of one category, over whatever screen ran short: the gold one with the free refill first, or the cash one. It buys
/// through the shop's own purchase, reveals the result, and closes.
/// </summary>
public abstract class QuickShopPopup : SimplePopup
{
    internal VXText m_TextTitle = null!;
    internal VXScrollRect m_ScrollRect = null!;
    internal DialogNotice m_Notice = null!;

    protected abstract PURCHASE_GROUP Group { get; }

    private static GlobalOverlayPopupManager Overlay => GlobalOverlayPopupManager.Inst;

    protected override void Fill(object?[] values) => UpdateUI(Group);

    public void OnClickBtn_Close() => Hide();

    public void UpdateUI(PURCHASE_GROUP type)
    {
        // Rows are rebuilt from nothing, so a row held from before this call should not be counted
        // on afterwards.
        m_ScrollRect.Clear();
        m_TextTitle.Text = Tables.GetUIText(type == PURCHASE_GROUP.GOLD ? UITextEnum.PURCHASE_GOLD_TITLE : UITextEnum.PURCHASE_CRYSTAL_TITLE);
        AddRows(type);
        foreach (var goods in Tables.GetVisibleGoodsList((int)type, -1))
            m_ScrollRect.GetReuseItem(PurchaseListItem.Template).Width(QuickShop.RowWidth).SetData(OnClickGoods, goods.ID);
    }

    public void OnClickGoods(PurchaseListItem listItem, int idGoods)
    {
        var goods = Tables.dtGoods[idGoods];
        // Removes the message of an earlier click first. The order of the checks matters: Refuses
        // may open a popup of its own, so it is asked only about goods that are available, and
        // true from it ends the click.
        m_Notice.Clear();
        if (goods.IsGoodsSoldOut() || !goods.IsGoodsFitMainQuest())
            m_Notice.Say(UITextEnum.COMMON_CANNOT_USE);
        else if (Refuses(goods))
            return;
        else if (goods.CostValue() == 0)
            PurchaseGoods(listItem, idGoods);
        else
            Overlay.ShowPopup(GotchaBoxDetailPopup.Template, new GotchaBoxDetailPopup.Args(goods, () => PurchaseGoods(listItem, idGoods)));
    }

    /// <summary>Buys, with the discount flag of the price that the player saw last: the detail popup's, when it is open on these goods.</summary>
    public void PurchaseGoods(PurchaseListItem listItem, int idGoods)
    {
        var goods = Tables.dtGoods[idGoods];
        var detail = Overlay.GetPopup(GotchaBoxDetailPopup.Template);
        // Without a detail popup, or with one that holds no goods, the left side is null and
        // equals no ID, so the row's flag is used. The flag is settled here, before the request
        // goes out.
        var buffFlag = detail?.m_GoodsData?.ID == idGoods ? detail.isBuffFlag : listItem.isBuffFlag;
        OgrinHandler.Inst.doPurchase(idGoods, buffFlag, -1).SetSuccessAction(() =>
        {
            // Mailed goods have nothing to reveal. The detail popup closes and the row is
            // repainted once the player presses the button, and the early return skips Hide, so
            // the quick shop stays open.
            if (goods.ByMail != 0)
            {
                SystemPopupManager.Inst.ShowOneButtonPopup(Tables.GetUIText(UITextEnum.PURCHASE_SEND_POSTBOX, goods.Name)).SetClickButtonAction(() =>
                {
                    Overlay.HidePopup(GotchaBoxDetailPopup.Template);
                    Repaint(listItem);
                });
                return;
            }

            // A purchase made through BuyAgain can start while the reward popup of the previous
            // one is still open, so that one is hidden before the new result is shown.
            GlobalPopupManager.Inst.HidePopup(RewardResultPopup.Template);
            GlobalPopupManager.Inst.ShowPopup(RewardResultPopup.Template, new RewardResultPopup.Args(RewardResultPopupType.GotchaBox, idGoods,
                () => !goods.IsGoodsSoldOut(), () => BuyAgain(listItem, goods))).SetShowPopupAction(() =>
            {
                // The detail popup is closed and the row repainted when the reward popup's show
                // action runs, not when the response arrives.
                Overlay.HidePopup(GotchaBoxDetailPopup.Template);
                Repaint(listItem);
            });
            // Being inside the success action, this closes the shop only after a purchase that
            // went through.
            Hide();
        });
    }

    /// <summary>Rows that come before the goods.</summary>
    private protected virtual void AddRows(PURCHASE_GROUP type)
    {
    }

    /// <summary>Whether this shop turns the goods away before any popup.</summary>
    private protected abstract bool Refuses(_Datatable.Goods goods);

    private static void Repaint(PurchaseListItem listItem)
    {
        // The answer can come after the list was cleared or the shop hidden, so a row that is gone
        // or inactive is left alone.
        if (listItem.IsAlive && listItem.GameObject.ActiveInHierarchy)
            listItem.UpdateUI();
    }

    private void BuyAgain(PurchaseListItem listItem, _Datatable.Goods goods) =>
        Overlay.ShowPopup(GotchaBoxDetailPopup.Template, new GotchaBoxDetailPopup.Args(goods, () =>
        {
            // Availability is checked again because the purchase just made may have used up the
            // stock. The message goes to the global handler, since PurchaseGoods has already
            // hidden the shop that holds m_Notice.
            if (goods.IsGoodsSoldOut() || !goods.IsGoodsFitMainQuest())
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_CANNOT_USE);
            else
                PurchaseGoods(listItem, goods.ID);
        }));
}

/// <summary>The layout that both quick shops share.</summary>
internal static class QuickShop
{
    public const float RowWidth = 300;

    /// <summary>
    /// Fills the popup's title, list and notice fields while it builds the window; UpdateUI and the
    /// click handlers rely on them.
    /// </summary>
    public static Component Layout(QuickShopPopup p, Action onClose) =>
        Window(p.m_TextTitle = Title(), Width.Large, onClose, p.m_ScrollRect = ScrollRow(PurchaseListItem.Height, UITextEnum.PURCHASE_EMPTY_TAB),
            Notice(out p.m_Notice, lines: 1));
}

/// <summary>The quick shop of gold, with the free refill first.</summary>
public sealed class PurchaseGoldPopup : QuickShopPopup
{
    public static readonly Template<PurchaseGoldPopup> Template = Popup<PurchaseGoldPopup>(p => QuickShop.Layout(p, p.OnClickBtn_Close));

    protected override PURCHASE_GROUP Group => PURCHASE_GROUP.GOLD;

    public void OnClickFreeRefillGoldItem(FreeRefillGoldItem item)
    {
        var user = Store.user;
        // Draw shows these same conditions in the row, but the click reaches this method whatever
        // the row shows, so they are tested again before a request is sent.
        if (!user.isActivateRefillGold || !user.isOverMinimumTimeRefillGold || user.gainFreeRefillGold <= 0)
        {
            m_Notice.Say(UITextEnum.COMMON_CANNOT_USE);
            return;
        }

        OgrinHandler.Inst.doReceiveRefillGold().SetSuccessAction(() =>
        {
            m_Notice.Clear();
            // Has to come before UpdateUI: the effect starts from the icon of the live row, and
            // UpdateUI clears the list.
            FreeRefillGoldItem.Celebrate(item);
            UpdateUI(PURCHASE_GROUP.GOLD);
        });
    }

    private protected override void AddRows(PURCHASE_GROUP type)
    {
        var refill = m_ScrollRect.GetReuseItem(FreeRefillGoldItem.Template).Width(QuickShop.RowWidth);
        refill.Init(OnClickFreeRefillGoldItem);
        refill.SetMarker(Constant.Marker_Purchase_Free_Gold_Refill);
    }

    /// <summary>Gold that costs more cash than the player has leads on to the cash shop.</summary>
    private protected override bool Refuses(_Datatable.Goods goods)
    {
        // Goods paid with anything but cash pass. With 300 cash, goods at 500 are refused; with
        // exactly 500 they go on to the detail popup.
        if (goods.CostItemID != SpecialItemID.Cash || goods.CostValue() <= PlayerDataStore.PlayerData.Cash)
            return false;

        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.PURCHASE_CASH_POPUP_DESC)
            .SetClickOKButtonAction(() => GlobalOverlayPopupManager.Inst.ShowPurchaseCashPopup());
        // The click is refused whichever button the player then presses; OK only opens the cash
        // shop.
        return true;
    }
}

/// <summary>The quick shop of cash.</summary>
public sealed class PurchaseCashPopup : QuickShopPopup
{
    public static readonly Template<PurchaseCashPopup> Template = Popup<PurchaseCashPopup>(p => QuickShop.Layout(p, p.OnClickBtn_Close));

    protected override PURCHASE_GROUP Group => PURCHASE_GROUP.CASH;

    /// <summary>
    /// Only the type decides here: no cost is compared, so other goods go on to be bought, or to
    /// the detail popup if they have a price.
    /// </summary>
    private protected override bool Refuses(_Datatable.Goods goods) => goods.Type == (int)PURCHASE_TYPE.OFFERWALL;
}
