using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Sells an amount of one item for gold, shown with [item id]. It opens on the whole stack; the amount moves by one, by ten, to the whole
/// stack or along the slider, and never below one while anything is held.
/// </summary>
public sealed class SellItemPopup : SimplePopup, IShownWith<SellItemPopup.Args>
{
    public static readonly Template<SellItemPopup> Template = Popup<SellItemPopup>(p => Window(
        UITextEnum.COMMON_SALE, Width.Small, p.OnClickBtnHide,
        Row(
            p.m_ItemSlot = Embed(RewardItemSlotItem.Template),
            Column(p.m_TextItemName = Heading(), p.m_TextItemCount = Text()).Gap(0).Grow(),
            Area().Size(0).Ref(out p.m_GoldTransform)).Gap(Space.Medium),
        Line(UITextEnum.COMMON_SALE_COUNT, p.m_TextSellCount = Heading()),
        // The slider has the row to itself, so that the steps by ten and the whole stack below it keep their words at full size.
        Stepper(p.m_Slider = Slider(p.OnSlideChanged), p.OnClickBtnSubtrackCount, p.OnClickBtnAddCount),
        Row(
            Button("-10", p.OnClickBtnSubtrackXCount).Named("LessTen").Grow(),
            Button("+10", p.OnClickBtnAddXCount).Named("MoreTen").Grow(),
            Button(UITextEnum.COMMON_MAX, p.OnClickBtnMax).Named("Max").Grow()).Gap(Space.Small),
        Line(UITextEnum.COMMON_SALE_COST, p.m_CostLinkerSellPrice = Cost()),
        Actions(
            Button(UITextEnum.COMMON_CANCEL, p.OnClickBtnHide),
            PrimaryButton(UITextEnum.COMMON_SALE, p.OnClickBtnSellitem).Named("Sell").Greyable(out p.m_SellGrayScaleGroup))));

    private RewardItemSlotItem m_ItemSlot = null!;
    private VXText m_TextItemName = null!;
    private VXText m_TextItemCount = null!;
    private VXText m_TextSellCount = null!;
    private UICostLinker m_CostLinkerSellPrice = null!;
    private VXSlider m_Slider = null!;
    private VXGrayScaleGroup m_SellGrayScaleGroup = null!;
    private RectTransform m_GoldTransform = null!;
    private int m_PossessCount;
    private int m_SellCount;
    private _Datatable.ItemBase? m_ItemBase;

    private int Held => m_ItemBase is { } item ? Store.GetItemCount(item.ID) : 0;

    /// <summary>What the popup is shown with: the item to sell.</summary>
    public sealed record Args(int idItem) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [int idItem, ..] ? new(idItem) : null;
    }

    /// <summary>Completes also when it is shown without an item, which then sells nothing.</summary>
    protected override void Fill(object?[] values)
    {
        m_ItemBase = null;
        if (ReadArgs<Args>(values) is { } args)
            InitUI(args.idItem);
    }

    public void InitUI(int idItem)
    {
        m_Slider.SetEnable(true);
        if (!Tables.dtItemBase.TryGetValue(idItem, out var item))
            return;

        m_ItemBase = item;
        m_SellCount = Store.GetItemCount(idItem);
        m_ItemSlot.SetItem(idItem, 0);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (m_ItemBase is not { } item)
            return;

        m_PossessCount = Held;
        m_SellCount = Math.Min(m_SellCount, m_PossessCount);
        m_TextItemName.Text = Tables.GetItemName(item.ID);
        m_TextItemCount.Text = Tables.GetUIText(UITextEnum.ITEM_POSSESS, m_PossessCount);
        UpdateSellPrice();
        UpdateSlideBar();
    }

    public void OnClickBtnAddCount() => Step(m_PossessCount >= 1 && m_SellCount < Held, () => m_SellCount + 1);

    public void OnClickBtnAddXCount() => Step(m_PossessCount >= 1 && m_SellCount < Held, () => Math.Min(m_SellCount + 10, Held));

    public void OnClickBtnSubtrackCount() => Step(m_SellCount > 1 && m_PossessCount > 0, () => m_SellCount - 1);

    public void OnClickBtnSubtrackXCount() => Step(m_SellCount > 1 && m_PossessCount > 0, () => Math.Max(m_SellCount - 10, 1));

    public void OnClickBtnMax() => Step(m_PossessCount > 0, () => Held);

    /// <summary>Only the player's drags come here: setting the slider from code raises nothing, so no amount is lost to rounding.</summary>
    public void OnSlideChanged(float value)
    {
        if (Held <= 1 || m_PossessCount <= 0)
            return;

        m_SellCount = (int)((Held - 1) * value) + 1;
        UpdateSellPrice();
    }

    public void OnClickBtnSellitem()
    {
        if (m_PossessCount < 1)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.HERO_EQUIP_NO_HAVE_ITEM));
            return;
        }

        if (m_SellCount <= 0 || m_ItemBase is not { } item)
            return;

        var (count, gold) = (m_SellCount, m_SellCount * item.SaleGold);
        OgrinHandler.Inst.doSaleItem(new Dictionary<int, int> { [item.ID] = count }).SetSuccessAction(() =>
        {
            RewardBoxManager.Inst?.OpenTreasureNormal(SpecialItemID.Gold, gold, m_GoldTransform.Position);
            Hide();
        });
    }

    public void OnClickBtnHide() => Hide();

    private void Step(bool acts, Func<int> next)
    {
        if (!acts)
            return;

        m_SellCount = next();
        UpdateSellPrice();
        UpdateSlideBar();
    }

    private void UpdateSellPrice()
    {
        m_TextSellCount.Text = Numbers.Format("{0:N0}", m_SellCount);
        m_CostLinkerSellPrice.SetCostTypeAndValue(PlayerDataFieldType.Gold, m_SellCount * (m_ItemBase?.SaleGold ?? 0));
        m_SellGrayScaleGroup.SetActive(m_SellCount < 1 || m_PossessCount < 1);
    }

    private void UpdateSlideBar()
    {
        m_Slider.Interactable = m_PossessCount >= 2;
        if (m_PossessCount <= 0)
            m_Slider.SetEnable(false);
        m_Slider.SetValueSilently(m_PossessCount >= 2 ? (float)(m_SellCount - 1) / (m_PossessCount - 1) : 1);
    }
}
