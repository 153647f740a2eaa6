using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

// What a click on goods does, by their type: a daily package is bought and then claimed day by day, a goal package opens its goals, the
// free chest is taken, and everything else is bought through the detail popup and revealed, with an offer of one more. The cards of goods
// that were bought or claimed redraw from the goods' logs as the reply merges (RepaintCards); only the free chest, which the logs do not
// count, is redrawn here.
public sealed partial class PurchasePanel
{
    private static GlobalOverlayPopupManager Overlay => GlobalOverlayPopupManager.Inst;

    private static GlobalPopupManager Common => GlobalPopupManager.Inst;

    public void OnClickGoods(PurchaseListItem listItem, int idGoods)
    {
        var goods = Tables.dtGoods[idGoods];
        if (goods.CostValue() == 0 && (goods.IsGoodsSoldOut() || !goods.IsGoodsFitMainQuest()))
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_CANNOT_USE);
            return;
        }

        switch ((PURCHASE_TYPE)goods.Type)
        {
            case PURCHASE_TYPE.DAILY:
                OnClickDaily(listItem, goods);
                break;
            case PURCHASE_TYPE.GOAL:
                Common.ShowPopup(PurchaseGoalRewardPopup.Template, new PurchaseGoalRewardPopup.Args(idGoods));
                break;
            case PURCHASE_TYPE.FREE_TREASURE when Store.GetFreeTreasureBoxCount() > 0:
                OgrinHandler.Inst.doTakeFreeTreasureChest().SetSuccessAction(() =>
                    Common.ShowPopup(RewardResultPopup.Template, new RewardResultPopup.Args(RewardResultPopupType.GotchaBox, idGoods)).SetShowPopupAction(() => Repaint(listItem)));
                break;
            case PURCHASE_TYPE.FREE_TREASURE:
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_CANNOT_USE);
                break;
            case PURCHASE_TYPE.CASH or PURCHASE_TYPE.GOLD or PURCHASE_TYPE.GOTCHA:
                if (goods.CostValue() != 0)
                    ShowDetail(goods, () => PurchaseGotcha(listItem, idGoods));
                else
                    PurchaseGotcha(listItem, idGoods);
                break;
        }
    }

    /// <summary>
    /// Buys goods, and reveals them, or tells that they went to the mail box. The discount flag is the detail popup's when the purchase
    /// goes through it, since that popup re-prices itself when a discount starts or ends, while the card may show an older price.
    /// </summary>
    public void PurchaseGotcha(PurchaseListItem listItem, int idGoods)
    {
        var goods = Tables.dtGoods[idGoods];
        OgrinHandler.Inst.doPurchase(idGoods, BuffFlagOf(listItem), -1).SetSuccessAction(() =>
        {
            if (goods.ByMail != 0)
            {
                SystemPopupManager.Inst.ShowOneButtonPopup(Tables.GetUIText(UITextEnum.PURCHASE_SEND_POSTBOX, goods.Name)).SetClickButtonAction(() =>
                {
                    Overlay.HidePopup(GotchaBoxDetailPopup.Template);
                    UITutorialEventManager.instance?.CheckTriggers(EVENT_TRIGGER.BUY_COUNT_GOTCHA);
                });
                return;
            }

            Common.HidePopup(RewardResultPopup.Template);
            Common.ShowPopup(RewardResultPopup.Template, new RewardResultPopup.Args(RewardResultPopupType.GotchaBox, idGoods,
                () => !goods.IsGoodsSoldOut(), () => ShowDetail(goods, () => BuyAgain(listItem, goods))))
                .SetShowPopupAction(() => Overlay.HidePopup(GotchaBoxDetailPopup.Template));
        });
    }

    /// <summary>Takes the free gold, and flies it from the row to the counter.</summary>
    public void OnClickFreeRefillGoldItem(FreeRefillGoldItem item)
    {
        var user = Store.user;
        if (!user.isActivateRefillGold || !user.isOverMinimumTimeRefillGold || user.gainFreeRefillGold <= 0)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_CANNOT_USE);
            return;
        }

        OgrinHandler.Inst.doReceiveRefillGold().SetSuccessAction(() =>
        {
            FreeRefillGoldItem.Celebrate(item);
            UpdateUI();
        });
    }

    /// <summary>Shows the next targeted offer, unless a tutorial runs; the turn moves on whether or not the player hid the offers.</summary>
    public void RefreshMarketData()
    {
        if (UITutorialEventManager.instance?.IsPlaying() == true)
            return;

        var next = Tables.GetNextCrmPopupID(Store.currentCrmID);
        if (Tables.GetNextCrmPopupID(next) < 1)
            return;

        Overlay.ShowPurchaseCrmPopup(next);
        Store.currentCrmID = next;
    }

    private static bool BuffFlagOf(PurchaseListItem listItem) =>
        Overlay.GetPopup(GotchaBoxDetailPopup.Template) is { } detail && detail.m_GoodsData?.ID == listItem.m_GoodsData?.ID
            ? detail.isBuffFlag
            : listItem.isBuffFlag;

    private static void ShowDetail(_Datatable.Goods goods, Action buy) => Overlay.ShowPopup(GotchaBoxDetailPopup.Template, new GotchaBoxDetailPopup.Args(goods, buy));

    private void OnClickDaily(PurchaseListItem listItem, _Datatable.Goods goods)
    {
        switch (Tables.GetDailyGoodsCondition(goods.ID))
        {
            case DailyGoodsState.NotPurchased:
                ShowDetail(goods, () => OgrinHandler.Inst.doPurchase(goods.ID, BuffFlagOf(listItem), -1).SetSuccessAction(() =>
                {
                    Notify(goods.ByMail != 0 ? UITextEnum.PURCHASE_SEND_POSTBOX : UITextEnum.PURCHASE_INAPP_COMPLETE, goods,
                        () => Overlay.HidePopup(GotchaBoxDetailPopup.Template));
                }));
                break;
            case DailyGoodsState.AvailableReward:
                OgrinHandler.Inst.doClaimDaily(goods.ID).SetSuccessAction(() =>
                {
                    if (goods.ByMailUnit != 0)
                        Notify(UITextEnum.PURCHASE_SEND_POSTBOX, goods);
                    else
                        Common.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.Purchase, goods.ID));
                });
                break;
            default:
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.PURCHASE_ALREADY_RECEIVE_DAILY_REWARD);
                break;
        }
    }

    private void BuyAgain(PurchaseListItem listItem, _Datatable.Goods goods)
    {
        if (goods.IsGoodsSoldOut() || !goods.IsGoodsFitMainQuest())
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_CANNOT_USE);
        else
            PurchaseGotcha(listItem, goods.ID);
    }

    /// <summary>A dialog that names the goods, since "sent to your mailbox" alone would not say what was sent.</summary>
    private static void Notify(UITextEnum text, _Datatable.Goods goods, Action? onOk = null) =>
        SystemPopupManager.Inst.ShowOneButtonPopup(Tables.GetUIText(text, goods.Name)).SetClickButtonAction(onOk);

    /// <summary>A card that the list has handed to other goods since is left alone; the list repaints it with them.</summary>
    private void Repaint(PurchaseListItem listItem)
    {
        if (listItem.IsAlive && listItem.GameObject.ActiveInHierarchy)
            listItem.UpdateUI();
        UpdateBadges();
    }
}
