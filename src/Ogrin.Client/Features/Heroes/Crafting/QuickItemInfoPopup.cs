/*
 * Shows a piece of gear above the list of rows that craft it, and keeps both in step. SetData
 * chooses the mode, then Open builds the rows and fills the details. m_ItemBase fixes the chain,
 * while m_SelectedItemBase, changed by tapping a row, decides which item the details describe. The
 * rows send their own requests but share the m_IsRunning guard through the callbacks given to
 * them, and a finished craft redraws everything. Equipping is left to the callback from
 * SetOnEquip.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A piece of gear with its stats and its crafting chain, from the most basic material down to the piece itself. Opened for a hero's
/// slot it also shows the equip level and power and offers to equip; opened for an item of the bag it only informs and crafts.
/// </summary>
public sealed class QuickItemInfoPopup : SimplePopup
{
    /// <summary>
    /// The OK and Equip buttons are alternatives: UpdateUI shows one or the other by m_Equipable.
    /// </summary>
    public static readonly Template<QuickItemInfoPopup> Template = Popup<QuickItemInfoPopup>(p => Window(
        p.m_NameText = Title(), Width.Medium, p.OnClickBtn_Close,
        Row(
            p.m_TargetSlot = Embed(RewardItemSlotItem.Template),
            Column(p.m_DescText = Paragraph(), p.m_EquipLevelText = Caption(), p.m_CombatPointText = Caption().Tint(Palette.Gold)).Grow(),
            Column(
                Row(p.m_MainMaterialSlot = Embed(RewardItemSlotItem.Template).Size(88), p.m_SubMaterialSlot = Embed(RewardItemSlotItem.Template).Size(88)),
                Note(UITextEnum.ITEM_NOT_HAVE_MATERIAL_ITEM).Ref(out p.m_NoMaterialObject))).Gap(Space.Medium),
        (p.m_ScrollRect = ScrollList()).Height(330),
        Actions(
            Button(UITextEnum.COMMON_OK, p.OnClickBtn_Close).Ref(out p.m_OkButton),
            PrimaryButton(UITextEnum.COMMON_EQUIP, p.OnClickBtn_Equip).Named("Equip").Greyable(out p.m_EquipGrayScaleGroup).Ref(out p.m_EquipButton))));

    private readonly List<ItemInfoRecipeListItem> m_ListItems = [];
    private VXText m_NameText = null!;
    private VXText m_DescText = null!;
    private VXText m_EquipLevelText = null!;
    private VXText m_CombatPointText = null!;
    private RewardItemSlotItem m_TargetSlot = null!;
    private RewardItemSlotItem m_MainMaterialSlot = null!;
    private RewardItemSlotItem m_SubMaterialSlot = null!;
    private GameObject m_NoMaterialObject = null!;
    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_OkButton = null!;
    private GameObject m_EquipButton = null!;
    private VXGrayScaleGroup m_EquipGrayScaleGroup = null!;
    private _Datatable.ItemBase? m_ItemBase;
    /// <summary>
    /// Equals m_ItemBase on opening; afterwards it follows the tapped row, so it may be one of the
    /// materials.
    /// </summary>
    private _Datatable.ItemBase? m_SelectedItemBase;
    /// <summary>
    /// True from an accepted craft click until its success or failure, and shared by all rows, so a
    /// second row cannot start a craft meanwhile.
    /// </summary>
    private bool m_IsRunning;
    private OgrinHeroData? m_HeroData;
    private int m_SlotIndex;
    private bool m_Equipable;
    private Action? m_OnEquip;

    /// <summary>Opened by a lesson's click on a slot, it holds the lesson until the player has put the piece on or closed it.</summary>
    public QuickItemInfoPopup() => isPauseEventAction = true;

    /// <summary>
    /// Judges the hero's slot, not the selected row, so tapping a material does not change it.
    /// False when there is no hero.
    /// </summary>
    private bool CanEquip => m_HeroData?.GetItemSlotState(m_SlotIndex) == ItemSlotState.CanEquip;

    public QuickItemInfoPopup SetData(OgrinHeroData heroData, int slot)
    {
        (m_Equipable, m_HeroData, m_SlotIndex) = (true, heroData, slot);
        return Open(Tables.dtItemBase.GetValueOrDefault(heroData.GetEquipTreeItem(slot)));
    }

    /// <summary>
    /// Clears the hero and the callback as well, so that nothing from an earlier opening for a
    /// hero's slot remains in force.
    /// </summary>
    public QuickItemInfoPopup SetData(int idItem)
    {
        (m_Equipable, m_HeroData, m_OnEquip) = (false, null, null);
        return Open(Tables.dtItemBase.GetValueOrDefault(idItem));
    }

    public QuickItemInfoPopup SetOnEquip(Action onEquip)
    {
        m_OnEquip = onEquip;
        return this;
    }

    public void OnClickBtn_Equip()
    {
        if (!m_Equipable || m_HeroData is not { } hero)
            return;

        // The slot's state is read afresh at the click, and each state listed here has its own
        // message. A state not listed, such as CanEquip, gives null and lets the equip proceed.
        var refusal = hero.GetItemSlotState(m_SlotIndex) switch
        {
            ItemSlotState.LowLevel => UITextEnum.HERO_EQUIP_NOT_ENOUGH_LEVEL,
            ItemSlotState.CanProduce => UITextEnum.HERO_EQUIP_AFTER_CRAFT_ITEM,
            ItemSlotState.NoItem => UITextEnum.HERO_EQUIP_NO_HAVE_ITEM,
            ItemSlotState.Equipped => UITextEnum.HERO_EQUIP_ALREADY_EQUIP,
            ItemSlotState.NoHero => UITextEnum.COMMON_NOT_HAVE_HERO,
            _ => (UITextEnum?)null,
        };
        if (refusal is { } text)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(text));
            return;
        }

        // The callback is taken out of the field before it runs, so another click cannot invoke it
        // a second time. The popup closes after it returns.
        var onEquip = m_OnEquip;
        m_OnEquip = null;
        onEquip?.Invoke();
        OnClickBtn_Close();
    }

    public void OnClickBtn_Close() => Hide();

    protected override void Fill(object?[] values) => m_IsRunning = false;

    /// <summary>
    /// An id that the table lacks arrives as null: the recipe list is then empty and UpdateUI stops
    /// at its first check.
    /// </summary>
    private QuickItemInfoPopup Open(_Datatable.ItemBase? item)
    {
        m_ItemBase = m_SelectedItemBase = item;
        SetupRecipeList();
        UpdateUI();
        return this;
    }

    private void SetupRecipeList()
    {
        m_ScrollRect.Clear();
        m_ListItems.Clear();
        List<_Datatable.ItemBase> chain = [];
        HashSet<int> seen = [];
        // Walks from the piece down through the main materials, putting each in front: 30 made
        // from 20 made from 10 gives 10, 20, 30. The walk ends at an id without a table row, and
        // seen stops a loop such as 30, 20, 30 at the repeated id. Second materials get no row.
        for (var item = m_ItemBase; item is not null && seen.Add(item.ID); item = Tables.dtItemBase.GetValueOrDefault(item.MaterialID))
            chain.Insert(0, item);

        foreach (var (index, item) in chain.Index())
        {
            m_ListItems.Add(m_ScrollRect.GetReuseItem(ItemInfoRecipeListItem.Template)
                .SetOnStartCraft(OnStartCraft).SetOnEndCraft(OnEndCraft).SetOnFailCraft(() => m_IsRunning = false)
                .SetSelectItemInfo(OnSelectItem).SetRecipeItem(item, index, chain.Count));
        }

        UpdateSelectItem();
        // The piece itself is the last row, so this brings it into view rather than its most basic
        // material.
        m_ScrollRect.ScrollToLast();
    }

    private void UpdateUI()
    {
        if (m_SelectedItemBase is not { } item)
            return;

        m_TargetSlot.SetItem(item.ID, Store.GetItemCount(item.ID));
        UpdateSelectItem();
        m_NameText.Text = Tables.GetItemName(item.ID);
        m_NameText.Color = GameColors.Or((ColorType)(item.Tier - 1), Palette.Gold);

        // A material needs both an id and a positive number to count; the note about missing
        // materials appears when neither slot qualifies.
        var hasMain = item.MaterialID != 0 && item.MaterialNum > 0;
        var hasSub = item.MaterialSubID != 0 && item.MaterialSubNum > 0;
        m_MainMaterialSlot.SetActive(hasMain);
        m_SubMaterialSlot.SetActive(hasSub);
        if (hasMain)
            m_MainMaterialSlot.SetItemHaveCount(item.MaterialID, item.MaterialNum);
        if (hasSub)
            m_SubMaterialSlot.SetItemHaveCount(item.MaterialSubID, item.MaterialSubNum);
        m_NoMaterialObject.SetActive(!hasMain && !hasSub);
        m_DescText.Text = item.StatDesc();

        m_OkButton.SetActive(!m_Equipable);
        m_EquipButton.SetActive(m_Equipable);
        // Without a hero there is no level to compare with and nothing to equip, so both captions
        // are blanked instead of keeping the text of an earlier opening.
        if (!m_Equipable || m_HeroData is not { } hero)
        {
            (m_EquipLevelText.Text, m_CombatPointText.Text) = ("", "");
            return;
        }

        m_EquipLevelText.Text = Tables.GetUIText(UITextEnum.ITEM_EQUIPLEVEL, item.Level);
        // The levels may be equal: a level 20 hero gets the enabled colour for a level 20 item.
        m_EquipLevelText.Color = GameColors.Or(hero.level >= item.Level ? ColorType.ItemEquipEnable : ColorType.ItemEquipDisable, Palette.Text);
        m_CombatPointText.Text = Tables.GetCombatPointString(GameFormulas.GetItemCombatPoint(item.ID), false);
        m_EquipGrayScaleGroup.SetActive(!CanEquip);
    }

    /// <summary>
    /// The ids in the chain are distinct, so at most one row is raised; with no item selected the
    /// comparison is false for all of them.
    /// </summary>
    private void UpdateSelectItem()
    {
        foreach (var row in m_ListItems)
            row.SetSelect(row.GetItemID() == m_SelectedItemBase?.ID);
    }

    private bool OnStartCraft()
    {
        if (m_IsRunning)
            return false;

        m_IsRunning = true;
        return true;
    }

    private void OnEndCraft()
    {
        UpdateUI();
        // All rows are redrawn, since one craft uses up materials and gold that the others may
        // depend on and may supply the material of the next.
        m_ListItems.ForEach(row => row.Refresh());
        m_EquipGrayScaleGroup.SetActive(m_Equipable && !CanEquip);
        m_IsRunning = false;
    }

    /// <summary>
    /// Leaves m_ItemBase and the rows alone, so the player can tap back to the piece after looking
    /// at a material.
    /// </summary>
    private void OnSelectItem(_Datatable.ItemBase item)
    {
        m_SelectedItemBase = item;
        UpdateUI();
    }
}
