/*
 * Plays the formation screen from its opening to the battle that it starts, with parties that are
 * put together, cut short, remembered or taken from a preset. A journey typically enters the lobby
 * first, opens an encounter through the shared Prepare, changes the party by tapping heroes and
 * reads the tiles back with Party. The outcome is then checked where it has to last: in the
 * server's user, in the running fight or in the party saved on the device. Before another
 * encounter is opened, the journey goes back and waits until the panel is gone.
 */
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Formation;

public sealed class FormationJourneys : FormationJourney
{
    /// <summary>
    /// Builds a new card at each reading, so no journey can change the card that another one lays.
    /// </summary>
    private static CardState Slimes => new() { Category = EP_CATEGORY.STAGE_MONSTER, Value = 101 };

    [Journey]
    public void A_new_player_finds_the_party_ready_and_starts_the_first_battle_with_one_click()
    {
        EnterLobby();
        Prepare(Slimes);
        // Strict equivalence ignores the order of the slots, but fails on a missing hero and on
        // one too many.
        Assert.Equivalent(StartingParty, Party(), strict: true);
        Shot("first");
        // The foe's power reads in the colour of the party's: in red it read as a stronger foe, whichever side was the stronger.
        var powers = WaitFor<GameFormEditPanel>().GetComponentsInChildren<VXText>().Where(text => text.GameObject.ActiveInHierarchy)
            .Where(text => new[] { "Power ", "Average power " }.Any(power => text.Text.StartsWith(power, StringComparison.Ordinal))).ToList();
        // The count comes first, since a single label found would also give a single colour and
        // pass the next check.
        Assert.Equal(2, powers.Count);
        Assert.Single(powers.Select(text => text.Color).Distinct());
        // News of an achievement stands in the middle of the top strip, over none of the screen's words.
        var report = SystemOverlayPopupManager.Inst.ShowPopup(AchievementReportPopup.Template, new AchievementReportPopup.Args(Datatable.Inst.dtAchievement.Keys.First()));
        Wait(0.5);
        var words = WaitFor<GameFormEditPanel>().GetComponentsInChildren<VXText>().Select(text => ScreenReader.VisibleArea(text.Transform));
        Assert.DoesNotContain(words, area => area.Overlaps(ScreenReader.VisibleArea(report.Transform)));
        Shot("achievement");
        Tap("EnemyInfo");
        Sees(UITextEnum.GAMEFORMEDIT_IMMUNE_ABNORMAL_INFO);
        Shot("skills");

        Tap(UITextEnum.GAMEFORMEDIT_FIGHT);
        WaitForBattle();
        Assert.True(User.Areas[1].Cards[0].Start);
        // An empty slot holds 0 in the fight's formation, so only ids above 0 are heroes.
        Assert.Equivalent(StartingParty, Fight.gameFormationIds.Where(id => id > 0), strict: true);
    }

    /// <summary>
    /// The power of a stage's enemy is reckoned once for each difficulty and kept, so that the formation screen reads the figure that the
    /// lobby reckoned for the board's stages while it rested, and leaves the shared calculator as it stands.
    /// </summary>
    [Journey]
    public void The_power_of_a_stages_enemy_is_reckoned_once_and_kept()
    {
        EnterLobby();
        var stage = Datatable.Inst.dtStageData[Slimes.Value];
        var power = stage.CombatPoint(difficulty: 1);
        Assert.True(power > 0);

        var calculator = GameFormulas.GetStatCalculator();
        // Reckoning a hero fills the shared calculator with his stats. They are copied, because
        // the live collection compared with itself would pass even if the second reading of the
        // stage's power had overwritten it.
        GameFormulas.GetMyHeroCombatPoint(AccountDataStore.s_Instance.GetAllHeroDatasList()[0]);
        var hero = calculator.parentStats.ToArray();
        Assert.Equal(power, stage.CombatPoint(difficulty: 1));
        Assert.Equal(hero, calculator.parentStats);
    }

    [Journey]
    public void An_empty_party_is_refused_and_a_short_one_is_asked_about_before_its_retry_is_paid()
    {
        EnterAsVeteran();
        // Two lost battles put a price on the next attempt, which GetMoreBattleCost gives further
        // down.
        Prepare(new CardState { Category = EP_CATEGORY.STAGE_MONSTER, Value = 101, FailBattleCount = 2 });
        var gold = User.Gold;
        Shot("empty");
        // An empty slot says that it is free, rather than naming its rank.
        Assert.Equal(Constant.FormEliteMax, All<VXText>().Count(text => text.GameObject.ActiveInHierarchy && text.Text == "Free slot"));
        Tap("Start");
        Sees(UITextEnum.COMMON_SELECT_HERO);

        // A tank stands in front, whenever it was picked.
        Pick(205, 204, 201, 203);
        Assert.Equal(201, Party()[0]);
        // A second pick of a hero takes him out, and so does a tap on his tile: of 205, 204, 201
        // and 203, this removes 204, the tap on the first slot removes 201, and 203 and 205
        // remain.
        Pick(204);
        Tap(Slot(0));
        Assert.Equivalent(new[] { 203, 205 }, Party(), strict: true);

        Tap("Start");
        Sees(UITextEnum.GAMEFORMEDIT_INCOMPLETE_ALERT);
        Tap(UITextEnum.COMMON_OK);
        SeesNo(UITextEnum.GAMEFORMEDIT_INCOMPLETE_ALERT);
        Shot("retry");
        // Agreeing to the short party costs nothing yet; gold goes only with the second question,
        // about the retry.
        Assert.Equal(gold, User.Gold);
        Assert.True(AccountDataStore.s_Instance.GetAreaEP(1, 0)!.GetMoreBattleCost(false, out _, out var price));
        Wait(0.5);
        // Both clicks land on the same OK, yet the price may be taken only once: a second charge
        // would leave gold - 2 * price and fail the check below.
        DoubleClick(WaitFor<VXText>(text => text.Text == Datatable.Inst.GetUIText(UITextEnum.COMMON_OK)));
        WaitForBattle();
        Assert.Equal(gold - price, User.Gold);
        Assert.Equivalent(new[] { 203, 205 }, Fight.gameFormationIds.Where(id => id > 0), strict: true);
    }

    [Journey]
    public void A_boss_met_for_the_first_time_is_faced_with_the_party_of_the_board()
    {
        EnterAsVeteran();
        // A stage without supports, so that the party kept here is made of elites alone.
        Prepare(new CardState { Category = EP_CATEGORY.STAGE_MONSTER, Value = Datatable.Inst.dtStageData.Keys.First(id => Datatable.Inst.GetMaximumSupportHeroCountByStage(id) == 0) });
        Pick(StartingParty);
        var party = Party();
        Assert.Equal(StartingParty.Length, party.Length);
        Back();
        WaitForNo<GameFormEditPanel>();

        Prepare(new CardState { Category = EP_CATEGORY.STAGE_BOSS, Value = Datatable.Inst.dtStageData.Keys.First(id => Datatable.Inst.GetMaximumSupportHeroCountByStage(id) > 0) });
        // Compared in order, so each hero must also stand in the slot that he had on the board's
        // stage.
        Assert.Equal(party, Party());
        Shot("boss-party");
    }

    [Journey]
    public void The_sixth_hero_supports_and_a_manual_switch_is_kept_until_the_elite_changes()
    {
        EnterAsVeteran();
        var stage = Datatable.Inst.dtStageData.Keys.First(id => Datatable.Inst.GetMaximumSupportHeroCountByStage(id) > 0);
        Prepare(new CardState { Category = EP_CATEGORY.STAGE_MONSTER, Value = Datatable.Inst.dtStageData.Keys.First(id => Datatable.Inst.GetMaximumSupportHeroCountByStage(id) == 0) });
        // Measured on a stage without supports, as the place to compare with once the boss's row
        // of supports is there.
        var eliteAt = PlaceOf(Slot(0));
        Back();
        WaitForNo<GameFormEditPanel>();

        // A boss's row of supports comes under the elite tiles, which keep their places.
        var boss = LayCard(new CardState { Category = EP_CATEGORY.STAGE_BOSS, Value = stage });
        Prepare(boss);
        Assert.Equal(eliteAt, PlaceOf(Slot(0)));
        // Taken before any pick, to show that filling the party does not change the gauge's width
        // by more than a pixel.
        var gauge = ScreenReader.VisibleArea(FatalGauge().Transform).Width;
        Pick([.. StartingParty, Kestrel]);
        // The five elites take indices 0 to 4, so the sixth hero picked comes at index 5, the
        // first support.
        Assert.Equal(Kestrel, Party()[5]);
        Assert.Equal(gauge, ScreenReader.VisibleArea(FatalGauge().Transform).Width, tolerance: 1);
        Tap(UITextEnum.GAMEFORMEDIT_AUTO_SETTING);
        Tap(Slot(1));
        Sees(UITextEnum.COMMON_MANUAL);
        Shot("support");
        Back();
        WaitForNo<GameFormEditPanel>();

        var saved = DeviceSaveManager.Inst.LoadGameFormData(GameFormBattleType.Stage10)!;
        // The saved array holds five elites and then five supports, with 0 for each empty place.
        // The switches number only five, and the tap on slot 1 turned off the one at index 1.
        Assert.Equal([Kestrel, 0, 0, 0, 0], saved.idHeroes[5..]);
        Assert.Equal([true, false, true, true, true], saved.isAutoSkillEnables);

        Prepare(boss);
        // Picking Kestrel again removes a support and leaves the elites alone, so slot 1 stays
        // manual. Picking 205 changes the elites, and the slot returns to automatic.
        Pick(Kestrel);
        Assert.False(Slot(1).isAutoSkillEnable);
        Pick(205);
        Assert.True(Slot(1).isAutoSkillEnable);
    }

    [Journey]
    public void The_party_that_the_screen_puts_together_as_it_opens_is_remembered_after_a_restart()
    {
        EnterLobby();
        Prepare(Slimes);
        Assert.Equivalent(StartingParty, Party(), strict: true);

        // No hero was tapped and the screen was not left before the restart, so the saved party
        // can only come from the opening itself.
        Restart(() =>
        {
            EnterLobby();
            var saved = DeviceSaveManager.Inst.LoadGameFormData(GameFormBattleType.Stage5)!.idHeroes.Where(id => id > 0);
            Assert.Equivalent(StartingParty, saved, strict: true);
        });
    }

    [Journey]
    public void A_preset_that_was_edited_in_the_lobby_can_be_chosen_for_a_battle_after_a_restart()
    {
        EnterAsVeteran();
        Tap(UITextEnum.GAMEFORMSETTING_TITLE);
        Tap(Target.In(Preset(1), UITextEnum.COMMON_EDIT));
        Pick(Brogg, Kestrel, 205);
        Tap(UITextEnum.GAMEFORMSETTING_AUTO_EXPLORATION);
        Shot("editor");
        Back();
        Sees(Target.In(Preset(1), UITextEnum.GAMEFORMSETTING_AUTO_MARK));
        SeesNo(Target.In(Preset(0), UITextEnum.GAMEFORMSETTING_AUTO_MARK));
        Wait(1);
        Shot("presets");
        Tap(UITextEnum.GAMEFORMSETTING_TAB2);
        Shot("presets-of-ten");

        Restart(() =>
        {
            EnterLobby();
            Prepare(Slimes);
            // The party opens empty, so the heroes found at the end were brought by the preset.
            Assert.Empty(Party());
            Tap("Presets");
            Wait(0.5);
            Shot("picker");
            // A preset of ten does not fit this stage: the tap only brings a message, and the
            // picker stays open for the next choice.
            ScrollTo(Preset(3));
            Tap(Preset(3));
            Sees("Opens with 10 heroes");
            ScrollTo(Preset(1));
            Tap(Preset(1));
            WaitForNo<GameFormSelectPopup>();
            Assert.Equivalent(new[] { Brogg, Kestrel, 205 }, Party(), strict: true);
            Back();
            WaitForNo<GameFormEditPanel>();
            Assert.Contains(Brogg, DeviceSaveManager.Inst.LoadGameFormData(GameFormBattleType.Stage5)!.idHeroes);
        });
    }

    [Journey]
    public void A_race_battle_starts_empty_and_wins_a_chest()
    {
        EnterLobby();
        TrainHeroes(10, StartingParty);
        Prepare(new CardState { Category = EP_CATEGORY.RACE_BATTLE, SelectRace = (int)RACE.HUMAN, Value = (int)RACE.ORC });
        Assert.Empty(Party());
        Pick(201, 203, 204, 205);
        Sees("0 / 4");
        Shot("race");

        Tap("Start");
        Tap(UITextEnum.COMMON_OK);
        WaitForBattle();
        WaitForResult();
        Assert.True(User.Areas[1].Cards[0].Clear);
        // One chest with a grade above 0 is enough; entries without a grade do not count as won.
        Assert.Contains(User.RaceBattleChests.Values, chest => chest.Grade > 0);
    }

    /// <summary>
    /// Finds a row by its own index rather than its place in the list, and waits for it, so it
    /// serves the lobby's page and the picker alike, even just after they open.
    /// </summary>
    private GameFormSettingListItem Preset(int number) => WaitFor<GameFormSettingListItem>(row => row.m_GameFormIndex == number);

    [Journey]
    public void A_rush_rival_whose_deck_does_not_come_offers_no_presets_and_leaves_the_screen_free()
    {
        AllowLog("CallFailureAction");
        EnterAsVeteran();
        // An account without rush data gets an empty one, whose rival is then filled from a dummy
        // duel's row.
        var rival = (AccountDataStore.s_Instance.user.rush ??= new()).epData;
        rival.pvp!.UpdateValues((JsonMap)Json.Parse(Datatable.Inst.dtDummyDuel[1].Data!)!, true);

        // Pushed directly, since Prepare waits for input as soon as the panel is there, while here
        // a message has to be answered first.
        PanelManager.inst.PushPanel(PanelType.GameFormEdit, false, new GameFormEditPanel.Args(rival, System.Numerics.Vector3.Zero));
        Tap(UITextEnum.COMMON_OK);
        WaitFor<GameFormEditPanel>();
        Shot("rush");
        Assert.False(IsShown("Presets"));
        Back();
        WaitForNo<GameFormEditPanel>();
    }

    /// <summary>The gauge of the fatal skill beside the party.</summary>
    private VXGauge FatalGauge() => WaitFor<GameFormEditPanel>().GetComponentsInChildren<VXGauge>().First(gauge => gauge.GameObject.ActiveInHierarchy);
}
