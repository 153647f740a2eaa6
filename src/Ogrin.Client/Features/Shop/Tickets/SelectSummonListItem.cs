/*
 * Draws the choices in the grid of a selection ticket, each a hero, a core or an item. Rows are
 * reused, so a row can own a view of each kind, and View shows the one now needed. The setter for
 * a kind records the type and id, fills the view and writes the name. A tap hands the row itself
 * to the popup's callback; the popup then marks it through SetSelect and reads idSelectItem when
 * it builds its request.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One choice of a selection ticket, in the view of its kind, which is made the first time that kind is shown.</summary>
public sealed class SelectSummonListItem : VXScrollRectItem
{
    public const float Side = 150;

    /// <summary>
    /// The long press looks the hero view up when it happens, since none exists yet while the row
    /// is being built.
    /// </summary>
    public static readonly Template<SelectSummonListItem> Template = Item<SelectSummonListItem>(p => Tappable(p.OnClickItem,
        Column(p.m_ItemParent = Stack().Size(TileSize), p.m_NameText = Caption().Centered()).Gap(4)).Still()
        .OnLongPress(() => p.m_HeroSelectItem?.OnLongDownItem(), () => p.m_HeroSelectItem?.OnLongUpItem()));

    private VXText m_NameText = null!;
    private StackLayout m_ItemParent = null!;
    private CoreListItem? m_CoreListItem;
    private SelectSummonHeroItem? m_HeroSelectItem;
    private SelectSummonItemItem? m_ItemSelectItem;
    private Action<SelectSummonListItem>? m_OnClickItem;

    public SelectSummonType m_Type { get; private set; }

    /// <summary>The CoreSelect row, the HeroSelect row, or for an item the item itself.</summary>
    public int idSelectItem { get; private set; }

    public string name => m_NameText.Text;

    public SelectSummonListItem SetSelectCore(_Datatable.CoreSelect row)
    {
        (m_Type, idSelectItem) = (SelectSummonType.Core, row.ID);
        View(ref m_CoreListItem, CoreListItem.Template).SetData(row.CoreID, row.Rank, row.Evo, idItem: 0);
        m_NameText.Text = Tables.dtCore[row.CoreID].GetName();
        return this;
    }

    public SelectSummonListItem SetSelectHero(_Datatable.HeroSelect row)
    {
        (m_Type, idSelectItem) = (SelectSummonType.Hero, row.ID);
        View(ref m_HeroSelectItem, SelectSummonHeroItem.Template).SetData(row);
        m_NameText.Text = Tables.dtHeroData[row.HeroID].Name;
        return this;
    }

    /// <summary>
    /// Keeps the ItemID where the other two setters keep the row's ID: the popup sends an item's id
    /// as it stands, but looks up the HeroID or CoreID from the row.
    /// </summary>
    public SelectSummonListItem SetSelectItem(_Datatable.ItemSelect row)
    {
        (m_Type, idSelectItem) = (SelectSummonType.Item, row.ItemID);
        View(ref m_ItemSelectItem, SelectSummonItemItem.Template).SetData(row);
        m_NameText.Text = Tables.GetItemName(row.ItemID);
        return this;
    }

    public void SetSelect(bool isSelected)
    {
        // The type picks the view, as a reused row may still own hidden views of other kinds. A
        // new row has type Core, the enum's 0, and no view yet, so the call does nothing.
        switch (m_Type)
        {
            case SelectSummonType.Core:
                m_CoreListItem?.SetSelectItem(isSelected ? CoreListItemSelectType.BaseSelect : CoreListItemSelectType.NotSelect);
                break;
            case SelectSummonType.Hero:
                m_HeroSelectItem?.SetSelect(isSelected);
                break;
            default:
                m_ItemSelectItem?.SetSelect(isSelected);
                break;
        }
    }

    /// <summary>
    /// Replaces the former callback rather than adding to it, so a reused row reports a tap once.
    /// </summary>
    public SelectSummonListItem SetOnClickItem(Action<SelectSummonListItem>? callback)
    {
        m_OnClickItem = callback;
        return this;
    }

    public void OnClickItem() => m_OnClickItem?.Invoke(this);

    /// <summary>Shows the view of one kind alone, making it first if need be.</summary>
    private T View<T>(ref T? view, Template<T> template)
        where T : Component
    {
        // The field is passed by reference so that the new view is stored in it before the loop
        // below reads all three fields; the loop would otherwise miss it.
        view ??= template.Instantiate(m_ItemParent.Transform).PassesPointer();
        foreach (var other in (Component?[])[m_CoreListItem, m_HeroSelectItem, m_ItemSelectItem])
            other?.SetActive(other == view);
        return view;
    }
}

/// <summary>A hero of a ticket: the tile, and a mark when the player owns the hero already.</summary>
public sealed class SelectSummonHeroItem : Component
{
    public static readonly Template<SelectSummonHeroItem> Template = Item<SelectSummonHeroItem>(p => Stack(
        (p.m_CharSlot = Embed(GameCharListItem.Template)).PassesPointer(),
        Highlight().Hidden().Ref(out p.m_SelectObject),
        Tag(UITextEnum.COMMON_ALREADY_HAVE, Palette.Go).At(Alignment.BottomLeft, 4).Ref(out p.m_OwnedObject)).Size(TileSize));

    private GameCharListItem m_CharSlot = null!;
    private GameObject m_SelectObject = null!;
    private GameObject m_OwnedObject = null!;
    /// <summary>
    /// Kept for the tooltip, which is asked for long after SetData has run.
    /// </summary>
    private int m_IDHero;

    public void SetData(_Datatable.HeroSelect row)
    {
        m_IDHero = row.HeroID;
        // Ownership is read at this moment; the mark changes only when SetData runs again.
        m_OwnedObject.SetActive(Store.IsExistHero(m_IDHero));
        var hero = Store.GetHeroData(m_IDHero);
        // The picture and role come from the store's hero data, but the Evo comes from the
        // ticket's row, as that is what the ticket offers.
        m_CharSlot.SetCharData(hero.faceImage, 0, 1, 0, row.Evo, hero.role).SetLevelStringEmpty();
    }

    /// <summary>
    /// SetData leaves this mark alone, so the popup has to deselect a hero's row before it lets the
    /// row go for reuse.
    /// </summary>
    public void SetSelect(bool isSelected) => m_SelectObject.SetActive(isSelected);

    public void OnLongDownItem() => TooltipManager.Inst.ShowTooltip(TooltipType.Hero, m_CharSlot.RectTransform, m_IDHero);

    public void OnLongUpItem() => TooltipManager.Inst.HideTooltip(TooltipType.Hero);
}

/// <summary>An item of a ticket.</summary>
public sealed class SelectSummonItemItem : Component
{
    public static readonly Template<SelectSummonItemItem> Template = Item<SelectSummonItemItem>(p => Stack(
        p.m_RewardItemSlot = Embed(RewardItemSlotItem.Template), Highlight().Hidden().Ref(out p.m_SelectObject)).Size(TileSize));

    private RewardItemSlotItem m_RewardItemSlot = null!;
    private GameObject m_SelectObject = null!;

    public _Datatable.ItemSelect? itemSelect { get; private set; }

    public void SetData(_Datatable.ItemSelect row)
    {
        itemSelect = row;
        // FormatCount writes nothing for counts below 2, so 0 asks for a picture without a figure.
        m_RewardItemSlot.SetItem(row.ItemID, 0);
    }

    public void SetSelect(bool isSelected) => m_SelectObject.SetActive(isSelected);
}
