using Ogrin.Journeys.Formation;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Pvp;

/// <summary>The rush: a defence deck set, an opponent attacked through the formation screen, and a ranking that the attack moves.</summary>
public sealed class RushJourneys : FormationJourney
{
    private static int[] Defence => [201, 302, 203];

    /// <summary>The tokens that the client counts, with those grown since the server last counted them.</summary>
    private static int ClientTokens => AccountDataStore.s_Instance.user.rush!.RealTokenCount;

    [Journey]
    public void A_defence_deck_is_set_an_opponent_is_attacked_and_the_ranking_moves()
    {
        EnterAsAttacker();
        OpenRush();
        Shot("opponents");

        // Without a defence deck no attack is made.
        Tap(Target.In(WaitFor<RushOpListItem>(), "RushAttack"));
        Sees(UITextEnum.RUSH_MUST_HAVE_DECK);
        Tap(UITextEnum.COMMON_OK);

        Tap(UITextEnum.RUSH_DEFENSE_DECK);
        WaitForInput();
        Pick(Defence);
        Shot("defence");
        Tap(UITextEnum.RUSH_DOIT);
        WaitUntil(() => User.Rush.Deck.Length == Defence.Length);
        Assert.Equal([.. Defence.Order()], User.Rush.Deck.Order());

        // A token for an attack, and the opponent's defence in the battle.
        var rankBefore = Server.Players.Read(Uid).User.Rush.Ranking;
        var tokens = User.Rush.TokenCount;
        var row = WaitFor<RushOpListItem>();
        Tap(Target.In(row, "RushAttack"));
        ChooseAttackers();
        Tap("Start");
        WaitForBattle();
        Assert.Equal(tokens - 1, User.Rush.TokenCount);
        var result = WaitForResult();
        LeaveBattle();
        WaitFor<RushPanel>();
        WaitForInput();

        var after = User.Rush.Ranking;
        Assert.True(after > 0);
        if (result == GameResult.Win)
            Assert.True(rankBefore == 0 || after < rankBefore, $"a win moved the rank from {rankBefore} to {after}");
        Tap(UITextEnum.COMMON_RANKING);
        ScrollTo(Target.Any<ArenaRankingListItem>(item => item.m_RankingData.uidUser == Uid));
        Shot("ranking");
        Assert.Distinct(AccountDataStore.s_Instance.rushRanking.Select(row => row.nickname));

        // A rival's row opens the rival's defence deck, with no support slots.
        OpenRivalDeckFromRanking();
        Tap(UITextEnum.RUSH_REWARD);
        SeesOwnBand();
        Shot("rewards");
    }

    [Journey]
    public void A_season_pays_its_reward_once_to_whoever_stood_on_its_board_and_offers_none_to_the_others()
    {
        EnterLobby();

        // Below the level from which the rush's fights open, its greyed entry still opens the rush, and a fight says which level it needs.
        var level = Datatable.Inst.settingData.RushEnableLevel;
        OpenRush(badged: false);
        Tap(Target.In(WaitFor<RushOpListItem>(), "RushAttack"));
        Sees($"Rush fights open at keeper level {level}.");
        Shot("fight-below-level");
        Tap(UITextEnum.COMMON_OK);
        LeaveRush();

        Server.Players.Edit(Uid, turn => turn.User.Level = level);
        Reload();

        // The season that ended before the player came offers nothing.
        OpenRush(badged: false);
        Assert.False(IsShown("RushSeasonReward"));
        SetDefence();
        WaitForInput();

        // The menu's folder stays open for the lobby, but hangs over none of the rush, whose screen the first back key closes.
        Assert.False(IsShown("Folder"));
        LeaveRush();

        // Once this one has ended, its band is paid, once; the opponents wait for the next season.
        var seasons = AccountDataStore.s_Instance.rushSeasonInfo;
        Skip(TimeSpan.FromMilliseconds(seasons.cur!.end - OgrinHandler.Inst.serverTime) + TimeSpan.FromMinutes(1));
        Reload();
        OpenRush(badged: true);
        Sees(UITextEnum.RUSH_PREPARING_NEXT_SEASON);
        Sees(UITextEnum.RUSH_REAMAIN_NEXT_SEASON);
        Shot("between-seasons");
        var cash = User.Cash;
        Tap("RushSeasonReward");
        WaitFor<RewardResultListPopup>();
        Shot("season-reward");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<RewardResultListPopup>();
        SeesNo("RushSeasonReward");
        var paid = User.Cash;
        Assert.True(paid > cash, $"the season's band paid {paid - cash} cash");

        Restart(() =>
        {
            EnterLobby();
            OpenRush(badged: false);
            Assert.False(IsShown("RushSeasonReward"));
            Assert.Equal(paid, User.Cash);
        });
    }

    /// <summary>
    /// The opponents come frames after the rush opens, and the frame that fills the panel with them keeps the window's last picture:
    /// they are painted from the next, so that no frame both fills and paints the rush.
    /// </summary>
    [Journey]
    public void The_frame_that_fills_the_rush_with_its_opponents_keeps_the_last_picture()
    {
        EnterAsAttacker();
        bool? heldWhenFilled = null;
        AfterFrame = _ => heldWhenFilled ??= All<RushOpListItem>().Count > 0 ? UISystem.Current.IsPictureHeld : null;
        OpenRush();
        WaitFor<RushOpListItem>();
        AfterFrame = null;
        Assert.True(heldWhenFilled);
    }

    [Journey]
    public void Without_a_token_an_attack_offers_tokens_for_crystals_and_a_refusal_charges_nothing()
    {
        EnterLobby();
        TrainHeroes(30, [.. StartingParty, Kestrel]);
        var settings = Datatable.Inst.settingData;
        Server.Players.Edit(Uid, turn =>
        {
            turn.User.Level = settings.RushEnableLevel;
            turn.User.Rush.Deck = Defence;
            (turn.User.Rush.TokenCount, turn.User.Rush.TokenTime, turn.User.Cash) = (0, turn.Now, 500);
        });
        Reload();
        OpenRush();
        Tap(Target.In(WaitFor<RushOpListItem>(), "RushAttack"));
        ChooseAttackers();

        Tap("Start");
        Sees(Datatable.Inst.GetUIText(UITextEnum.RUSH_RUSHTOKEN_BUY, settings.RushTokenBuyingCount));
        Shot("buy-tokens");
        Tap(UITextEnum.COMMON_CANCEL);
        Assert.Equal((0, 500), (User.Rush.TokenCount, User.Cash));

        // An OK clicked twice quickly buys one lot.
        Tap("Start");
        ClickTwiceAtOnce(UITextEnum.COMMON_OK);
        WaitUntil(() => User.Rush.TokenCount == settings.RushTokenBuyingCount);
        WaitForInput();
        Assert.Equal(500 - settings.RushTokenBuyingCostVal, User.Cash);
        Tap("Start");
        WaitForBattle();
        Assert.Equal(settings.RushTokenBuyingCount - 1, User.Rush.TokenCount);
    }

    [Journey]
    public void An_attack_fought_across_the_seasons_end_scores_nothing_and_the_season_pays_the_band_of_its_board_as_it_ended()
    {
        EnterAsAttacker();
        OpenRush();
        SetDefence();
        WaitForInput();
        LeaveRush();

        // A minute before the season ends an opponent is attacked; the player steps away from the fight and finishes it after the end.
        var (idSeason, end) = (AccountDataStore.s_Instance.rushSeasonInfo.cur!.id, AccountDataStore.s_Instance.rushSeasonInfo.cur!.end);
        Skip(TimeSpan.FromMilliseconds(end - OgrinHandler.Inst.serverTime) - TimeSpan.FromMinutes(1));
        Reload();
        OpenRush();
        var score = Server.Players.Read(Uid).RushScore;
        Tap(Target.In(WaitFor<RushOpListItem>(), "RushAttack"));
        ChooseAttackers();
        Tap("Start");
        WaitForBattle();
        StepAwayFromTheFight(TimeSpan.FromMinutes(2));
        LeaveBattle();
        WaitFor<RushPanel>();
        WaitForInput();

        // The fight was played, but the season's board was already final: no score, and no rank between seasons. The season that ended
        // meanwhile offers its reward at once.
        Sees(UITextEnum.RUSH_REAMAIN_NEXT_SEASON);
        Sees("RushSeasonReward");
        Assert.Equal((score, 0), (Server.Players.Read(Uid).RushScore, User.Rush.Ranking));
        long? kept = null;
        Server.Players.Edit(Uid, turn => kept = turn.Standings.Find(Boards.Rush, idSeason, turn.Uid)?.Point);
        Assert.Equal(score, kept);
        Shot("after-the-end");

        // The panel opens the next season by itself; the reward of the one that ended is still offered, and paid once, and the client's
        // purse is the server's.
        var cash = User.Cash;
        Skip(TimeSpan.FromDays(1));
        Sees(UITextEnum.RUSH_REAMAIN_SEASON_END);
        WaitForInput();
        ClickTwiceAtOnce("RushSeasonReward");
        WaitFor<RewardResultListPopup>();
        Assert.Single(All<RewardResultListPopup>());
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<RewardResultListPopup>();
        SeesNo("RushSeasonReward");
        Assert.True(User.Cash > cash);
        Assert.Equal((User.Cash, idSeason), (AccountDataStore.s_Instance.user.tCash, User.Rush.SeasonReward));
    }

    [Journey]
    public void Tokens_that_come_by_mail_join_the_rushs_count_and_never_the_bag()
    {
        EnterLobby();
        var idToken = Datatable.Inst.settingData.RushTokenBuyingCostItem;
        Server.Players.Edit(Uid, turn =>
        {
            turn.User.Level = turn.Settings.RushEnableLevel;
            turn.SendMail(idToken, 4);
        });
        Reload();
        var tokens = ClientTokens;
        Tap("Mail");
        WaitFor<PostListPopup>();
        Tap(Target.In(WaitFor<PostListItem>(row => row.postData?.idItem == idToken), "Claim"));
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<RewardResultListPopup>();
        Back();
        WaitForNo<PostListPopup>();
        Assert.Equal(tokens + 4, ClientTokens);
        Assert.False(AccountDataStore.s_Instance.items.ContainsKey(idToken));
        Assert.False(User.Items.ContainsKey(idToken));

        // The rush's own counter shows them.
        OpenRush();
        Assert.Equal(tokens + 4, PlayerDataStore.PlayerData.RushToken);
        Shot("tokens");
    }

    [Journey]
    public void The_rush_pages_reload_of_the_seasons_as_one_ends_costs_the_player_no_click()
    {
        EnterLobby();
        Server.Players.Edit(Uid, turn => turn.User.Level = Datatable.Inst.settingData.RushEnableLevel);
        Reload();
        OpenRush();
        var gate = WatchTheGate();

        // The season ends between the press on the reward tab and its release, and the tab still opens.
        var seasons = AccountDataStore.s_Instance.rushSeasonInfo;
        Hold(UITextEnum.RUSH_REWARD, seconds: 0, meanwhile: () =>
        {
            Skip(TimeSpan.FromMilliseconds(seasons.cur!.end - OgrinHandler.Inst.serverTime) + TimeSpan.FromSeconds(1));
            WaitUntil(() => IsShown(UITextEnum.RUSH_REAMAIN_NEXT_SEASON) && !OgrinHandler.Inst.isRequesting);
            Assert.False(gate.WasHeldByARequest, "The rush page's reload of the seasons held the input gate.");
        });
        WaitFor<SeasonRewardPage>();
    }

    [Journey]
    public void A_reload_of_the_seasons_that_fails_as_the_next_begins_is_told_and_asked_again_once_read()
    {
        EnterLobby();
        Server.Players.Edit(Uid, turn => turn.User.Level = Datatable.Inst.settingData.RushEnableLevel);
        Reload();
        OpenRush();
        var seasons = AccountDataStore.s_Instance.rushSeasonInfo;
        Skip(TimeSpan.FromMilliseconds(seasons.cur!.end - OgrinHandler.Inst.serverTime) + TimeSpan.FromSeconds(1));
        Sees(UITextEnum.RUSH_REAMAIN_NEXT_SEASON);
        WaitUntil(() => !OgrinHandler.Inst.isRequesting);

        AllowLog("NETWORK");
        AllowLog("ws.Connect");
        var (next, start) = (seasons.next!.id, seasons.next.start);
        Stage.StopServer();
        Skip(TimeSpan.FromMilliseconds(start - OgrinHandler.Inst.serverTime) + TimeSpan.FromSeconds(1));
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NETWORK_ERROR));
        Stage.StartServer();
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => AccountDataStore.s_Instance.rushSeasonInfo.cur?.id == next);
        Sees(UITextEnum.RUSH_REAMAIN_SEASON_END);
    }

    /// <summary>A player of the rush's level, with trained heroes to attack with.</summary>
    private void EnterAsAttacker()
    {
        EnterLobby();
        TrainHeroes(30, [.. StartingParty, Kestrel]);
        Server.Players.Edit(Uid, turn => turn.User.Level = Datatable.Inst.settingData.RushEnableLevel);
        Reload();
    }

    /// <summary>Picks the defence deck on its tab and saves it.</summary>
    private void SetDefence()
    {
        Tap(UITextEnum.RUSH_DEFENSE_DECK);
        WaitForInput();
        Pick(Defence);
        Tap(UITextEnum.RUSH_DOIT);
        WaitUntil(() => User.Rush.Deck.Length == Defence.Length);
    }

    /// <summary>On the formation screen that an attack opens, picks the party to attack with.</summary>
    private void ChooseAttackers()
    {
        WaitFor<GameFormEditPanel>();
        WaitForInput();
        Wait(1.2);
        Pick([.. StartingParty, Kestrel]);
    }

    /// <summary>Closes the rush, and then the menu's folder that its entry left open.</summary>
    private void LeaveRush()
    {
        Back();
        WaitForNo<RushPanel>();
        Sees("RushMenu");
        Back();
        SeesNo("Folder");
    }

    /// <param name="badged">Whether the menu's entry must show that a season reward waits, if it is to be checked.</param>
    private void OpenRush(bool? badged = null)
    {
        Tap("Menu");
        if (badged is { } isBadged)
            Assert.Equal(isBadged, WaitFor<RushButtonLinker>().m_NotiIconObject.ActiveSelf);
        Tap("RushMenu");
        WaitFor<RushPanel>();
        WaitForInput();
    }
}
