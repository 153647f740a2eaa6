/*
 * Takes a pick on the world map to its screen, paying for a search where one is needed. An area
 * costs gold and a dungeon floor one dungeon token, and both go through Search, whose success
 * callback shows the exploration board. A dungeon may first pass through two popups, one asking
 * whether to continue and one for picking the floor. The choice to reset travels down as isReset
 * until Search hands it to the account store.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

public sealed partial class LobbySceneHandler
{
    private static void OnClickWorldMapEnterAreaItem(AreaEnterItemType type, int idDungeon, int idSearch)
    {
        if (type is AreaEnterItemType.Arena or AreaEnterItemType.Duel)
            Panels.PushPanel(type == AreaEnterItemType.Arena ? PanelType.Arena : PanelType.Duel);
        if (type is not (AreaEnterItemType.Area or AreaEnterItemType.Dungeon))
            return;

        // Cards left on the area mean that its board can open without a new search. A dungeon
        // takes this way too, unless it is cleared.
        var hasCards = Account.IsExistEps(idSearch);
        if (type == AreaEnterItemType.Dungeon && (!hasCards || Account.IsClearDungeon(idSearch)))
            ClickEnterDungeonItem(idDungeon);
        else if (!hasCards)
            ClickEnterAreaItem(idSearch);
        else if (idSearch == Account.GetCurrentIDSearch() && Panels.canPop)
            Panels.PopPanel();
        else
            Panels.PushPanel(PanelType.ExplorationMain, isClear: true, new ExplorationMainPanel.Args(idSearch));
    }

    private static void OnClickWorldMapEnterAreaItemInfo(int idSearch) =>
        Panels.PushPanel(PanelType.ExplorationMonsterInfo, isClear: false, new ExplorationAreaMonsterInfoPanel.Args(idSearch));

    private static void ClickEnterAreaItem(int idSearch)
    {
        if (Account.CheckEnoughCostType(PlayerDataFieldType.Gold, Datatable.Inst.GetAreaCost(idSearch), enoughPopup: true))
            Search(idSearch, isReset: false, closeOnSuccess: null);
    }

    private static void ClickEnterDungeonItem(int idDungeon)
    {
        // Without a current area there is no run to resume, so a floor is picked. A run with cards
        // left reopens its board without spending a token; one with none left asks first.
        if (Account.GetCurrentDungeonArea(idDungeon) is not { } area)
            SelectFloor(idDungeon, isReset: false);
        else if (area.eps.Count > 0)
            ExplorationMainPanel.ShowSearched(area.idSearch, isLevelUp: false, isFeverReadyStart: false, isChangeFloor: false);
        else
            AskToContinue(idDungeon, area);
    }

    private static void AskToContinue(int idDungeon, OgrinAreaData area)
    {
        var question = Datatable.Inst.GetUIText(UITextEnum.LOBBY_MAIN_DUNGEON_CONTINUE, area.nowFloor);
        SystemPopupManager.Inst.ShowCheckLeftSystemPopup(question, UITextEnum.COMMON_DUNGEON_RESET).SetOnClickOKButton(isReset =>
        {
            // Going on searches the run's own area, while a reset lets the player pick the floor
            // anew.
            if (isReset)
                SelectFloor(idDungeon, isReset);
            else
                EnterFloor(area.idSearch, isReset, closeOnSuccess: null);
        });
    }

    private static void SelectFloor(int idDungeon, bool isReset)
    {
        // The popup is handed on so that it is hidden only once the search succeeds. With too few
        // tokens no search starts, and nothing here closes it.
        var popup = GlobalPopupManager.Inst.ShowPopup(DungeonFloorSelectPopup.Template, new DungeonFloorSelectPopup.Args(idDungeon));
        popup.SetOnClickFloorItem(idSearch => EnterFloor(idSearch, isReset, popup));
    }

    private static void EnterFloor(int idSearch, bool isReset, PopupUI? closeOnSuccess)
    {
        if (Account.CheckEnoughCostType(PlayerDataFieldType.DungeonToken, 1, enoughPopup: true))
            Search(idSearch, isReset, closeOnSuccess);
    }

    private static void Search(int idSearch, bool isReset, PopupUI? closeOnSuccess) =>
        Account.DoSearchArea(idSearch, isReset, (isLevelUp, isFeverReadyStart, isChangeFloor) =>
        {
            closeOnSuccess?.Hide();
            ExplorationMainPanel.ShowSearched(idSearch, isLevelUp, isFeverReadyStart, isChangeFloor);
        });
}
