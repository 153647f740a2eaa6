using Ogrin.Journeys.Formation;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Pvp;

/// <summary>
/// Conquest: a defence party set from the board's rival card, a ready-made rival beaten and a stronger one lost to, the logs, the ranking
/// and its deck viewer, the rewards; and two real players, one of whom attacks the other's defence, which the other reads and avenges.
/// </summary>
public sealed class ConquestJourneys : FormationJourney
{
    private const int FirstArea = 1;

    private static int[] Defence => [201, 302, 203];

    private static int DefenceArea => Datatable.Inst.settingData.PvpDefenseEnableArea;

    private int Points => Server.Players.Read(Uid).PvpHeroPoint;

    [Journey]
    public void A_rival_card_asks_for_a_defence_party_then_a_win_and_a_loss_move_the_points_the_logs_and_the_ranking()
    {
        EnterBoard(FirstArea, [], turn =>
        {
            turn.GrantArea(SecondArea);
            turn.GrantArea(DefenceArea);
            turn.LayBoard(FirstArea, ConquestBattles.Deal(turn));
        });
        TrainHeroes(30, StartingParty);
        Reload();
        Shot("rival-card");

        // Without a defence party the card leads to the defence tab; a party of one cannot lose its hero, and leaving saves it.
        TapCard(0);
        Tap(UITextEnum.COMMON_OK);
        var panel = WaitFor<PvpDetailPanel>();
        WaitForInput();
        Assert.Equal(PvpMainTabType.PvpDefenseDeck, panel.CurrentTab);
        Pick(Defence[0]);
        Pick(Defence[0]);
        Tap(UITextEnum.COMMON_OK);
        Pick(Defence[1..]);
        Shot("defence");
        Back();
        WaitUntil(() => User.PvpDeck.Count == Defence.Length);
        Assert.Equal(Defence, User.PvpDeck.Values);

        // The weakest rival falls to a trained party.
        WaitForBoard();
        TapCard(0);
        var result = FightWithParty();
        Assert.Equal(GameResult.Win, result);
        var won = Points;
        Assert.True(won > 0);
        Assert.Equal(won, AccountDataStore.s_Instance.user.pvpHeroPoint);

        // High in the league the board deals the strongest, who beats novices.
        CardState strong = null!;
        Server.Players.Edit(Uid, turn =>
        {
            turn.Player.PvpHeroPoint = 900;
            strong = ConquestBattles.Deal(turn);
        });
        TrainHeroes(1, StartingParty);
        Prepare(strong);
        Assert.Equal(GameResult.Lose, FightWithParty());
        Assert.True(Points < 900);

        OpenConquest(PvpMainTabType.PvpAttackLog);
        WaitUntil(() => All<PvpHistoryListItem>().Count == 2);
        Assert.Equal([0, 1], All<PvpHistoryListItem>().Select(row => row.Log!.pvpResult).Order());
        Shot("attack-log");
        Tap(UITextEnum.PVP_TAB_DEFENSE_LOG);
        Sees(UITextEnum.PVP_NO_DEFENSE_LOG);
        Shot("no-defence");

        // The ranking holds the player, and a rival's row opens that rival's party.
        Tap(UITextEnum.PVP_TAB_RANKING);
        WaitForInput();
        ScrollTo(Target.Any<PvpRankingHeroListItem>(row => row.m_UIDUser == Uid));
        Shot("ranking");
        Tap(Target.Any<PvpRankingHeroListItem>(row => row.m_UIDUser != Uid));
        WaitFor<TargetUserDeckInfoPopup>();
        Assert.Contains(All<GameCharListItem>(), card => card.GameObject.ActiveSelf && card.GetComponentInParent<TargetUserDeckInfoPopup>() is not null);
        Shot("rival-deck", after: 1);
        Back();
        WaitForNo<TargetUserDeckInfoPopup>();
        Tap("PvpWeek");
        Tap("LastWeek");
        Sees(UITextEnum.PVP_NO_RANK_DATA);

        Tap(UITextEnum.PVP_TAB_REWARD);
        Shot("rewards-weekly");
        Tap(UITextEnum.PVP_REWARD_GRADE);
        Shot("rewards-grade");
        Tap(UITextEnum.PVP_REWARD_DAILY);
        Shot("rewards-daily");

        var points = Points;
        Restart(() =>
        {
            EnterLobby();
            Assert.Equal(points, AccountDataStore.s_Instance.user.pvpHeroPoint);
            OpenConquest(PvpMainTabType.PvpAttackLog);
            WaitUntil(() => All<PvpHistoryListItem>().Count == 2);
            Tap(UITextEnum.PVP_TAB_DEFENSE_DECK);
            Assert.Equal(Defence, All<GameFormEditCharListItem>().Where(tile => tile.GetComponentInParent<UIPvpDeckPageHandler>() is not null)
                .OrderBy(tile => tile.slotIndex).Select(tile => tile.GetComponentInChildren<GameCharListItem>()).Where(card => card is { GameObject.ActiveSelf: true })
                .Select(card => card!.GetID()));
        });
    }

    [Journey]
    public void A_player_who_was_beaten_while_away_reads_it_in_the_defence_log_and_takes_revenge_once()
    {
        EnterLobby();
        Server.Players.Edit(Uid, turn =>
        {
            turn.GrantArea(SecondArea);
            turn.GrantArea(DefenceArea);
        });
        Reload();
        OpenConquest(PvpMainTabType.PvpDefenseDeck);
        Pick(Defence);
        Back();
        WaitUntil(() => User.PvpDeck.Count == Defence.Length);

        // Another player is dealt this one's defence, and beats it.
        var raider = NewPlayer("raider");
        raider.Does(() =>
        {
            EnterLobby();
            Server.Players.Edit(Uid, turn =>
            {
                turn.GrantArea(SecondArea);
                turn.GrantArea(DefenceArea);
                turn.User.PvpDeck = new Map<int>([(0, 201)]);
            });
            TrainHeroes(8, StartingParty);
            CardState card = null!;
            Server.Players.Edit(Uid, turn => card = ConquestBattles.Deal(turn));
            Prepare(card);
            Assert.Equal(GameResult.Win, FightWithParty());
        });

        // The lobby's mark tells of the attack; the defence log shows it, with the revenge.
        Reload();
        OgrinHandler.Inst.doRequestPvpHeroLogQuietly();
        WaitUntil(AccountDataStore.s_Instance.pvpLog.CheckRevengeNoti);
        OpenConquest(PvpMainTabType.PvpDefenseLog);
        var row = WaitFor<PvpHistoryListItem>();
        Assert.Equal(1, row.Log!.pvpResult);
        Assert.False(AccountDataStore.s_Instance.pvpLog.CheckRevengeNoti());
        Shot("defence-log");

        // Revenge is taken with the party that defended.
        TrainHeroes(30, Defence);
        Tap(Target.In(row, "Revenge"));
        WaitFor<GameFormEditPanel>();
        WaitForInput();
        Wait(1.2);
        var pointsBefore = Points;
        Tap("Start");
        if (All<SystemTwoButtonPopup>().Count > 0)
            Tap(UITextEnum.COMMON_OK);
        WaitForBattle();
        Assert.Equal(GameResult.Win, WaitForResult());
        LeaveBattle();

        // The lobby comes back to the defence log, where the revenge is done for good.
        var panel = WaitFor<PvpDetailPanel>();
        WaitForInput();
        Assert.Equal(PvpMainTabType.PvpDefenseLog, panel.CurrentTab);
        Sees(UITextEnum.BASE_BATTLE_LOG_REVENGE_SUCCESS);
        Assert.True(Points > pointsBefore);
        Shot("avenged");
        Tap(Target.In(WaitFor<PvpHistoryListItem>(), "Revenge"));
        Sees(UITextEnum.BASE_BATTLE_LOG_ALREADY_REVENGE_MESSAGE);
    }

    [Journey]
    public void The_week_turns_counts_its_results_and_mails_the_rank_reward_once_which_the_mail_box_hands_over()
    {
        EnterLobby();
        Server.Players.Edit(Uid, turn =>
        {
            turn.GrantArea(SecondArea);
            turn.GrantArea(DefenceArea);
            turn.User.PvpDeck = new Map<int>([(0, 201)]);
            (turn.Player.PvpHeroPoint, turn.User.PvpHeroMatchCount) = (1500, Datatable.Inst.settingData.PvpWeeklyRewardMatchCount);
        });
        OgrinHandler.Inst.doSetPvpDeck([201]);
        Reload();
        OpenConquest(PvpMainTabType.PvpRanking);
        WaitFor<PvpRankingHeroListItem>(row => row.m_UIDUser == Uid);
        Shot("week");

        // No week has ended yet: the best rank reads "-", beside the crown of the band that a rank outside the table falls in.
        var crown = WaitFor<UIPvpMyRankingInfoPageHandler>().m_PvpBestRankCrown;
        Assert.False(ScreenReader.VisibleArea(crown.Transform).IsEmpty);
        Assert.Equal(SpriteSet.Common.GetSprite((SpriteType)PvpGrades.GetPvpWeeklyRewardByRank(0).MedalImage), crown.Sprite);

        // Just after midnight on Monday the last week's results are still being counted.
        Back();
        Skip(NextMonday() + TimeSpan.FromMinutes(2));
        Reload();
        OpenConquest(PvpMainTabType.PvpRanking);
        Sees(Target.Any<TimeTextLinker>(countdown => countdown.GetComponent<VXText>()?.Text.StartsWith("Results in", StringComparison.Ordinal) == true));
        Shot("counting");

        // Once they are, the rank of the week that ended comes by mail, and the points above the reset point are gone.
        Skip(TimeSpan.FromMinutes(10));
        WaitUntil(() => Server.Players.Read(Uid).Mail.Exists(mail => mail.IdItem == SpecialItemID.Cash));
        WaitForInput();
        Assert.Equal(Datatable.Inst.settingData.PvpResetPoint, Points);
        Back();
        Tap("Mail");
        WaitFor<PostListPopup>();
        var cash = Server.Players.Read(Uid).User.Cash;
        Tap(Target.In(WaitFor<PostListItem>(row => row.postData?.idItem == SpecialItemID.Cash), "Claim"));
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<RewardResultListPopup>();
        Assert.True(User.Cash > cash);
        Restart(() =>
        {
            EnterLobby();
            Assert.DoesNotContain(Server.Players.Read(Uid).Mail, mail => mail.IdItem == SpecialItemID.Cash);
        });
    }

    [Journey]
    public void A_battle_fought_across_the_weeks_turn_counts_for_the_week_before_whose_rank_is_mailed_once_its_results_are_counted()
    {
        EnterLobby();
        Server.Players.Edit(Uid, turn =>
        {
            turn.GrantArea(SecondArea);
            turn.GrantArea(DefenceArea);
            turn.User.PvpDeck = new Map<int>([(0, 201)]);

            // One battle short of what the week asks for its rank reward: the battle across midnight is the one that earns it.
            (turn.Player.PvpHeroPoint, turn.User.PvpHeroMatchCount) = (1500, turn.Settings.PvpWeeklyRewardMatchCount - 1);
        });
        TrainHeroes(30, StartingParty);
        Reload();

        // A minute before Monday a rival is fought; the player steps away from the fight as the week turns, and comes back to finish it.
        Skip(NextMonday() - TimeSpan.FromMinutes(1));
        CardState card = null!;
        Server.Players.Edit(Uid, turn => card = ConquestBattles.Deal(turn));
        Prepare(card);
        Tap("Start");
        WaitForBattle();
        StepAwayFromTheFight(TimeSpan.FromMinutes(2));
        LeaveBattle();
        WaitForInput();

        // While last week's results are counted, the battle belongs to it, and nothing is paid.
        var points = Points;
        Assert.NotEqual(Datatable.Inst.settingData.PvpResetPoint, points);
        Assert.Equal(Datatable.Inst.settingData.PvpWeeklyRewardMatchCount, User.PvpHeroMatchCount);
        Assert.DoesNotContain(Server.Players.Read(Uid).Mail, mail => mail.IdItem == SpecialItemID.Cash);

        // Once they are, the rank is mailed, once, the week starts from the reset point, and last week's ranking shows the battle's points.
        OpenConquest(PvpMainTabType.PvpRanking);
        Skip(TimeSpan.FromMinutes(10));
        WaitUntil(() => Server.Players.Read(Uid).Mail.Exists(mail => mail.IdItem == SpecialItemID.Cash));
        WaitForInput();
        Assert.Single(Server.Players.Read(Uid).Mail, mail => mail.IdItem == SpecialItemID.Cash);
        Assert.Equal((Datatable.Inst.settingData.PvpResetPoint, 0), (Points, User.PvpHeroMatchCount));
        Tap("PvpWeek");
        Tap("LastWeek");
        var row = WaitFor<PvpRankingHeroListItem>(row => row.m_UIDUser == Uid);
        Assert.Contains(row.GetComponentsInChildren<VXText>(), text => text.Text == Numbers.ToText(points, "N0"));
        Shot("last-week");
        Back();
        OpenConquest(PvpMainTabType.PvpRanking);
        Assert.Single(Server.Players.Read(Uid).Mail, mail => mail.IdItem == SpecialItemID.Cash);
    }

    [Journey]
    public void A_rival_card_is_refused_while_last_weeks_results_are_counted_and_fights_once_they_are()
    {
        EnterBoard(FirstArea, [], turn =>
        {
            turn.GrantArea(SecondArea);
            turn.GrantArea(DefenceArea);
            turn.User.PvpDeck = new Map<int>([(0, 201)]);
            turn.LayBoard(FirstArea, ConquestBattles.Deal(turn));
        });
        TrainHeroes(30, StartingParty);
        Skip(NextMonday() + TimeSpan.FromMinutes(2));
        Reload();
        WaitForBoard();

        // The card stays on the board, and a dialog says why it does not open; nothing is started or paid.
        var (gold, points) = (User.Gold, Points);
        TapCard(0);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.PVP_HERO_SUMMARY));
        Shot("counting-card");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Empty(All<GameFormEditPanel>());
        Assert.Equal((gold, points, false), (User.Gold, Points, Server.Players.Read(Uid).ConquestFight is not null));

        // Once they are counted, the same card leads to its battle.
        Skip(TimeSpan.FromMinutes(10));
        Reload();
        WaitForBoard();
        TapCard(0);
        FightWithParty();
        Assert.Equal(1, User.PvpHeroMatchCount);
    }

    [Journey]
    public void A_grade_that_the_tables_do_not_name_leaves_no_name_of_the_grade_shown_before()
    {
        EnterLobby();
        Server.Players.Edit(Uid, turn =>
        {
            turn.GrantArea(SecondArea);
            turn.GrantArea(DefenceArea);
            turn.Player.PvpHeroPoint = 5000;
        });
        Reload();
        var grades = Datatable.Inst.dtPvpGrade;
        var top = grades[AccountDataStore.s_Instance.user.pvpHeroGrade];
        OpenConquest(PvpMainTabType.PvpRanking);
        Sees(top.Name);
        Back();
        WaitForNo<PvpDetailPanel>();

        grades.Remove(top.Grade);
        OpenConquest(PvpMainTabType.PvpRanking);
        WaitFor<UIPvpMyRankingInfoPageHandler>();
        SeesNo(top.Name);
    }

    [Journey]
    public void The_weeks_reward_bands_read_as_the_duels_the_rushs_and_the_world_bosss_do()
    {
        EnterLobby();
        Server.Players.Edit(Uid, turn =>
        {
            turn.GrantArea(SecondArea);
            turn.GrantArea(DefenceArea);
        });
        Reload();
        OpenConquest(PvpMainTabType.PvpReward);
        Sees(Datatable.Inst.GetUIText(UITextEnum.WORLD_BOSS_REWARD_RANKING_FORMAT, Numbers.Format(StringFormat.COMMON_RANGE, 4, 10)));

        // The page stands on a backdrop of its own, as the arena's, the duel's and the rush's do, through which nothing of the scene
        // behind it shows: a light veil let a flag of the scene stand under its top bar.
        var back = WaitFor<PvpDetailPanel>().GetComponentInChildren<Graphic>()!;
        Assert.Equal((Screen.Size, 1f), (ScreenReader.VisibleArea(back.Transform).Size, back.Color.A));
        Shot("week-rewards");
    }

    /// <summary>From the game's clock to the next Monday's midnight, when a week of the league begins.</summary>
    private static TimeSpan NextMonday()
    {
        var now = DateTimeOffset.FromUnixTimeMilliseconds(OgrinHandler.Inst.serverTime);
        var days = ((int)DayOfWeek.Monday - (int)now.DayOfWeek + 7) % 7;
        return now.Date.AddDays(days == 0 ? 7 : days) - now.UtcDateTime;
    }

    private void OpenConquest(PvpMainTabType tab)
    {
        var panel = OpenFromMenu<PvpDetailPanel>("PvpMenu");
        if (panel.CurrentTab != tab)
        {
            Tap(tab switch
            {
                PvpMainTabType.PvpRanking => UITextEnum.PVP_TAB_RANKING,
                PvpMainTabType.PvpReward => UITextEnum.PVP_TAB_REWARD,
                PvpMainTabType.PvpAttackLog => UITextEnum.PVP_TAB_ATTACK_LOG,
                PvpMainTabType.PvpDefenseLog => UITextEnum.PVP_TAB_DEFENSE_LOG,
                _ => UITextEnum.PVP_TAB_DEFENSE_DECK,
            });
            WaitForInput();
        }
    }

    /// <summary>Fights from the formation screen with the party that it offers, and comes back to the lobby.</summary>
    private GameResult FightWithParty()
    {
        WaitFor<GameFormEditPanel>();
        WaitForInput();
        Wait(1.2);
        Tap("Start");
        if (All<SystemTwoButtonPopup>().Count > 0)
            Tap(UITextEnum.COMMON_OK);
        WaitForBattle();
        var result = WaitForResult();
        LeaveBattle();
        return result;
    }
}
