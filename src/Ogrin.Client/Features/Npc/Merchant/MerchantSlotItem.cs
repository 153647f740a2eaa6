/*
 * Draws one good as a row of the shop list and passes a tap on to the action given by SetOnClick.
 * SetItem binds the good's record and fills name, picture and price from the item tables; UpdateUI
 * then draws what a sale can change. The row keeps its own sold flag, which starts from the record
 * and is turned on by CompletedSales, called by the buy popup when the stock reaches zero. Rows
 * are reused by the list, so SetItem has to come before the row is shown for another good.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One of a merchant's goods: the item, what is left of it and its price. A good that runs out is stamped as sold.</summary>
public sealed class MerchantSlotItem : VXScrollRectItem, INeedCheckItem
{
    public const float Height = 120;

    private const float StampTime = 0.4f;
    private const float StampScale = 1.5f;

    public static readonly Template<MerchantSlotItem> Template = Item<MerchantSlotItem>(p => Tappable(p.OnClickBtn_Touch, Stack(
        Row(
            p.m_RewardItemSlotItem = Embed(RewardItemSlotItem.Template).Size(IconSize.Large).PassesPointer(),
            Column(p.m_Txt_ItemName = Heading(), p.m_Txt_Count = Caption().Tint(Palette.Quiet)).Gap(0).Grow(),
            p.m_CostLinker = Price()).Gap(Space.Medium).On(Surface.Card).Pad(Space.Medium).Greyable(out p.m_GrayScaleGroup),
        p.m_Img_Completed = Tag(UITextEnum.PURCHASE_SOLD_OUT, Palette.Warning).At(Alignment.Center, 80, 0).With(out p.m_StampGroup).Hidden()))
        .Still().Height(Height));

    private VXImage m_Img_Completed = null!;
    private CanvasGroup m_StampGroup = null!;
    private VXText m_Txt_ItemName = null!;
    private VXText m_Txt_Count = null!;
    private RewardItemSlotItem m_RewardItemSlotItem = null!;
    private UICostButtonLinker m_CostLinker = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private Color m_Col_FontColor = Color.White;
    private Color m_Col_SalesFontColor = new(0.6039216f, 0.6039216f, 0.6039216f, 1);
    private Action<MerchantSlotItem>? m_OnClickCB;
    /// <summary>
    /// Read by IsSoldOut and UpdateUI in place of the record's soldout, so the row can count as
    /// sold as soon as its last piece is bought.
    /// </summary>
    private bool m_IsSoldOut;

    public OgrinMerchantItemData? merchantItemData { get; private set; }

    public MerchantSlotItem SetItem(int idArea, int epNum, OgrinMerchantItemData item)
    {
        // Neither number is used; MerchantPopup passes 0 for both.
        _ = (idArea, epNum);
        merchantItemData = item;
        // Taken anew from each record, so a reused row does not keep the stamp of its former good.
        m_IsSoldOut = item.soldout;
        GameObject.Name = $"Good{item.idMerchantItem}";
        if (Tables.dtItemBase.TryGetValue(item.idItem, out var row))
        {
            m_Txt_ItemName.Text = row.Name;
            m_RewardItemSlotItem.SetItem(row.ID, 0);
            m_CostLinker.SetEnableAndEnoughCostType(row.GetCostPlayerDataFieldType(), true, row.GetUseCostValue());
        }
        else
        {
            Debug.LogWarning($"invalid merchant good : {item.idItem}");
            // The price is disabled, and OnClickBtn_Touch tests that first, so a good without an
            // item cannot be opened for buying.
            m_CostLinker.SetEnableAndEnoughCostType(PlayerDataFieldType.Gold, false, 0);
        }

        UpdateUI();
        return this;
    }

    public MerchantSlotItem SetOnClick(Action<MerchantSlotItem>? action)
    {
        m_OnClickCB = action;
        return this;
    }

    public void UpdateUI()
    {
        var num = merchantItemData?.num ?? 0;
        m_Txt_ItemName.Color = m_IsSoldOut ? m_Col_SalesFontColor : m_Col_FontColor;
        // A count below 1, or no record at all, leaves the text empty instead of showing a zero.
        m_Txt_Count.Text = num >= 1 ? Numbers.Format(StringFormat.NUMBER_MULTIPLY, num) : "";
        m_RewardItemSlotItem.SetGrayScale(merchantItemData?.soldout == true);
        m_Img_Completed.GameObject.SetActive(m_IsSoldOut);
        m_GrayScaleGroup.SetActive(m_IsSoldOut);
    }

    /// <summary>A good that the server already counts as sold shows its stamp at once; one that has just run out stamps it.</summary>
    public void CompletedSales()
    {
        if (m_IsSoldOut)
        {
            UpdateUI();
            return;
        }

        // Set before the animation starts, so IsSoldOut is already true while the stamp is still
        // moving.
        m_IsSoldOut = true;
        ShowCompleteAnimation();
    }

    public bool IsSoldOut() => m_IsSoldOut;

    public void OnClickBtn_Touch()
    {
        if (!m_CostLinker.IsEnable)
            return;
        // A price out of reach gets the linker's own answer instead of the click action. A sold
        // row still gets through to the action, and NPCPanel turns it away there.
        if (!m_CostLinker.IsEnoughCost)
            m_CostLinker.DefaultNotEnoughAction();
        else
            m_OnClickCB?.Invoke(this);
    }

    public bool OnNeedCheckItem(out int idItem, out int count)
    {
        (idItem, count) = (merchantItemData?.idItem ?? 0, merchantItemData?.num ?? 0);
        // False both without a record and for a good the record counts as sold; without a record
        // the two out values are 0.
        return merchantItemData is { soldout: false };
    }

    protected override void OnActivated()
    {
        // The flag is already on here, so CompletedSales only redraws and the stamp does not play
        // again.
        if (m_IsSoldOut)
            CompletedSales();
    }

    private void ShowCompleteAnimation()
    {
        m_Img_Completed.GameObject.SetActive(true);
        m_StampGroup.Alpha = 0;
        m_Img_Completed.Transform.LocalScale = new Vector3(StampScale);
        // The value runs from 0 to 1 while the stamp shrinks from 1.5 to 1 and fades in: at 0.5
        // the scale is 1.25 and the alpha 0.5. UpdateUI then draws the settled sold look.
        Tweens.To(() => 0f, value =>
        {
            var scale = StampScale - (0.5f * value);
            m_Img_Completed.Transform.LocalScale = new Vector3(scale, scale, 1);
            m_StampGroup.Alpha = value;
        }, 1f, StampTime).SetTarget(m_Img_Completed).OnComplete(UpdateUI);
    }
}
