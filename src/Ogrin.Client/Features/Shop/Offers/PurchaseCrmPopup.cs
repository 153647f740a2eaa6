/*
 * Shows one offer as a banner with up to two buy buttons, and carries out the purchase. Show reads
 * the offer's id and passes it to SetData, which empties the popup and starts loading the banner;
 * the load's callback then adds the buttons from the pool. A click on a button comes back through
 * PurchaseAction, which hides the popup only after the purchase has succeeded and its result is on
 * screen. Hide returns the buttons to the pool.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A targeted offer: a banner and one or two goods, at their undiscounted prices. The player may hide the offers until midnight.</summary>
public sealed class PurchaseCrmPopup : PopupUI, IShownWith<PurchaseCrmPopup.Args>
{
    public static readonly Template<PurchaseCrmPopup> Template = Popup<PurchaseCrmPopup>(p =>
        Window(UITextEnum.PURCHASE_CRM_TITLE, Width.Large, p.OnClickBtnClose,
            p.m_RawImageBanner = Portrait().Fitted(PictureFit.Contain).Height(300),
            p.m_BtnParent = Row().Gap(Space.Medium).Centered(),
            Notice(out p.m_Notice, lines: 1),
            Row(
                Button(UITextEnum.PURCHASE_GOTCHA_PERCENTAGE, p.OnClickBtnGotchaPercentage).Ref(out p.m_GotchaPercentageBtn),
                Button(UITextEnum.SETTING_TERMS, p.OnClickBtnTerms).Ref(out p.m_TermsObject),
                Spacer(),
                Button(UITextEnum.PURCHASE_CRM_HIDE_TODAY, p.OnClickBtnNeverSeeAgain).Named("HideOffers"))));

    private readonly List<PurchaseCrmListItem> m_CrmItemList = [];
    private VXRawImage m_RawImageBanner = null!;
    private LineLayout m_BtnParent = null!;
    private GameObject m_TermsObject = null!;
    private GameObject m_GotchaPercentageBtn = null!;
    private DialogNotice m_Notice = null!;
    /// <summary>
    /// Tells a banner's callback whether its offer is still the current one. Clear and Hide leave
    /// it as it is, so the callback has to check isShow as well.
    /// </summary>
    private int m_IdShown;

    public int idCrmDetail => m_IdShown;

    /// <summary>What the popup is shown with: the offer.</summary>
    public sealed record Args(int idCrmDetail) : IScreenArgs<Args>
    {
        /// <summary>
        /// Values that don't start with an int give null, and Show then skips SetData; further
        /// values are ignored.
        /// </summary>
        public static Args? From(object?[] values) => values is [int idCrmDetail, ..] ? new(idCrmDetail) : null;
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is { } args)
            SetData(args.idCrmDetail);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        Clear();
        CompleteHideAnimation();
    }

    /// <summary>The buttons come once the banner has loaded, so that nothing can be bought before it shows; a late load of an offer that is
    /// no longer shown adds none.</summary>
    public void SetData(int idCrmDetail)
    {
        // Comes first because the callback adds buttons only to an empty list; buttons left from
        // the previous offer would block the new ones.
        Clear();
        var offer = Tables.dtCRMPopupDetail[idCrmDetail];
        m_IdShown = idCrmDetail;
        m_GotchaPercentageBtn.SetActive(offer.LootBoxNotice == 1);
        var banner = Numbers.Format(offer.GoodsRes ?? "", DeviceSaveManager.Inst.GetLanguage());
        m_RawImageBanner.AsyncLoadTexture(banner, _ =>
        {
            // The count matters when the same offer is set twice: both loads pass the id check,
            // the first adds the buttons, and the second stops here instead of doubling them.
            if (!isShow || m_IdShown != idCrmDetail || m_CrmItemList.Count > 0)
                return;

            // Each of the two by itself: the library's filter over numbers has no precompiled code, and was compiled as the offer showed.
            AddButton(offer.GoodsID0);
            AddButton(offer.GoodsID1);

            m_TermsObject.SetActive(DeviceActions.IsOnPurchaseTerms());
        });
    }

    private void AddButton(int idGoods)
    {
        // An id of zero or less is an empty slot, so an offer with GoodsID1 = 0 gets a single
        // button.
        if (idGoods <= 0)
            return;
        var button = GameObjectPool.Pop(PurchaseCrmListItem.Template, m_BtnParent.Transform);
        m_CrmItemList.Add(button.SetData(idGoods, PurchaseAction, m_Notice));
    }

    public void Clear()
    {
        m_CrmItemList.ForEach(button => GameObjectPool.Push(button.GameObject));
        m_CrmItemList.Clear();
        // The terms button stays hidden until the banner's callback decides on it.
        m_TermsObject.SetActive(false);
        m_Notice.Clear();
    }

    public void PurchaseAction(int idGoods)
    {
        var goods = Tables.dtGoods[idGoods];
        OgrinHandler.Inst.doPurchase(idGoods, false, -1).SetSuccessAction(() =>
        {
            // Mailed goods have no reward to reveal, so a dialog names them and its button closes
            // the offer. Otherwise the offer closes once the result popup has shown.
            if (goods.ByMail != 0)
            {
                SystemPopupManager.Inst.ShowOneButtonPopup(Tables.GetUIText(UITextEnum.PURCHASE_SEND_POSTBOX, goods.Name)).SetClickButtonAction(() => Hide());
                return;
            }

            SoundManager.instance.PlayEffect(SoundEffect.RefillGold);
            GlobalPopupManager.Inst.ShowPopup(RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.Purchase, idGoods)).SetShowPopupAction(() => Hide());
        });
    }

    public void OnClickBtnClose() => Hide();

    public void OnClickBtnNeverSeeAgain()
    {
        // The flag and the midnight time are set together, and saved before the popup hides.
        var settings = DeviceSaveManager.Inst.gameSettingData;
        (settings.isShopCrmOff, settings.savedMidNightTime) = (true, GameTime.GetMidNightTime());
        DeviceSaveManager.Inst.SaveGameSettingData();
        Hide();
    }

    public void OnClickBtnGotchaPercentage() => DeviceActions.OpenLootBoxURL();

    public void OnClickBtnTerms() => DeviceActions.OpenTermsURL();
}
