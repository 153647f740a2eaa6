using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Shell;

/// <summary>What is drawn over what. News that can wait, a toast, never stands over what the player is doing, a dialog.</summary>
public sealed class LayerJourneys : Journey
{
    [Journey]
    public void No_toast_is_drawn_over_a_shown_dialog()
    {
        Stage.OffersAttendance = true;
        EnterLobby();

        // The first dialog after the login comes while the loading screen and its tip go.
        WaitFor<DailyAttendanceEventPopup>();
        AssertNoToastOverADialog();
        GlobalSystemRewardMsgHandler.ShowMessage("The gates open at dusk.");
        AssertNoToastOverADialog(atLeast: 1);
        Shot("message-under-gift");
        Back();
        WaitForNo<DailyAttendanceEventPopup>();
        WaitForBoard();

        // On the board a ticker runs in the HUD, clear of the cards.
        var lane = SystemOverlayPopupManager.Inst.ShowTickerPopup(2, "The keep's gates open at dusk.", 5).GetComponentInChildren<VXText>()!.Transform.Parent!;
        Wait(0.5);
        Assert.All(All<ExplorationCardItem>(), card => Assert.False(ScreenReader.VisibleArea(card.Transform).Overlaps(ScreenReader.VisibleArea(lane))));
        Shot("ticker-on-board");

        // So does a refusal said on the board.
        GlobalSystemRewardMsgHandler.ShowMessage("Not enough Gold");
        var message = WaitFor<SlideMessageItem>();
        Wait(0.5);
        Assert.All(All<ExplorationCardItem>(), card => Assert.False(ScreenReader.VisibleArea(card.Transform).Overlaps(ScreenReader.VisibleArea(message.Transform))));
        Shot("message-on-board");

        // News of an achievement, once the ticker has gone, stands in the strip between the player and the purse, clear of the cards.
        Wait(3);
        var report = ShowReport();
        Assert.All(All<ExplorationCardItem>(), card => Assert.False(ScreenReader.VisibleArea(card.Transform).Overlaps(ScreenReader.VisibleArea(report.Transform))));
        Shot("report-on-board");
        Wait(3);

        // A level's chest sends its loot to the strip at the left, while news of an achievement and a ticker come in.
        Server.Players.Edit(Uid, turn => turn.GrantExp(Shared.Rules.Ladder.Account(turn.Tables).StartOf(2)!.Value - turn.User.Exp));
        Reload();
        Tap(UITextEnum.LOBBY_MAIN_WORLDMAP);
        Back();
        WaitFor<BaseLevelUpPopup>();
        Sees(UITextEnum.COMMON_TOUCHSCREEN);
        SystemOverlayPopupManager.Inst.ShowPopup(AchievementReportPopup.Template, new AchievementReportPopup.Args(Datatable.Inst.dtAchievement.Keys.First()));
        SystemOverlayPopupManager.Inst.ShowTickerPopup(1, "A rider brings news from Amberwood.", 5);
        Wait(0.5);
        AssertNoToastOverADialog(atLeast: 1);
        Assert.True(IsOfADialog(WaitFor<TreasureBoxRewardLinker>()), "The level's loot is not shown with its dialog.");

        // News of an achievement waits for the dialog that dims the screen, where it would read greyed under its veil, and comes after it.
        Assert.False(IsShown(UITextEnum.POPUP_ACHIEVEMENT_REACHED), "News of an achievement reads greyed under the level-up's veil.");
        Shot("toasts-under-level-up");
        Wait(3);
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        WaitForNo<BaseLevelUpPopup>();
        Sees(UITextEnum.POPUP_ACHIEVEMENT_REACHED);
        var news = ScreenReader.VisibleArea(All<AchievementReportPopup>().Single().GetComponentInChildren<VXText>()!.Transform.Parent!);
        Assert.DoesNotContain(All<TickerInfoPopup>(), ticker => ScreenReader.VisibleArea(ticker.GetComponentInChildren<VXText>()!.Transform.Parent!).Overlaps(news));
        Shot("report-after-level-up");

        // News that is going when such a dialog opens goes away under it, and comes again whole after it.
        Wait(0.5);
        SystemPopupManager.Inst.ShowOneButtonPopup("The gates open at dusk.");
        Wait(0.5);
        Assert.False(IsShown(UITextEnum.POPUP_ACHIEVEMENT_REACHED), "News of an achievement reads greyed under a dialog's veil.");
        Shot("report-away-under-dialog");
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.POPUP_ACHIEVEMENT_REACHED);
        Shot("report-again-after-dialog", after: 1);
        Wait(3);

        OpenSettings();
        GlobalSystemRewardMsgHandler.ShowMessage("Another message.");
        Wait(0.3);
        AssertNoToastOverADialog(atLeast: 1);
        Shot("message-under-settings");
    }

    [Journey]
    public void News_keeps_clear_of_the_pvp_tabs_and_a_refusal_of_the_duels_party()
    {
        Server.Players.SignedUp += turn =>
        {
            Clear(turn, Datatable.Inst.settingData.ArenaSearchIDForUnlock);
            turn.GrantArea(Datatable.Inst.settingData.PvpDefenseEnableArea);
        };
        EnterLobby();

        // An achievement reached while a mode's tabs are shown stands over none of them.
        Tap("Menu");
        Tap("PvpMenu");
        AssertReportClearOf(WaitFor<PvpDetailPanel>());
        Shot("report-over-conquest");
        Wait(3);
        Back();
        WaitForNo<PvpDetailPanel>();

        // So does one that came in the lobby, before the duel was opened.
        var report = ShowReport();
        var duel = OpenFromMenu<DuelPanel>("DuelMenu");
        Assert.True(report.isShow);
        AssertClearOfTabs(duel, report);
        Shot("report-over-duel");
        Wait(3);

        // A refusal said on the duel's page stands beside its party, not over it.
        GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.DUEL_DAILY_REAWARD_RECEIVED);
        var message = WaitFor<SlideMessageItem>();
        Wait(0.5);
        var slots = duel.GetComponentsInChildren<GameFormEditCharListItem>().Where(slot => slot.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(slots);
        Assert.All(slots, slot => Assert.False(ScreenReader.VisibleArea(slot.Transform).Overlaps(ScreenReader.VisibleArea(message.Transform))));
        Shot("message-over-duel");
    }

    [Journey]
    public void News_and_refusals_stand_clear_of_what_can_be_clicked_on_every_page()
    {
        // The pages are opened as the menu opens them, with nothing to show them with, and some say that they were given nothing.
        AllowLog("was shown with [], which is no");
        Server.Players.SignedUp += turn => turn.GrantArea(Datatable.Inst.settingData.PvpDefenseEnableArea);
        EnterLobby();
        PanelType[] pages =
        [
            PanelType.Arena, PanelType.Duel, PanelType.Rush, PanelType.PvpInfo, PanelType.Purchase, PanelType.DetailHero, PanelType.Inventory,
            PanelType.Core, PanelType.Achievement, PanelType.WorldBoss, PanelType.GameFormSetting, PanelType.DeckSetting,
        ];
        foreach (var page in pages)
        {
            PanelManager.inst.PushPanel(page);
            WaitForInput();
            AssertToastsClear($"{page}");
            PanelManager.inst.ClearPanel();
            WaitForInput();
        }
    }

    [Journey]
    public void News_and_refusals_stand_clear_of_what_can_be_clicked_in_the_keep_and_on_the_guilds_island()
    {
        EnterKeeper();
        FoundGuildInChat("Duskwardens");
        OpenFromMenu<BasePanel>("Base");
        AssertToastsClear("keep");

        // The island's strip, with the guild's stores beside the purse, has no room for the news, which stays under the strip at the right.
        EnterIsland();
        AssertToastsClear("island");
        OpenBuilding<GuildHallPanel>(GUILD_BUILDING.GUILD_HALL);
        AssertToastsClear("hall");
    }

    [Journey]
    public void News_and_refusals_stand_clear_of_the_cards_on_boards_of_every_size()
    {
        // Four cards make the widest row, eight the widest two, and ten two rows of five drawn smaller.
        static CardState[] Cards(int count) =>
            [.. Enumerable.Range(0, count).Select(i => new CardState { Category = EP_CATEGORY.STAGE_MONSTER, Value = 101 + (i % 3) })];
        const int Meadows = 1;
        // With the quests' slots open, which stand in the margin above the message.
        EnterBoard(Meadows, Cards(4), turn => (turn.User.Level, turn.User.SubQuestSlot, turn.User.SubQuests) = (10, 3, [1001, 1005]));
        foreach (var count in (int[])[4, 8, 10])
        {
            Server.Players.Edit(Uid, turn => turn.LayBoard(Meadows, Cards(count)));
            Reload();
            Tap(UITextEnum.LOBBY_MAIN_WORLDMAP);
            Back();
            WaitForBoard();
            Assert.Equal(count, All<ExplorationCardItem>().Count);
            AssertToastsClear($"board-of-{count}");
        }
    }

    /// <summary>
    /// News of an achievement, and then a refusal, stand over nothing that can be clicked on the screen, nor over each other: a refusal that
    /// comes meanwhile stands in the screen's own place for it, or else takes the news's room.
    /// </summary>
    private void AssertToastsClear(string where)
    {
        Wait(0.5);
        var controls = ClickableOnPanel();
        var report = ShowReport();
        AssertToastClearOf(controls, report, where);
        Shot($"report-on-{where}");
        var message = ShowRefusal();
        AssertToastClearOf(controls, message, where);
        Assert.False(ScreenReader.VisibleArea(report.Transform).Overlaps(ScreenReader.VisibleArea(message.Transform)), $"On {where} the news covers the refusal.");
        Shot($"message-on-{where}");
        Wait(3);
    }

    private void AssertReportClearOf(Component panel)
    {
        WaitForInput();
        AssertClearOfTabs(panel, ShowReport());
    }

    private static void AssertClearOfTabs(Component panel, AchievementReportPopup report)
    {
        var tabs = panel.GetComponentsInChildren<TabItem>().Where(tab => tab.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(tabs);
        Assert.All(tabs, tab => Assert.False(ScreenReader.VisibleArea(tab.Transform).Overlaps(ScreenReader.VisibleArea(report.Transform))));
    }

    /// <summary>The loot of a chest that a dialog opens is part of that dialog, and stands over it.</summary>
    private static bool IsOfADialog(Component toast) => Canvas.Of(toast.Transform)!.SortOrder == (int)CanvasOrder.DialogNotes;

    /// <summary>Every toast that shows and meets a shown dialog lies behind it.</summary>
    private void AssertNoToastOverADialog(int atLeast = 0)
    {
        List<Component> toasts =
        [
            .. All<SlideMessageItem>(), .. All<AchievementReportPopup>(), .. All<TickerInfoPopup>(), .. All<TreasureBoxRewardLinker>(),
            .. All<SceneLoadingHandler>(),
        ];
        var shown = toasts.Where(toast => !ScreenReader.VisibleArea(toast.Transform).IsEmpty && !IsOfADialog(toast)).ToList();
        Assert.True(shown.Count >= atLeast, $"Only {shown.Count} toasts show.");

        var dialogs = All<PopupUI>().Where(popup => popup.isShow && popup is not (AchievementReportPopup or TickerInfoPopup)).ToList();
        Assert.NotEmpty(dialogs);
        foreach (var toast in shown)
        {
            foreach (var dialog in dialogs)
            {
                var meet = ScreenReader.VisibleArea(toast.Transform).Intersect(ScreenReader.VisibleArea(dialog.Transform));
                Assert.False(
                    !meet.IsEmpty && Canvas.Of(toast.Transform)!.SortOrder >= Canvas.Of(dialog.Transform)!.SortOrder,
                    $"{toast.GameObject} is drawn over {dialog.GameObject}.");
            }
        }
    }
}
