/*
 * Plays through the level-up popup, its chest and the news popups as a player meets them, checking
 * both the screen and what the server holds. Levels come from ReachLevel, which edits the
 * experience on the server and has the client read the user again. Celebrate adds the popup on top
 * by asking for it directly, while the journeys that call ReachLevel alone leave the game to raise
 * it. The chest checks compare areas on the screen, so they depend on when in the animation they
 * run.
 */
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Base;

public sealed class LevelUpJourneys : Journey
{
    [Journey]
    public void A_level_counts_up_its_caps_and_opens_its_chest()
    {
        // Set before the lobby is entered. The three cap rows counted below are seen with this
        // value in place, so change the two together.
        Pack.SetRow("LevelData", 2, ("MaxDungeonToken", 40));
        EnterLobby();
        // The experience shows only for a press, so it is looked for between the press and its
        // release.
        Hold(WaitFor<UserHUDItem>(), meanwhile: () =>
        {
            Sees("Experience: 0");
            Shot("experience");
        });
        // Read before the level-up, as the chest pays into the same gold and the range below is
        // checked on the difference.
        var gold = Server.Players.Read(Uid).User.Gold;
        Celebrate(level: 2);
        Shot("medal", after: 0.7);
        // This early the back key does not close the popup: the caps and the chest are still
        // expected after it.
        PressKey(Engine.Input.Key.Escape);
        Shot("caps", after: 2.2);
        Assert.Equal(3, All<BaseLevelUpIncreaseLicenseLinker>().Count);
        WaitFor<TreasureBoxRewardLinker>();
        // Checked during the wait too, since loot on its way to the strip could cross the prompt
        // between two still pictures.
        WaitChecking(0.45, SeesNoLootOverThePrompt);
        Shot("chest-opens", after: 0);
        WaitChecking(1, SeesNoLootOverThePrompt);
        Sees(UITextEnum.COMMON_TOUCHSCREEN);
        Shot("chest", after: 1);
        Assert.Equal(3, WaitFor<TreasureBoxRewardLinker>().GetComponentsInChildren<RewardItem>().Count);
        SeesLootOnTheFloor();
        Assert.InRange(Server.Players.Read(Uid).User.Gold - gold, 800, 1200);
        AuditBooks();

        // Once the strip has slid out, its band goes with it, and the prompt stays clear of the board's shortcuts on its own.
        WaitForNo<TreasureBoxRewardLinker>();
        Wait(0.3);
        var levelUp = All<BaseLevelUpPopup>().Single(popup => popup.isShow);
        Assert.True(ScreenReader.VisibleArea(Floor(levelUp)).IsEmpty, "The band of the chest's strip stays after the strip has gone.");
        Assert.False(ScreenReader.Ink(TouchText(levelUp).GetComponent<VXText>()!).IsEmpty);
        SeesClearOfTheScreenBelow(levelUp, TouchText(levelUp));
        Shot("strip-gone", after: 0);
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        WaitForNo<BaseLevelUpPopup>();

        // The loot goes with the popup, rather than stand on the board's shortcuts where the popup's foot lay.
        Wait(0.3);
        Assert.Empty(All<TreasureBoxRewardLinker>());

        // The next level shows only its own caps.
        Celebrate(level: 3);
        levelUp = WaitFor<BaseLevelUpPopup>();

        // Once the chest has opened, the back key closes the popup, its loot still on its way or not.
        var chest = TreasureBoxRewardPanelLinker.For(levelUp.GetComponentInChildren<ChestTreasureBoxItem>(includeInactive: true)!);
        // Waits until the loot is in flight, because the back key closes the popup only once the
        // chest has opened.
        WaitUntil(() => chest.IsCatching);
        Assert.Equal(2, All<BaseLevelUpIncreaseLicenseLinker>().Count);
        PressKey(Engine.Input.Key.Escape);
        // Guards the journey itself: had the loot already landed, the press would not have tried
        // the case of loot still on its way.
        Assert.True(chest.IsCatching, "The loot landed before the back key was pressed.");
        WaitForNo<BaseLevelUpPopup>();
    }

    [Journey]
    public void A_chest_that_is_refused_or_out_of_reach_does_not_trap_the_player()
    {
        AllowLog("takeMasterLevelUpTreasureChest");
        EnterLobby();
        Celebrate(level: 2);
        // Taken away on the server after the popup has opened, so the client still claims a chest
        // that is no longer there and is refused.
        Server.Players.Edit(Uid, turn => turn.User.TreasureChest.Grade = 0);
        Sees("That has already been done.");
        Tap(UITextEnum.COMMON_OK);
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        WaitForNo<BaseLevelUpPopup>();

        AllowLog("NETWORK");
        AllowLog("ws.Connect");
        Celebrate(level: 3);
        // The server stops with the popup already up, so the claim finds nobody to answer. It must
        // run again before the button is tapped, or the retry would fail as well.
        Stage.StopServer();
        var retry = WaitFor<SystemPopup>();
        Stage.StartServer();
        Tap(Target.In(retry, Target.Any<VXButton>()));
        WaitFor<TreasureBoxRewardLinker>();
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        WaitForNo<BaseLevelUpPopup>();
    }

    [Journey]
    public void News_of_an_achievement_a_raid_or_a_building_can_be_put_away()
    {
        EnterLobby();
        ReachLevel(5);
        WaitFor<AchievementReportPopup>();
        Shot("achievement");
        // No tap comes before this: the report has to leave by itself.
        WaitForNo<AchievementReportPopup>();

        SystemPopupManager.Inst.ShowBaseLootingNPCPopup();
        Shot("raid-news");
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        WaitForNo<BaseLootingNPCPopup>();

        var alarm = SystemPopupManager.Inst.ShowBaseLootingPopup();
        // Neither a tap in the middle of the screen nor the back key may close the alarm. The
        // picture's delay leaves time for a late close to show before the assertion.
        TapAt(0.5f, 0.5f);
        Back();
        Shot("raid-alarm", after: 1.5);
        Assert.True(alarm.isShow);
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        WaitForNo<BaseLootingPopup>();

        GlobalPopupManager.Inst.ShowPopup(BaseBuildingInfoPopup.Template, new BaseBuildingInfoPopup.Args((int)BUILDING.HALL));
        Sees($"{Datatable.Inst.dtBaseBuilding[1].Name}(Lv.1)");
        Shot("building");
        Back();
    }

    [Journey]
    public void A_level_reached_in_a_battle_or_before_a_restart_is_celebrated_on_the_board()
    {
        EnterLobby();
        WaitForBoard();
        // ReachLevel rather than Celebrate, since the popup must come from the board and not from
        // the journey.
        ReachLevel(2);

        // Back on the board, as after a battle, the level is celebrated with no search in between.
        Tap(UITextEnum.LOBBY_MAIN_WORLDMAP);
        Back();
        Sees(Target.In(WaitFor<BaseLevelUpPopup>(), "2"));
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        WaitForNo<BaseLevelUpPopup>();

        ReachLevel(3);
        Restart(() =>
        {
            EnterLobby();
            Sees(Target.In(WaitFor<BaseLevelUpPopup>(), "3"));
            Tap(UITextEnum.COMMON_TOUCHSCREEN);
            WaitForNo<BaseLevelUpPopup>();
            // A grade of 0 means that no chest is left to claim, so the one earned before the
            // restart was taken.
            Assert.Equal(0, Server.Players.Read(Uid).User.TreasureChest.Grade);
        });
    }

    [Journey]
    public void Several_levels_reached_at_once_are_one_level_up_whose_caps_count_from_the_level_before_them()
    {
        EnterLobby();
        WaitForBoard();
        ReachLevel(4);
        Tap(UITextEnum.LOBBY_MAIN_WORLDMAP);
        Back();
        var popup = WaitFor<BaseLevelUpPopup>(popup => popup.isShow);
        Assert.True(Shows(popup, 4), "The level-up does not celebrate the last level reached.");
        WaitFor<TreasureBoxRewardLinker>();
        WaitChecking(0.6, SeesNoLootOverThePrompt);
        Shot("several-levels", after: 0);
        WaitChecking(1, SeesNoLootOverThePrompt);

        // The gold refill counts up from what it was at the first level, not from the level before the last.
        var refill = Datatable.Inst.dtLevelData;
        Sees(Target.In(popup, GameFormulas.ConvertToPriceMark(Numbers.ToText(refill[1].RefillGold))));
        Sees(Target.In(popup, GameFormulas.ConvertToPriceMark(Numbers.ToText(refill[4].RefillGold))));
        // Level 3's refill would stand here if the count began at the level just before the last
        // one reached.
        Assert.DoesNotContain(popup.GetComponentsInChildren<VXText>(), text => text.Text == GameFormulas.ConvertToPriceMark(Numbers.ToText(refill[3].RefillGold)));
        Tap(UITextEnum.COMMON_TOUCHSCREEN);
        WaitUntil(() => !popup.isShow);
        // Leaves time for a second popup, for one of the levels passed over, to appear if one were
        // queued.
        Wait(1);
        Assert.DoesNotContain(All<BaseLevelUpPopup>(), shown => shown.isShow);
        Assert.Equal(0, Server.Players.Read(Uid).User.TreasureChest.Grade);
        AuditBooks();
    }

    /// <summary>Checks that no reward from the chest, resting under it or on its way to the strip, lies over the "Click to continue".</summary>
    private void SeesNoLootOverThePrompt()
    {
        var words = Datatable.Inst.GetUIText(UITextEnum.COMMON_TOUCHSCREEN);
        // Passes without checking while no popup is shown or its prompt is not visible yet, so a
        // pass does not prove that the prompt appeared; callers look for it separately.
        if (All<BaseLevelUpPopup>().Find(popup => popup.isShow)?.GetComponentsInChildren<VXText>().Find(text => text.Text == words) is not { } touch
            || ScreenReader.VisibleArea(touch.Transform).IsEmpty)
            return;

        var prompt = ScreenReader.Ink(touch);
        var loot = All<TreasureRewardBoxItem>().Select(item => ScreenReader.VisibleArea(item.GetComponentInChildren<RewardItemSlotItem>()!.Transform));
        Assert.DoesNotContain(loot, area => area.Overlaps(prompt));
    }

    /// <summary>The chest's strip lies on the popup's own foot, left of the chest and its prompt, and not over the dimmed board.</summary>
    private void SeesLootOnTheFloor()
    {
        var popup = All<BaseLevelUpPopup>().Single(popup => popup.isShow);
        var floor = ScreenReader.VisibleArea(Floor(popup));
        var strip = ScreenReader.VisibleArea(WaitFor<TreasureBoxRewardLinker>().GetComponentInChildren<VXButton>()!.Transform);
        // The overlap equals the strip only if the strip lies wholly inside: a strip from 10 to 40
        // on a floor from 0 to 100 overlaps as 10 to 40, but one from 90 to 120 only as 90 to 100.
        Assert.True(floor.Intersect(strip) == strip, $"The chest's strip at {strip} does not lie on the foot at {floor}.");
        var chest = ScreenReader.VisibleArea(popup.GetComponentInChildren<ChestTreasureBoxItem>()!.Transform);
        Assert.False(strip.Overlaps(chest) || strip.Overlaps(ScreenReader.Ink(TouchText(popup).GetComponent<VXText>()!)), $"The chest's strip at {strip} covers the chest or its prompt.");
    }

    private static RectTransform Floor(BaseLevelUpPopup popup) => popup.GetComponentsInChildren<RectTransform>().Single(part => part.GameObject.Name == "Floor");

    /// <summary>
    /// Looks once, without waiting, for a text that is exactly the number, so the popup must
    /// already be up.
    /// </summary>
    private static bool Shows(BaseLevelUpPopup popup, int level) =>
        popup.GetComponentsInChildren<VXText>().Exists(text => text.Text == Numbers.ToText(level));

    private void ReachLevel(int level)
    {
        // Grants just the experience missing up to the level's first point: if it starts at 300
        // and the player has 100, 200 is granted. Levels are therefore reached in rising order,
        // and one that the ladder lacks throws.
        Server.Players.Edit(Uid, turn => turn.GrantExp(Shared.Rules.Ladder.Account(turn.Tables).StartOf(level)!.Value - turn.User.Exp));
        // The edit touches only the server, so the client has to fetch the user before it can know
        // of the level.
        OgrinHandler.Inst.doGetUser();
        WaitForInput();
    }

    private void Celebrate(int level)
    {
        ReachLevel(level);
        // The number is looked for inside the popup just opened, so the same digit elsewhere on
        // the screen does not count.
        Sees(Target.In(GlobalPopupManager.Inst.ShowPopup(BaseLevelUpPopup.Template), $"{level}"));
    }
}
