using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The costumes of one hero, beside the costume tab, which previews the one picked. Shown with [hero id]; hiding puts the preview back to
/// what the hero wears.
/// </summary>
public sealed class CostumeListPopup : PopupUI, IShownWith<CostumeListPopup.Args>
{
    /// <summary>How much of the hero screen the costume tab keeps to itself, left of this list.</summary>
    public const float PageWidth = 480;

    /// <summary>As wide as the room that the costume tab leaves to the right of the page at the narrowest window.</summary>
    private const float ListWidth = 500;

    /// <summary>
    /// As tall as the costume tab's page at the smallest window, whose foot it keeps to: so its top stands level with the page's, under
    /// the row of tabs, where it stood over the costume tab's foot.
    /// </summary>
    private const float ListHeight = 696;

    public static readonly Template<CostumeListPopup> Template = Popup<CostumeListPopup>(
        p =>
        {
            (p.isUseDefaultBackground, p.isIgnoreHidePopupByBackButtonManager) = (false, true);
            return Column(
                Row(Heading(UITextEnum.HERO_COSTUME_SELECT).Grow(), CloseButton(p.OnClickBtnClose).Named("CloseCostumes")),
                (p.m_ScrollRect = ScrollList()).Grow())
                .Gap(Space.Small).On(Surface.Panel).Width(ListWidth).Height(ListHeight).At(Alignment.BottomRight, -Space.Huge, Space.Large);
        },
        Entrance.FromRight);

    private readonly Dictionary<int, CostumeListItem> m_CostumeItemDic = [];
    private VXScrollRect m_ScrollRect = null!;
    private Action<int>? m_OnClickCostumeSlot;
    private int m_IdHero;
    private int m_IdSelectedCostume;

    /// <summary>What the popup is shown with: the hero whose costumes it lists.</summary>
    public sealed record Args(int idHero) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [int idHero, ..] ? new(idHero) : null;
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is { } args)
            SetData(args.idHero);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        m_OnClickCostumeSlot?.Invoke(WornCostume(m_IdHero));
        CompleteHideAnimation();
    }

    public void SetOnClickCostumeSlot(Action<int> action) => m_OnClickCostumeSlot = action;

    public void OnClickBtnClose() => Hide();

    public void SetData(int idHero)
    {
        if (!Tables.IsExistHeroCostumeData(idHero))
            return;

        m_IdHero = idHero;
        m_IdSelectedCostume = WornCostume(idHero);
        UpdateUI();
    }

    private static int WornCostume(int idHero) =>
        Store.IsExistHero(idHero) ? Store.GetHeroData(idHero).GetEquipCostumeID() : Tables.GetDefaultCostumeID(idHero);

    /// <summary>Redraws the rows where they stood, so that picking a costume low in the list does not send it back to the top.</summary>
    private void UpdateUI()
    {
        var scrolled = m_ScrollRect.Content.AnchoredPosition;
        m_ScrollRect.Clear();
        m_CostumeItemDic.Clear();
        foreach (var costume in Tables.dtHeroCostumeDatas.GetValueOrDefault(m_IdHero) ?? [])
        {
            if (!IsListed(costume))
                continue;

            var row = m_ScrollRect.GetReuseItem(CostumeListItem.Template).SetData(m_IdHero, costume.CostumeID)
                .SetOnSelectSlot(OnSelectSlot).SetOnStatusAction(OnClickStatus);
            row.SetSelected(costume.CostumeID == m_IdSelectedCostume);
            m_CostumeItemDic[costume.CostumeID] = row;
        }

        Layout.Rebuild(m_ScrollRect.Content);
        m_ScrollRect.SetContentAnchoredPosition(scrolled);
    }

    private static bool IsListed(_Datatable.CostumeData costume) =>
        Store.items.ContainsKey(costume.ItemID)
        || !Tables.dtGoods.TryGetValue(costume.GoodsID, out var goods)
        || (goods.IsVisible != 0 && Now >= goods.GetSaleStartDate());

    private void OnSelectSlot(int idCostume)
    {
        m_IdSelectedCostume = idCostume;
        UpdateUI();
        m_OnClickCostumeSlot?.Invoke(idCostume);
    }

    private void OnClickStatus(int idCostume)
    {
        if (!Tables.dtCostumeData.TryGetValue(idCostume, out var costume))
            return;

        switch (costume.GetCostumeStatus())
        {
            case CostumeStatus.Buyable:
                DoPurhcase(costume);
                break;
            case CostumeStatus.Equiped:
                GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.HERO_EQUIP_ALREADY_EQUIP));
                break;
            case CostumeStatus.UnEquiped:
                OgrinHandler.Inst.doEquipCostume(costume.HeroID, costume.IsDefault == 1 ? 0 : idCostume).SetSuccessAction(() =>
                {
                    OnSelectSlot(idCostume);
                    m_CostumeItemDic.GetValueOrDefault(idCostume)?.PlayEquipEffect();
                });
                break;
            case CostumeStatus.EmptyHeroUnEquiped:
                GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.LABORATORY_NO_HERO_LIST));
                break;
            default:
                GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.COMMON_CANNOT_USE));
                break;
        }
    }

    /// <summary>
    /// Previews the costume and offers its goods. A costume that is now held and not worn is put on at once; one that comes by mail is
    /// still for sale until it is received, so the list is only redrawn, and the purchase is not offered again on the spot.
    /// </summary>
    private void DoPurhcase(_Datatable.CostumeData costume)
    {
        OnSelectSlot(costume.CostumeID);
        if (!Tables.dtGoods.TryGetValue(costume.GoodsID, out var goods))
            return;

        GotchaBoxDetailPopup? detail = null;
        detail = GlobalOverlayPopupManager.Inst.ShowPopup(GotchaBoxDetailPopup.Template, new GotchaBoxDetailPopup.Args(goods, () =>
            OgrinHandler.Inst.doPurchase(goods.ID, detail?.isBuffFlag ?? false, -1).SetSuccessAction(() =>
            {
                var text = goods.ByMail != 0 ? UITextEnum.PURCHASE_SEND_POSTBOX : UITextEnum.HERO_COSTUME_PURCHASE_MESSAGE;
                SystemPopupManager.Inst.ShowOneButtonPopup(Tables.GetUIText(text, goods.Name)).SetClickButtonAction(() =>
                {
                    GlobalOverlayPopupManager.Inst.HidePopup(GotchaBoxDetailPopup.Template);
                    if (Store.IsExistHero(costume.HeroID) && costume.GetCostumeStatus() == CostumeStatus.UnEquiped)
                        OnClickStatus(costume.CostumeID);
                    else
                        UpdateUI();
                });
            })));
    }
}
