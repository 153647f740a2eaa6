using Ogrin.Journeys.Formation;
using Ogrin.Server.Commands;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Pvp;

/// <summary>
/// Players meet in the real-time arena, each in a client of their own, through the colosseum, the arena's screens and the server's socket;
/// a player whom nobody meets fights a bot.
/// </summary>
public sealed class ArenaJourneys : FormationJourney
{
    /// <summary>Three elites.</summary>
    private static int[] ArenaParty => [201, 302, 203];

    private static int ArenaArea => Datatable.Inst.settingData.ArenaSearchIDForUnlock;

    [Journey]
    public void Two_players_meet_in_the_arena_and_see_the_same_fight_and_opposite_verdicts()
    {
        var rival = NewPlayer("rival");
        var rivalCore = 0;
        OpenArena();
        // An empty support slot says so in a word that its narrow tile holds at the look's smallest size.
        var support = Datatable.Inst.GetUIText(UITextEnum.GAMEFORMEDIT_SUPPORT);
        var empty = All<VXText>().FindAll(text => text.Text == support && !ScreenReader.VisibleArea(text.Transform).IsEmpty);
        Assert.NotEmpty(empty);
        empty.ForEach(text => SeesNothingTooSmall(text));
        // The grade and the season's countdown stand in the middle of their column's room above the shop, with no empty band under them.
        var arena = WaitFor<ArenaPanel>();
        var column = ScreenReader.VisibleArea(arena.GetComponentsInChildren<VXImage>().First(image => image.Sprite == Surface.Panel.Sprite).Transform);
        var (grade, countdown, shop) = (ScreenReader.VisibleArea(WaitFor<ArenaMyRankingItem>().Transform),
            ScreenReader.VisibleArea(arena.GetComponentsInChildren<TimeTextLinker>().First().Transform), ScreenReader.VisibleArea(arena.GetComponentsInChildren<VXButton>().First(button => button.GameObject.Name == "ArenaShop").Transform));
        var (over, under) = (column.Max.Y - grade.Max.Y, countdown.Min.Y - shop.Max.Y);
        Assert.True(MathF.Abs(over - under) <= Space.Large + Space.Medium, $"The arena's column has {over} px over its grade and {under} px between its countdown and its shop.");
        Shot("arena");
        rival.Does(OpenArena);
        rival.Does(() =>
        {
            Server.Players.Edit(Uid, turn =>
            {
                // A core with options, which both clients must count alike in the fight.
                var core = turn.GrantCore(1101);
                (turn.Hero(ArenaParty[0]).Cores[0], core.UseHero, rivalCore) = (core.IdCore, ArenaParty[0], core.IdCore);
            });
            Reload();
        });

        FindMatch();
        rival.Does(FindMatch);
        WaitFor<ArenaMatchingPopup>();
        Shot("matching");
        rival.Does(() => Shot("rival-matching", after: 0.2));
        WaitUntil(() => Fight?.gameState == GameState.Play, seconds: 30);
        rival.Does(() => WaitUntil(() => Fight?.gameState == GameState.Play));
        Shot("real-time", after: 4);

        var (myResult, mine) = (WaitForResult(), Standing());
        // Values of the client's own types do not cross to another client.
        var (theirResult, theirs) = (0, Array.Empty<(int, long)>());
        rival.Does(() =>
        {
            (theirResult, theirs) = ((int)WaitForResult(), Standing());
            Shot("rival-result", after: 2);
        });
        Assert.Equal(Opposite(myResult), (GameResult)theirResult);
        var heroes = ArenaParty.Count(id => id > 0);
        Assert.Equal(mine, theirs[heroes..].Concat(theirs[..heroes]).ToArray());
        Shot("real-time-result", after: 2);

        // Back in the arena, the points that the match moved are counted up, and the ranking shows both players.
        LeaveBattle();
        WaitFor<ArenaRewardPopup>();
        Shot("rewards", after: 4);
        Tap(UITextEnum.COMMON_OK);
        Assert.Equal(Math.Max(MatchPoints(myResult), 0), User.ArenaPoint);
        Assert.Equal(User.ArenaPoint, AccountDataStore.s_Instance.user.arenaPoint);
        long rivalUid = 0;
        rival.Does(() => rivalUid = Uid);
        Tap(UITextEnum.COMMON_RANKING);
        var rivalRow = Target.Any<ArenaRankingListItem>(row => row.m_RankingData.uidUser == rivalUid);
        ScrollTo(rivalRow);

        // The player's own framed row, the last, shows whole once the list is scrolled to it, beside the rival's.
        var myUid = Uid;
        var myRow = Target.Any<ArenaRankingListItem>(row => row.m_RankingData.uidUser == myUid);
        ScrollTo(myRow);
        Assert.True(ScreenReader.IsUnclipped(WaitFor<ArenaRankingListItem>(row => row.m_RankingData.uidUser == myUid).Transform));
        Shot("ranking");

        // A grade's badge makes no row taller than its cell: the rows' cards stand apart, and the player's frame shows whole.
        var cards = All<ArenaRankingListItem>().Select(row => ScreenReader.VisibleArea(row.GetComponentInChildren<LineLayout>()!.Transform))
            .Where(card => !card.IsEmpty).ToList();
        Assert.True(cards.Count > 2);
        for (var i = 0; i < cards.Count; i++)
            Assert.DoesNotContain(cards.Skip(i + 1), other => other.Intersect(cards[i]) is { IsEmpty: false, Height: > 1 });
        Assert.Distinct(AccountDataStore.s_Instance.arenaRanking.Select(row => row.nickname));
        Tap(rivalRow);
        WaitFor<TargetUserDeckInfoPopup>();
        Assert.Equal(ArenaParty.Length, All<GameFormEditCharListItem>().Count(slot => slot.GetComponentInParent<TargetUserDeckInfoPopup>() is not null
            && slot.GetComponentInChildren<GameCharListItem>() is { GameObject.ActiveSelf: true }));
        Shot("rival-deck", after: 1);

        // The rival's gear says what it is, never how much of it the viewer holds.
        var owned = Datatable.Inst.GetUIText(UITextEnum.ITEM_POSSESS, "");
        Hold(Target.Any<RewardDefaultItem>(gear => gear.GameObject.ActiveInHierarchy && gear.GetComponentInParent<TargetUserSubPageEquip>() is not null),
            meanwhile: () => Assert.DoesNotContain(WaitFor<InfoTooltipItem>().GetComponentsInChildren<VXText>(), text => text.Text.Contains(owned)));

        // The rival's first hero wears a core: its page shows the hero and the core's power, and the core tapped tells what it is.
        Tap(UITextEnum.CORE_LIST_PAGE_TITLE);
        var cores = WaitFor<TargetUserSubPageCoreEquip>(page => page.GameObject.ActiveInHierarchy);
        Assert.Contains(cores.GetComponentsInChildren<HeroListItem>(), card => card.GameObject.ActiveInHierarchy && card.GetID() == ArenaParty[0]);
        Assert.Contains(cores.GetComponentsInChildren<CoreSlotItem>(), slot => slot.coreData?.idCore == rivalCore);
        Tap("TargetCoreSlot0");
        WaitFor<CoreToolTipItem>(tip => tip.GameObject.ActiveInHierarchy);
        Shot("rival-core", after: 1);
    }

    [Journey]
    public void Two_players_fight_the_same_fight_when_the_rival_wears_a_core_with_options() => FightTheSameFight(idDtCore: 1101, evo: 0);

    [Journey]
    public void Two_players_fight_the_same_fight_when_the_rival_has_raised_a_grade() => FightTheSameFight(idDtCore: 0, evo: 3);

    [Journey]
    public void Two_players_fight_the_same_fight_when_the_rival_has_raised_a_grade_and_wears_a_core() => FightTheSameFight(idDtCore: 1101, evo: 3);

    /// <summary>
    /// The rival's first hero wears a core of the given kind, or has its grade raised, through the server before the match: both clients
    /// see every fighter with the same stats, end the fight at the same time and leave it with the same hit points.
    /// </summary>
    private void FightTheSameFight(int idDtCore, int evo)
    {
        var rival = NewPlayer("rival");
        OpenArena();
        rival.Does(OpenArena);
        rival.Does(() =>
        {
            Server.Players.Edit(Uid, turn =>
            {
                var hero = turn.Hero(ArenaParty[0]);
                hero.Evo = Math.Max(hero.Evo, evo);
                if (idDtCore > 0)
                {
                    var core = turn.GrantCore(idDtCore);
                    (hero.Cores[0], core.UseHero) = (core.IdCore, ArenaParty[0]);
                }
            });
            Reload();
        });
        PlayMatch(rival);
    }

    [Journey]
    public void Two_players_fight_two_matches_in_a_row_and_the_second_ends_by_its_own_fight()
    {
        var rival = NewPlayer("rival");
        OpenArena();
        rival.Does(OpenArena);
        var first = PlayMatch(rival);
        BackToArena();
        rival.Does(BackToArena);

        var second = PlayMatch(rival);
        Assert.True(second > first, $"the second match ended at {second}, the first at {first}");
        Shot("second-result", after: 2);
    }

    /// <summary>
    /// Both players find a match and fight it: both see every fighter with the same stats, end the fight at the same time and leave it with
    /// the same hit points and opposite verdicts.
    /// </summary>
    /// <returns>When the fight ended, in server time.</returns>
    private long PlayMatch(Player rival)
    {
        FindMatch();
        rival.Does(FindMatch);
        WaitUntil(() => Fight?.gameState == GameState.Play, seconds: 30);
        rival.Does(() => WaitUntil(() => Fight?.gameState == GameState.Play));

        // Each battle has a controller of its own, so no match starts with the finish of the one before.
        Assert.Equal(0, Fight.serverFinishTime);
        rival.Does(() => Assert.Equal(0, Fight.serverFinishTime));
        var myStats = Stats();
        var theirStats = Array.Empty<(int, long, int, float)>();
        rival.Does(() => theirStats = Stats());
        var heroes = ArenaParty.Count(id => id > 0);
        Assert.Equal(myStats, theirStats[heroes..].Concat(theirStats[..heroes]).ToArray());
        var (myResult, mine) = (WaitForResult(), Standing());
        var (theirResult, theirs) = (0, Array.Empty<(int, long)>());
        var myFinish = Fight.serverFinishTime;
        long theirFinish = 0;
        rival.Does(() => (theirResult, theirs, theirFinish) = ((int)WaitForResult(), Standing(), Fight.serverFinishTime));
        Assert.True(myFinish > 0);
        Assert.Equal(mine, theirs[heroes..].Concat(theirs[..heroes]).ToArray());
        Assert.Equal(Opposite(myResult), (GameResult)theirResult);
        Assert.Equal(myFinish, theirFinish);
        return myFinish;
    }

    /// <summary>Leaves the fight for the arena, and closes what the match earned once it has been counted up.</summary>
    private void BackToArena()
    {
        LeaveBattle();
        WaitFor<ArenaRewardPopup>();
        Wait(4);
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<ArenaRewardPopup>();
        WaitFor<ArenaPanel>();
        WaitForInput();
    }

    [Journey]
    public void A_player_who_drops_out_loses_and_the_other_is_told_why()
    {
        var rival = NewPlayer("rival");
        OpenArena();
        rival.Does(OpenArena);
        FindMatch();
        rival.Does(FindMatch);
        WaitUntil(() => Fight?.gameState == GameState.Play, seconds: 30);
        rival.Does(() => WaitUntil(() => Fight?.gameState == GameState.Play));
        Wait(5);
        Assert.Equal(GameState.Play, Fight.gameState);

        rival.Reset();
        Assert.Equal(GameResult.Win, WaitForResult());
        Assert.True(OgrinHandler.Inst.isArenaResultByDisconnected);
        Sees(UITextEnum.BATTLE_ARENA_DISCONNECTED_ENEMY);
        Shot("opponent-left");
    }

    [Journey]
    public void A_lone_player_waits_out_the_match_limit_and_fights_a_bot()
    {
        OpenArena();
        FindMatch();
        WaitFor<ArenaMatchingPopup>();
        // The search says how long it has run on a clock, not with a bare number that reads as a count.
        Sees(Numbers.Format(StringFormat.COMMON_REMAIN_TIME, 0, 3));
        Shot("waiting");
        WaitFor<PreGameHandler>(battle => battle.gameState == GameState.Play, seconds: 30);
        Assert.True(AccountDataStore.s_Instance.arena.isBot);

        // The socket that the matching let go may finish closing only once the bot's battle has begun, as on a busy machine: the battle
        // plays on.
        var arena = new Uri(Stage.RouterUrl);
        OgrinHandler.Inst.ConnectArenaSocket(arena.Host, Numbers.ToText(arena.Port));
        OgrinHandler.Inst.CloseArenaSocket();
        WaitUntil(() => !OgrinHandler.Inst.IsConnectedArenaSocket());

        Assert.Equal(Math.Max(BotPoints(WaitForResult()), 0), User.ArenaPoint);
        LeaveBattle();
        WaitFor<ArenaPanel>();
        Sees(Datatable.Inst.GetUIText(UITextEnum.COMMON_POINT_FORMAT, User.ArenaPoint));
    }

    [Journey]
    public void A_search_clicked_twice_finds_one_match_whose_points_outlast_a_restart_and_between_seasons_no_search_starts()
    {
        OpenArena();
        ClickTwiceAtOnce("FindMatch");
        WaitFor<ArenaMatchingPopup>();
        Assert.Single(All<ArenaMatchingPopup>());
        WaitFor<PreGameHandler>(battle => battle.gameState == GameState.Play, seconds: 30);
        var points = Math.Max(BotPoints(WaitForResult()), 0);
        LeaveBattle();
        WaitFor<ArenaPanel>();
        WaitForInput();
        Assert.Equal(points, User.ArenaPoint);

        Restart(() =>
        {
            // The colosseum, once opened, stays open: the menu leads there.
            EnterLobby();
            OpenFromMenu<ArenaPanel>("ArenaMenu");
            Sees(Datatable.Inst.GetUIText(UITextEnum.COMMON_POINT_FORMAT, points));

            // The standing's points count one as one, and many in the purse's groups.
            Assert.Equal(("1 point", "1,200 points"), (Datatable.Inst.GetUIText(UITextEnum.COMMON_POINT_FORMAT, 1), Datatable.Inst.GetUIText(UITextEnum.COMMON_POINT_FORMAT, 1200)));
            Assert.Equal((points, points), (User.ArenaPoint, AccountDataStore.s_Instance.user.arenaPoint));
            Tap(UITextEnum.COMMON_REWARD);
            SeesOwnGrade();
            Shot("grade-rewards");
            Tap(UITextEnum.ARENA_TAB_BATTLE);
            WaitForInput();

            // The panel stays open while the season ends, and then asks for no match.
            var season = AccountDataStore.s_Instance.arenaSeasonInfo;
            Skip(TimeSpan.FromMilliseconds(season.endDate - OgrinHandler.Inst.serverTime) + TimeSpan.FromSeconds(5));
            Sees(UITextEnum.ARENA_CHECK_TIME);
            WaitForInput();
            Shot("checking");
            Tap("FindMatch");
            Sees(UITextEnum.ARENA_NOT_SEASON);
            Assert.Empty(All<ArenaMatchingPopup>());
            Assert.False(OgrinHandler.Inst.IsConnectedArenaSocket());
        });
    }

    [Journey]
    public void A_party_is_refused_with_the_reason_and_a_cancel_leaves_no_match_open()
    {
        OpenArena(party: []);
        Tap("FindMatch");
        Sees(UITextEnum.ARENA_SELECT_ELITE_HERO_MSG);

        ChooseParty();
        FindMatch();
        WaitFor<ArenaMatchingPopup>();
        Tap("CancelMatching");
        WaitForNo<ArenaMatchingPopup>();
        WaitUntil(() => !OgrinHandler.Inst.IsConnectedArenaSocket());
        WaitForInput();
        Wait(15);
        SeesNo(UITextEnum.COMMON_NETWORK_FAIL);
        WaitFor<ArenaPanel>();
    }

    [Journey]
    public void A_deck_whose_first_place_is_empty_opens_on_its_first_hero()
    {
        OpenArena(party: []);
        var hero = ArenaParty[0];
        Server.Players.Edit(Uid, turn => turn.Player.Decks[(int)DECK_TYPE.ARENA] = [0, hero, 0, 0, 0]);
        Tap(UITextEnum.COMMON_RANKING);
        var mine = Target.Any<ArenaRankingListItem>(row => row.m_RankingData.uidUser == Uid);
        ScrollTo(mine);
        Tap(mine);
        WaitFor<TargetUserDeckInfoPopup>();
        WaitForInput();
        Sees(Target.In(WaitFor<TargetUserSubPageEquip>(), Datatable.Inst.GetHeroName(hero)));
        Shot("first-place-empty");
    }

    private static GameResult Opposite(GameResult result) => result switch
    {
        GameResult.Win => GameResult.Lose,
        GameResult.Lose => GameResult.Win,
        _ => result,
    };

    /// <summary>What the server's rules give a match with a player, and one with a bot.</summary>
    private static int MatchPoints(GameResult result) => result switch { GameResult.Win => 25, GameResult.Lose => -10, _ => 5 };

    private static int BotPoints(GameResult result) => result switch { GameResult.Win => 12, GameResult.Lose => -5, _ => 2 };

    private static (int, long, int, float)[] Stats() =>
        [.. Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).Where(fighter => fighter!.charType == CHARACTER_TYPE.HERO)
            .Select(fighter => (fighter!.idData, fighter.MaxHP, fighter.statCalculator.evo, fighter.GetAnimSpeed()))];

    /// <summary>Each fighter's hero and hit points, this client's side first.</summary>
    private static (int, long)[] Standing() =>
        [.. Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).Where(fighter => fighter!.charType == CHARACTER_TYPE.HERO)
            .Select(fighter => (fighter!.idData, fighter.CurHP))];

    /// <summary>A player who has cleared the colosseum's area sees the world map open it, enters it and chooses the party.</summary>
    private void OpenArena() => OpenArena(ArenaParty);

    private void OpenArena(int[] party)
    {
        Server.Players.SignedUp += turn => Clear(turn, ArenaArea);
        EnterLobby();
        TrainHeroes(20, ArenaParty);
        Reload();
        Tap(UITextEnum.LOBBY_MAIN_WORLDMAP);
        WaitUntil(() => AccountDataStore.s_Instance.clientData.isOpenArena);
        WaitForInput();
        Tap(UITextEnum.ARENA_TITLE);
        WaitFor<ArenaPanel>();
        WaitForInput();
        if (party.Length > 0)
            ChooseParty();
    }

    private void ChooseParty()
    {
        Tap(Slot(0));
        WaitFor<DeckSettingPanel>();
        WaitForInput();
        Pick(ArenaParty);
        Back();
        WaitFor<ArenaPanel>();
        WaitForInput();
    }

    private void FindMatch()
    {
        Tap("FindMatch");
        WaitUntil(() => All<ArenaMatchingPopup>().Count > 0);
    }
}
