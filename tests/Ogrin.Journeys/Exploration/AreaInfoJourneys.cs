namespace Ogrin.Journeys.Exploration;

public sealed class AreaInfoJourneys : Journey
{
    [Journey]
    public void The_area_page_describes_the_place_it_is_given_and_nothing_when_it_is_given_what_names_none()
    {
        EnterLobby();
        var idSearch = AccountDataStore.s_Instance.GetCurrentIDSearch();
        var name = Datatable.Inst.GetAreaName(idSearch);
        Open(new ExplorationAreaMonsterInfoPanel.Args(idSearch));
        Sees(name);
        SeesNo(UITextEnum.LOBBY_MAIN_AREA_INFO_GET_REWARD_EMPTY);
        Back();
        WaitForNo<ExplorationAreaMonsterInfoPanel>();

        // A panel is pushed by its type, so a caller can still pass another screen's record: it gets one line in the log, an empty
        // page, and the back key.
        const string Complaint = "ExplorationAreaMonsterInfoPanel was shown with [ClearAreaPopup.Args]";
        AllowLog(Complaint);
        Open(new ClearAreaPopup.Args(idSearch));
        Sees(UITextEnum.LOBBY_MAIN_AREA_INFO_GET_REWARD_EMPTY);
        SeesNo(name);
        Shot("wrong-arguments");
        Assert.Single(Log, line => line.Contains("was shown with", StringComparison.Ordinal));
        Assert.Contains(Log, line => line.Contains(Complaint, StringComparison.Ordinal));
        Back();
        WaitForNo<ExplorationAreaMonsterInfoPanel>();
        WaitFor<ExplorationMainPanel>();
    }

    private void Open<TArgs>(TArgs args)
        where TArgs : class, IScreenArgs<TArgs>
    {
        PanelManager.inst.PushPanel(PanelType.ExplorationMonsterInfo, isClear: false, args);
        WaitFor<ExplorationAreaMonsterInfoPanel>();
        WaitForInput();
    }
}
