/*
 * Plays a battle of each mode to its end, most of them against an opponent put into the client's
 * data, and checks the request that reports it. Prepare comes after any change to the pack's
 * settings and before the opponent is put in, since it reloads the client. Reported then waits for
 * the result and takes the request out of the one refusal in the log. Two journeys do without it:
 * the race, whose chest is read from the server, and the raid that the server has given up on,
 * where no request may be sent.
 */
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Battle;

/// <summary>
/// Every other mode, entered directly. Where the opponent is made up on the client, the server refuses the result; the log of that refusal
/// holds the request, and the result has to open all the same.
/// </summary>
public sealed class BattleModeJourneys : Journey
{
    private const string Refusal = "CallFailureAction";
    private const long LogId = 7;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>Five heroes of level 10.</summary>
    private static JsonMap RivalTeam => (JsonMap)Json.Parse(Datatable.Inst.dtDummyDuel[1].Data!)!;

    [Journey]
    public void Race_heroes_enter_one_by_one_and_their_points_win_a_chest()
    {
        int[] humans = [201, 202, 203, 204, 205];
        Prepare(20, humans);
        EnterBattle(LayCard(new CardState { Category = EP_CATEGORY.RACE_BATTLE, SelectRace = 2, Value = 3 }), humans);
        Assert.False(Fight.enemyCharacterObjs[^1]!.GameObject.ActiveSelf);
        Shot("race", after: 12);

        Assert.Equal(GameResult.None, WaitForResult());
        var fallen = Fight.enemyCharacterObjs.Where(rival => rival is { isDead: true, charType: CHARACTER_TYPE.RACE_HERO }).ToList();
        Assert.NotEmpty(fallen);
        // The points are counted again from the fallen race heroes alone: three of them worth 10,
        // 10 and 20 have to give 40, and three kills.
        Assert.Equal(fallen.Sum(rival => rival!.GetRacePoint()), Fight.racePoint);
        Assert.Equal(fallen.Count, Fight.killDatas.Values.Sum());
        Sees(UITextEnum.BATTLE_RACE_GET_TREASURE_BOX);
        Shot("race-chest", after: 0.3);
        Sees(UITextEnum.BATTLE_RESULT_RETURN);
        Shot("race-result");
        Assert.Equal(Datatable.Inst.GetRaceBattleRewardGrade(Fight.racePoint), Server.Players.Read(Uid).User.RaceBattleChests[0].Grade);
    }

    [Journey]
    public void A_hero_battle_reports_the_damage_and_the_dead_of_both_sides()
    {
        Prepare(20, StartingParty);
        var card = MadeUpCard(EP_CATEGORY.PVP_HERO_BATTLE);
        (card.pvp = new()).UpdateValues(RivalTeam, true);
        EnterBattle(card, StartingParty);
        var rivals = Fight.enemyCharacterObjs.Select(rival => rival!).ToList();
        // Rivals stand in order of Protect, highest first, and equal ones by id, highest first:
        // with Protect 5 for 201 and 2 for both 203 and 302, the order is 201, 302, 203.
        Assert.Equal(rivals.OrderByDescending(rival => rival.charData.Protect).ThenByDescending(rival => rival.idData), rivals);
        Shot("pvp", after: 4);

        var request = Reported("resultPvpHero", GameResult.Win);
        // A win fells every rival, so the damage is the sum of their full health: rivals of 300
        // and 500 give 800, and blows beyond a rival's last health add nothing.
        Assert.Equal(rivals.Sum(rival => rival.MaxHP), request.GetLong("damage"));
        // The dead are looked for as text, such as {"205":1,"203":1}, so their order in the
        // request has to be the order on the field.
        Assert.Contains(Json.Write(new JsonMap(rivals.Select(rival => KeyValuePair.Create($"{rival.idData}", (object?)1)))), Json.Write(request));
    }

    [Journey]
    public void A_hero_revenge_names_its_log()
    {
        Prepare(20, StartingParty);
        var log = new PvpUserLog { _id = LogId };
        (log.epData.pvp = new()).UpdateValues(RivalTeam, true);
        // The id stands in the log, in its match data and in the call that enters the battle, and
        // has to come back as uidLog.
        log.epData.pvp.uidPvpHeroLog = LogId;
        Account.pvpLog.defenseLog.Add(log);
        EnterBattle(log.epData, StartingParty, InStageInfoType.HeroRevenge, LogId);

        Assert.Equal(LogId, Reported("resultRevengePvpHero", GameResult.Win).GetLong("uidLog"));
    }

    [Journey]
    public void A_duel_plays_itself_and_is_drawn_when_its_time_runs_out()
    {
        // Five seconds let the clock end the duel before either side has fallen. The setting is
        // changed before the client enters the lobby.
        Pack.SetSetting("DuelTime", 5);
        Prepare(10, StartingParty);
        Account.duel.UpdateDummyData(1);
        EnterBattle(Account.duel.epData, StartingParty, InStageInfoType.Duel);
        Assert.Equal(AutoBattleType.All, Fight.autoBattleType);

        // The modes number their outcomes differently: a drawn duel is sent as 1, as a won rush
        // battle is, while a won arena fight is sent as 2.
        Assert.Equal(1, Reported("duelResult", GameResult.Draw).GetInt("result"));
        Assert.Equal(0, Account.clientData.fatalSkillPoint);
    }

    [Journey]
    public void A_won_rush_battle_reports_one()
    {
        Prepare(20, StartingParty);
        var rush = Account.user.rush ??= new();
        rush.epData.pvp!.UpdateValues(RivalTeam, true);
        Account.rushBattleUser.UpdateValues(RivalTeam, true);
        EnterBattle(rush.epData, StartingParty, InStageInfoType.Rush);

        Assert.Equal(1, Reported("rushResult", GameResult.Win).GetInt("result"));
    }

    [Journey]
    public void In_the_arena_against_a_bot_supports_replace_the_fallen()
    {
        // One fighter, then four empty places, then three supports. Only the supports are trained
        // to level 30 below, and 205 goes in without training.
        int[] party = [205, 0, 0, 0, 0, 201, 302, 203];
        Prepare(30, 201, 302, 203);
        var rivals = Account.arena.epData.pvp!;
        rivals.UpdateValues(RivalTeam, true);
        rivals.hero[205].index = PreGameHandler.EliteSlotCount;
        Account.arena.isBot = true;
        LoadBattle(Account.arena.epData, party, InStageInfoType.Arena);
        WaitFor<ArenaBattleStartPopup>();
        Shot("arena-countdown", after: 1);

        WatchesFloatingTextsApartUntil(() => All<ArenaBattleEndPopup>() is not []);
        Sees(UITextEnum.BATTLE_POPUP_ARENA_CHOOSE_SUPPORT);
        Shot("arena-last-elite");
        WaitUntil(() => Fight.myCharacterObjs.Exists(hero => hero!.isPlayingGame));
        Fight.PlayGameMyArenaSupportCharacter(0);
        var waiting = Fight.myCharacterObjs.Where(hero => !hero!.GameObject.ActiveSelf && !hero.isDead).Select(hero => hero!.idData);
        // The row has to show the heroes who are neither on the field nor dead, in the same order
        // as the fight's own list.
        Assert.Equal(waiting, WaitingSupports());
        Fight.PlayGameMyArenaSupportCharacter(0);
        WatchesFloatingTextsApart(2.5);
        Shot("arena-supports", after: 0);

        // A refusal said in the fight stands under the caster's mode at the top, clear of it, and not over the middle of the fight.
        GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BATTLE_PLAY_CANNOT_USE_FATAL);
        var message = WaitFor<SlideMessageItem>();
        Wait(0.5);
        AssertToastClearOf([WaitFor<Control>(control => control.GameObject.Name == "AutoBattle")], message, "the arena's fight");
        var area = ScreenReader.VisibleArea(message.Transform);
        Assert.True(area.Y > Screen.Height * 0.75f, $"The refusal at {area} stands over the middle of the fight.");
        Shot("arena-refusal", after: 0);

        Assert.Equal(GameResult.Win, WaitForResultWatchingFloatingTexts());
        Assert.Equal(2, Reported("resultArenaBot", GameResult.Win).GetInt("result"));
        Assert.All(Fight.enemyCharacterObjs, rival => Assert.True(rival!.isDead));
        // The sorted slots must be 0 to 3, without a gap or a repeat, although the party has empty
        // places between its first hero and the supports.
        Assert.Equal([0, 1, 2, 3], Fight.myCharacterObjs.Select(hero => hero!.uiSlotIndex).Order());
    }

    /// <summary>The heroes that the arena's support row shows. It places its slots itself, where the rival's rows are laid out in a line.</summary>
    private List<int> WaitingSupports() =>
        [.. All<GameCharListItem>()
            .Where(slot => slot.GameObject.ActiveInHierarchy && slot.GetComponentInParent<GameFormEliteList>() is null)
            .Where(slot => slot.Transform.Parent?.GetComponent<LayoutGroup>() is null)
            .Select(slot => slot.GetID())];

    [Journey]
    public void A_raid_is_won_by_felling_the_Ogrin_while_its_towers_stand()
    {
        Prepare(30, StartingParty);
        var card = MadeUpCard(EP_CATEGORY.PVP_BASE_BATTLE);
        card.baseRaid = RaidedBase();
        EnterBattle(card, StartingParty);
        Assert.Equal([CHARACTER_TYPE.OGRIN, CHARACTER_TYPE.TOWER, CHARACTER_TYPE.TOWER], Fight.enemyCharacterObjs.Select(unit => unit!.charType));
        // RaidedBase leaves socket 1 empty, so the second tower belongs to socket 2 and has to
        // stand at that socket's position, not move up to the free one.
        Assert.Equal(Fight.stageHelperData.towersPos[2], Fight.enemyCharacterObjs[2]!.Transform.Position);
        Tap(UITextEnum.BATTLE_PLAY_AUTO_INPUT);
        Shot("raid", after: 3);

        // The raid's name stands on a plate of its own, where it lay bare over the keep's walls and banners.
        var top = WaitFor<RectTransform>(part => part.GameObject.Name == "TopCenter" && part.WorldRect.Height > 0);
        var name = top.GetComponentsInChildren<VXText>().Single(text => text.Text.StartsWith("Marigold", StringComparison.Ordinal));
        Assert.Null(ScreenReader.FindTextOnTheBackdrop(top));
        // And its flag of the health at which the raid is won stands between the name and the gauge, over none of its letters.
        var flag = ScreenReader.VisibleArea(WaitFor<WinHPMarker>().Transform);
        // An empty area would overlap nothing, so a flag that is not seen at all has to fail on
        // its own.
        Assert.False(flag.IsEmpty || flag.Overlaps(ScreenReader.Ink(name)), $"The raid's flag at {flag} covers its name at {ScreenReader.Ink(name)}.");

        Assert.Equal("1", Json.Write(Reported("resultBaseRaid", GameResult.Win)["hpPercent"]));
    }

    [Journey]
    public void A_revenge_raid_runs_out_on_the_servers_clock_even_while_it_is_paused()
    {
        Prepare(1, StartingParty);
        EnterRevengeRaid();
        Back();
        WaitFor<GameRemainTimePopup>();
        Shot("raid-paused");
        // The whole battle time passes while the pause popup is up. The state is still Play, and
        // the loss is awaited only after the popup is closed.
        Skip(TimeSpan.FromSeconds(Datatable.Inst.settingData.RaidBattleTime));
        Assert.Equal(GameState.Play, Fight.gameState);
        Tap(UITextEnum.COMMON_CANCEL);

        Assert.Equal("0", Json.Write(Reported("resultRevengeRaid", GameResult.Lose)["hpPercent"]));
    }

    [Journey]
    public void A_raid_that_the_server_has_given_up_on_is_lost_and_not_reported()
    {
        Prepare(1, StartingParty);
        EnterRevengeRaid();
        Skip(TimeSpan.FromSeconds(Datatable.Inst.settingData.RaidServerTime));

        Assert.Equal(GameResult.Lose, WaitForResult());
        Sees(UITextEnum.BATTLE_RESULT_BASE_RAID_TIME_OVER);
        // The server would refuse this made-up raid, so a log without a refusal shows that no
        // request went out.
        Assert.DoesNotContain(Log, line => line.Contains(Refusal));
    }

    [Journey]
    public void A_guild_battle_reports_the_damage_that_the_slots_Ogrin_took()
    {
        Pack.SetSetting("GBOneAttackTime", 12);
        Prepare(10, StartingParty);
        Account.targetGuildBattleData.UpdateValues(Map("""
            { "gid": "rivals", "ogrinSlot": { "2": { "idOgrin": 2, "level": 5, "hp": 500000, "maxHp": 900000,
              "tower": { "1": { "idTower": 0 }, "2": { "idTower": 3, "level": 1 } } } } }
            """), true);
        EnterBattle(Account.targetGuildBattleData.GetEpData(2), StartingParty, InStageInfoType.GuildBattle);
        // The Ogrin comes in with the 500000 health it has left and not with its 900000. Tower 1
        // has id 0 and is left out, so the Ogrin and one tower make two.
        Assert.Equal((500000, 2), (Fight.bossObj!.CurHP, Fight.enemyCharacterObjs.Count));
        Tap(UITextEnum.BATTLE_PLAY_AUTO_INPUT);
        Shot("guild", after: 5);

        var request = Reported("resultGuildBattle", GameResult.None);
        Assert.Equal((2, 500000 - Fight.bossObj.CurHP), (request.GetInt("idSlot"), request.GetLong("damage")));
        Assert.True(request.GetLong("damage") > 0);
    }

    [Journey]
    public void The_world_boss_is_announced_grows_angry_and_is_told_who_dealt_what()
    {
        Pack.SetSetting("WorldBossTime", 45);
        Prepare(30, StartingParty);
        var card = MadeUpCard(EP_CATEGORY.STAGE_WORLDBOSS);
        Server.Players.Edit(Uid, turn => card.value = AccountDataStore.s_Instance.worldBossSeasonInfo.idSeason);
        LoadBattle(card, StartingParty);
        WaitFor<WorldBossStartPopup>();
        Shot("world-boss-start", after: 1.2);
        Shot("world-boss", after: 8);

        Sees(UITextEnum.BATTLE_POPUP_WORLDBOSS_WARNING, seconds: 45);
        Assert.Equal(1.5f, Fight.bossObj!.worldBossDamageAmplify);
        var request = Reported("resultWorldBoss", GameResult.Win);
        Assert.Equal(Fight.bossObj.totalDamage, request.GetLong("damage"));
        // The entries of damageLog must add up to the boss's total: 300, 200 and 100 for 600, with
        // nothing lost or counted twice.
        Assert.Equal(Fight.bossObj.totalDamage, request.GetList("damageLog")!.Cast<long>().Sum());
        Sees(UITextEnum.BATTLE_RESULT_RETURN);
        Shot("world-boss-result");
    }

    private static JsonMap Map(string json) => (JsonMap)Json.Parse(json)!;

    /// <summary>
    /// Gives a keep whose plant names its guards by their keys: ogrinSocket 1 is entry 1 of ogrin,
    /// and towerSocket sets tower 1 in socket 0 and tower 2 in socket 2, while 0 leaves socket 1
    /// empty.
    /// </summary>
    private static OgrinEPBaseRaidData RaidedBase()
    {
        var raid = new OgrinEPBaseRaidData();
        raid.UpdateValues(Map("""
            { "nickname": "Marigold", "hallLevel": 3, "ogrin": { "1": { "idOgrin": 1, "level": 1 } },
              "tower": { "1": { "level": 1 }, "2": { "level": 1 } },
              "plant": { "1": { "idPlant": 1, "ogrinSocket": 1, "towerSocket": { "0": 1, "1": 0, "2": 2 } } } }
            """), true);
        // The raid's time counts from here, so the keep is made just before the battle, and the
        // journeys' skips are measured against this moment.
        raid.raidStartTime = OgrinHandler.Inst.serverTime;
        return raid;
    }

    private void Prepare(int level, params int[] heroes)
    {
        AllowLog(Refusal);
        EnterLobby();
        TrainHeroes(level, heroes);
        Reload();
    }

    /// <summary>
    /// The server is given a gold card, and only the client's copy then takes the wanted category,
    /// so the two differ from here on.
    /// </summary>
    private OgrinEPData MadeUpCard(EP_CATEGORY category)
    {
        var card = LayCard(new CardState { Category = EP_CATEGORY.GOLD, Value = SpecialItemID.Gold });
        card.category = category;
        return card;
    }

    private void EnterRevengeRaid()
    {
        var log = Account.plantLogs[LogId] = new OgrinPlantLogData();
        log.epData.baseRaid = RaidedBase();
        EnterBattle(log.epData, StartingParty, InStageInfoType.BaseRevenge, LogId);
    }

    /// <summary>Waits for the battle to end as expected, and gives the parameters of the one result request that it sent.</summary>
    private JsonMap Reported(string command, GameResult expected)
    {
        Assert.Equal(expected, WaitForResult());
        var line = Assert.Single(Log, line => line.Contains(Refusal));
        // Cuts from the first opening brace to the last closing one, so that nested maps stay
        // whole: a line ending in {"cmd":"a","param":{"b":1}} keeps both closing braces.
        var request = Map(line[line.IndexOf('{')..(line.LastIndexOf('}') + 1)]);
        Assert.Equal(command, request.GetString("cmd"));
        // Closes the refusal's message, so that the result screen can be used afterwards.
        Tap(UITextEnum.COMMON_OK);
        return request.GetMap("param")!;
    }
}
