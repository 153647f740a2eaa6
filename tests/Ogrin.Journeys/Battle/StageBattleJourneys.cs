/*
 * Plays stage battles through the client's screens and checks them against the live battle, the
 * screen and the server's records. A journey enters the lobby first, then prepares heroes, cards
 * or the automatic mode, enters a stage and waits for the result. Fight gives the running battle's
 * state, while Card and Server.Players show what the server recorded of it. Pack settings are
 * changed before the lobby is entered. Changes made straight to the server's state are followed by
 * Reload where the client has to see them before the battle starts.
 */
using System.Reflection;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Battle;

public sealed class StageBattleJourneys : Journey
{
    private const int EasyStage = 101;
    private const int EliteStage = 107;
    private const int BossStage = 110;
    /// <summary>
    /// Deadly to a party that has had no training: the journey that uses it expects every hero to
    /// fall.
    /// </summary>
    private const int DeadlyStage = 509;
    private const int HardFirstArea = 11;
    private const int ExtraBossStage = 111;

    /// <summary>
    /// Read anew from the server at each use, so it shows the counts as they stand after the
    /// battle. Single throws unless area 1 holds exactly one card, so a journey that lays a second
    /// card there can't use this.
    /// </summary>
    private CardState Card => Server.Players.Read(Uid).User.Areas[1].Cards.Values.Single();

    [Journey]
    public void A_battle_is_won_by_hand_with_a_touch_skill_and_a_fatal_skill()
    {
        EnterLobby();
        // With automatic casting off, the two taps below are the only casts asked for, which lets
        // the final count be checked as exactly one touch skill and one fatal skill.
        DeviceSaveManager.Inst.SaveGameAutoBattleType(AutoBattleType.Off);
        TrainHeroes(4, StartingParty);
        EnterStage(EliteStage, StartingParty);
        Shot("charge", after: 0.3);

        // The same index picks the fighter and its slot in the HUD, so the state waited for and
        // the button tapped belong to one hero. The two must change together.
        var (witch, slot) = (Fight.gameHandler.GetGameCharInfo(3)!, All<GameFormEliteList>()[3]);
        WaitUntil(() => witch.isEnableTouch);
        Shot("melee", after: 0.1);
        Assert.Equal(0, Total(GameStatType.TouchSkillCount));
        Tap(Target.In(slot, "TouchSkill"));
        WaitUntil(() => witch.usedTouchSkillCount == 1);
        Assert.Equal(GameHandler.FocusTimeScale, Time.Scale);
        Shot("touch-skill", after: 0.7);

        // Both conditions are needed: the gauge belongs to the whole party, while isEnableTouch
        // tells whether this hero can be tapped now.
        WaitUntil(() => Fight.IsFatalSkillFull() && witch.isEnableTouch);
        Tap(Target.In(slot, "FatalSkill"));
        WaitUntil(() => Time.Scale == GameHandler.FatalTimeScale);
        // During the close-up the camera draws the focus layer alone, so the mask must equal that
        // single layer's and not merely contain it.
        Assert.Equal(Layers.Mask(Layer.FocusCharacter), Camera.Main!.CullingMask);
        Assert.False(Fight.IsFatalSkillFull());
        Shot("fatal-close-up", after: 0.4);
        Shot("fatal-hit", after: 1);

        Assert.Equal(GameResult.Win, WaitForResult());
        Assert.Equal((1, 1), (Total(GameStatType.TouchSkillCount), Total(GameStatType.FatalSkillCount)));
        // Damage is counted twice, once by the hero who deals it and once by the enemy who takes
        // it. The two sums must agree, so a hit booked on one side only shows up here.
        Assert.Equal(Fight.enemyStatDatas.Sum(enemy => enemy.GetStat(GameStatType.Damaged)), Total(GameStatType.Damage));
        Assert.Equal(1, Card.SuccBattleCount);
        Assert.All(Fight.myStatDatas, hero => Assert.True(hero.nextExp > hero.curExp));
        Shot("victory", after: 3);

        // Each resource won names itself when clicked, as the items beside it do.
        WaitFor<HighRewardItem>(line => line.idItem == SpecialItemID.BaseExp);
        // The wait above makes sure the reward lines have appeared before this list is taken;
        // otherwise the loop could run over an empty list and check nothing.
        var lines = All<HighRewardItem>();
        foreach (var line in lines)
        {
            Tap(line);
            Assert.Contains(Datatable.Inst.GetItemName(line.idItem), WaitFor<InfoTooltipItem>().GetComponentInChildren<Label>()!.Text);
        }

        Shot("resource-named");

        LeaveBattle();
        Assert.Null(PreGameHandler.Inst);
        AuditBooks();
    }

    [Journey]
    public void A_slot_that_may_hold_one_touch_charge_holds_no_more_however_long_it_waits()
    {
        // The limit is changed before the lobby is entered, so that the battle started later is
        // built with it.
        Pack.SetSetting("TouchMaxCharge", 1);
        EnterLobby();
        DeviceSaveManager.Inst.SaveGameAutoBattleType(AutoBattleType.Off);
        EnterStage(EliteStage, StartingParty);

        var witch = Fight.gameHandler.GetGameCharInfo(3)!;
        WaitUntil(() => witch.isEnableTouch);
        // Cool time divided by the charge rate is the time one charge takes: a cool time of 10 at
        // a rate of 2 needs 5 seconds, so the wait would be 6. A second charge, were one allowed,
        // would be complete by then.
        Wait((witch.touchSkillData!.CoolTime / witch.character.touchChargeTimeRate) + 1);
        // None shows that the timer has stopped at the limit, not just that the count is held at
        // one while charging goes on.
        Assert.Equal((1, TouchSkillTimeType.None), (witch.chargedTouchSkillCount, witch.touchSkillTimeType));

        Tap(Target.In(All<GameFormEliteList>()[3], "TouchSkill"));
        WaitUntil(() => witch.usedTouchSkillCount == 1);
        // Spending the only charge must start the timer again, or the slot would stay empty for
        // the rest of the battle.
        Assert.Equal((0, TouchSkillTimeType.Charge), (witch.chargedTouchSkillCount, witch.touchSkillTimeType));
    }

    [Journey]
    public void A_new_party_that_all_gains_a_level_reads_each_level_up_apart()
    {
        EnterLobby();
        Server.Players.Edit(Uid, turn =>
        {
            // One point short of where level 2 starts, so the smallest gain from the win raises
            // every hero at once and puts the level-up words side by side.
            foreach (var id in StartingParty)
                turn.User.Heroes[id].Exp = (Ladder.Heroes(turn.Tables).StartOf(2) ?? 0) - 1;
        });
        EnterStage(EasyStage, StartingParty);
        Tap("AutoBattle");
        Assert.Equal(GameResult.Win, WaitForResult());

        WaitUntil(() => All<UILevelUpText>().Count == StartingParty.Length);
        Shot("level-up");

        // The cards stand a small space apart: words as wide as a card, or wider, run into the next card's.
        Assert.All(All<UILevelUpText>().Select(word => word.GetComponentInChildren<VXText>()!), words =>
        {
            // The lower bound of 1 also catches words laid out with no width at all, which would
            // otherwise pass as narrow enough.
            Assert.InRange(words.RectTransform.Rect.Width, 1, CharListItem.CardSize.X - Space.Small);
            // PreferredWidth is measured at the full font size, so it is scaled to the fitted one:
            // 120 wide at size 40, fitted to 30, takes 90. That must stay within the box, give or
            // take one unit.
            Assert.InRange(words.PreferredWidth * words.FittedFontSize / words.FontSize, 1, words.RectTransform.Rect.Width + 1);
        });

        // The words stay over the faces, below the badges along the top of each card, until they fade.
        while (All<UILevelUpText>() is [_, ..] words)
        {
            // The list is fetched again every tenth of a second, so the words are checked all
            // along their movement, and the loop ends once none are left.
            foreach (var word in words)
            {
                var card = ScreenReader.VisibleArea(word.Transform.Parent!);
                // Y grows upwards, so the badges fill the top fifth: a card at Y 100 and 200 high
                // has them from 260 to 300.
                var badges = card with { Y = card.Y + card.Height * 0.8f, Height = card.Height * 0.2f };
                Assert.False(ScreenReader.VisibleArea(word.Transform).Overlaps(badges), $"{word.GameObject} covers the badges of its card.");
            }

            Wait(0.1);
        }
    }

    [Journey]
    public void A_new_party_wins_on_auto_and_keeps_its_fatal_gauge_for_the_next_battle()
    {
        EnterLobby();
        var card = LayCard(new CardState { Category = EP_CATEGORY.STAGE_MONSTER, Value = EasyStage, Start = true });
        // Set on the client's account data before the battle is entered, which is where the battle
        // takes its starting gauge from and where the end of this journey looks for it again.
        AccountDataStore.s_Instance.clientData.fatalSkillPoint = 95;
        EnterBattle(card, [201, 0, 203, 204, 302]);
        // The party has an empty place, 0, in second position. The four heroes are still numbered
        // 0 to 3 without a gap, so a fighter's index is not its place in the party.
        Assert.Equal([0, 1, 2, 3], Fight.myStatDatas.Select(hero => hero.characterIndex));

        // The mode says what it does: a new game casts touch skills by itself, and the next mode fatal skills too.
        Sees(UITextEnum.BATTLE_PLAY_AUTOSKILL_TOUCH_DESC);
        Tap("AutoBattle");
        Assert.Equal(AutoBattleType.All, DeviceSaveManager.Inst.LoadGameAutoBattleType());
        Sees(UITextEnum.BATTLE_PLAY_AUTOSKILL_FATAL_DESC);
        SeesNo(UITextEnum.BATTLE_PLAY_AUTOSKILL_TOUCH_DESC);
        Shot("auto", after: 2);
        Assert.Equal(GameResult.Win, WaitForResult());
        Assert.Equal(3, Fight.stageStar);
        Assert.True(Total(GameStatType.FatalSkillCount) > 0);

        // Read before the restart, since the battle it comes from is gone afterwards. The new
        // session has to show the same value, so it must have outlived the client.
        var gauge = Fight.myFatalSkillPoint;
        Restart(() =>
        {
            EnterLobby();
            Assert.Equal(gauge, AccountDataStore.s_Instance.clientData.fatalSkillPoint, tolerance: 0.01f);
            Assert.Equal(EasyStage, AccountDataStore.s_Instance.clientData.idLastClearStage);
        });
    }

    [Journey]
    public void An_automatic_fatal_skill_that_is_cancelled_is_tried_again()
    {
        EnterLobby();
        EnterStage(EliteStage, StartingParty);
        (Fight.myFatalSkillPoint, Fight.autoBattleType) = (PreGameHandler.FatalSkillFullPoint, AutoBattleType.All);

        // The cancel follows the filled gauge and the automatic mode with no wait between them.
        // The test taps nothing afterwards, so a count of one can only come from the automatic
        // mode casting by itself.
        Fight.gameHandler.CancelFatalSkillAnim(0);
        WaitUntil(() => Total(GameStatType.FatalSkillCount) == 1);
    }

    [Journey]
    public void A_party_that_falls_has_lost()
    {
        EnterLobby();
        EnterStage(DeadlyStage, StartingParty);
        Shot("outmatched", after: 1.5);

        Assert.Equal(GameResult.Lose, WaitForResult());
        // Tells this defeat from one by the clock, which gives the same result but can leave
        // heroes standing.
        Assert.All(Fight.myCharacterObjs, hero => Assert.True(hero!.isDead));
        Assert.Equal((0, 1), (Card.SuccBattleCount, Card.FailBattleCount));
        Shot("defeat", after: 4);
        Assert.Single(All<ResultBanner>());
        Sees(UITextEnum.BATTLE_RESULT_DEFEAT);
        LeaveBattle();

        // Shown before its outcome is known, the result stands no banner over another.
        var show = typeof(PopupManager).GetMethods(BindingFlags.NonPublic | BindingFlags.Instance)
            .Single(method => method.Name == "Show" && method.IsGenericMethodDefinition && method.GetParameters().Length == 2)
            .MakeGenericMethod(typeof(GameResultPopup));
        // Show is not public, so it is found by reflection and closed over the popup type. The
        // array holds its two arguments in order, the template and an empty list of popup
        // arguments. Single above throws if the number of matching overloads is anything but one.
        show.Invoke(GlobalPopupManager.Inst, [GameResultPopup.Template, Array.Empty<object?>()]);
        WaitFor<GameResultPopup>();
        Assert.Empty(All<ResultBanner>());
    }

    [Journey]
    public void A_battle_is_lost_when_its_time_runs_out()
    {
        Pack.SetSetting("MonsterTime", 4);
        EnterLobby();
        EnterStage(EliteStage, StartingParty);

        Assert.Equal(GameResult.Lose, WaitForResult());
        // The clock must reach the limit of 4 seconds and may pass it by no more than 0.1, the
        // overshoot of the last step.
        Assert.InRange(Fight.gameTime, 4, 4.1f);
        // At least one hero is alive, so the loss came from the time limit and not from a fallen
        // party.
        Assert.Contains(Fight.myCharacterObjs, hero => !hero!.isDead);
        Assert.Equal(1, Card.FailBattleCount);
    }

    [Journey]
    public void A_battle_is_paused_sped_up_given_up_and_fought_again()
    {
        EnterLobby();
        // The training serves the retry near the end, which this party has to win.
        TrainHeroes(8, StartingParty);
        EnterStage(EliteStage, StartingParty);

        Tap("Speed");
        Assert.Equal(1.5f, Time.Scale);
        // The speed button's face, its click's bounce over, stands level with the pause button's beside it, as tall, above and below.
        Wait(0.5);
        var (speed, pause) = (FaceOf("Speed"), FaceOf("Pause"));
        Assert.True(MathF.Abs(speed.Y - pause.Y) < 0.5f && MathF.Abs(speed.Height - pause.Height) < 0.5f, $"The speed button at {speed} is out of line with the pause button at {pause}.");
        // The back key opens the question about quitting and stops the battle clock. The shot
        // below lets two seconds pass, and the clock must not have moved at all.
        Back();
        Sees(UITextEnum.BATTLE_PLAY_QUIT_ALERT);
        var pausedAt = Fight.gameTime;
        Shot("paused", after: 2);
        Assert.Equal(pausedAt, Fight.gameTime);
        Tap(UITextEnum.COMMON_CANCEL);
        WaitUntil(() => Fight.gameTime > pausedAt + 2);

        // Coming back from the background finds the same question open, as the next tap confirms
        // it without another press of the back key.
        Minimize(TimeSpan.FromSeconds(5));
        Tap(UITextEnum.COMMON_OK);
        Assert.Equal(GameResult.Lose, WaitForResult());
        // The result runs at normal speed although the battle ran at 1.5; the retry below must
        // take the chosen speed up again.
        Assert.Equal(1, Time.Scale);

        Tap(UITextEnum.BATTLE_RESULT_RETRY);
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Fight.gameState == GameState.Play);
        Assert.Equal(1.5f, Time.Scale);
        Assert.All(Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs), fighter => Assert.Equal(1, fighter!.hpPercent));
        Shot("retry", after: 2);
        Assert.Equal(GameResult.Win, WaitForResult());
        // The battle given up counts as a failure and the retry as a success, both on the same
        // card.
        Assert.Equal((1, 1), (Card.SuccBattleCount, Card.FailBattleCount));
        LeaveBattle();
        AuditBooks();
    }

    [Journey]
    public void Heroes_are_placed_around_a_boss_that_warns_of_its_heavy_blows()
    {
        int[] party = [.. StartingParty, 202, 304];
        EnterLobby();
        TrainHeroes(6, party);
        EnterStage(BossStage, party);
        // In a boss battle the heroes stay inactive until they are placed, by hand or by the
        // automatic button.
        Assert.All(Fight.myCharacterObjs, hero => Assert.False(hero!.GameObject.ActiveSelf));

        // Before the battle runs, tapping a hero's slot picks that hero, and the next tap on the
        // field places it there.
        Tap(Target.In(All<GameFormEliteList>()[0], "TouchSkill"));
        Shot("boss-placement");
        // The spot is given relative to the boss and then turned into viewport coordinates for the
        // tap, so the check doesn't depend on where the stage puts its boss or camera.
        var spot = Fight.bossObj!.Transform.Position + new Vector3(-4, 0, -2);
        var onScreen = Camera.Main!.WorldToViewportPoint(spot);
        TapAt(onScreen.X, onScreen.Y);
        var tank = Fight.GetMyCharacter(0)!;
        Assert.True(tank.isPlayingGame && Vector3.Distance(tank.Transform.Position, spot) < 1);

        Tap(UITextEnum.BATTLE_PLAY_AUTO_INPUT);
        // The automatic button places the remaining heroes over time: right after the tap this one
        // is still inactive, and the wait below lasts until a later one is in play.
        Assert.False(Fight.GetMyCharacter(5)!.GameObject.ActiveSelf);
        WaitUntil(() => Fight.GetMyCharacter(6)!.isPlayingGame);
        // A position is reserved within a range type, so two heroes may share an index only if
        // their types differ. Two melee heroes on the same index would leave the count one short
        // of the party.
        Assert.Equal(party.Length, Fight.myCharacterObjs.DistinctBy(hero => (hero!.charData.Attack_RangeType, hero.reservedPosIndex)).Count());
        // The boss's health stands clear of the caster's mode at the top right.
        var health = ScreenReader.VisibleArea(WaitFor<VXGauge>(gauge => gauge.GameObject.Name == "BossHealth").Transform);
        Assert.False(health.Overlaps(ScreenReader.VisibleArea(WaitFor<VXButton>(button => button.GameObject.Name == "AutoBattle").Transform)));
        Shot("boss-melee", after: 3);

        Sees("BossSkillGauge", seconds: 40);
        WatchesFloatingTextsApart(0.4);
        Shot("boss-danger", after: 0);

        // The name of the boss's skill stands low on the field, where it hides neither the boss nor its health.
        var banner = WaitFor<RectTransform>(part => part.GameObject.Name == "BossSkillBanner" && !ScreenReader.VisibleArea(part).IsEmpty, 60);
        WatchesFloatingTextsApart(0.3);
        Shot("boss-skill", after: 0);
        var ribbon = ScreenReader.VisibleArea(banner);
        var boss = Fight.bossObj!;
        var (feet, side) = (boss.Transform.Position, new Vector3(boss.capsuleRadius, 0, 0));
        // Four corners of the boss's capsule, feet and top at one radius to either side, are
        // projected to the screen. A radius of 1 and a height of 3 give corners from -1 to 1
        // across and 0 to 3 up. Their smallest and largest coordinates make the rectangle that the
        // banner must keep clear of.
        var body = ((Vector3[])[feet - side, feet + side, feet - side + (Vector3.Up * boss.capsuleHeight), feet + side + (Vector3.Up * boss.capsuleHeight)])
            .Select(point => Camera.Main!.WorldToScreenPoint(point).XY).ToList();
        var bossArea = Rect.FromMinMax(body.Aggregate(Vector2.Min), body.Aggregate(Vector2.Max));
        Assert.False(ribbon.Overlaps(bossArea), $"The boss's skill banner at {ribbon} hides the boss at {bossArea}.");
        Assert.False(ribbon.Overlaps(ScreenReader.VisibleArea(WaitFor<VXGauge>(gauge => gauge.GameObject.Name == "BossHealth").Transform)));
        Assert.Equal(GameResult.Win, WaitForResultWatchingFloatingTexts());
        Assert.Equal(1, Server.Players.Read(Uid).User.Areas[1].Clear);
    }

    [Journey]
    public void The_statistics_show_every_fighter_by_tab_and_side_and_follow_a_retry()
    {
        EnterLobby();
        TrainHeroes(8, StartingParty);
        EnterStage(EliteStage, StartingParty);
        // Six seconds of fighting give the table figures to show before the battle is given up.
        Wait(6);
        Fight.QuitGame();
        Assert.Equal(GameResult.Lose, WaitForResult());

        Tap(UITextEnum.BATTLE_RESULT_STATISTICS);
        Sees(UITextEnum.BATTLE_STATISTICS_TAB_TITLE_BASIC);
        AssertRowsBegin(Fight.myStatDatas.Concat(Fight.enemyStatDatas));
        var first = Fight.myStatDatas[0];
        Sees(Cell(first, GameStatType.Damage));
        AssertPortraitsBesideTheirRows();
        Shot("statistics");

        Tap(UITextEnum.BATTLE_STATISTICS_TAB_TITLE_DEFENSE);
        Sees(Cell(first, GameStatType.Damaged));
        // The filter buttons switch a side off. Tapping the enemy's leaves the party's rows alone,
        // and tapping the party's afterwards changes nothing, so the table is never emptied.
        Tap(UITextEnum.BATTLE_STATISTICS_FILTER_ENEMY);
        Assert.Equal(Fight.myStatDatas, Rows());
        Sees(UITextEnum.BATTLE_STATISTICS_FILTER_MYTEAM);
        Tap(UITextEnum.BATTLE_STATISTICS_FILTER_MYTEAM);
        Assert.Equal(Fight.myStatDatas, Rows());
        Shot("statistics-defence");

        Tap("Close");
        Tap(UITextEnum.BATTLE_RESULT_RETRY);
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Fight.gameState == GameState.Play);
        Assert.Equal(GameResult.Win, WaitForResult());
        Tap(UITextEnum.BATTLE_RESULT_STATISTICS);
        AssertRowsBegin(Fight.myStatDatas.Concat(Fight.enemyStatDatas));
        // A retry builds new statistics objects, so the table has to be compared with the fresh
        // lists; the reference kept from the first battle is out of date.
        Assert.NotSame(first, Fight.myStatDatas[0]);
    }

    [Journey]
    public void The_way_on_keeps_its_place_when_a_spend_is_offered_and_the_back_key_leaves_the_statistics_first()
    {
        EnterLobby();
        DeviceSaveManager.Inst.SaveGameAutoBattleType(AutoBattleType.All);
        EnterStage(EasyStage, StartingParty);
        Assert.Equal(GameResult.Win, WaitForResult());
        var returnAt = PlaceOf(UITextEnum.BATTLE_RESULT_RETURN);
        var statisticsAt = PlaceOf(UITextEnum.BATTLE_RESULT_STATISTICS);
        Assert.False(IsShown(UITextEnum.BATTLE_RESULT_ONEMORE));

        Tap(UITextEnum.BATTLE_RESULT_STATISTICS);
        Sees(UITextEnum.BATTLE_STATISTICS_TAB_TITLE_BASIC);
        Back();
        SeesNo(UITextEnum.BATTLE_STATISTICS_TAB_TITLE_BASIC);
        // The first press of the back key closes the statistics only: the battle is still at its
        // result and the button hasn't moved. The second press leaves for the lobby.
        Assert.Equal(returnAt, PlaceOf(UITextEnum.BATTLE_RESULT_RETURN));
        Assert.Equal(GameState.Result, Fight.gameState);
        Back();
        WaitForLobby();

        // Once a won battle can be fought again for crystals, that button takes a place of its own.
        Server.Players.Edit(Uid, turn => turn.User.Level = 6);
        // The level was raised on the server, so the client has to load the account again before
        // the result screen can offer the extra button.
        Reload();
        EnterStage(EasyStage, StartingParty);
        Assert.Equal(GameResult.Win, WaitForResult());
        var oneMoreAt = PlaceOf(UITextEnum.BATTLE_RESULT_ONEMORE);
        Assert.Equal((returnAt, statisticsAt), (PlaceOf(UITextEnum.BATTLE_RESULT_RETURN), PlaceOf(UITextEnum.BATTLE_RESULT_STATISTICS)));
        // The new button must lie strictly between the statistics button and the return button,
        // which keep the places measured at the lower level.
        Assert.InRange(oneMoreAt.X, statisticsAt.X + 1, returnAt.X - 1);
        Shot("one-more");
        LeaveBattle();
    }

    [Journey]
    public void An_extra_boss_beaten_in_a_hard_area_counts_as_cleared()
    {
        EnterLobby();
        TrainHeroes(30, StartingParty);
        Server.Players.Edit(Uid, turn =>
            turn.LayBoard(HardFirstArea, new CardState { Category = EP_CATEGORY.STAGE_EXTRABOSS, Value = ExtraBossStage, Start = true }));
        Reload();
        // As it would be after a search there.
        AccountDataStore.s_Instance.idSearchCurrent = HardFirstArea;
        // Taken from the client's own board after the reload, so the card that starts the battle
        // is the one laid on the server above.
        var card = AccountDataStore.s_Instance.GetAreaEP(HardFirstArea, 0)!;
        EnterBattle(card, StartingParty);
        Assert.True(Fight.isBossBattle);
        Tap(UITextEnum.BATTLE_PLAY_AUTO_INPUT);

        Assert.Equal(GameResult.Win, WaitForResult());
        // Extra bosses keep a clear count of their own within the area, apart from the area's
        // Clear that a normal boss raises.
        Assert.Equal(1, Server.Players.Read(Uid).User.Areas[HardFirstArea].ExtraBoss.Clear);
        Sees(UITextEnum.BATTLE_RESULT_RETURN);
        Sees(UITextEnum.LOBBY_MAIN_EXBOSS);
        Shot("extra-boss-result");
    }

    [Journey]
    public void A_battle_that_cannot_be_staged_leads_back_to_the_lobby()
    {
        // Both messages are expected when the stage can't be set up, so they are allowed before
        // anything can log them.
        AllowLog("InitFailed");
        AllowLog("Check your StageData");
        EnterLobby();
        var card = LayCard(new CardState { Category = EP_CATEGORY.STAGE_MONSTER, Value = EasyStage });
        card.value = -1;
        // LoadBattle is used here in place of EnterBattle, because this battle never gets as far
        // as being played.
        LoadBattle(card, StartingParty);

        Sees(UITextEnum.BATTLE_INVALID);

        // The broken stage was only ever in this client's copy of the card; the board that the lobby shows again draws the dealt one.
        card.value = EasyStage;
        Tap(UITextEnum.COMMON_OK);
        WaitForLobby();
        Assert.Null(PreGameHandler.Inst);
    }

    /// <summary>The fighters of the statistics table's rows that are in view, from the top.</summary>
    private List<GameStatData> Rows() => [.. All<GameStatisticsContentItem>().Select(row => row.statData)];

    /// <summary>Only the rows in view are laid out, and the table holds more than fit.</summary>
    private void AssertRowsBegin(IEnumerable<GameStatData> expected)
    {
        var rows = Rows();
        // Without this lower limit an empty table would pass, since taking zero expected fighters
        // equals zero rows.
        Assert.True(rows.Count >= StartingParty.Length);
        Assert.Equal(expected.Take(rows.Count), rows);
    }

    private void AssertPortraitsBesideTheirRows()
    {
        var rows = All<GameStatisticsContentItem>();
        var portraits = All<GameStatisticsTableRowItem>().Take(rows.Count).ToList();
        // Zip stops at the shorter list, so a missing portrait would go unnoticed without this
        // count.
        Assert.Equal(rows.Count, portraits.Count);
        foreach (var (row, portrait) in rows.Zip(portraits))
        {
            Assert.Equal(row.Transform.Position.Y, portrait.Transform.Position.Y, tolerance: 1);
            // The fighter's level reads at the look's sizes beside its slot, and the slot draws no second, smaller one.
            var level = Assert.Single(portrait.GetComponentsInChildren<VXText>(), text => text.Text.Length > 0 && text.Text.Contains("Lv", StringComparison.Ordinal));
            Assert.Equal($"Lv.{row.statData.nextLv}", level.Text);
            SeesNothingTooSmall(level);
        }
    }

    /// <summary>
    /// Cell text may break over lines, while the screen is searched for it on one line: "120", a
    /// break and "30%" become "120 30%".
    /// </summary>
    private static string Cell(GameStatData stats, GameStatType type) => GameStatisticsContentItem.GetCellText(stats, type).Replace('\n', ' ');

    /// <summary>
    /// Sums over the party alone; the enemies' figures are kept in enemyStatDatas.
    /// </summary>
    private static long Total(GameStatType type) => Fight.myStatDatas.Sum(hero => hero.GetStat(type));

    /// <summary>Where the painted face of a button of the HUD lies on the screen.</summary>
    private Rect FaceOf(string button) =>
        ScreenReader.VisibleArea(WaitFor<VXButton>(found => found.GameObject.Name == button).GetComponentInChildren<Image>()!.Transform);
}
