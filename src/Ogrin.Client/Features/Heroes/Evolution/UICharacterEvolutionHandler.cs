/*
 * Runs a hero's evolution to its next grade. Init caches the hero, the next step's table row and
 * the candidate cores, then fills the panels; it runs again with the evolved hero after a success.
 * SetNormalUI redraws the slot, souls and price from that cached state and closes the picker, so
 * choosing a core, closing the picker, going back and a buff change all end there. SetSelectCoreUI
 * swaps the comparison for the picker. OnClickEvolution checks the conditions again before it
 * sends the request, which carries the hero's id and no core.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The evolution tab: the hero at its grade and the next, what the step changes, the souls and the extra material it takes, and its price.
/// A core of the hero's grade is offered as a material in its slot; the evolution itself asks the server for none.
/// </summary>
public sealed partial class UICharacterEvolutionHandler : UICharacterSubPageHandler
{
    private readonly StatCalculator m_StatCalculator = new();
    private OgrinHeroData? m_HeroData;
    private int m_IdHero;
    private bool m_IsLockedHero;
    private bool m_IsMaxEvo;
    /// <summary>
    /// The row keyed by the grade to reach, so a hero at grade 3 holds row 4. Null at the top grade
    /// or when the table has no such row.
    /// </summary>
    private _Datatable.HeroEvo? m_HeroEvo;
    private int m_IdSubMaterialItem;
    private int m_SubMaterialItemCount;
    /// <summary>
    /// Also true when the step takes no extra item. Init sets it, so it can be older than the stock
    /// that OnClickEvolution asks the store about.
    /// </summary>
    private bool m_IsSubMaterial;
    /// <summary>
    /// Zero means that no core is chosen.
    /// </summary>
    private int m_IdSelectCore;
    private readonly List<OgrinCoreData> m_SelectEnableCores = [];
    /// <summary>
    /// Whether the picker's list was filled since the last Init; reopening the picker then keeps
    /// the list as it is.
    /// </summary>
    private bool m_IsInitList;
    private CoreInfoPopup? m_LeftCoreInfoPopup;

    public override void SetData(HeroListItem item) => Init(item.GetHeroData(), isShowMaxMsg: true);

    /// <summary>
    /// Redraws from the cached hero and step. New candidates or another step need Init.
    /// </summary>
    public override void UpdateData() => SetNormalUI();

    public override void Close() => HideCoreInfoPopup();

    public void OnClickSlotItem(CoreSlotItem slot) => OnClickMaterial();

    public void OnClickTempCoreItem(CoreListItem tile) => OnClickMaterial();

    public void OnClickSlotCanelButton()
    {
        // The choice must be cleared first, because SetSelectCoreUI returns at once while a core
        // is chosen and the picker would stay shut.
        m_IdSelectCore = 0;
        OnClickMaterial();
    }

    public void OnLongClickSlotItem(CoreSlotItem slot)
    {
        if (slot.coreData is { } core)
            GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.LeftTemplate, new CoreInfoForPopupItem.Args(core.idCore, isEnableLockButton: false));
    }

    public void OnClickThisCoreItem(CoreList list, CoreListItem tile)
    {
        if (!tile.CheckEnableClick() || tile.coreData is not { } core)
            return;

        // The old tile is unmarked while m_IdSelectCore still holds its id; after the next line it
        // could no longer be found.
        m_CoreList.GetCoreListItemById(m_IdSelectCore)?.SetSelectItem(CoreListItemSelectType.NotSelect);
        m_IdSelectCore = core.idCore;
        m_CoreList.SetIdSelect(m_IdSelectCore);
        tile.SetSelectItem(CoreListItemSelectType.MaterialSelect);
        SetNormalUI();
    }

    public void OnLongClickThisCoreItem(CoreList list, CoreListItem tile)
    {
        if (tile.coreData is { } core)
            ShowLeftCoreInfoPopup(core);
    }

    public void OnClickCloseMaterialCoreItem() => SetNormalUI();

    public void OnClickEvolution()
    {
        if (!m_CostButtonLinker.IsCheckBuffEvent || m_HeroData is not { } hero)
            return;

        if (m_IsLockedHero)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(
                Tables.GetUIText(UITextEnum.COMMON_NOT_HAVE_HERO, Tables.GetUIText(UITextEnum.CORE_HERO_EVOLUTION_PAGE_TITLE)));
            return;
        }

        // SetNormalUI uses the same grade and soul conditions to enable the button. Here they end
        // the click without a message: a step of 50 souls stops a hero with 49.
        if (hero.evo >= Settings.HeroMaxEvo || m_HeroEvo is not { } step || hero.soul < step.Soul)
            return;

        // An id or count of zero means that the step takes no extra item, so the store is not
        // asked.
        if (m_IdSubMaterialItem != 0 && m_SubMaterialItemCount != 0 && !Store.CheckEnoughCostType(m_IdSubMaterialItem, m_SubMaterialItemCount, true))
            return;

        if (!m_CostButtonLinker.IsEnoughCost)
        {
            m_CostButtonLinker.DefaultNotEnoughAction();
            return;
        }

        OgrinHandler.Inst.doEvoHero(m_IdHero).SetSuccessAction(() =>
        {
            // The server tells every channel of an evolution that reaches the grade of the news.
            var evolved = Store.GetHeroData(m_IdHero);
            // The popup receives the stat rows while they still describe the step just made. Init
            // would refill them for the next step, so it is passed as the action that the popup
            // runs after it has handed the rows to its own table.
            GlobalPopupManager.Inst.ShowPopup(
                EvolutionResultPopup.Template, new EvolutionResultPopup.Args(EvolutionResultPopupType.Hero, evolved, m_StatInfoItem, () => Init(evolved, isShowMaxMsg: false)));
        });
    }

    public void OnClickSoul()
    {
    }

    protected override void OnCreated()
    {
        // A buff event can change the price, so the tab is redrawn, which also closes an open
        // picker.
        this.Watch(store => store.updateBuffEventDelegate += UpdateData, store => store.updateBuffEventDelegate -= UpdateData);
        this.Watch(store => store.core.inventory, UpdateCoreData, BindingLife.UntilDestroyed);
        m_CoreSlotItem.SetButtonMarker(Constant.Marker_Hero_Evolution_CoreSelect).SetOnClickSlot(OnClickSlotItem).SetOnLongClickSlot(OnLongClickSlotItem)
            .SetOnClickCancelButton(OnClickSlotCanelButton);
        m_MaterialCoreListItem.SetOnClickItem(OnClickTempCoreItem).SetOnLongClickItem(OnClickTempCoreItem);
        m_CoreList.onClickItem += OnClickThisCoreItem;
        m_CoreList.onLongClickItem += OnLongClickThisCoreItem;
        m_CorePickerObject.SetActive(false);
    }

    private void OnClickMaterial()
    {
        // The lock is tested before the top grade, so a locked hero at the top grade gets the
        // message about not having the hero.
        if (m_IsLockedHero)
            GlobalSystemRewardMsgHandler.ShowMessage(
                Tables.GetUIText(UITextEnum.COMMON_NOT_HAVE_HERO, Tables.GetUIText(UITextEnum.CORE_HERO_EVOLUTION_PAGE_TITLE)));
        else if (m_IsMaxEvo)
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.CORE_HERO_EVOLUTION_MAX_MSG));
        else
            SetSelectCoreUI();
    }

    /// <summary>Opens the picker of the cores that could serve, in place of the stats.</summary>
    private void SetSelectCoreUI()
    {
        if (m_IdSelectCore != 0 || m_CorePickerObject.ActiveSelf || m_IsMaxEvo)
            return;

        m_CoreSlotItem.SetSlotData(null, isEnableClick: true);
        // Going back now closes the picker; SetNormalUI removes this callback again.
        BackButtonManager.Inst.SetBackButtonCB(SetNormalUI);
        m_CorePickerObject.SetActive(true);
        m_SelectedStateObject.SetActive(false);
        // Evolution cannot be started while the picker is open. SetNormalUI brings the button
        // back.
        m_CostButtonLinker.SetActive(false);
        if (m_IsInitList)
            return;

        m_IsInitList = true;
        m_CoreList.ClearPosition();
        m_CoreList.SetIdSelect(m_IdSelectCore);
        // The spread passes a new collection, so clearing m_SelectEnableCores in a later Init does
        // not empty the one given here.
        m_CoreList.Init([.. m_SelectEnableCores], CoreListType.HeroEvolutionMaterial, m_IdHero, Constant.MarKer_HeroEvolutionMaterialCoreIndex);
        m_CoreList.SetListEditObjectActive(false);
    }

    private void ShowLeftCoreInfoPopup(OgrinCoreData core)
    {
        if (m_LeftCoreInfoPopup is { isShow: true } open)
        {
            // An open popup moves to the new core, and the scroll lock from its first opening
            // stays in force.
            open.MoveCoreUpdate(new CoreInfoForPopupItem.Args(core.idCore));
            return;
        }

        m_CoreList.SetEnableScroll(false);
        m_LeftCoreInfoPopup = GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.LeftTemplate, new CoreInfoForPopupItem.Args(core.idCore))
            .SetOnClickMoveButton(OnClickMoveCoreButton);
        // Undoes the scroll lock above; without this the list would stay fixed after the popup
        // closes.
        m_LeftCoreInfoPopup.SetHidePopupAction(() =>
        {
            m_CoreList.SetEnableScroll(true);
            m_LeftCoreInfoPopup = null;
        });
    }

    private void OnClickMoveCoreButton(bool isNext)
    {
        if (m_CoreList.GetMoveCore(isNext) is { } core)
            ShowLeftCoreInfoPopup(core);
    }

    private void HideCoreInfoPopup() => GlobalPopupManager.Inst?.HidePopup(CoreInfoPopup.LeftTemplate);

    private void UpdateCoreData(int idCore, OgrinCoreData? core)
    {
        // Before the list is filled there is no tile to refresh. The candidates and the chosen
        // core stay as they are until the next Init.
        if (m_IsInitList && core is not null)
            m_CoreList.GetCoreListItemById(idCore)?.UpdateUI();
    }

    /// <summary>The cores of the hero's grade that the tables allow, locked and worn ones too; the cheapest free one is chosen first.</summary>
    private void FindMaterialCores(OgrinHeroData hero)
    {
        m_SelectEnableCores.Clear();
        m_SelectEnableCores.AddRange(Store.core.inventory.Values.Where(core =>
            core.GetIsEnableSelect(CoreListType.HeroEvolutionMaterial, isUnCheckLockEquip: true, hero.idHero)));
        // Enchant outweighs rank: a core of enchant 0 and rank 5 comes before one of enchant 1 and
        // rank 1. On a full tie the sort keeps the inventory's order. With no free core the choice
        // becomes 0 and the picker can be opened directly.
        var cheapest = m_SelectEnableCores.Where(core => !core.isLock && !core.isEquip)
            .OrderBy(core => core.enchant).ThenBy(core => core.rank).FirstOrDefault();
        m_IdSelectCore = cheapest?.idCore ?? 0;
    }

    /// <summary>
    /// The fields are set first because the drawing calls below read them, and FindMaterialCores
    /// must choose a core before SetNormalUI puts it in the slot. After an evolution isShowMaxMsg
    /// is false, so reaching the top grade raises no message along with the result.
    /// </summary>
    private void Init(OgrinHeroData heroData, bool isShowMaxMsg)
    {
        HideCoreInfoPopup();
        (m_HeroData, m_IdHero, m_IsLockedHero, m_IsMaxEvo) = (heroData, heroData.idHero, heroData.isLocked, heroData.isMaxEvo);
        m_HeroEvo = m_IsMaxEvo ? null : Tables.dtHeroEvo.GetValueOrDefault(heroData.evo + 1);
        if (m_IsMaxEvo && isShowMaxMsg)
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.CORE_HERO_EVOLUTION_MAX_MSG));

        (m_IdSubMaterialItem, m_SubMaterialItemCount) = m_HeroEvo is { } step ? (step.AddCostItemID, step.AddCostItemVal) : (0, 0);
        var hasMaterial = m_IdSubMaterialItem != 0 && m_SubMaterialItemCount != 0;
        m_SubMaterialObject.SetActive(hasMaterial);
        // No extra item counts as enough. The slot is filled by the right-hand call, which is
        // skipped in that case.
        m_IsSubMaterial = !hasMaterial || m_SubMaterialSlot.SetItemHaveCount(m_IdSubMaterialItem, m_SubMaterialItemCount);
        if (hasMaterial)
            m_SubMaterialNameText.Text = Tables.GetItemName(m_IdSubMaterialItem);

        m_IsInitList = false;
        m_CorePickerObject.SetActive(false);
        m_MaterialCoreListItem.SetData(heroData);
        FindMaterialCores(heroData);

        SetStatInfo(heroData);
        SetNormalUI();
        m_NextStepObject.SetActive(!m_IsMaxEvo);
        m_MaxEvoObject.SetActive(m_IsMaxEvo);
        m_SelectedStateObject.SetActive(!m_IsMaxEvo);
    }

    private void SetStatInfo(OgrinHeroData hero)
    {
        m_TopHeroItem.SetHeroData(hero, hero.evo);
        m_BeforeHeroItem.SetHeroData(hero, hero.evo);
        // Capped at the top grade: if that were 5, a hero at 5 would show 5 on both sides.
        m_AfterHeroItem.SetHeroData(hero, Math.Min(hero.evo + 1, Settings.HeroMaxEvo));
        m_StatCalculator.SetData(hero, null, Store.core.inventory, Store.researchSkill, hero.GetEquipCostumeID());
        var row = Tables.dtHeroData.GetValueOrDefault(hero.idHero);
        m_StatCalculator.GetHeroEvoStatTexts(row?.HeroID ?? hero.idHero, true, 1, out var names, out var before, out var after);
        m_StatInfoItem.SetData(names, before, after, Tables.GetEvoStatCount(hero.idHero, hero.evo + 1));
    }

    private void SetNormalUI()
    {
        // A redraw can be asked for before Init has given the tab a hero.
        if (m_HeroData is not { } hero)
            return;

        BackButtonManager.Inst.OrNull()?.SetBackButtonCB(null);
        m_SelectedStateObject.SetActive(!m_IsMaxEvo);
        m_CorePickerObject.SetActive(false);
        m_CoreSlotItem.SetSlotData(m_IdSelectCore, isEnableClick: true);
        if (m_HeroEvo is { } step)
        {
            var cost = Store.GetCostValueByBuff(step.CostItemVal, BUFF_EVENT.HERO_EVO_COST);
            // The chosen core has no part in this, so the button can be enabled with an empty
            // slot. The price is judged apart, through IsEnoughCost.
            var isEnabled = hero.evo < Settings.HeroMaxEvo && hero.soul >= step.Soul && m_IsSubMaterial && !m_IsLockedHero;
            m_CostButtonLinker.SetEnableAndEnoughCostType(step.CostItemID, isEnabled, cost, BUFF_EVENT.HERO_EVO_COST);
            m_SoulText.Text = QF.Util.StringFormat(StringFormat.COMMON_CURRENT_MAX, hero.soul, step.Soul);
            SetSoulFull(hero.soul >= step.Soul);
        }
        else
        {
            // No grade is left to reach: the button stands disabled at a price of nothing in ether.
            m_CostButtonLinker.SetEnableAndEnoughCostType(SpecialItemID.Ether, false, 0);
            m_SoulText.Text = $"{hero.soul}";
            // With no step to measure against, one soul is enough to light the row.
            SetSoulFull(hero.soul > 0);
        }

        m_CostButtonLinker.SetActive(true);
    }

    private void SetSoulFull(bool isFull)
    {
        m_SoulFullObject.SetActive(isFull);
        m_SoulButton.Enabled = isFull;
    }
}
