using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Guild;

/// <summary>The battle tower: its upgrade, the guild's defence and the attack on rivals, in each phase of the season and for each rank.</summary>
public sealed class GuildBattleJourneys : Journey
{
    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>A member of the guild who never plays: the master, once the player steps down.</summary>
    private const long Keeper = 900_001;

    private const int Granite = 1;
    private const int Cinder = 2;
    private const int Ballista = 1;
    private const int Cannon = 2;

    private static readonly GUILD_BUILDING[] Storages = [GUILD_BUILDING.STORAGE_DARK, GUILD_BUILDING.STORAGE_LUMBER, GUILD_BUILDING.STORAGE_CUBIC];

    private string Gid => Account.guildData._id!;

    private OgrinSlotState? Slot(int index) => Server.ReadGuild(Gid)!.Battle.OgrinSlot.GetValueOrDefault(index);

    /// <summary>Whether a part, or one of its containers inside the button, is laid on the surface.</summary>
    private static bool StandsOn(Transform part, Transform button, Surface surface)
    {
        for (Transform? node = part; node is not null && node != button; node = node.Parent)
        {
            if (node.GameObject.GetComponent<VXImage>() is { } image && image.Sprite == surface.Sprite)
                return true;
        }

        return false;
    }

    private int TowerLevel() => Server.ReadGuild(Gid)!.Building[(int)GUILD_BUILDING.BATTLE_TOWER].Level;

    [Journey]
    public void The_tower_is_raised_between_seasons_by_its_officers_with_the_guilds_stock()
    {
        EnterLobby();
        FoundGuild("Emberwatch");
        Server.EditGuild(Gid, guild => guild.Level = 2);
        OpenTower();
        Sees(UITextEnum.BATTLE_TOWER_MAX_ORGANIZE_OGRIN);

        // The page shows the tower as the island does, and each store's bar in the colour that the hall gives it.
        var page = WaitFor<GuildBattleSubPageUpgrade>();
        Assert.Contains(page.GetComponentsInChildren<VXImage>(), image => image.Sprite == Art.Picture("guild_building_7"));
        Assert.Equal(GuildStores.Colors, page.GetComponentsInChildren<VXGauge>().Select(gauge => gauge.m_GaugeImage.Color));
        Shot("upgrade-in-season");

        // Each store's figure, red while the store falls short, stands in the dark capsule of every price on a button, not on its gold.
        var upgrade = WaitFor<VXButton>(button => button.GameObject.Name == "UpgradeTower");
        var figures = upgrade.GetComponentsInChildren<VXText>().Where(text => text.Text != Datatable.Inst.GetUIText(UITextEnum.COMMON_UPGRADE)).ToList();
        Assert.NotEmpty(figures);
        Assert.All(figures, figure => Assert.True(StandsOn(figure.Transform, upgrade.Transform, Surface.Pill), $"\"{figure.Text}\" stands on the button's gold."));

        // In season the tower is not raised, whatever the stocks say.
        Tap("UpgradeTower");
        Sees(UITextEnum.BATTLE_TOWER_CANNOT_UPGRADE_ON_GUILD_BATTLE);
        Assert.Equal(1, TowerLevel());

        // The season ends in ten days. Out of it, an empty store is told of before anything is sent.
        Skip(TimeSpan.FromDays(10));
        Back();
        OpenTower(throughHall: false);
        Tap("UpgradeTower");
        Sees(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
        Assert.Equal(1, TowerLevel());

        // With the stock it rises a level, for the cost of the next, and opens a slot.
        Server.EditGuild(Gid, guild =>
        {
            foreach (var storage in Storages)
                guild.Building[(int)storage].Stock = 20 * GuildBuildingState.UnitsPerPoint;
        });
        Back();
        OpenTower();
        var cost = Datatable.Inst.dtGuildUpgrade[2].BattleTowerUpCost;
        Sees(DisplayRules.GetGuildResourceUnit(cost));
        Shot("upgrade-off-season");

        // Drained behind the officer's back, the stores fall short on the server, which refuses; nothing is spent and the page is free.
        AllowLog("CallFailureAction");
        Server.EditGuild(Gid, guild => guild.Building[(int)GUILD_BUILDING.STORAGE_CUBIC].Stock = 0);
        Tap("UpgradeTower");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Equal(1, TowerLevel());
        Server.EditGuild(Gid, guild => guild.Building[(int)GUILD_BUILDING.STORAGE_CUBIC].Stock = 20 * GuildBuildingState.UnitsPerPoint);
        Back();
        OpenTower();

        // Two quick clicks raise the tower once.
        ClickTwiceAtOnce(WaitFor<VXButton>(button => button.GameObject.Name == "UpgradeTower"));
        WaitUntil(() => TowerLevel() == 2);
        WaitForInput();
        Wait(1);
        Assert.Equal(2, TowerLevel());
        Assert.All(Storages, storage => Assert.Equal(20 - cost, Server.ReadGuild(Gid)!.Building[(int)storage].Point));
        var slots = Numbers.ToText(Datatable.Inst.dtGuildUpgrade[2].BattleTowerSlot);
        WaitUntil(() => All<VXText>().Exists(text => text.GameObject.Name == "TowerSlots" && text.Text == slots));

        // A fifth of a second apart, the second click comes after the first one's reply, while its effect plays: with stores that could
        // pay for many levels, the tower still rises one, paid once.
        const int Plenty = 1_000;
        Server.EditGuild(Gid, guild =>
        {
            foreach (var storage in Storages)
                guild.Building[(int)storage].Stock = Plenty * GuildBuildingState.UnitsPerPoint;
        });
        Back();
        OpenTower();
        ClickTwiceQuickly(WaitFor<VXButton>(button => button.GameObject.Name == "UpgradeTower"));
        WaitForInput();
        Wait(1);
        Assert.Equal(3, TowerLevel());
        var third = Datatable.Inst.dtGuildUpgrade[3].BattleTowerUpCost;
        Assert.All(Storages, storage => Assert.Equal(Plenty - third, Server.ReadGuild(Gid)!.Building[(int)storage].Point));

        // At the top it says so; and an elder sees the slots and the stock, but no button at all.
        var top = Datatable.Inst.dtGuildBuilding[(int)GUILD_BUILDING.BATTLE_TOWER].MaxUpgradeLevel;
        Server.EditGuild(Gid, guild => guild.Building[(int)GUILD_BUILDING.BATTLE_TOWER].Level = top);
        Back();
        OpenTower();
        Tap("UpgradeTowerMax");
        Sees(UITextEnum.COMMON_LEVELUP_MAXLEVEL);
        Shot("upgrade-max");

        Server.EditGuild(Gid, guild =>
        {
            guild.Member[Uid].Authority = GuildAuthority.Elder;
            guild.Member[Keeper] = new GuildMemberState { UidUser = Keeper, Nickname = "Oriel", Authority = GuildAuthority.Master, Level = 30 };
        });
        Back();
        OpenTower();
        SeesNo("UpgradeTower");
        SeesNo("UpgradeTowerMax");
        Shot("upgrade-elder");
    }

    /// <summary>The hit points of one of the player's units, from its own stats and his and the guild's researches.</summary>
    private static string OwnHitPoints(int idOgrin)
    {
        var stats = new StatCalculator();
        stats.SetData(Account.GetOgrinData(idOgrin), Account.researchSkill, Account.GetMyGuildResearchSkill());
        stats.CalculateStat(true);
        return stats.GetStatValueString(STAT_TYPE.CHILD_STAT, (int)CHILD_STAT.MAX_HP, withPlusMark: false);
    }

    /// <summary>The combat point, stats and gauges that a unit's row shows, or null while it shows none.</summary>
    private static string? Summary(Component? row) => row?.GetComponentsInChildren<VXText>()
        .FirstOrDefault(text => text.GameObject.ActiveInHierarchy && text.Text.StartsWith("<size=40>", StringComparison.Ordinal))?.Text;

    [Journey]
    public void The_leader_organises_the_defence_and_a_member_fills_a_slot_of_his_own()
    {
        Pack.SetSetting("GBOgrinNumMin", 2);
        EnterLobby();
        GiveUnits(Granite, Ballista);
        FoundGuild("Emberwatch");
        var gid = Gid;
        Server.EditGuild(gid, guild => guild.Level = 2);

        var member = NewPlayer("member");
        long memberUid = 0;
        member.Does(() =>
        {
            EnterLobby();
            GiveUnits(Cinder, Cannon);
            memberUid = Uid;
            Server.EditGuild(gid, guild => guild.Member[Uid] =
                new GuildMemberState { UidUser = Uid, Nickname = "Bram", Authority = GuildAuthority.Normal, Level = 1 });
            OgrinHandler.Inst.doGetGuildData();
            WaitForInput();
        });

        // The leader posts an Ogrin and a tower in the first slot; the slot is sent as the panel closes.
        OpenDefence();
        Shot("organize-empty");
        FillSlot(1, Granite, Ballista);
        WaitUntil(() => Slot(1) is { IdOgrin: Granite } slot && slot.Tower[1].IdTower == Ballista);
        Sees(UITextEnum.BATTLE_TOWER_REGISTER_MORE_OGRIN);

        // Posted, the unit shows the hit points that the server gives it in the slot; in the panel that posts it, its own.
        string? inSlot = null;
        WaitUntil(() => (inSlot = Summary(All<GuildBattleOgrinSlotListItem>().FirstOrDefault(row => row.index == 1))) is not null);
        TapSlot(1);
        var setting = WaitFor<GuildBattleDefenseSettingPanel>();
        WaitForInput();
        Assert.Contains(OwnHitPoints(Granite), Summary(setting));
        Assert.DoesNotContain(OwnHitPoints(Granite), inSlot);
        Back();
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();

        // The member may not touch the leader's slot, takes one of his own, and no second.
        member.Does(() =>
        {
            OpenDefence();
            TapSlot(1);
            Sees(UITextEnum.BATTLE_TOWER_CAN_EDIT_ONLY_MY_SLOT);
            FillSlot(2, Cinder, Cannon);
            WaitUntil(() => Slot(2) is { IdOgrin: Cinder });
            TapSlot(3);
            Sees(UITextEnum.BATTLE_TOWER_CAN_NOT_REGISTER_MORE);
            SeesNo("EditSlots");
            SeesNo("Deploy");
            Shot("organize-member");
        });

        // In edit mode the leader moves the member's unit to the third slot, and the order is sent with Done.
        Tap("UpgradeTab");
        Tap("OrganizeTab");
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
        Tap("EditSlots");
        TapSlot(2);
        TapSlot(3);
        Shot("organize-editing");
        Tap("EditSlots");
        WaitUntil(() => Slot(3) is { IdOgrin: Cinder } && Slot(2) is { IdOgrin: 0 });
        Assert.Equal(memberUid, Slot(3)!.UidUser);

        // Deploying with a slot left empty asks first; the defence closes up and holds.
        Deploy();
        Sees(UITextEnum.BATTLE_TOWER_OGRIN_ON_DEFENSE);
        Assert.Equal((Granite, Cinder, 0), (Slot(1)!.IdOgrin, Slot(2)!.IdOgrin, Slot(3)!.IdOgrin));
        Shot("organize-deployed");

        // Once it is deployed, a click on a slot opens nothing.
        TapSlot(1);
        Wait(0.5);
        Assert.False(PanelManager.IsShowCurrentPanel(PanelType.GuildBattleDefenseSetting));
        member.Does(() =>
        {
            Tap("UpgradeTab");
            Tap("OrganizeTab");
            Sees(UITextEnum.BATTLE_TOWER_OGRIN_DEFENSE);
            Shot("organize-member-deployed");
        });
    }

    [Journey]
    public void A_member_marks_a_rival_from_the_board_attacks_its_slot_and_reads_the_logs_and_the_ranking()
    {
        Pack.SetSetting("GBOgrinNumMin", 1);

        // The rival guild deploys a defence of one Ogrin.
        var rival = NewPlayer("rival");
        var rivalGid = "";
        rival.Does(() =>
        {
            EnterLobby();
            GiveUnits(Granite, Ballista);
            FoundGuild("Thornhold");
            rivalGid = Gid;
            Server.EditGuild(rivalGid, guild => guild.Level = 2);
            OpenDefence();
            FillSlot(1, Granite, Ballista);
            Deploy();
        });

        // The player's first board holds the rival's card; the player's own guild deploys its defence too.
        Server.Players.SignedUp += turn =>
        {
            foreach (var hero in turn.User.Heroes.Values)
                (hero.Level, hero.Rank) = (30, Datatable.Inst.settingData.GBMinHeroRank);
            turn.LayBoard(turn.User.IdSearchLast, GuildCards.Card(turn.Guilds.Find(rivalGid)!));
        };
        EnterLobby();
        WaitForBoard();
        GiveUnits(Cinder, Cannon);

        FoundGuild("Emberwatch");

        // The lobby's way to the rivals says what stands in it: a guild whose level has not yet raised the battle tower.
        Tap("GuildBattle");
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_BATTLE_LEVEL_LIMIT_MESSGE, Datatable.Inst.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, 2)));
        Shot("lobby-rivals-tower-locked");
        Server.EditGuild(Gid, guild => guild.Level = 2);

        // Without a deployed defence of its own, the guild is shown the rival but cannot share it.
        var card = WaitFor<ExplorationCardItem>(item => item.epData.category == EP_CATEGORY.GUILD_TARGET);
        OpenCard<GuildTargetPanel>(card.epData.epNum);
        Sees("Thornhold");
        Shot("target-card");
        Tap("ShareTarget");
        Sees(UITextEnum.GUILD_ENEMY_SHARED_TARGET_GUILD);
        Shot("target-shared");
        Assert.Contains(rivalGid, Server.ReadGuild(Gid)!.Battle.Targets.Keys);

        // The way to the battle tower leads to the attack page, which asks for the defence first.
        Tap("GoToGuildBattle");
        WaitFor<GuildBattleSubPageJoinEdit>();
        WaitForInput();
        Sees(UITextEnum.BATTLE_TOWER_ORGANIZE_MSG);
        AssertSaysOnce(UITextEnum.BATTLE_TOWER_ATTACK_GUILD_MSG);
        // The empty list of rivals says why it is empty, and the view of a rival's defence that none is shown.
        var rivals = WaitFor<GuildBattleSubPageJoinEdit>().GetComponentsInChildren<VXImage>().First(image => image.Sprite == Surface.Well.Sprite);
        Sees(Target.In(rivals, UITextEnum.BATTLE_TOWER_ORGANIZE_MSG));
        Sees(Target.In(WaitFor<GuildEnemyInfoSubPage>(), UITextEnum.BATTLE_TOWER_NO_OGRIN_SELECT));
        var view = WaitFor<GuildEnemyInfoSubPage>().GetComponentInParent<VXImage>()!;
        Assert.Equal(Surface.Card.Sprite, view.Sprite);
        Assert.Equal(ScreenReader.VisibleArea(view.Transform).YMax, ScreenReader.VisibleArea(rivals.Transform).YMax, 0.5f);
        Shot("attack-undeployed");
        Tap("OrganizeTab");
        WaitFor<GuildBattleSubPageFormation>();
        FillSlot(1, Cinder, Cannon);
        Deploy();

        // Deployed, the guild sees its rival, the slot that stands last, and attacks it through the formation screen.
        Tap("BattleJoinTab");
        WaitFor<GuildBattleTargetListItem>();
        WaitForInput();
        Sees(Target.Any<GuildEnemyInfoSubPage>());
        AssertSaysOnce(UITextEnum.BATTLE_TOWER_ATTACK_GUILD_MSG);
        AssertTargetRowsHugTheirMarks();
        Shot("attack-target");

        // The tower's strip, with its title and four counters, leaves less room than other pages: news and refusals fit into it.
        var controls = ClickableOnPanel();
        AssertToastClearOf(controls, ShowReport(), "the rival guilds' page");
        Shot("attack-news");
        AssertToastClearOf(controls, ShowRefusal(), "the rival guilds' page");
        Shot("attack-refusal");
        Wait(3);
        Tap("AttackSlot");
        WaitFor<GameFormEditPanel>();
        WaitForInput();
        Shot("attack-formation");
        Tap("Start");
        WaitFor<PreGameHandler>(battle => battle.gameState == GameState.Play);
        Tap(UITextEnum.BATTLE_PLAY_AUTO_INPUT);
        Wait(15);
        Shot("attack-battle");
        WaitForResult();
        // A unit that the attack brought down is said to have fallen, not to stand on guard.
        Assert.False(IsShown("0%") && IsShown(UITextEnum.BATTLE_TOWER_DEFENSE_ING));
        Shot("attack-result");
        Tap(UITextEnum.BATTLE_RESULT_RETURN);
        WaitFor<GuildBattleSubPageJoinEdit>();
        WaitForInput();
        var battle = Server.ReadGuild(Gid)!.Battle;
        Assert.Equal(1, battle.Attack);
        Assert.True(Assert.Single(battle.AttackLog).Damage > 0);
        Shot("attack-after");

        // The season's figures stand as bare counts under their names, with no noun to agree with one guild.
        SeesNo("1 guilds");

        // The log tells of the attack, and the ranking lists both guilds.
        Tap("GuildBattleLog");
        WaitFor<GuildBattleLogListItem>();
        Sees("Thornhold");
        // A single attack stands in a well as tall as its row, with no tall empty band under it.
        AssertHugsWhatItHolds(WaitFor<GuildBattleLogPopup>(), Surface.Well);
        Shot("log-attacks");
        Tap("DefenceLogTab");
        Sees(UITextEnum.BATTLE_TOWER_LOG_NO_LOG);
        Tap("FlawlessWinTab");
        WaitForInput();
        Shot("log-flawless");
        Back();
        Tap("GuildRanking");
        WaitFor<GuildBattleRankingListItem>();
        Sees("Emberwatch");
        // A guild of one is one member, and the others' counts keep their plural.
        Sees(Target.In(WaitFor<GuildBattleRankingListItem>(row => row.GetComponentsInChildren<VXText>().Any(text => text.Text == "Emberwatch")), "1 member"));
        Sees("4 members");
        Shot("ranking");
        Tap("RankingRewardTab");
        WaitFor<WorldBossRewardListItem>();
        Shot("ranking-rewards");
        Back();

        // The rival reads the attack in its own defence log.
        rival.Does(() =>
        {
            Tap("GuildBattleLog");
            Tap("DefenceLogTab");
            WaitFor<GuildBattleLogListItem>();
            Sees("Emberwatch");
            Shot("log-defences");
        });
    }

    [Journey]
    public void Each_phase_of_the_season_offers_what_it_allows_and_refuses_the_rest()
    {
        EnterLobby();
        GiveUnits(Granite, Ballista);
        FoundGuild("Emberwatch");
        Server.EditGuild(Gid, guild => guild.Level = 2);
        OpenDefence();
        FillSlot(1, Granite, Ballista);
        Sees(Datatable.Inst.GetUIText(UITextEnum.BATTLE_TOWER_REGISTER_MORE_OGRIN, Datatable.Inst.settingData.GBOgrinNumMin));

        // The season ends at midnight in nine and a half days, and its results are counted for an hour.
        Skip(TimeSpan.FromDays(9.5) + TimeSpan.FromMinutes(20));
        Tap("BattleJoinTab");
        Sees(Prefix(UITextEnum.BATTLE_TOWER_CALCULATE_REMAIN_TIME_INFO));
        Shot("attack-calculating");
        Tap("OrganizeTab");
        Sees(UITextEnum.BATTLE_TOWER_CALCULATE_TIME);
        Tap(UITextEnum.COMMON_OK);
        Assert.Null(All<GuildBattleSubPageFormation>().FirstOrDefault());
        Tap("GuildRanking");
        WaitFor<GuildRankingPopup>();
        Sees(UITextEnum.BATTLE_RANKING_NOW_REWARD);
        Sees(UITextEnum.BATTLE_TOWER_RANKING_AFTER_REWARD);
        Shot("ranking-calculating");
        Back();
        Back();
        WaitFor<GuildBasePanel>();
        WaitForInput();

        // The ranking's word, still sliding, moves to the island's own place for it, clear of the wider purse.
        var message = WaitFor<SlideMessageItem>();
        SeesClearOfTheScreenBelow(message, message.Transform);
        Shot("island-calculating");
        OpenTower(throughHall: false);
        Tap("BattleJoinTab");

        // Once they are counted, the page counts down to the next season, which starts in two days.
        Skip(TimeSpan.FromMinutes(45));
        Sees(Prefix(UITextEnum.BATTLE_TOWER_COMING_SOON_MSG));
        Shot("attack-off-season");
        Tap("OrganizeTab");
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
        SeesNo("Deploy");
        Shot("organize-off-season");

        // The next season starts afresh: the defence is to be deployed again.
        Skip(TimeSpan.FromDays(2));
        Tap("BattleJoinTab");
        WaitFor<GuildBattleSubPageJoinEdit>();
        Sees(UITextEnum.BATTLE_TOWER_ORGANIZE_MSG);
        Assert.Equal(0, Server.ReadGuild(Gid)!.Battle.Placement);

        // A season in which the guild never deployed its defence is not one that it fought.
        Tap("GuildBattleLog");
        Tap("PastSeasonTab");
        Sees(UITextEnum.BATTLE_TOWER_LOG_NO_PAST_SEASON);
        Shot("log-no-past-season");
    }

    [Journey]
    public void An_officer_strikes_a_rival_off_and_a_refused_removal_keeps_it_listed()
    {
        Pack.SetSetting("GBOgrinNumMin", 1);
        var rival = NewPlayer("rival");
        var rivalGid = "";
        rival.Does(() =>
        {
            EnterLobby();
            FoundGuild("Thornhold");
            rivalGid = Gid;
        });

        EnterLobby();
        GiveUnits(Granite, Ballista);
        FoundGuild("Emberwatch");
        Server.EditGuild(Gid, guild => guild.Level = 2);
        OpenDefence();
        FillSlot(1, Granite, Ballista);
        Deploy();
        Server.EditGuild(Gid, guild => guild.Battle.Targets[rivalGid] = new SharedTarget(OgrinHandler.Inst.serverTime, Uid));

        // A rival without a deployed defence is listed as fallen, and not looked at in detail.
        Tap("BattleJoinTab");
        var row = Target.Any<GuildBattleTargetListItem>(item => item.idTargetGuild == rivalGid);
        Sees(row);
        Sees(UITextEnum.BATTLE_TOWER_DEFENSE_CLEAR);
        SeesNo("AttackSlot");
        Shot("attack-target-fallen");

        // Struck off behind the officer's back, the rival fades out, the server refuses, and the rival is listed again.
        AllowLog("CallFailureAction");
        Server.EditGuild(Gid, guild => guild.Battle.Targets.Remove(rivalGid));
        Tap("RemoveTargets");
        Shot("attack-remove-mode");
        Tap(row);
        Sees(Datatable.Inst.GetUIText(UITextEnum.BATTLE_TOWER_REMOVE_TARGET_GUILD, "Thornhold"));
        Tap(UITextEnum.COMMON_OK);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.ALREADY_DONE));
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Equal(1f, WaitFor<GuildBattleTargetListItem>().GetComponentInChildren<CanvasGroup>()!.Alpha);
        Sees(row);

        // Shared again, it is struck off for good.
        Server.EditGuild(Gid, guild => guild.Battle.Targets[rivalGid] = new SharedTarget(OgrinHandler.Inst.serverTime, Uid));
        Tap("UpgradeTab");
        Tap("BattleJoinTab");
        Tap("RemoveTargets");
        Tap(row);
        Tap(UITextEnum.COMMON_OK);
        SeesNo(row);
        Assert.Empty(Server.ReadGuild(Gid)!.Battle.Targets);
        Sees(UITextEnum.BATTLE_TOWER_NO_SHARED_OGRIN);
    }

    [Journey]
    public void A_lone_player_joins_a_guild_of_the_frontier_in_a_season_posts_his_unit_fights_and_reads_its_end()
    {
        // A new player, who meets a rival guild on his first board, finds the frontier's open guild in the chat and joins it. Its people
        // have deployed their defence for the season by the time that he reads its page.
        var (home, rivalName) = ("", "Emberhold");
        Server.Players.SignedUp += turn =>
        {
            foreach (var hero in turn.User.Heroes.Values)
                (hero.Level, hero.Rank) = (30, Datatable.Inst.settingData.GBMinHeroRank);
            home = turn.Guilds.All().First(guild => guild.Name == "Lanternwatch").Id;
            turn.LayBoard(turn.User.IdSearchLast, GuildCards.Card(turn.Guilds.All().First(guild => guild.Name == rivalName)));
        };
        EnterLobby();
        WaitForBoard();
        var season = Datatable.Inst.GetCurrentGBSeason();
        GiveUnits(Granite, Ballista);
        JoinOpenGuild("Lanternwatch");
        Back();
        WaitForNo<GuildInfoPopup>();
        Back();
        WaitForNo<CommunityPopup>();

        // He marks the rival from his board and goes to the attack, which waits for his guild's defence.
        var card = WaitFor<ExplorationCardItem>(item => item.epData.category == EP_CATEGORY.GUILD_TARGET);
        TapCard(card.epData.epNum);
        WaitFor<GuildTargetPanel>();
        Tap("ShareTarget");
        Sees(UITextEnum.GUILD_ENEMY_SHARED_TARGET_GUILD);
        Tap("GoToGuildBattle");
        WaitFor<GuildBattleSubPageJoinEdit>();
        WaitForInput();
        Sees(UITextEnum.BATTLE_TOWER_ORGANIZE_MSG);

        // Its people have taken their untouched defence back for him: he posts his unit in a free slot, and they deploy it again.
        Tap("OrganizeTab");
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
        Sees(UITextEnum.BATTLE_TOWER_AVAILABLE_RE_REGISTER);
        Shot("season-joined-organize");
        var free = Server.ReadGuild(home)!.Battle.OgrinSlot.First(entry => entry.Value.UidUser == 0).Key;
        FillSlot(free, Granite, Ballista);
        Tap("UpgradeTab");
        Tap("OrganizeTab");
        WaitFor<GuildBattleSubPageFormation>();
        Sees(UITextEnum.BATTLE_TOWER_OGRIN_DEFENSE);
        var battle = Server.ReadGuild(home)!.Battle;
        Assert.Equal(1, battle.Placement);
        Assert.Contains(battle.OgrinSlot.Values, slot => slot.UidUser == Uid && slot.IdOgrin == Granite);

        // A plain member has no control of an officer, on either page.
        SeesNo("EditSlots");
        Shot("season-organize-member");
        Tap("BattleJoinTab");
        WaitFor<GuildBattleSubPageJoinEdit>();
        WaitFor<GuildBattleTargetListItem>();
        WaitForInput();
        SeesNo("RemoveTargets");
        Shot("season-attack-member");

        // The member attacks the rival's last standing slot. A double click on the attack opens the formation screen, whose start
        // stands where the attack stood, and goes no further: the battle starts only when the member clicks there again.
        ClickTwiceAtOnce(WaitFor<VXButton>(button => button.GameObject.Name == "AttackSlot"));
        WaitFor<GameFormEditPanel>();
        WaitForInput();
        Wait(1);
        Assert.Empty(All<PreGameHandler>());
        Assert.True(PanelManager.IsShowCurrentPanel(PanelType.GameFormEdit));
        Tap("Start");
        WaitFor<PreGameHandler>(battle => battle.gameState == GameState.Play);
        Tap(UITextEnum.BATTLE_PLAY_AUTO_INPUT);
        WaitForResult();
        Tap(UITextEnum.BATTLE_RESULT_RETURN);
        WaitFor<GuildBattleSubPageJoinEdit>();
        WaitForInput();
        Assert.Equal(1, Server.ReadGuild(home)!.Battle.AttackMember[Uid]);

        // The season ends; while its results are counted there is no ranking, and then the ranking is final.
        Skip(TimeSpan.FromDays(9.5) + TimeSpan.FromMinutes(20));
        Sees(Prefix(UITextEnum.BATTLE_TOWER_CALCULATE_REMAIN_TIME_INFO));
        Skip(TimeSpan.FromMinutes(45));
        Sees(Prefix(UITextEnum.BATTLE_TOWER_COMING_SOON_MSG));
        Tap("GuildRanking");
        WaitFor<GuildBattleRankingListItem>();
        Sees("Lanternwatch");
        Shot("season-ranking-final");
        Back();

        // The next season begins with the attack page's countdown, and the guild's people deploy again.
        Skip(TimeSpan.FromDays(2));
        Tap("UpgradeTab");
        Tap("BattleJoinTab");
        WaitFor<GuildBattleSubPageJoinEdit>();
        WaitForInput();
        Shot("season-next");

        // The log keeps the season that was fought, with the guild's place in its final ranking.
        Tap("GuildBattleLog");
        WaitFor<GuildBattleLogPopup>();
        Tap("PastSeasonTab");
        WaitFor<GuildPastBattleLogListItem>();
        var past = Assert.Single(Account.guildBattlePastLogs);
        Assert.Equal(season, past.season);
        Assert.True(past.rank > 0);
        Sees(Datatable.Inst.GetUIText(UITextEnum.BATTLE_TOWER_PAST_SEASON_NAME, season));
        Sees(Datatable.Inst.GetUIText(UITextEnum.BATTLE_TOWER_RANK_UNIT, past.rank));
        Shot("log-past-seasons");
    }

    [Journey]
    public void A_fallen_defence_is_regrouped_and_deployed_again_for_guild_coin_and_quick_clicks_pay_once()
    {
        Pack.SetSetting("GBOgrinNumMin", 1);
        EnterLobby();
        GiveUnits(Granite, Ballista);
        FoundGuild("Emberwatch");
        Server.EditGuild(Gid, guild => guild.Level = 2);
        OpenDefence();
        FillSlot(1, Granite, Ballista);
        Deploy();

        // The whole defence falls; the leader is told to regroup, and two quick clicks regroup it once.
        Server.EditGuild(Gid, guild => (guild.Battle.BrokenState, guild.Battle.OgrinSlot[1].Status) = (1, 1));
        Tap("UpgradeTab");
        Tap("OrganizeTab");
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
        Sees(UITextEnum.BATTLE_TOWER_NEED_TO_REORGANIZE);
        SeesNo("Deploy");
        Shot("organize-fallen");
        var coin = Server.ReadGuild(Gid)!.Coin;
        ClickTwiceAtOnce(WaitFor<VXButton>(button => button.GameObject.Name == "Regroup"));
        WaitUntil(() => Server.ReadGuild(Gid)!.Battle.Placement == 0);
        WaitForInput();
        SeesNo(Datatable.Inst.GetServerErrorText(ServerError.NOT_YET_GUILD_BATTLE_OGRIN_ALL_DESTROY));
        var regrouped = Server.ReadGuild(Gid)!;
        Assert.Equal((0, 0), (regrouped.Battle.BrokenState, regrouped.Battle.OgrinSlot[1].Status));
        Assert.True(regrouped.Coin >= coin);

        // A second deployment costs guild coin. Short of it, the server refuses, charges nothing, and the page stays free.
        var price = Datatable.Inst.settingData.GBOgrinSettingCost;
        AllowLog("CallFailureAction");
        Server.EditGuild(Gid, guild => guild.Coin = price - 1);
        Tap("UpgradeTab");
        Tap("OrganizeTab");
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
        Sees("DeployForCoin");
        Shot("organize-deploy-for-coin");
        Tap("DeployForCoin");
        Tap(UITextEnum.COMMON_OK);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_ENOUGH_GUILD_COIN));
        Tap(UITextEnum.COMMON_OK);
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
        Assert.Equal((0, price - 1), (Server.ReadGuild(Gid)!.Battle.Placement, Server.ReadGuild(Gid)!.Coin));

        // With the coin, two quick clicks on the confirmation deploy the defence once, for the price once.
        Server.EditGuild(Gid, guild => guild.Coin = price * 2);
        Tap("UpgradeTab");
        Tap("OrganizeTab");
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
        Tap("DeployForCoin");
        ClickTwiceAtOnce(WaitFor<VXText>(text => text.Text == Datatable.Inst.GetUIText(UITextEnum.COMMON_OK)));
        WaitUntil(() => Server.ReadGuild(Gid)!.Battle.Placement == 1);
        WaitForInput();
        Sees(UITextEnum.BATTLE_TOWER_OGRIN_ON_DEFENSE);
        var deployed = Server.ReadGuild(Gid)!;
        Assert.Equal((price, 2), (deployed.Coin, deployed.Battle.Retry));

        // The island in season, its defence deployed.
        Back();
        WaitFor<GuildBasePanel>();
        WaitForInput();
        Shot("island-in-season");

        // The lobby counts down to the season's end beside its way to the attack.
        Back();
        WaitFor<LobbySceneHandler>();
        WaitForInput();
        Sees("GuildBattle");
        // With the way to the attack among the shortcuts, the mail box still stands clear of the board's slots.
        SeesNoButtonOverAnother();
        Shot("lobby-season-entry");
    }

    [Journey]
    public void A_slot_refused_because_the_defence_was_deployed_meanwhile_closes_and_shows_the_guilds_defence()
    {
        Pack.SetSetting("GBOgrinNumMin", 1);
        EnterLobby();
        GiveUnits(Granite, Ballista);
        FoundGuild("Emberwatch");
        Server.EditGuild(Gid, guild => guild.Level = 2);
        OpenDefence();

        // The unit and a tower are chosen, and looked at once placed; then the defence is deployed behind the player's back.
        TapSlot(1);
        WaitFor<GuildBattleDefenseSettingPanel>();
        WaitForInput();
        Tap(Target.Any<OgrinListItem>(row => row.GetID() == Granite));
        var info = WaitFor<OgrinAndTowerInfoPopup>();
        Assert.Contains(info.GetComponentsInChildren<VXText>(), text => text.Text.Contains(OwnHitPoints(Granite), StringComparison.Ordinal));
        Tap("PlaceInSlot");
        WaitForNo<OgrinAndTowerInfoPopup>();
        Tap(Target.Any<TowerListItem>(row => row.GetID() == Ballista));
        var towerInfo = WaitFor<OgrinAndTowerInfoPopup>();
        Shot("tower-info");
        AssertClosesInsideItsFrame(towerInfo, "NextUnit");
        AssertHeadedAsAWindow(towerInfo, UITextEnum.OGRINTOWER_TOWER_TITLE);
        Tap("PlaceInSlot");
        WaitForNo<OgrinAndTowerInfoPopup>();
        Hold(Target.Any<GuildFormEditOgrinListItem>(row => row.idOgrin == Granite));
        WaitFor<OgrinAndTowerInfoPopup>();
        SeesNo("PlaceInSlot");
        SeesNo("NextUnit");
        Shot("ogrin-info-placed");
        AssertClosesInsideItsFrame(WaitFor<OgrinAndTowerInfoPopup>());
        AssertHeadedAsAWindow(WaitFor<OgrinAndTowerInfoPopup>(), UITextEnum.OGRINTOWER_OGRIN_TITLE);
        Back();
        WaitForNo<OgrinAndTowerInfoPopup>();

        AllowLog("CallFailureAction");
        Server.EditGuild(Gid, guild => guild.Battle.Placement = 1);
        Back();
        Sees(Datatable.Inst.GetServerErrorText(ServerError.ALREADY_GUILD_BATTLE_PLACEMENT_STATUS));
        Tap(UITextEnum.COMMON_OK);
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
        Assert.False(PanelManager.IsShowCurrentPanel(PanelType.GuildBattleDefenseSetting));
        Assert.Equal(0, Slot(1)!.IdOgrin);
        Sees(UITextEnum.BATTLE_TOWER_OGRIN_ON_DEFENSE);
    }

    /// <summary>Founds a guild for the player with the gold that it costs, from the founder's popup that the chat's guild tab opens.</summary>
    private void FoundGuild(string name)
    {
        Change(turn => turn.User.Gold = Math.Max(turn.User.Gold, Datatable.Inst.settingData.GuildCreationGold));
        GuildCreatorPopup.Open(null);
        WaitFor<GuildCreatorPopup>();
        Tap("GuildName");
        Type(name);
        Tap("FoundGuild");
        WaitUntil(() => Account.guildData.name == name);
        WaitForInput();
    }

    /// <summary>The page says these words, and only once, wherever it puts them.</summary>
    private void AssertSaysOnce(UITextEnum text) =>
        Assert.Single(All<VXText>(), label => label.Text == Datatable.Inst.GetUIText(text) && !ScreenReader.VisibleArea(label.Transform).IsEmpty);

    /// <summary>What a text says before the value that it is given.</summary>
    private static string Prefix(UITextEnum text) => Datatable.Inst.GetUIText(text).Split("{0}")[0];

    /// <summary>
    /// The popup is headed as every window is: its title in the top band, level with the close button, and its one button in the middle of
    /// its foot at a button's width rather than across the whole window.
    /// </summary>
    private static void AssertHeadedAsAWindow(OgrinAndTowerInfoPopup popup, UITextEnum title)
    {
        var frame = ScreenReader.VisibleArea(popup.Transform);
        var close = ScreenReader.VisibleArea(popup.GetComponentsInChildren<VXButton>().Single(button => button.GameObject.Name == "Close").Transform);
        var heading = ScreenReader.VisibleArea(popup.GetComponentsInChildren<VXText>()
            .Single(text => text.Text == Datatable.Inst.GetUIText(title) && text.GameObject.ActiveInHierarchy).Transform);
        Assert.True(heading.Center.Y >= close.Y && heading.Center.Y <= close.YMax, $"The title at {heading} stands off the close button's band {close}.");
        if (popup.GetComponentsInChildren<VXButton>().FirstOrDefault(button => button.GameObject.Name == "PlaceInSlot" && button.GameObject.ActiveInHierarchy) is { } place)
        {
            var button = ScreenReader.VisibleArea(place.Transform);
            Assert.True(button.Width < frame.Width / 2, $"The button at {button} spans the window at {frame}.");
            Assert.True(Math.Abs(button.Center.X - frame.Center.X) <= 1, $"The button at {button} stands off the middle of {frame}.");
        }
    }

    /// <summary>A rival's row is as tall as the marks of its slots, with no band kept under them for marks that the guild does not have.</summary>
    private void AssertTargetRowsHugTheirMarks()
    {
        foreach (var row in All<GuildBattleTargetListItem>().Where(row => row.GameObject.ActiveInHierarchy))
        {
            var marks = row.GetComponentsInChildren<GuildOgrinNumberListItem>().SelectMany(mark => mark.GetComponentsInChildren<Image>())
                .Select(bead => ScreenReader.VisibleArea(bead.Transform)).Where(area => !area.IsEmpty).ToList();
            Assert.NotEmpty(marks);
            var band = marks.Min(area => area.Y) - ScreenReader.VisibleArea(row.Transform).Y;
            Assert.True(band < marks[0].Height / 2, $"The row keeps {band} px under its marks.");
        }
    }

    /// <summary>The popup's close button stands wholly inside its gilded frame, and clear of the control that shares its corner.</summary>
    private static void AssertClosesInsideItsFrame(OgrinAndTowerInfoPopup popup, string? neighbour = null)
    {
        var buttons = popup.GetComponentsInChildren<VXButton>().Where(button => button.GameObject.ActiveInHierarchy).ToList();
        var close = ScreenReader.VisibleArea(buttons.Single(button => button.GameObject.Name == "Close").Transform);
        var frame = ScreenReader.VisibleArea(popup.Transform);
        Assert.True(frame.Intersect(close).Size == close.Size, $"The close button at {close} leaves the frame at {frame}.");
        if (neighbour is not null)
            Assert.False(close.Overlaps(ScreenReader.VisibleArea(buttons.Single(button => button.GameObject.Name == neighbour).Transform)));
    }
}
