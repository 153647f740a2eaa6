/*
 * Runs a visit to the world map on top of the shared map handler, which owns the places, the ocean
 * and the unlocking. Showing the panel picks a difficulty, sets the buttons, starts the handler's
 * unlock pass and switches the places on; when the pass ends, its callback may offer the floors of
 * the current dungeon. A click on a difficulty runs a new pass without that callback. Hiding
 * switches the places off, and either saves the difficulty or repaints the ocean.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The panel in which the player looks at the world map: it switches the map's places on, chooses the difficulty, and leads back into a
/// dungeon.
/// </summary>
public sealed partial class LobbyMainPanel : Panel
{
    /// <summary>
    /// What the map is shown with: a difficulty (-1 for the current area's), whether to start the dungeon over, and whether the arena is
    /// the goal.
    /// </summary>
    public sealed record Args(int difficulty = CurrentDifficulty, bool isDungeonReset = false, bool isMoveArena = false) : IScreenArgs<Args>
    {
        /// <summary>
        /// Matches by count and type: a lone 1 gives difficulty 1 with both flags false, values
        /// after the third are ignored, and another shape, such as a lone bool, gives null.
        /// </summary>
        public static Args? From(object?[] values) => values switch
        {
            [] => new(),
            [int difficulty] => new(difficulty),
            [int difficulty, bool isDungeonReset] => new(difficulty, isDungeonReset),
            [int difficulty, bool isDungeonReset, bool isMoveArena, ..] => new(difficulty, isDungeonReset, isMoveArena),
            _ => null,
        };
    }

    private const int CurrentDifficulty = -1;

    private DifficultyButton[] m_DifficultyButtons = [];
    private int m_Difficulty;

    private static WorldMapHandler Map => WorldMapHandler.Inst;

    private static OgrinAreaData CurrentArea => Store.GetAreaData(Store.GetCurrentIDSearch());

    /// <summary>Opens the map only to offer the floors of the current dungeon.</summary>
    public static void OpenForDungeonReset() =>
        PanelManager.inst.PushPanel(PanelType.LobbyMain, isClear: false, new Args(isDungeonReset: true));

    public override void Show(params object?[] values)
    {
        CompleteShowAnimation();
        var args = ReadArgs<Args>(values) ?? new Args();
        // Any negative difficulty falls back to the current area's. The two flags are held in the
        // callback until the unlock pass is over.
        InitUI(args.difficulty >= 0 ? args.difficulty : CurrentArea.difficulty, () => AfterUnlock(args.isDungeonReset, args.isMoveArena));
    }

    public override void Hide(params object?[] values)
    {
        // Going back repaints the ocean, which may still show a difficulty that was only browsed.
        // Otherwise just the difficulty is saved, so the reset and arena flags are false in the
        // saved args.
        if (direction == Direction.Backward)
            RestoreOcean();
        else
            SavePanelData(new Args(m_Difficulty));
        Map.SetEnterAreaItemActive(false);
        CompleteHideAnimation();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Watch(store => store.updateBuffEventDelegate += UpdateData, store => store.updateBuffEventDelegate -= UpdateData);
    }

    private void InitUI(int difficulty, Action afterUnlock)
    {
        var isHardShown = Store.IsShowHardMode();
        foreach (var (index, button) in m_DifficultyButtons.Index())
        {
            button.m_ButtonObject.SetActive(isHardShown);
            button.m_SelectObject.SetActive(index == difficulty);
            // The chosen difficulty gets no badge, because the pass started below opens its
            // places.
            button.m_NotiObject.SetActive(index != difficulty && Tables.IsExistPossibleUnlockSearchArea(index));
        }

        // The pass waits for the end of the frame before it collects places, and collects none
        // while their parent is inactive, so switching them on after this call is still in time.
        SetDifficultyMode(difficulty, afterUnlock);
        Map.SetEnterAreaItemActive(true);
    }

    private void SetDifficultyMode(int difficulty, Action? completeAction)
    {
        m_Difficulty = difficulty;
        UpdateData();
        Map.CheckUnLockArea(difficulty, completeAction);
    }

    private void ClickDifficultyMode(int difficulty)
    {
        if (difficulty == m_Difficulty)
            return;

        // The null replaces the callback that Show left with the map, so no floor popup follows a
        // change of difficulty.
        SetDifficultyMode(difficulty, completeAction: null);
        Map.SetEnterAreaItemActive(false);
        Map.SetEnterAreaItemActive(true);
        foreach (var (index, button) in m_DifficultyButtons.Index())
        {
            button.m_SelectObject.SetActive(index == difficulty);
            button.m_NotiObject.SetActive(false);
        }
    }

    private void UpdateData() => Map.UpdateAreaData(m_Difficulty);

    private void RestoreOcean()
    {
        // The area is looked up only once the store is known to hold it; otherwise the ocean stays
        // as it is.
        if (Store.IsExistArea(Store.GetCurrentIDSearch()))
            Map.UpdateOcean(CurrentArea.difficulty);
    }

    private void AfterUnlock(bool isDungeonReset, bool isMoveArena)
    {
        // A reset request offers the floors whatever the direction. Otherwise they are offered
        // only on the way forward, not towards the arena, and with the current area a dungeon's
        // boss floor whose target is cleared.
        if (isDungeonReset)
            ShowDungeonFloorSelectPopup(isPopPanel: true);
        else if (direction == Direction.Forward && !isMoveArena && CurrentArea is { isDungeon: true, isBossFloor: true, isClearTarget: true })
            ShowDungeonFloorSelectPopup(isPopPanel: false);
    }

    private static void ShowDungeonFloorSelectPopup(bool isPopPanel)
    {
        var args = new DungeonFloorSelectPopup.Args(Tables.GetIDDungeon(Store.GetCurrentIDSearch()));
        var popup = GlobalPopupManager.Inst.ShowPopup(DungeonFloorSelectPopup.Template, args);
        // Here the panel was opened only for the popup, so closing the popup leaves the panel too.
        if (isPopPanel)
            popup.SetHidePopupAction(() => PanelManager.inst.PopPanel());

        popup.SetOnClickFloorItem(idSearch =>
        {
            // One token must be at hand before the alert appears; the search itself is requested
            // only after OK.
            if (Store.CheckEnoughCostType(PlayerDataFieldType.DungeonToken, 1, enoughPopup: true))
                SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.LOBBY_MAIN_DUNGEON_RESET_ALERT).SetClickOKButtonAction(() => StartOver(idSearch, popup));
        });
    }

    private static void StartOver(int idSearch, PopupUI floors) =>
        Store.DoSearchArea(idSearch, isReset: true, (isLevelUp, isFeverReadyStart, isChangeFloor) =>
        {
            // The hide action is cleared first, or hiding the popup would also pop the panel just
            // as the search result is shown.
            floors.SetHidePopupAction(null).Hide();
            ExplorationMainPanel.ShowSearched(idSearch, isLevelUp, isFeverReadyStart, isChangeFloor);
        });

    /// <summary>The button of a difficulty, its mark of being chosen, and its badge for a place that can be opened there.</summary>
    private sealed record DifficultyButton(GameObject m_ButtonObject, GameObject m_SelectObject, GameObject m_NotiObject);
}
