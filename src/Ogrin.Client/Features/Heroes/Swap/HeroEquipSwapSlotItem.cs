/*
 * Draws one side of a gear swap and passes taps on to its owner. SetData shows a hero and runs
 * UpdateData, which refreshes the hero from the store and then has UpdateEquipData draw the
 * pieces; SetEmpty turns all that off and shows a role instead. The two effect methods build on
 * SetData to show the states before and after a swap.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// One side of a gear swap: the hero's card, name and six pieces, each with how many the bag holds; or, while empty, the role whose hero
/// it waits for.
/// </summary>
public sealed class HeroEquipSwapSlotItem : Component
{
    public static readonly Template<HeroEquipSwapSlotItem> Template = Item<HeroEquipSwapSlotItem>(p => Tappable(
        p.OnClickBtnSlot,
        Highlight().Hidden().Ref(out p.m_SelectObject),
        Column(
            Stack(
                Column(p.m_HeroListItem = Embed(HeroListItem.Template).PassesPointer(), p.m_NameText = Heading().Centered())
                    .Gap(Space.Small).Ref(out p.m_ActiveObject),
                Column(Stack(Layer(Surface.Well), p.m_RoleImage = Icon(IconSize.Large)).Size(CharListItem.CardSize.X, CharListItem.CardSize.Y), Note(UITextEnum.POPUP_SELECT_SUMMON_HERO))
                    .Gap(Space.Small).Centered().Ref(out p.m_EmptyObject)).Height(CharListItem.CardSize.Y + 48),
            Grid(3, RewardItem.Side * 0.8f,
                [.. p.m_ItemSlotListItem = Repeat(Constant.HeroItemMax, _ => Embed(ItemSlotListItem.Template).Size(RewardItem.Side * 0.75f))]))
            .Gap(Space.Medium).Pad(Space.Medium).On(Surface.Card)).Still());

    /// <summary>
    /// Item ID for each gear slot, with 0 where the hero's tree has none.
    /// </summary>
    private readonly int[] m_idsItemBase = new int[Constant.HeroItemMax];
    private HeroListItem m_HeroListItem = null!;
    private VXText m_NameText = null!;
    private VXImage m_RoleImage = null!;
    private GameObject m_SelectObject = null!;
    private GameObject m_ActiveObject = null!;
    private GameObject m_EmptyObject = null!;
    private ItemSlotListItem[] m_ItemSlotListItem = [];
    private OgrinHeroData? m_HeroData;
    private Action? m_SlotClickAction;

    /// <summary>The hero shown, or null while the slot is empty.</summary>
    public OgrinHeroData? heroData => m_ActiveObject.ActiveSelf ? m_HeroData : null;

    public HeroEquipSwapSlotItem SetData(OgrinHeroData hero)
    {
        m_HeroData = hero;
        // The heroData property returns the hero just while this object is active, so it also
        // marks the slot as filled.
        m_ActiveObject.SetActive(true);
        m_EmptyObject.SetActive(false);
        m_HeroListItem.SetHeroData(hero, equipSwapMode: true);
        UpdateData();
        return this;
    }

    /// <summary>Shows one hero with the rank and gear of another: how the swap began.</summary>
    public HeroEquipSwapSlotItem SetBeforeEffectData(OgrinHeroData shown, OgrinHeroData other)
    {
        // Filling the slot with the other hero first draws that hero's gear; the card, the rank
        // and the name are then written over it. The order matters, as SetData would overwrite all
        // three. m_HeroData stays the other hero afterwards.
        SetData(other);
        m_HeroListItem.SetHeroData(shown, equipSwapMode: true);
        m_HeroListItem.UpdateControl();
        m_HeroListItem.SetRank(other.rank);
        m_NameText.Text = shown.name;
        return this;
    }

    /// <summary>Shows the hero with its own rank and gear: how the swap ended.</summary>
    public HeroEquipSwapSlotItem SetAfterEffectData(OgrinHeroData shown, OgrinHeroData other)
    {
        _ = other;
        // The heroes already hold their swapped rank and gear, so a plain SetData gives the final
        // state.
        return SetData(shown);
    }

    public HeroEquipSwapSlotItem SetEmpty(int role)
    {
        m_SelectObject.SetActive(false);
        m_ActiveObject.SetActive(false);
        m_EmptyObject.SetActive(true);
        m_NameText.Text = "";
        m_HeroData = null;
        // A negative role leaves the role icon as it was.
        if (role >= 0)
            m_RoleImage.Sprite = Emblems.Role(role);
        // The pieces lie outside the two switched views, so they have to be hidden one by one;
        // UpdateEquipData turns them on again.
        foreach (var slot in m_ItemSlotListItem)
            slot.SetActive(false);
        return this;
    }

    public void UpdateData()
    {
        if (m_HeroData is not { } hero)
            return;

        // The store's copy is preferred, as it may be newer than the one passed in. A hero that
        // the player doesn't own keeps the passed data.
        m_HeroData = Store.IsExistHero(hero.idHero) ? Store.GetHeroData(hero.idHero) : hero;
        m_HeroListItem.UpdateControl();
        m_NameText.Text = m_HeroData.name;
        UpdateEquipData();
    }

    public void UpdateEquipData()
    {
        if (m_HeroData is not { } hero)
            return;

        // The tree depends on the rank as well as the hero, so the same hero can need other pieces
        // after a rank change.
        var tree = Tables.GetEquipTree(Tables.dtHeroData.GetValueOrDefault(hero.idHero)?.ItemTreeID ?? 0, hero.rank);
        for (var slot = 0; slot < m_ItemSlotListItem.Length; slot++)
        {
            // Without a tree each ID becomes 0, which hides the piece's view below.
            m_idsItemBase[slot] = tree is null ? 0 : HeroRules.TreeItem(tree, slot);
            var view = m_ItemSlotListItem[slot];
            view.SetActive(m_idsItemBase[slot] != 0);
            if (m_idsItemBase[slot] == 0)
                continue;

            view.SetEquipItemData(m_idsItemBase[slot], hero.GetItemSlotState(slot, m_idsItemBase[slot]));
        }
    }

    public void SetSelected(bool isSelected) => m_SelectObject.SetActive(isSelected);

    public void SetOnClickSlot(Action? action) => m_SlotClickAction = action;

    public void OnClickBtnSlot() => m_SlotClickAction?.Invoke();
}
