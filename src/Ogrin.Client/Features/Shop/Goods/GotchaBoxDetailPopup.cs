using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using Goods = Ogrin.Shared.Tables._Datatable.Goods;
using GoodsDesc = Ogrin.Shared.Tables._Datatable.GoodsDesc;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// A goods before it is bought: its picture, name and notice, its price, and what it holds, line by line, with the first-purchase bonus
/// and, for a daily package, which lines come at once and which every day. The buy button checks and then runs its opener's action.
/// </summary>
public sealed partial class GotchaBoxDetailPopup : PopupUI, IShownWith<GotchaBoxDetailPopup.Args>
{
    private VXText m_TitleText = null!;
    private VXText m_TextNotice = null!;
    private VXRawImage m_GoodsImage = null!;
    private VXRawImage m_CostumeGoodsImage = null!;
    private UICostButtonLinker m_Btn_Cost = null!;
    private GameObject m_ImagePrice = null!;
    private GameObject m_FreeObject = null!;
    private VXText m_TextPrice = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_ExtraSoulCostObj = null!;
    private VXText m_ExtraSoulCostText = null!;
    private DialogNotice m_Notice = null!;
    private Action? m_OnClickPurchaseAction;
    private int m_iCostIDItem;
    private int m_iCostVal;

    public Goods? m_GoodsData { get; private set; }

    /// <summary>Whether the discount was running when the price was shown, which is what a purchase through this popup must send.</summary>
    public bool isBuffFlag => m_Btn_Cost.IsBuffFlag;

    /// <summary>What the popup is shown with: the goods, and the action that buys them once the checks have passed.</summary>
    public sealed record Args(Goods goods, Action? buy) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [Goods goods, ..] ? new(goods, values.ElementAtOrDefault(1) as Action) : null;
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is { } args)
        {
            (m_GoodsData, m_OnClickPurchaseAction) = (args.goods, args.buy);
            m_Notice.Clear();
            UpdateData();
        }

        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        m_ScrollRect.Clear();
        CompleteHideAnimation();
    }

    public void OnClickBtn_Close() => Hide();

    /// <summary>Fills the popup from its goods; a change of the discount events runs it again while the popup is open.</summary>
    public void UpdateData()
    {
        if (m_GoodsData is not { } goods)
            return;

        m_ExtraSoulCostObj.SetActive(false);
        m_TextNotice.Text = goods.DescPopupText;
        var isCostume = goods.Type == (int)PURCHASE_TYPE.COSTUME;
        m_CostumeGoodsImage.SetActive(isCostume);
        m_GoodsImage.SetActive(!isCostume);
        (isCostume ? m_CostumeGoodsImage : m_GoodsImage).Show(goods.ImageRes);

        (m_iCostIDItem, m_iCostVal, m_TitleText.Text) = (goods.CostItemID, goods.CostValue(), goods.Name);
        var isAvailable = !goods.IsGoodsSoldOut() && goods.IsGoodsFitMainQuest();
        m_GrayScaleGroup.SetActive(!isAvailable);
        m_ImagePrice.SetActive(m_iCostVal != 0);
        m_FreeObject.SetActive(m_iCostVal == 0);
        if (m_iCostVal != 0)
            m_Btn_Cost.SetEnableAndEnoughCostType(goods.CostItemID, isAvailable, m_iCostVal, (BUFF_EVENT)goods.BuffEventID);
        m_TextPrice.Text = m_iCostVal == 0 ? Tables.GetUIText(UITextEnum.PURCHASE_FREE) : "";
        FillContents(goods);
    }

    /// <summary>Shows the souls that the goods also cost; for the hero screen, which sells its surplus souls through this popup.</summary>
    public void SetExtraSoulGoods()
    {
        m_ExtraSoulCostObj.SetActive(true);
        m_ExtraSoulCostText.Text = Numbers.ToText(m_GoodsData?.CostSoulVal ?? 0);
        Layout.Rebuild(m_Btn_Cost.RectTransform);
    }

    public void OnClickBtn_BuyGotchaBox()
    {
        if (m_GoodsData is not { } goods || (m_iCostVal != 0 && !m_Btn_Cost.IsCheckBuffEvent))
            return;

        if (goods.IsGoodsSoldOut() || !goods.IsGoodsFitMainQuest())
            m_Notice.Say(UITextEnum.COMMON_CANNOT_USE);
        else if (IsEnough())
            m_OnClickPurchaseAction?.Invoke();
    }

    /// <summary>Whether the player holds the price; if not, says what is missing.</summary>
    public bool IsEnough() => Affordability.IsEnough(m_iCostIDItem, m_iCostVal, m_Notice);

    /// <summary>Main lines first, then the rest, each by key.</summary>
    public static int CompareGoodsItemKeyValue(GoodsDesc x, GoodsDesc y) =>
        x.IsMainItem != y.IsMainItem ? y.IsMainItem.CompareTo(x.IsMainItem) : x.ID.CompareTo(y.ID);

    protected override void OnCreated() =>
        this.Watch(store => store.updateBuffEventDelegate += UpdateData, store => store.updateBuffEventDelegate -= UpdateData);

    private void FillContents(Goods goods)
    {
        m_ScrollRect.Clear();
        var lines = Tables.dtGoodsDesc.Values.Where(line => line.GoodsID == goods.ID).ToList();
        lines.Sort(CompareGoodsItemKeyValue);
        var isFirstBuy = goods.IsFirstBuyItem();
        var isDaily = goods.Type == (int)PURCHASE_TYPE.DAILY;
        foreach (var line in lines.Where(line => line.IsFirstBonus != 1 || isFirstBuy))
            m_ScrollRect.GetReuseItem(GotchaBoxDetailListItem.Template).SetItem(isDaily, line.ID, line.IsFirstBonus == 1);
    }
}
