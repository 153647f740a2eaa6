using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The buy button of one goods of an offer, at its undiscounted price, under its name and what it holds.</summary>
public sealed class PurchaseCrmListItem : Component
{
    public static readonly Template<PurchaseCrmListItem> Template = Item<PurchaseCrmListItem>(p => Column(
        p.m_TextPrice = Strong().Centered(),
        p.m_TextContents = Caption().Tint(Palette.Quiet).Centered(),
        (p.m_CostLinker = CostButton(UITextEnum.COMMON_BUY, p.OnClickBtnPurchase)).Named("BuyOffer")).Gap(Space.Small)
        .Greyable(out p.m_GrayScaleGroup).MinWidth(320));

    private VXText m_TextPrice = null!;
    private VXText m_TextContents = null!;
    private UICostButtonLinker m_CostLinker = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private Action<int>? m_PurchaseAction;
    private DialogNotice? m_Notice;
    private int m_idGoods;

    public int idGoods => m_idGoods;

    /// <param name="notice">Where the offer says why a goods cannot be bought.</param>
    public PurchaseCrmListItem SetData(int idGoods, Action<int>? action, DialogNotice notice)
    {
        (m_idGoods, m_PurchaseAction, m_Notice) = (idGoods, action, notice);
        var goods = Tables.dtGoods[idGoods];
        var isSoldOut = goods.IsGoodsSoldOut();
        m_TextPrice.Text = goods.Name;
        // The banners carry no words, so the offer says under each name what the goods holds.
        m_TextContents.Text = goods.DescText;
        m_CostLinker.SetActive(true);
        m_CostLinker.SetEnableAndEnoughCostType(goods.CostItemID, !isSoldOut, goods.CostItemVal, (BUFF_EVENT)goods.BuffEventID);
        m_GrayScaleGroup.SetActive(isSoldOut);
        return this;
    }

    public void OnClickBtnPurchase()
    {
        var goods = Tables.dtGoods[m_idGoods];
        if (goods.IsGoodsSoldOut())
            m_Notice?.Say(UITextEnum.COMMON_CANNOT_USE);
        else if (IsEnough())
            m_PurchaseAction?.Invoke(m_idGoods);
    }

    public bool IsEnough()
    {
        var goods = Tables.dtGoods[m_idGoods];
        return m_Notice is { } notice && Affordability.IsEnough(goods.CostItemID, goods.CostItemVal, notice);
    }
}
