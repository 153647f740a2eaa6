using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The goods that a merchant carries on an NPC card, in the order of their slots. It stands to the right of the merchant.</summary>
public sealed class MerchantPopup : SimplePopup, IShownWith<MerchantPopup.Args>
{
    public static readonly Template<MerchantPopup> Template = Popup<MerchantPopup>(p => Area(
        Window(UITextEnum.NPC_SHOP, Width.Small, p.OnPressBtn_Close,
            (p.m_ScrollRect = ScrollList(UITextEnum.NPC_SHOP_EMPTY)).Height(MaxListHeight)).At(Alignment.Right, Space.Huge)).Fill(), Entrance.FromRight);

    /// <summary>The list's height without goods, the room to say that the stall is empty.</summary>
    private const float EmptyListHeight = 160;

    /// <summary>The tallest list, beyond which it scrolls.</summary>
    private const float MaxListHeight = 560;

    /// <summary>What the shop is shown with: the card whose goods it sells.</summary>
    public sealed record Args(OgrinEPData card) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [OgrinEPData card, ..] ? new(card) : null;
    }

    private VXScrollRect m_ScrollRect = null!;
    private OgrinEPData? m_EpData;
    private Action<MerchantSlotItem>? m_OnPressSlot;

    public void SetData(OgrinEPData card)
    {
        m_EpData = card;
        SetStore(card);
    }

    public MerchantPopup SetOnClickItemSlot(Action<MerchantSlotItem>? action)
    {
        m_OnPressSlot = action;
        return this;
    }

    /// <summary>True also of a shop with nothing in it.</summary>
    public bool IsSoldOut() => Enumerable.Range(0, m_ScrollRect.count).All(index => m_ScrollRect[index] is MerchantSlotItem { } row && row.IsSoldOut());

    public void OnPressBtn_Close() => Hide();

    /// <summary>The list is emptied first, so that goods for which the account holds no card never leave the last merchant's rows to be bought.</summary>
    public void SetStore(OgrinEPData card)
    {
        m_ScrollRect.Clear();
        var goods = GetMerchantStoreList(card.idSearch, card.epNum);
        for (var slot = 0; slot < (goods?.Count ?? 0); slot++)
        {
            if (goods!.GetValueOrDefault(slot) is { } good)
                m_ScrollRect.GetReuseItem(MerchantSlotItem.Template).SetItem(0, 0, good).SetOnClick(OnClickItemSlot);
        }

        // The window is as tall as the goods: two goods stand in a short window, not over an empty field.
        m_ScrollRect.FitRows(EmptyListHeight, MaxListHeight);
    }

    public static OgrinDictionary<int, OgrinMerchantItemData>? GetMerchantStoreList(int idArea, int uid) =>
        AccountDataStore.s_Instance.GetAreaData(idArea).eps?.Values.FirstOrDefault(card => card.epNum == uid)?.merchant;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            SetData(args.card);
        else
            m_ScrollRect.Clear();
    }

    private void OnClickItemSlot(MerchantSlotItem row) => m_OnPressSlot?.Invoke(row);
}
