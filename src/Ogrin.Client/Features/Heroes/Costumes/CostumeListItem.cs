using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One costume of a hero: its face, name and story, and what can be done with it: buy it, wear it, or nothing.</summary>
public sealed class CostumeListItem : VXScrollRectItem
{
    public static readonly Template<CostumeListItem> Template = Item<CostumeListItem>(p => Tappable(
        p.OnClickBtnSlot,
        Highlight().Hidden().Ref(out p.m_SelectObject),
        Row(
            Stack(Layer(Surface.Well), p.m_FaceIamge = Portrait().Fill(4)).Size(IconSize.Large),
            Column(
                p.m_NameText = Strong(),
                p.m_DescText = Note().Wrapped(),
                Row(
                    p.m_LimitTimeTextLinker = Countdown(Caption().Tint(Palette.Warning)),
                    Spacer(),
                    Stack(
                        p.m_CostLinkerButton = CostButton(UITextEnum.COMMON_BUY, p.OnClickBtnStatus).Named("BuyCostume"),
                        Button(Surface.Secondary, p.OnClickBtnStatus, p.m_StatusText = ButtonText()).Named("CostumeStatus")
                            .Greyable(out p.m_StatusGrayScaleGroup).Ref(out p.m_StatusObject))))
                .Gap(Space.Small).Grow(),
            p.m_EffectGenerator = Effect(StockEffects.Flash(Palette.Gold, 240))).Gap(Space.Medium).Pad(Space.Small).On(Surface.Card)).Still());

    private VXRawImage m_FaceIamge = null!;
    private VXText m_NameText = null!;
    private VXText m_DescText = null!;
    private GameObject m_SelectObject = null!;
    private UICostButtonLinker m_CostLinkerButton = null!;
    private VXText m_StatusText = null!;
    private GameObject m_StatusObject = null!;
    private VXGrayScaleGroup m_StatusGrayScaleGroup = null!;
    private TimeTextLinker m_LimitTimeTextLinker = null!;
    private VXEffectGenerator m_EffectGenerator = null!;
    private Action<int>? m_SelectAction;
    private Action<int>? m_StatusAction;
    private _Datatable.CostumeData? m_CostumeData;

    public CostumeListItem SetData(int idHero, int idCostume)
    {
        _ = idHero;
        if (!Tables.dtCostumeData.TryGetValue(idCostume, out var costume))
            return this;

        m_CostumeData = costume;
        GameObject.Name = $"Costume{idCostume}";
        if (costume.CostumeImage is { Length: > 0 } face)
            m_FaceIamge.AsyncLoadTexture(face, null);
        (m_NameText.Text, m_DescText.Text) = (costume.CostumeName, costume.CostumeDesc);
        UpdateUI();
        return this;
    }

    public CostumeListItem SetOnSelectSlot(Action<int> action)
    {
        m_SelectAction = action;
        return this;
    }

    public CostumeListItem SetOnStatusAction(Action<int> action)
    {
        m_StatusAction = action;
        return this;
    }

    public void SetSelected(bool isSelected) => m_SelectObject.SetActive(isSelected);

    public void PlayEquipEffect() => m_EffectGenerator.Play();

    public void OnClickBtnSlot()
    {
        if (m_CostumeData is { } costume)
            m_SelectAction?.Invoke(costume.CostumeID);
    }

    public void OnClickBtnStatus()
    {
        if (m_CostumeData is { } costume)
            m_StatusAction?.Invoke(costume.CostumeID);
    }

    private void UpdateUI()
    {
        if (m_CostumeData is not { } costume)
            return;

        m_CostLinkerButton.SetActive(false);
        m_LimitTimeTextLinker.SetActive(false);
        m_StatusObject.SetActive(true);
        m_EffectGenerator.Stop();
        var status = costume.GetCostumeStatus();
        if (status == CostumeStatus.Buyable && Tables.dtGoods.TryGetValue(costume.GoodsID, out var goods))
        {
            ShowSale(goods);
            return;
        }

        (UITextEnum text, bool isGrey) = status switch
        {
            CostumeStatus.Equiped => (UITextEnum.HERO_COSTUME_EQUIPED, true),
            CostumeStatus.UnEquiped => (UITextEnum.HERO_COSTUME_DO_EQUIP, false),
            CostumeStatus.SaleExpired => (UITextEnum.PURCHASE_SALE_EXPIRED, true),
            CostumeStatus.EmptyHeroUnEquiped => (UITextEnum.HERO_COSTUME_DO_EQUIP, true),
            _ => (UITextEnum.HERO_COSTUME_NOT_ACQUIRE, true),
        };
        m_StatusText.Text = Tables.GetUIText(text);
        m_StatusGrayScaleGroup.SetActive(isGrey);
    }

    private void ShowSale(_Datatable.Goods goods)
    {
        m_StatusGrayScaleGroup.SetActive(false);
        if (goods.GetTimeLimitType() == TimeLimitSaleType.TimeLimitOnSale)
        {
            m_LimitTimeTextLinker.SetActive(true);
            m_LimitTimeTextLinker.SetTextFormat(Tables.GetUIText(UITextEnum.COMMON_FORMAT_TIME_LEFT_0));
            m_LimitTimeTextLinker.SetServerEndTime(goods.GetSaleEndDate());
            m_LimitTimeTextLinker.timeEndAction = UpdateUI;
        }

        var cost = goods.CostValue();
        if (cost == 0)
        {
            m_StatusText.Text = Tables.GetUIText(UITextEnum.PURCHASE_FREE);
            return;
        }

        m_StatusObject.SetActive(false);
        m_CostLinkerButton.SetActive(true);
        m_CostLinkerButton.SetEnableAndEnoughCostType(goods.CostItemID, !goods.IsGoodsSoldOut(), cost, (BUFF_EVENT)goods.BuffEventID);
    }
}
