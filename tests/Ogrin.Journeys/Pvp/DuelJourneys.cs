using Ogrin.Journeys.Formation;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Pvp;

/// <summary>Duels: free ones and then for cash, the season's banned heroes refused, the day's attendance reward, and the ranking that they move.</summary>
public sealed class DuelJourneys : FormationJourney
{
    private static int[] DuelParty => [201, 302, 203];

    private static DuelSeasonInfo Season => AccountDataStore.s_Instance.duelSeasonInfo;

    private static int ArenaArea => Datatable.Inst.settingData.ArenaSearchIDForUnlock;

    [Journey]
    public void A_free_duel_and_a_paid_one_are_fought_a_banned_hero_is_refused_and_the_days_reward_is_taken_once()
    {
        Server.Players.SignedUp += turn => Clear(turn, ArenaArea);
        EnterLobby();
        var banned = Season.GetBannedHeroIDs().First(id => id > 0);
        TrainHeroes(20, [.. DuelParty, banned]);
        Server.Players.Edit(Uid, turn => (turn.User.Cash, turn.User.DuelDailyRemainCount, turn.User.DuelMatchTime) = (500, 1, turn.Now));
        Reload();

        // A party kept from a season that allowed the hero is kept out of this one.
        SaveParty([banned, .. DuelParty]);
        OpenDuel();
        Shot("duel");
        Tap("DuelStart");
        Sees(UITextEnum.COMMON_INCLUDE_DISABLE_HERO);
        Assert.Equal(1, User.DuelDailyRemainCount);
        Back();
        WaitForNo<DuelPanel>();
        SaveParty([]);
        OpenDuel();
        ChooseParty(DuelParty);

        // The last free duel of the day.
        Sees(Datatable.Inst.GetUIText(UITextEnum.DUEL_FREE_COUNT, 1, 5));
        FightADuel();
        Assert.Equal((0, 500, 1), (User.DuelDailyRemainCount, User.Cash, User.DuelDailyRewardCount));

        // The banned hero is kept out of a paid duel too, before its price is asked.
        Back();
        WaitForNo<DuelPanel>();
        SaveParty([banned, .. DuelParty]);
        OpenDuel();
        Tap("DuelStart");
        Sees(UITextEnum.COMMON_INCLUDE_DISABLE_HERO);
        SeesNo(UITextEnum.DUEL_BATTLE_USE_CASH);
        Assert.Equal((0, 500), (User.DuelDailyRemainCount, User.Cash));
        Back();
        WaitForNo<DuelPanel>();
        SaveParty([]);
        OpenDuel();
        ChooseParty(DuelParty);

        // Then duels cost crystals, and a refusal of the price charges nothing.
        Tap("DuelStart");
        Sees(UITextEnum.DUEL_BATTLE_USE_CASH);
        Shot("paid");
        Tap(UITextEnum.COMMON_CANCEL);
        Assert.Equal(500, User.Cash);
        // An OK clicked twice quickly pays for one duel.
        Tap("DuelStart");
        ClickTwiceAtOnce(UITextEnum.COMMON_OK);
        FightFromMatching();
        Assert.Equal(500 - Datatable.Inst.settingData.DuelAttendCash, User.Cash);

        Tap("DuelReward");
        Sees(Datatable.Inst.GetUIText(UITextEnum.DUEL_DAILY_REWARD_NOT_READY, Datatable.Inst.settingData.DuelAttendRewardCount));
        Tap("DuelStart");
        Tap(UITextEnum.COMMON_OK);
        FightFromMatching();
        Assert.Equal(3, User.DuelDailyRewardCount);

        var gold = User.Gold;
        Tap("DuelReward");
        WaitFor<RewardResultListPopup>();
        Wait(2);
        Back();
        Assert.Equal(gold + 3000, User.Gold);
        Tap("DuelReward");
        Sees(Target.In(WaitFor<SlideMessageItem>(), UITextEnum.DUEL_DAILY_REAWARD_RECEIVED));
        Shot("reward-taken");

        // The ranking holds the player, with the points that the duels left.
        Tap(UITextEnum.COMMON_RANKING);
        var mine = Target.Any<ArenaRankingListItem>(row => row.m_RankingData.uidUser == Uid);
        ScrollTo(mine);
        Sees(Datatable.Inst.GetUIText(UITextEnum.COMMON_POINT_FORMAT, User.DuelPoint));
        Shot("ranking");
        Assert.Distinct(AccountDataStore.s_Instance.duelRanking.Select(row => row.nickname));

        // A rival's row opens the rival's duel party, with no support slots.
        OpenRivalDeckFromRanking();
        Tap(UITextEnum.COMMON_REWARD);
        SeesOwnBand();
        Shot("rewards");

        Restart(() =>
        {
            EnterLobby();
            OpenDuel();
            Tap("DuelReward");
            Sees(Target.In(WaitFor<SlideMessageItem>(), UITextEnum.DUEL_DAILY_REAWARD_RECEIVED));
            Assert.Equal(User.DuelPoint, AccountDataStore.s_Instance.user.duelPoint);
        });
    }

    [Journey]
    public void A_party_that_holds_a_hero_no_longer_owned_closes_up_and_is_kept_again_whole()
    {
        Server.Players.SignedUp += turn => Clear(turn, ArenaArea);
        EnterLobby();
        TrainHeroes(20, DuelParty);
        Reload();
        var stranger = Season.GetBannedHeroIDs().First(id => id > 0 && !AccountDataStore.s_Instance.heroes.ContainsKey(id));
        var preset = GameFormBattleType.Duel.GetNewGameFormData();
        (preset.idHeroes, preset.isAutoSkillEnables) = ([stranger, DuelParty[0], 0, DuelParty[1]], [false, false, false, false]);
        DeviceSaveManager.Inst.SaveGameFormData(GameFormBattleType.Duel, 0, preset, index: 0);

        OpenDuel();
        var kept = DeviceSaveManager.Inst.LoadGameFormData(GameFormBattleType.Duel)!;
        Assert.Equal([DuelParty[0], DuelParty[1], 0, 0, 0], kept.idHeroes);
        Assert.All(kept.isAutoSkillEnables, Assert.True);
        FightADuel();
    }

    [Journey]
    public void Yesterdays_duels_count_for_nothing_towards_todays_attendance_reward()
    {
        Server.Players.SignedUp += turn => Clear(turn, ArenaArea);
        EnterLobby();
        Server.Players.Edit(Uid, turn =>
            (turn.User.DuelDailyRewardCount, turn.User.DuelMatchTime, turn.User.DuelDailyRewardTime) = (3, turn.Now - TimeSpan.MillisecondsPerDay, 0));
        Reload();
        OpenDuel();
        Tap("DuelReward");
        Sees(Datatable.Inst.GetUIText(UITextEnum.DUEL_DAILY_REWARD_NOT_READY, Datatable.Inst.settingData.DuelAttendRewardCount));
        Assert.Equal(0, User.DuelDailyRewardTime);
    }

    [Journey]
    public void The_duel_counts_down_each_phase_of_its_season_refuses_a_start_between_seasons_and_opens_the_next_by_itself()
    {
        EnterWithDuelParty();
        var season = Season.idSeason;
        Sees(UITextEnum.ARENA_SEASON_TIME);

        // The panel stays open while the season ends: the results are counted, then posted, then the next season is awaited.
        (long At, UITextEnum Phase, string Shot)[] phases =
        [
            (Season.endDate, UITextEnum.ARENA_CHECK_TIME, "checking"),
            (Season.resetDate, UITextEnum.ARENA_BOARDPOST_TIME, "results"),
            (Season.boardPostDate, UITextEnum.ARENA_NEXT_TIME, "next-season"),
        ];
        foreach (var (at, phase, shot) in phases)
        {
            Skip(TimeSpan.FromMilliseconds(at - OgrinHandler.Inst.serverTime) + TimeSpan.FromSeconds(5));
            Sees(phase);
            Shot(shot);
        }

        Tap("DuelStart");
        Sees(UITextEnum.ARENA_NOT_SEASON);
        Assert.Equal(0, User.DuelMatchTime);

        Skip(TimeSpan.FromMilliseconds(Season.startDateNext - OgrinHandler.Inst.serverTime) + TimeSpan.FromSeconds(5));
        WaitUntil(() => Season.idSeason != season);
        Sees(UITextEnum.ARENA_SEASON_TIME);
        WaitForInput();
        FightADuel();
        Assert.Equal(Datatable.Inst.settingData.DuelDailyMaxCount - 1, User.DuelDailyRemainCount);
    }

    [Journey]
    public void A_duel_fought_across_the_seasons_end_counts_for_that_season_while_its_results_are_counted()
    {
        EnterWithDuelParty();
        var season = Season.idSeason;

        // A minute before the season ends a duel starts; the player steps away and finishes it as the season's results are counted.
        Skip(TimeSpan.FromMilliseconds(Season.endDate - OgrinHandler.Inst.serverTime) - TimeSpan.FromMinutes(1));
        var before = User.DuelPoint;
        Tap("DuelStart");
        WaitFor<DuelMatchingPopup>();
        WaitForBattle();
        var result = StepAwayFromTheFight(TimeSpan.FromMinutes(2));
        LeaveBattle();
        WaitFor<DuelPanel>();
        WaitForInput();
        Sees(UITextEnum.ARENA_CHECK_TIME);

        // It counts for the season that it was asked for in, on the server's board and on the screen alike.
        int[] points = [];
        long? kept = null;
        Server.Players.Edit(Uid, turn =>
            (points, kept) = (turn.Rules<DuelRules>().Points, turn.Standings.Find(Boards.Duel, season, turn.Uid)?.Point));
        var earned = points[result switch { GameResult.Win => 2, GameResult.Draw => 1, _ => 0 }];
        Assert.Equal((season, Math.Max(before + earned, 0)), (Server.Players.Read(Uid).DuelSeason, User.DuelPoint));
        Assert.Equal(User.DuelPoint, kept);
        Assert.Equal(User.DuelPoint, AccountDataStore.s_Instance.user.duelPoint);

        // Once they are counted, the season's ranking shows the duel's points.
        Skip(TimeSpan.FromMilliseconds(Season.resetDate - OgrinHandler.Inst.serverTime) + TimeSpan.FromSeconds(5));
        Sees(UITextEnum.ARENA_BOARDPOST_TIME);
        Tap(UITextEnum.COMMON_RANKING);
        ScrollTo(Target.Any<ArenaRankingListItem>(row => row.m_RankingData.uidUser == Uid));
        Sees(Datatable.Inst.GetUIText(UITextEnum.COMMON_POINT_FORMAT, User.DuelPoint));
        Shot("across-the-end");
    }

    private static void SaveParty(int[] party)
    {
        var preset = GameFormBattleType.Duel.GetNewGameFormData();
        preset.idHeroes = [.. party, .. preset.idHeroes.Skip(party.Length)];
        DeviceSaveManager.Inst.SaveGameFormData(GameFormBattleType.Duel, 0, preset, index: 0);
    }

    /// <summary>A player who has opened the colosseum chooses the duel's party on its page, and stays there.</summary>
    /// <summary>
    /// The season ends while its ranking is open, a moment before the panel's countdown, which looks each second, says so: the rows
    /// that the list then brings into view are those of the ranking that it opened with.
    /// </summary>
    [Journey]
    public void A_ranking_scrolled_as_the_season_ends_shows_the_rows_that_it_opened_with()
    {
        EnterWithDuelParty();
        Tap(UITextEnum.COMMON_RANKING);
        var last = AccountDataStore.s_Instance.duelRanking[^1];
        Season.endDate = OgrinHandler.Inst.serverTime - 1;
        Assert.False(Season.IsShowRanking());
        ScrollTo(Target.Any<ArenaRankingListItem>(row => row.m_RankingData.uidUser == last.uidUser));
    }

    private void EnterWithDuelParty()
    {
        Server.Players.SignedUp += turn => Clear(turn, ArenaArea);
        EnterLobby();
        TrainHeroes(20, DuelParty);
        Reload();
        OpenDuel();
        ChooseParty(DuelParty);
    }

    private void OpenDuel()
    {
        OpenFromMenu<DuelPanel>("DuelMenu");
    }

    private void ChooseParty(int[] toggled)
    {
        Tap(Slot(0));
        WaitFor<DeckSettingPanel>();
        WaitForInput();
        Pick(toggled);
        Back();
        WaitFor<DuelPanel>();
        WaitForInput();
    }

    private void FightADuel()
    {
        Tap("DuelStart");
        FightFromMatching();
    }

    /// <summary>The matching shows both parties and leads into the battle, which is played out and left for the duel's screen.</summary>
    private void FightFromMatching()
    {
        WaitFor<DuelMatchingPopup>();
        WaitForBattle();
        WaitForResult();
        LeaveBattle();
        WaitFor<DuelPanel>();
        WaitForInput();
    }
}
