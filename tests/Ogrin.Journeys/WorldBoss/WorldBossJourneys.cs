/*
 * Follows the world boss from its lobby through battle, chest, ranking and season change, and
 * tries the ways in which a fight or a deck request can fail. The journeys act through the screen
 * and compare the result with the server's player, the client's store or both. Time is moved by
 * SkipTo or Skip to the dates of the season, which have to be passed in order: end, end of
 * counting, posting of the board, next start.
 */
using Ogrin.Journeys.Formation;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.WorldBoss;

public sealed class WorldBossJourneys : FormationJourney
{
    /// <summary>
    /// Read anew on each use, so after a skip it gives the dates and the id of the season the
    /// client then holds.
    /// </summary>
    private static WorldBossSeasonInfo Season => AccountDataStore.s_Instance.worldBossSeasonInfo;

    private static CardState Boss => new() { Category = EP_CATEGORY.STAGE_WORLDBOSS, Value = Season.idSeason };

    /// <summary>
    /// One battle carries the whole journey: its damage opens the chest, places the player in the
    /// ranking and earns the season's reward.
    /// </summary>
    [Journey]
    public void A_battle_with_the_world_boss_earns_a_chest_a_rank_and_the_reward_of_the_season()
    {
        EnterAsVeteran();
        OpenLobby();
        Shot("lobby");

        // A chest that cannot be opened yet says what it holds and when it opens.
        var controls = ClickableOnPanel();
        Tap(Target.Any<WorldBossBaseRewardItem>(chest => chest.m_Grade == 2));
        Sees(Datatable.Inst.GetUIText(UITextEnum.WORLD_BOSS_CHEST_CONTENTS, Datatable.Inst.dtWorldBossBaseReward.Values.Single(chest => chest.Grade == 2).Count));
        // The message slides in, so it needs a moment to reach its place before its area is
        // measured.
        Wait(0.5);
        // The controls were gathered before the tap, so the message is measured against what could
        // be clicked without it.
        AssertToastClearOf(controls, WaitFor<SlideMessageItem>(), "the world boss's page");
        Shot("chest-contents");
        Assert.Empty(User.WorldBossChest.Keys);
        Back();

        Prepare(Boss);
        // Three heroes join the starting party, which fills the "3 / 3" and makes the eight that
        // the deck shows later.
        Pick([.. StartingParty, Kestrel, Brogg, Vaelis]);
        Sees("3 / 3");
        Shot("formation");
        Tap("Start");
        WaitForBattle();
        Assert.Equal(GameResult.Win, WaitForResult());
        // The damage has to be read before the battle is left, as it comes from the boss in the
        // fight.
        var damage = Fight.bossObj!.totalDamage;
        Console.WriteLine($"DAMAGE {damage}");
        // After a single battle the total and the highest damage are the same number.
        Assert.Equal((1, damage, damage, 2), (User.WorldBossCount, User.WorldBossTotalDamage, User.WorldBossMaxDamage, User.Items[SpecialItemID.WorldBossToken]));
        LeaveBattle();

        OpenLobby();
        Sees(Numbers.Format("{0:N0}", damage));
        Shot("chest");
        Tap(UITextEnum.WORLD_BOSS_CHEST_CLAIM);
        WaitFor<RewardResultListPopup>();
        Wait(2);
        Back();
        SeesNo(UITextEnum.WORLD_BOSS_CHEST_CLAIM);
        // The damage was enough for the chest of grade 1, and claiming must record that one alone.
        Assert.Equal([1], User.WorldBossChest.Keys);
        Tap(Target.Any<WorldBossBaseRewardItem>(chest => chest.m_Grade == 1));
        Sees(UITextEnum.WORLD_BOSS_CHEST_OPENED);

        Tap(UITextEnum.COMMON_RANKING);
        Shot("ranking");
        var mine = Target.Any<WorldBossRankingListItem>(row => row.m_RankingData.uidUser == Uid);
        ScrollTo(mine);
        Tap(mine);
        WaitFor<TargetUserDeckInfoPopup>();
        Assert.Equal(8, Party().Length);
        Wait(0.5);
        Shot("deck");
        Back();
        Tap(UITextEnum.COMMON_REWARD);
        ScrollTo(UITextEnum.WORLD_BOSS_MY_RANK);
        Shot("rewards");

        // The lobby follows the season by itself: through the counting, the reward and the rest, into the next.
        var (cash, season) = (User.Cash, Season.idSeason);
        // The end of the season pays nothing yet, because the ranks are still being counted.
        SkipTo(Season.endDate);
        Assert.Equal(cash, User.Cash);
        SkipTo(Season.seasonCalcEndDate);
        Assert.Equal(season, User.WorldBossSeasonReward);
        Assert.True(User.Cash > cash);
        // Taken again after the reward, so the last check proves that the later phases do not pay
        // a second time.
        cash = User.Cash;
        SkipTo(Season.boardPostDate);
        Sees(UITextEnum.WORLD_BOSS_RESTING);
        Shot("resting");
        SkipTo(Season.startDateNext);
        SeesNo(UITextEnum.WORLD_BOSS_RESTING);
        Assert.Equal((season + 1, 0L, cash), (Season.idSeason, AccountDataStore.s_Instance.user.worldBossTotalDamage, User.Cash));
    }

    /// <summary>
    /// With no token held, the entry is paid in cash, and the price is charged once even though the
    /// lost battle does not count.
    /// </summary>
    [Journey]
    public void Without_a_token_the_boss_costs_cash_and_out_of_season_it_cannot_be_fought()
    {
        // The low level and the single hero make sure that the battle is lost.
        EnterAsVeteran(level: 1);
        Server.Players.Edit(Uid, turn => turn.SetHeld(SpecialItemID.WorldBossToken, 0));
        Prepare(Boss);
        Pick(201);
        Shot("cash");
        var cash = User.Cash;
        Confirm();
        WaitForBattle();
        Assert.Equal(cash - 20, User.Cash);

        // One hero falls before dealing the least damage that counts.
        Assert.Equal(GameResult.Lose, WaitForResult());
        Assert.Equal(0, User.WorldBossCount);
        LeaveBattle();

        SkipTo(Season.endDate);
        Prepare(AccountDataStore.s_Instance.GetAreaEP(1, 0)!);
        Confirm();
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_WORLD_BOSS_SEASON));
        // The server refuses the start after the season has ended, so the cash stays at the one
        // payment of 20.
        Assert.Equal(cash - 20, User.Cash);

        // Goes through the two confirmations before a paid start. The cost button is looked for
        // inside the popup, since the page may hold others.
        void Confirm()
        {
            Tap("Start");
            Tap(UITextEnum.COMMON_OK);
            Sees(UITextEnum.GAMEFORMEDIT_WORLDBOSS_USE_CASH);
            Tap(Target.In(WaitFor<SystemTwoButtonCostPopup>(), Target.Any<UICostButtonLinker>()));
        }
    }

    [Journey]
    public void A_season_that_the_tables_do_not_know_leaves_the_lobby_empty_and_the_input_free()
    {
        EnterLobby();
        // Changed on the client before the lobby opens, so the page meets an id without a row in
        // the tables. That Back still closes it shows that the input was not left blocked.
        Season.idSeason = -1;
        OpenLobby();
        Sees(UITextEnum.WORLD_BOSS_RESTING);
        Back();
        WaitForNo<WorldBossPanel>();
    }

    [Journey]
    public void A_deck_asked_for_in_vain_or_from_a_closed_lobby_opens_no_viewer_when_another_deck_comes()
    {
        EnterAsVeteran();
        OpenLobby();
        Tap(UITextEnum.COMMON_RANKING);
        var rival = WaitFor<WorldBossRankingListItem>();
        // The row's id is swapped below to provoke the refusal, so the real one is kept to put
        // back.
        var uidRival = rival.m_RankingData.uidUser;

        // A player whom the server does not know: it refuses, and the page stops listening.
        AllowLog(ServerError.INVALID_PARAM);
        rival.m_RankingData.uidUser = uidRival + 1_000_000;
        Tap(rival);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.INVALID_PARAM));
        Tap(UITextEnum.COMMON_OK);
        rival.m_RankingData.uidUser = uidRival;
        AnotherDeckComes();

        // A lobby closed before the answer has come.
        Tap(rival);
        // Proves that the answer is still on its way when the panel is closed; without this the
        // case would not be tested.
        Assert.True(VXRequest.IsWait());
        PanelManager.inst.PopPanel();
        WaitForNo<WorldBossPanel>();
        WaitForInput();
        Wait(1);
        Assert.Empty(All<TargetUserDeckInfoPopup>());
        AnotherDeckComes();

        // Asks for a deck with no viewer wanting it. A listener left over from an earlier request
        // would react to this answer and open the popup.
        void AnotherDeckComes()
        {
            OgrinHandler.Inst.doWorldBossDeckInfo(uidRival);
            WaitForInput();
            Wait(1);
            Assert.Empty(All<TargetUserDeckInfoPopup>());
        }
    }

    /// <summary>
    /// Each refresh is made to happen between the press and the release of a click, where a held
    /// input gate would swallow the click.
    /// </summary>
    [Journey]
    public void The_lobby_s_own_refreshes_of_the_season_cost_the_player_no_click()
    {
        EnterAsVeteran();
        WaitForInput();
        var (gate, season) = (WatchTheGate(), Season.idSeason);

        // The season's reward falls due between the press on the menu's button and its release, and the folder still opens.
        Hold("Menu", seconds: 0, meanwhile: () =>
        {
            // The skip goes one second past the date, and the release waits until the reward has
            // been recorded, so the refresh falls inside the click.
            Skip(TimeSpan.FromMilliseconds(Season.seasonCalcEndDate - OgrinHandler.Inst.serverTime) + TimeSpan.FromSeconds(1));
            WaitUntil(() => AccountDataStore.s_Instance.user.worldBossSeasonReward == season);
        });
        Sees(UITextEnum.LOBBY_MAIN_NOTICE);

        // The next season begins in the middle of a click that closes the folder again.
        Hold("Menu", seconds: 0, meanwhile: () =>
        {
            Skip(TimeSpan.FromMilliseconds(Season.startDateNext - OgrinHandler.Inst.serverTime) + TimeSpan.FromSeconds(1));
            WaitUntil(() => Season.idSeason == season + 1);
        });
        SeesNo(UITextEnum.LOBBY_MAIN_NOTICE);
        // The clicks could succeed by luck of timing, so the gate itself is asked whether it was
        // held since the watch began.
        Assert.False(gate.WasHeld, "A refresh of the season held the input gate.");
    }

    /// <summary>Opens the lobby from the main menu; the board's world boss card bears the same name.</summary>
    private void OpenLobby()
    {
        Tap(Target.In(WaitFor<MainUI>(), UITextEnum.WORLD_BOSS_TITLE));
        WaitFor<WorldBossPanel>();
        WaitForInput();
        Wait(0.5);
    }

    /// <summary>
    /// Moves the clock to one second past the given server time in milliseconds: a date 10,000
    /// ahead skips 11 seconds. It then waits for the client to follow and for the input to be free.
    /// </summary>
    private void SkipTo(long time)
    {
        Skip(TimeSpan.FromMilliseconds(time - OgrinHandler.Inst.serverTime) + TimeSpan.FromSeconds(1));
        Wait(2);
        WaitForInput();
    }
}
