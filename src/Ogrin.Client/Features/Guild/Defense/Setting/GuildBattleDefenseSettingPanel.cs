/*
 * Edits a local copy of one defence slot and sends it to the server on closing. ShowPanel copies
 * the slot's ids out of the store, the tab callback fills the shared grid with units or towers,
 * and a click on a grid row opens an info popup whose select button changes the copy. The ids in
 * m_IDSelectOgrin and m_IDSelectTowers are what gets saved; the row references beside them serve
 * to move the selection mark and are found again on each fill. The focused tower place decides
 * where the next tower goes.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// Where a member fills the one defence slot that is theirs: one of their Ogrin units and up to three of their towers. The choice is sent
/// when the panel closes.
/// </summary>
public sealed partial class GuildBattleDefenseSettingPanel : Panel
{
    private const int TowerPlaces = 3;

    /// <summary>
    /// Tower ids by place, with 0 for an empty place. The two arrays below share its indexes.
    /// </summary>
    private readonly int[] m_IDSelectTowers = new int[TowerPlaces];
    private readonly GameFormEditPlusListItem[] m_SelectedGameTowerListItems = new GameFormEditPlusListItem[TowerPlaces];
    /// <summary>
    /// The grid row that shows each place's tower, or null when none is known. It holds good for
    /// the present filling of the grid alone, so FillTowers clears it first.
    /// </summary>
    private readonly TowerListItem?[] m_SelectTowerListItems = new TowerListItem?[TowerPlaces];
    private List<OgrinOgrinData> m_OgrinDataSortedList = [];
    private List<OgrinTowerData> m_TowerDataSortedList = [];
    private GuildFormEditOgrinListItem m_SelectedGuildOgrinFormEditListItem = null!;
    private OgrinListItem? m_SelectOgrinListItem;
    private OgrinAndTowerInfoPopup? m_LeftOgrinAndTowerInfoPopup;
    private int m_OgrinSlotIndex;
    private int m_IDSelectOgrin;
    /// <summary>
    /// The tower place that the next choice fills, 0 to 2, or -1 while none has the focus, as on
    /// the Ogrin tab.
    /// </summary>
    private int m_SelectedUITowerSlotIndex = -1;
    /// <summary>
    /// The grid index of the row that the left popup shows. A choice in that popup takes its row
    /// from here.
    /// </summary>
    private int m_ShowInfoPopupListIndex;

    public enum TabType
    {
        Ogrin,
        Tower,
    }

    /// <summary>What the panel is shown with: the slot to fill.</summary>
    public sealed record Args(int slotIndex) : IScreenArgs<Args>
    {
        /// <summary>
        /// Takes the first value if it is an int and ignores the rest; anything else gives null,
        /// and Show then skips ShowPanel.
        /// </summary>
        public static Args? From(object?[] values) => values is [int slotIndex, ..] ? new(slotIndex) : null;
    }

    private bool IsOgrinTab => m_TabButtonGroup.SelectedIndex == (int)TabType.Ogrin;

    public override void Show(params object?[] values)
    {
        // Sorting comes first, since ShowPanel opens a tab and the grid is filled from these
        // lists.
        SortLists();
        if (ReadArgs<Args>(values) is { } args)
            ShowPanel(args.slotIndex);
        CompleteShowAnimation();
    }

    /// <summary>Saves the slot, and leaves once the server has answered. Without an Ogrin nothing is sent.</summary>
    public override void Hide(params object?[] values)
    {
        // Both popups call back into this panel, so they close before the slot is sent.
        GlobalPopupManager.Inst.HidePopup(OgrinAndTowerInfoPopup.Template);
        GlobalPopupManager.Inst.HidePopup(OgrinAndTowerInfoPopup.PlacedTemplate);
        m_LeftOgrinAndTowerInfoPopup = null;
        if (m_IDSelectOgrin == 0)
        {
            CompleteHideAnimation();
            return;
        }

        // The three tower ids go out by place, zeros included, as a new collection rather than the
        // panel's own array.
        OgrinHandler.Inst.doSetOgrinInSlot(m_OgrinSlotIndex, m_IDSelectOgrin, [.. m_IDSelectTowers])
            .SetSuccessAction(CompleteHideAnimation)
            .SetFailureAction(error =>
            {
                OgrinHandler.DefaultRequestFailure(error);
                // After a refusal the guild data is loaded again, and the panel closes whether or
                // not that succeeds, so a failed save cannot hold it open.
                OgrinHandler.Inst.doGetGuildData().SetSuccessAction(CompleteHideAnimation).SetFailureAction(_ => CompleteHideAnimation());
            });
    }

    public void SortLists()
    {
        // Highest level first; equal levels are ordered by the higher id, which keeps the order
        // the same from one showing to the next.
        m_OgrinDataSortedList = [.. Store.ogrins.Values.OrderByDescending(unit => unit.level).ThenByDescending(unit => unit.idOgrin)];
        m_TowerDataSortedList = [.. Store.towers.Values.OrderByDescending(tower => tower.level).ThenByDescending(tower => tower.idTower)];
    }

    public void ShowPanel(int slotIndex)
    {
        m_OgrinSlotIndex = slotIndex;
        if (Store.guildBattleData.ogrinSlot.GetValueOrDefault(slotIndex) is not { } slot)
        {
            // A slot that the tower has not opened takes nothing, not even what was chosen for the last one.
            m_IDSelectOgrin = 0;
            return;
        }

        m_IDSelectOgrin = slot.idOgrin;
        // Towers are packed from the first place on, without regard to their keys in the slot: ids
        // 7 and 9 give 7, 9, 0. Any beyond the third are left out.
        var towers = slot.tower.Values.Select(tower => tower.idTower).ToList();
        for (var i = 0; i < TowerPlaces; i++)
            m_IDSelectTowers[i] = i < towers.Count ? towers[i] : 0;

        // SetMyData switches the highlight off, so SetSelect has to follow it.
        m_SelectedGuildOgrinFormEditListItem.SetMyData(m_IDSelectOgrin).SetIndex(slotIndex).SetSelect(true);
        foreach (var (i, item) in m_SelectedGameTowerListItems.Index())
            item.SetData(m_IDSelectTowers[i], isAddObject: true);

        m_SelectedUITowerSlotIndex = -1;
        UpdateSelectedUITowerListItem();
        // The chosen ids must be set by now, because filling the grid marks its rows by them.
        m_TabButtonGroup.Init(OnClickTabButton).OnTouchTabButton((int)TabType.Ogrin);
    }

    public void OnClickTabButton(int index)
    {
        m_ScrollRect.Clear();
        if (index == (int)TabType.Tower)
            FillTowers();
        else
            FillOgrins();
        // Runs after the filling, since FillTowers may have just moved the focus from -1 to the
        // first place.
        UpdateSelectedUIItemFocus();
    }

    public void UpdateSelectedUIItemFocus()
    {
        if (IsOgrinTab)
        {
            // The unit and a tower place are not highlighted together: the Ogrin tab drops the
            // tower focus.
            m_SelectedUITowerSlotIndex = -1;
            m_SelectedGuildOgrinFormEditListItem.SetSelect(true);
        }
        else
        {
            m_SelectedGuildOgrinFormEditListItem.SetSelect(false);
        }

        UpdateSelectedUITowerListItem();
    }

    public void UpdateSelectedUITowerListItem()
    {
        // Redraws the places from the ids, so call it after changing either the ids or the focus.
        // At -1 no place is highlighted.
        foreach (var (i, item) in m_SelectedGameTowerListItems.Index())
            item.SetData(m_IDSelectTowers[i], isAddObject: true).SetSelect(i == m_SelectedUITowerSlotIndex);
    }

    public void MoveIndexNext(bool isLeft)
    {
        var count = m_ScrollRect.count;
        // An empty grid would make the remainder below divide by zero.
        if (count == 0)
            return;

        // Steps round the ends of the list. The count is added because a C# remainder can be
        // negative: with 5 rows, left from 0 gives -1, then 4, and right from 4 gives 0.
        m_ShowInfoPopupListIndex = ((isLeft ? m_ShowInfoPopupListIndex - 1 : m_ShowInfoPopupListIndex + 1) % count + count) % count;
        // The kind of row tells which list is in the grid, and with it which current choice the
        // popup compares against.
        switch (m_ScrollRect.GetItemByIndex(m_ShowInfoPopupListIndex))
        {
            case OgrinListItem unit:
                m_LeftOgrinAndTowerInfoPopup?.UpdatePopupData(unit.GetID(), m_IDSelectOgrin);
                break;
            case TowerListItem tower:
                m_LeftOgrinAndTowerInfoPopup?.UpdatePopupData(tower.GetID(), FocusedTower());
                break;
        }
    }

    public void OnClickSelectedOgrinSlot(GuildFormEditOgrinListItem row)
    {
        if (IsOgrinTab)
        {
            UpdateSelectedUIItemFocus();
            return;
        }

        m_TabButtonGroup.OnTouchTabButton((int)TabType.Ogrin);
        // The popup belongs to a row of the list that has just been replaced.
        HideLeftPopup();
    }

    /// <summary>
    /// An empty row does not get here, as the row itself holds back a long press while its idOgrin
    /// is 0.
    /// </summary>
    public void OnLongClickSelectedOgrinItem(GuildFormEditOgrinListItem row) =>
        ShowPlacedPopup(new OgrinAndTowerInfoPopup.Args(true, row.idOgrin, row.idOgrin, null));

    public void OnClickSelectedTowerSlot(GameFormEditPlusListItem item)
    {
        // Set before the tab changes: FillTowers keeps a focus that is already there and puts the
        // first place in for -1 alone.
        m_SelectedUITowerSlotIndex = item.slotIndex;
        if (!IsOgrinTab)
        {
            UpdateSelectedUIItemFocus();
            return;
        }

        m_TabButtonGroup.OnTouchTabButton((int)TabType.Tower);
        HideLeftPopup();
    }

    public void OnLongClickSelectedTowerItem(GameFormEditPlusListItem item)
    {
        if (item.idTower != 0)
            ShowPlacedPopup(new OgrinAndTowerInfoPopup.Args(false, item.idTower, item.idTower, null));
    }

    /// <summary>
    /// A click and a long press do the same: they open the info popup, and the choice is made
    /// there.
    /// </summary>
    public void OnClickOgrinListItem(CharListItem row) => OnLongClickOgrinListItem(row);

    public void OnLongClickOgrinListItem(CharListItem row) =>
        ShowLeftPopup(row, new OgrinAndTowerInfoPopup.Args(true, row.GetID(), m_IDSelectOgrin, OnClickMoveOgrinButton));

    public void OnClickTowerListItem(CharListItem row) => OnLongClickTowerListItem(row);

    public void OnLongClickTowerListItem(CharListItem row) =>
        ShowLeftPopup(row, new OgrinAndTowerInfoPopup.Args(false, row.GetID(), FocusedTower(), OnClickMoveTowerButton));

    public void OnClickMoveOgrinButton(bool isLeft) => MoveIndexNext(isLeft);

    public void OnClickMoveTowerButton(bool isLeft) => MoveIndexNext(isLeft);

    /// <summary>An info popup's choice. A broken unit, or what is already where the choice would go, changes nothing and keeps the popup.</summary>
    public void OnClickSelectButton(bool isOgrin, int id)
    {
        if (isOgrin)
        {
            if (id == m_IDSelectOgrin || Store.IsBrokenOgrin(id))
                return;

            // The row is found by the popup's list index rather than by id, so MoveIndexNext must
            // keep that index in step with what the popup shows.
            if (m_ScrollRect.GetItemByIndex(m_ShowInfoPopupListIndex) is OgrinListItem row)
                OnClickSelectOgrinButton(row);
            // With the unit chosen, the towers come next; their tab starts at the first place, as
            // the Ogrin tab left no focus.
            m_TabButtonGroup.OnTouchTabButton((int)TabType.Tower);
            HideLeftPopup();
            return;
        }

        if (id == FocusedTower())
            return;

        // A tower stands in one place at a time, so choosing it again moves it. With 7, 9, 0 and
        // the third place focused, choosing 7 clears the first place and ends as 0, 9, 7.
        var elsewhere = Array.IndexOf(m_IDSelectTowers, id);
        if (elsewhere >= 0)
        {
            m_IDSelectTowers[elsewhere] = 0;
            // Forgotten along with the id, or the next tower put in that place would unmark a row
            // that is chosen elsewhere.
            m_SelectTowerListItems[elsewhere] = null;
        }

        if (m_ScrollRect.GetItemByIndex(m_ShowInfoPopupListIndex) is TowerListItem tower)
            OnClickSelectTowerButton(tower);
        // Moves the focus on to the next place and round again: 0, 1, 2, 0. A focus of -1 counts
        // as 0 and so becomes 1.
        m_SelectedUITowerSlotIndex = (Math.Max(m_SelectedUITowerSlotIndex, 0) + 1) % TowerPlaces;
        UpdateSelectedUIItemFocus();
        HideLeftPopup();
    }

    public void OnClickSelectOgrinButton(OgrinListItem row)
    {
        if (row == m_SelectOgrinListItem)
            return;

        m_IDSelectOgrin = row.GetID();
        // The old row may be null, when the chosen unit had no row in the grid.
        m_SelectOgrinListItem?.Selected(false);
        row.Selected(true);
        m_SelectOgrinListItem = row;
        m_SelectedGuildOgrinFormEditListItem.SetMyData(m_IDSelectOgrin).SetSelect(true);
    }

    public void OnClickSelectTowerButton(TowerListItem row)
    {
        if (m_IDSelectOgrin == 0)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GUILD_DEFENSE_SETTING_SELECT_OGRIN);
            return;
        }

        // Without a focus the tower goes to the first place.
        var place = Math.Max(m_SelectedUITowerSlotIndex, 0);
        m_IDSelectTowers[place] = row.GetID();
        // The tower that gives up this place loses its mark before the reference is overwritten.
        m_SelectTowerListItems[place]?.Selected(false);
        row.Selected(true);
        m_SelectTowerListItems[place] = row;
        UpdateSelectedUITowerListItem();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_SelectedGuildOgrinFormEditListItem = GuildFormEditOgrinListItem.Template.Instantiate(m_SelectedOgrinParent)
            .SetOnClickItem(OnClickSelectedOgrinSlot).SetOnLongClickItem(OnLongClickSelectedOgrinItem).SetSelect(true);
        for (var i = 0; i < TowerPlaces; i++)
        {
            m_SelectedGameTowerListItems[i] = GameFormEditPlusListItem.Template.Instantiate(m_SelectedTowerParent)
                .SetOnClickItem(OnClickSelectedTowerSlot).SetLongOnClickItem(OnLongClickSelectedTowerItem).SetSelect(false).SetIndex(i);
        }
    }

    /// <summary>
    /// Gives 0 both without a focus and for an empty place.
    /// </summary>
    private int FocusedTower() => m_SelectedUITowerSlotIndex >= 0 ? m_IDSelectTowers[m_SelectedUITowerSlotIndex] : 0;

    private void FillTowers()
    {
        Array.Clear(m_SelectTowerListItems);
        foreach (var tower in m_TowerDataSortedList)
        {
            var row = m_ScrollRect.GetReuseItem(TowerListItem.Template).SetGuildBattleItem(tower, OnLongClickTowerListItem);
            // Rows are reused and may still carry the handler. Removing it first, which is
            // harmless if it is absent, keeps one click from calling it twice.
            row.onSelectAction -= OnClickTowerListItem;
            row.onSelectAction += OnClickTowerListItem;
            var place = Array.IndexOf(m_IDSelectTowers, tower.idTower);
            row.Selected(place >= 0);
            if (place >= 0)
                m_SelectTowerListItems[place] = row;
        }

        if (m_SelectedUITowerSlotIndex < 0)
            m_SelectedUITowerSlotIndex = 0;
    }

    private void FillOgrins()
    {
        // The old reference points at a row from the last filling, which may now show something
        // else.
        m_SelectOgrinListItem = null;
        foreach (var unit in m_OgrinDataSortedList)
        {
            var row = m_ScrollRect.GetReuseItem(OgrinListItem.Template).SetGuildBattleItem(unit, OnLongClickOgrinListItem);
            row.onSelectAction -= OnClickOgrinListItem;
            row.onSelectAction += OnClickOgrinListItem;
            row.Selected(unit.idOgrin == m_IDSelectOgrin);
            if (unit.idOgrin == m_IDSelectOgrin)
                m_SelectOgrinListItem = row;
        }
    }

    private void ShowLeftPopup(CharListItem row, OgrinAndTowerInfoPopup.Args args)
    {
        // Stored at opening, so that the arrows step from this row.
        m_ShowInfoPopupListIndex = m_ScrollRect.GetItemIndex(row);
        var popup = GlobalPopupManager.Inst.ShowPopup(OgrinAndTowerInfoPopup.Template, args);
        popup.SetOnClickSelectButton(OnClickSelectButton);
        m_LeftOgrinAndTowerInfoPopup = popup;
    }

    /// <summary>
    /// This popup is not kept in m_LeftOgrinAndTowerInfoPopup, so MoveIndexNext does not update it.
    /// </summary>
    private void ShowPlacedPopup(OgrinAndTowerInfoPopup.Args args) =>
        GlobalPopupManager.Inst.ShowPopup(OgrinAndTowerInfoPopup.PlacedTemplate, args).SetOnClickSelectButton(OnClickSelectButton);

    private void HideLeftPopup()
    {
        GlobalPopupManager.Inst.HidePopup(OgrinAndTowerInfoPopup.Template);
        m_LeftOgrinAndTowerInfoPopup = null;
    }
}
