using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Base;

/// <summary>The buildings of the keep: the hall, the plants' slots and guards, the units and towers, the laboratory and the work room.</summary>
public sealed class KeepJourneys : Journey
{
    private const int Refinery = 2;
    private const int LumberMill = 3;
    private const int Granite = 1;
    private const int Ballista = 1;
    private const int Ore1 = 311;
    private const int Stardust = 62;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private BaseState ServerBase => Server.Players.Read(Uid).Base;

    private UserState ServerUser => Server.Players.Read(Uid).User;

    [Journey]
    public void The_hall_and_the_slots_share_the_builders_and_finish_on_the_clock_or_for_cash()
    {
        EnterKeep(level: 12, hall: 1);

        // The keep is named beside its way back, as every other page is.
        Sees(Target.In(WaitFor<HudManager>(), Tables.GetUIText(UITextEnum.LOBBY_MAIN_BASE)));
        Shot("keep");

        // The guild's gate shows a player without a guild the chat, on its world tab as for anyone outside a guild; its guild tab beside
        // it finds and founds guilds.
        Tap("GUILD_BASE");
        Assert.Equal(0, WaitFor<CommunityPopup>().SelectedTab);
        Shot("guild-gate");
        Back();
        WaitForNo<CommunityPopup>();

        // The hall takes the only builder, so a plant cannot start an upgrade until it is done.
        Tap("HALL");
        Tap("Upgrade");
        WaitFor<HallUpgradePopup>();
        // The list of what the next level opens says so over it.
        Sees(Target.In(WaitFor<HallUpgradePopup>(), Tables.GetUIText(UITextEnum.COMMON_UNLOCK_ENABLE_HALL_LEVEL, 2)));
        Shot("hall-next-level");
        Tap("HallUpgrade");
        WaitUntil(() => ServerBase.Hall.UpgradeTime > 0);
        Assert.Equal((4800, 4700, 5000), (ServerBase.DarkEther, ServerBase.Lumber, ServerBase.Cubic));
        Sees("Builders 1 / 1");
        Shot("hall-upgrading");
        Back();

        // The refinery's well is named for the dark ether that it draws, not for the heroes' ether.
        OpenSlot("ProductionSlot0");
        Sees(Target.In(WaitFor<BaseSubPlantSlotPopup>(), Tables.GetUIText(UITextEnum.RESOURCE_DARKETHER)));
        var lumber = ServerBase.Lumber;
        Tap("SlotUpgrade");
        Sees(UITextEnum.BASE_PLANT_SLOT_UPGRADE_MAX);
        Assert.Equal((lumber, 0), (ServerBase.Lumber, ServerBase.Plants[Refinery].ProductSlot[0].UpgradeTime));
        Back();
        Back();

        // Its second level is free to finish, and opens the mine and the Ogrins' circle.
        Tap("HALL");
        Tap("Upgrade");
        Tap("HallInstant");
        WaitUntil(() => ServerBase.Hall.Level == 2);
        Shot("hall-level-2");
        AssertPlaysBehindWindow(WaitFor<HallUpgradePopup>());
        Back();
        WaitUntil(() => Account.hall.level == 2 && Tables.IsUnlockBuilding((int)BUILDING.MINE));

        // The first slot finishes for nothing; the second is paid for in cash, at the price that the button showed.
        OpenSlot("ProductionSlot0");
        Tap("SlotUpgrade");
        WaitUntil(() => ServerBase.Plants[Refinery].ProductSlot[0].UpgradeTime > 0);
        Tap("SlotUpgrade");
        WaitUntil(() => ServerBase.Plants[Refinery].ProductSlot[0].Level == 1);
        Back();
        Tap("ProductionSlot1");
        Tap("SlotUpgrade");
        WaitUntil(() => ServerBase.Plants[Refinery].ProductSlot[1].UpgradeTime > 0);
        var cash = ServerUser.Cash;
        Shot("pay-to-finish");
        Tap("SlotUpgrade");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => ServerBase.Plants[Refinery].ProductSlot[1].Level == 1);
        AssertPlaysBehindWindow(WaitFor<BaseSubPlantSlotPopup>());
        Assert.True(ServerUser.Cash < cash);
        WaitUntil(() => Account.user.cash == ServerUser.Cash);
        Back();

        // A storage slot is waited for on the clock, and collected from its tile.
        Tap("StorageSlot0");
        Tap("SlotUpgrade");
        WaitUntil(() => ServerBase.Plants[Refinery].StorageSlot[0].UpgradeTime > 0);
        Back();
        Skip(TimeSpan.FromSeconds(31));
        Wait(1.5);
        Shot("storage-ready");
        Tap("StorageSlot0");
        WaitUntil(() => ServerBase.Plants[Refinery].StorageSlot[0].Level == 1);
        Assert.Equal(1000 + Tables.GetPlantStorage(BUILDING.REFINERY, 1)!.Capacity, ServerBase.Plants[Refinery].Capacity);
        WaitUntil(() => Account.GetPlantData(Refinery).capacity == ServerBase.Plants[Refinery].Capacity);
        // No tile stands blank: those behind the first locked slot, which alone names the hall's level, show a faint lock.
        var later = All<PlantSlotItem>().Where(tile => tile.GameObject.Name is "StorageSlot2" or "StorageSlot3" or "StorageSlot4" or "StorageSlot5");
        Assert.Equal(4, later.Count(tile => IsShown(Target.In(tile, "LockedLater"))));
        Shot("plant-grown");

        // A slot that the hall has not opened says so.
        Tap("StorageSlot1");
        Sees(UITextEnum.COMMON_HALL_LEVEL_LACK);

        // A price that the server no longer finds is refused, and charges nothing; the screen stays usable.
        Server.Players.Edit(Uid, turn => turn.Base.Lumber = 0);
        AllowLog("CallFailureAction");
        Tap("ProductionSlot0");
        Tap("SlotUpgrade");
        Sees(Target.Any<SystemOneButtonPopup>());
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Equal((1, 0L), (ServerBase.Plants[Refinery].ProductSlot[0].Level, ServerBase.Plants[Refinery].ProductSlot[0].UpgradeTime));
    }

    [Journey]
    public void Ogrins_and_towers_grow_and_guard_a_plant()
    {
        EnterKeep(level: 12, hall: 4);

        Tap("OGRINBUILDING");
        Tap("OgrinTowerSetting");
        WaitFor<BaseDetailPanel>();
        WaitUntil(() => All<OgrinListItem>().Count > 0);
        Shot("ogrins");
        Tap("OgrinSkillTab");
        Shot("ogrin-skills");
        Tap("OgrinGrowthTab");
        Tap("OgrinLevelUp");
        WaitUntil(() => ServerBase.Ogrins[Granite].Level == 2);
        Assert.Equal(5000 - Tables.GetRequireExp(CHARACTER_TYPE.OGRIN, 2), ServerBase.DarkEther);

        Tap(UITextEnum.OGRINTOWER_TOWER_TITLE);
        Tap(Target.In(WaitFor<TowerListItem>(item => item.GetID() == Ballista), "Purchase"));
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => ServerBase.Towers.ContainsKey(Ballista));
        Shot("towers");
        Tap(Target.In(WaitFor<TowerListItem>(item => item.GetID() == Ballista), Target.Any<VXButton>()));
        Tap("TowerLevelUp");
        WaitUntil(() => ServerBase.Towers[Ballista].Level == 2);
        Back();

        // A tower whose next level needs a higher hall says which, for a moment, when it is chosen.
        Change(turn => turn.Base.Towers[Ballista].Level = 9);
        Tap("OGRINBUILDING");
        Tap("OgrinTowerSetting");
        WaitFor<BaseDetailPanel>();
        Tap(UITextEnum.OGRINTOWER_TOWER_TITLE);
        Tap(Target.In(WaitFor<TowerListItem>(item => item.GetID() == Ballista), Target.Any<VXButton>()));
        Sees(Tables.GetUIText(UITextEnum.COMMON_NEXT_ENABLE_HALL_LEVEL_TEXT, Tables.dtTowerUpCost[10].EnableHallLevel));
        Shot("tower-needs-hall");
        Back();

        Tap("REFINERY");
        Tap("Defense");
        // The page says under a heading what its sockets are for.
        Sees(Target.In(WaitFor<BasePlantPanel>(), UITextEnum.OGRINTOWER_GUARDS_TITLE));
        Shot("guards-empty");
        SeesNothingOnTheBackdrop(WaitFor<BasePlantPanel>().m_DetailObject.Transform);
        Tap("OgrinSocket");
        Tap(Target.In(WaitFor<OgrinListItem>(item => item.GetID() == Granite), Target.Any<VXButton>()));
        Tap("TowerSocket0");
        Tap(Target.In(WaitFor<TowerListItem>(item => item.GetID() == Ballista && item.GetComponentInParent<OgrinAndTowerList>() is not null),
            Target.Any<VXButton>()));
        // One tower is one row of the list, with no empty field under it.
        AssertHugsWhatItHolds(WaitFor<OgrinAndTowerList>(list => list.GameObject.ActiveInHierarchy), Surface.Well);
        Shot("guards-chosen");

        // The guard's name and level stand inside its card, some eight units (six pixels of the smallest window) from its edges.
        var view = WaitFor<UIOgrinViewHandler>();
        var card = ScreenReader.VisibleArea(view.GetComponentInParent<VXButton>()!.Transform);
        var words = view.GetComponentsInChildren<VXText>().Select(text => ScreenReader.VisibleArea(text.Transform)).Where(area => !area.IsEmpty).ToList();
        Assert.NotEmpty(words);
        Assert.All(words, area => Assert.True(area.X - card.X >= 6 && card.XMax - area.XMax >= 6, $"{area} lies on the edge of {card}."));
        // The guard stands as tall as its card allows, where its name's row took a fifth of the card's height from the model.
        var model = ScreenReader.VisibleArea(view.GetComponentInChildren<CharacterDetailViewItem>()!.Transform);
        Assert.True(model.Height >= card.Height - (2 * Space.Medium * Canvas.ScaleFactor) - 2, $"The guard's view, {model}, is short of its card, {card}.");
        Back();
        Back();
        WaitForNo<BasePlantPanel>();
        Assert.Equal(Granite, ServerBase.Plants[Refinery].OgrinSocket);
        Assert.Equal(Ballista, ServerBase.Plants[Refinery].TowerSocket[0]);
    }

    [Journey]
    public void A_research_strengthens_the_heroes_it_names_and_the_work_room_makes_what_its_recipe_says()
    {
        EnterKeep(level: 12, hall: 4, arrange: turn => turn.User.Items[Ore1] = 2);

        Tap("RESEARCH");
        Tap(UITextEnum.BASE_NAVIGATION_BUTTON_TYPE_LABORATORY);
        WaitFor<LaboratoryPanel>();
        Shot("laboratory");
        // Each button wears its group's colour, greyed while its research is not begun.
        WaitUntil(() => All<LaboratoryListItem>().Count > 0);
        Assert.All(All<LaboratoryListItem>(), row => Assert.Equal(
            (Art.Sprite(GroupButton(row.researchSkillData.GroupID)), 1f), (row.buttonFace.Sprite, row.buttonFace.GreyAmount)));
        // Not yet begun, the row's background in its group's picture and its level's bead are greyed with the button, and nothing else is.
        Assert.All(All<LaboratoryListItem>(), row => Assert.Equal(
            [Art.Sprite(GroupBackground(row.researchSkillData.GroupID)), Shapes.Bead],
            row.GetComponentsInChildren<VXImage>().Where(image => image.GameObject.ActiveInHierarchy && image.GreyAmount > 0
                && image.GetComponentInParent<VXButton>() is null).Select(image => image.Sprite)));
        var hero = Account.heroes.Values.First(hero => !hero.isLocked && Tables.dtResearchSkill[1].IsFitTarget(hero.role, hero.race)).idHero;
        var before = GameFormulas.GetMyHeroCombatPoint(Account.GetHeroData(hero));
        Tap("Research");
        // Before the research begins its full bar is its whole span, in the quiet colour, never the colour of work done.
        var bar = WaitFor<LaboratoryUpgradePopup>().GetComponentInChildren<TimeTextLinker>()!.m_Gauge!.m_GaugeImage;
        Assert.NotEqual(Palette.Ether, bar.Color);
        Shot("research");
        Tap("ResearchHeroes");
        WaitFor<OwnedHeroListPopup>();
        Back();
        Tap("ResearchStart");
        WaitUntil(() => ServerBase.ResearchUpgrade?.IdResearchSkill == 1);
        WaitUntil(() => bar.Color == Palette.Ether);
        Back();
        var first = WaitFor<LaboratoryListItem>(row => row.researchSkillData.ID == 1);
        WaitUntil(() => first.researchSkillStatus == UpgradeStatus.UPGRADING);
        Assert.Equal(Art.Sprite(SpriteType.GlobalButton_1), first.buttonFace.Sprite);
        Skip(TimeSpan.FromSeconds(121));
        Wait(1.5);
        Shot("research-done");
        Tap("ResearchComplete");
        WaitUntil(() => ServerUser.ResearchSkills.GetValueOrDefault(1) == 1 && Account.GetResearchSkillLevel(1) == 1);
        Assert.True(GameFormulas.GetMyHeroCombatPoint(Account.GetHeroData(hero)) > before);
        WaitUntil(() => first.buttonFace.Sprite == Art.Sprite(GroupButton(first.researchSkillData.GroupID)) && first.buttonFace.GreyAmount == 0);
        Assert.DoesNotContain(first.GetComponentsInChildren<VXImage>(), image => image.GameObject.ActiveInHierarchy && image.GreyAmount > 0);
        // The learnt level is a gilded medallion, where it was a flat disc.
        Assert.Equal(Palette.Gold, WaitFor<VXImage>(image => image.GameObject.Name == "LevelRim" && image.GameObject.Transform.IsChildOf(first.Transform)).Color);
        Shot("laboratory-learnt");
        Back();

        Tap("WORKSHOP");
        Tap("Craft");
        WaitFor<WorkRoomPanel>();
        // An open slot shows its number, and no other words.
        var open = WaitFor<WorkRoomSlotItem>(slot => slot.state == WorkRoomSlotState.Empty);
        Assert.Equal(["1"], open.GetComponentsInChildren<VXText>().Where(text => text.GameObject.ActiveInHierarchy && ScreenReader.TextOf(text).Length > 0).Select(ScreenReader.TextOf));
        Tap("Transmute");
        Sees(UITextEnum.WORK_ROOM_SELECT_RECIPE_MSG);
        Tap("Recipe1");
        Tap("Transmute");
        Sees(UITextEnum.WORK_ROOM_SELECT_MATERIAL_ITEM_MSG);
        Tap($"Material{Ore1}");
        // The candidates stand apart, each inside its recipe's card, where their pictures all but touched one another and the card's foot.
        var recipe = ScreenReader.VisibleArea(WaitFor<WorkRoomSelectItem>().Transform);
        var candidates = All<WorkRoomSelectListItem>().Where(item => item.GameObject.ActiveInHierarchy)
            .Select(item => item.GetComponentsInChildren<VXImage>().Select(image => ScreenReader.VisibleArea(image.Transform))
                .Where(area => !area.IsEmpty).Aggregate((one, other) => Rect.FromMinMax(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max)))).ToList();
        Assert.All(candidates, one => Assert.True(recipe.Intersect(one).Size == one.Size, $"A candidate at {one} leaves its card, {recipe}."));
        var gaps = candidates.OrderBy(one => one.X).Zip(candidates.OrderBy(one => one.X).Skip(1), (one, next) => (next.X - one.XMax) / Canvas.ScaleFactor);
        Assert.All(gaps, gap => Assert.True(gap >= Space.Small - 0.5f, $"Two candidates stand {gap} apart."));
        Shot("work-room");
        Tap("Transmute");
        WaitUntil(() => ServerBase.WorkRoom[1].Status == WorkRoomSlotState.Making);
        Assert.Equal(1, ServerUser.Items[Ore1]);
        Skip(TimeSpan.FromHours(1));
        WaitUntil(() => Account.baseData.workRoom[1].status == WorkRoomSlotState.Complete);
        Shot("work-room-done");
        Tap("WorkSlot1");
        WaitFor<RewardResultListPopup>();
        Shot("transmuted");
        WaitUntil(() => ServerUser.Items.GetValueOrDefault(Stardust) == 2);
        Assert.Equal(0, ServerBase.WorkRoom[1].IdTransmute);

        // After a restart the research is still learnt and strengthens the hero as before, and the transmutation is not offered again.
        var strengthened = GameFormulas.GetMyHeroCombatPoint(Account.GetHeroData(hero));
        Restart(() =>
        {
            EnterLobby();
            Assert.Equal((1, 1), (ServerUser.ResearchSkills.GetValueOrDefault(1), Account.GetResearchSkillLevel(1)));
            Assert.False(Account.baseData.isResearchComplete);
            Assert.Equal(strengthened, GameFormulas.GetMyHeroCombatPoint(Account.GetHeroData(hero)));
            Assert.Equal((2, 1), (Account.GetItemCount(Stardust), Account.GetItemCount(Ore1)));
            Assert.Equal((2, 1), (ServerUser.Items[Stardust], ServerUser.Items[Ore1]));
            Assert.Equal((0, WorkRoomSlotState.Empty), (Account.baseData.workRoom[1].idTransmute, Account.baseData.workRoom[1].status));
            OpenFromMenu<BasePanel>("Base");
            Tap("WORKSHOP");
            Tap("Craft");
            WaitFor<WorkRoomPanel>();
            WaitForInput();
            Assert.Empty(All<RewardResultListPopup>());
        });
    }

    [Journey]
    public void Double_clicks_on_the_keeps_spending_buttons_act_on_what_each_click_finds_and_nothing_is_paid_twice()
    {
        EnterKeep(level: 20, hall: 4, arrange: turn =>
        {
            turn.Base.Plants[Refinery].ProductSlot[0].Level = 1;
            turn.User.Items[Ore1] = 1;
        });

        // The hall's next level costs its three resources once; the second click finds it building, and finishing it at once is asked first.
        Tap("HALL");
        Tap("Upgrade");
        WaitFor<HallUpgradePopup>();
        var (darkEther, lumber, cubic) = (ServerBase.DarkEther, ServerBase.Lumber, ServerBase.Cubic);
        DoubleClick(Button("HallUpgrade"));
        WaitFor<SystemTwoButtonCostPopup>();
        var cash = ServerUser.Cash;
        DoubleClick(Button(UITextEnum.COMMON_OK));
        WaitUntil(() => ServerBase.Hall.Level == 5);
        WaitForInput();
        var hall = Tables.dtHall[5];
        Assert.Equal((darkEther - hall.CostItemVal_0, lumber - hall.CostItemVal_1, cubic - hall.CostItemVal_2),
            (ServerBase.DarkEther, ServerBase.Lumber, ServerBase.Cubic));
        Assert.True(ServerUser.Cash < cash);
        Shot("hall-double-click");
        cash = ServerUser.Cash;
        Back();

        // A slot's upgrade is paid for once; the second click offers to finish it for cash, and a cancel spends nothing.
        OpenSlot("ProductionSlot1");
        lumber = ServerBase.Lumber;
        DoubleClick(Button("SlotUpgrade"));
        WaitFor<SystemTwoButtonCostPopup>();
        Tap(UITextEnum.COMMON_CANCEL);
        WaitForInput();
        Assert.Equal(lumber - Tables.GetPlantProduction(BUILDING.REFINERY, 1)!.CostItemVal, ServerBase.Lumber);
        Assert.Equal((0, cash), (ServerBase.Plants[Refinery].ProductSlot[1].Level, ServerUser.Cash));
        Assert.True(ServerBase.Plants[Refinery].ProductSlot[1].UpgradeTime > 0);
        Back();
        Back();

        // A research is begun once.
        Tap("RESEARCH");
        Tap(UITextEnum.BASE_NAVIGATION_BUTTON_TYPE_LABORATORY);
        Tap("Research");
        WaitFor<LaboratoryUpgradePopup>();
        var held = Snapshot();
        DoubleClick(Button("ResearchStart"));
        WaitUntil(() => ServerBase.ResearchUpgrade?.IdResearchSkill == 1);
        WaitForInput();
        if (IsShown(Target.Any<SystemTwoButtonCostPopup>()))
            Tap(UITextEnum.COMMON_CANCEL);
        WaitForInput();
        var research = Tables.GetResearchLevelUpCost(1, Tables.dtResearchSkill[1].ResearchCostType)!;
        Assert.Equal(held[research.CostItemID] - research.CostItemVal, Snapshot()[research.CostItemID]);
        Assert.Equal(cash, ServerUser.Cash);
        Back();
        Back();

        // A slot of the work room stands where the workshop's Craft was: a double click on Craft opens the room, and its second press
        // neither offers that locked slot nor says that it cannot be had yet.
        Tap("WORKSHOP");
        Sees(UITextEnum.BASE_WORK_ROOM_MAKE_BUTTON);
        Wait(0.5);
        ClickTwiceAtOnce(WaitFor<VXText>(text => text.Text == Tables.GetUIText(UITextEnum.BASE_WORK_ROOM_MAKE_BUTTON)));
        WaitFor<WorkRoomPanel>();
        Wait(0.5);
        Assert.Empty(All<SystemTwoButtonCostPopup>());
        Assert.False(IsShown(UITextEnum.WORK_ROOM_SLOT_NOT_EXTEND_MSG));

        // The work room takes the one ore once; the second click finds the material gone.
        Tap("Recipe1");
        Tap($"Material{Ore1}");
        DoubleClick(Button("Transmute"));
        WaitForInput();
        Assert.Equal(0, ServerUser.Items.GetValueOrDefault(Ore1));
        Assert.Single(ServerBase.WorkRoom.Values, slot => slot.IdTransmute != 0);
        Shot("work-room-double-click");
        // The running slot's Finish Now stands on the slots' band, clear of the panels above and of the slots, and the slots' timers are whole
        // on the smallest window.
        var room = WaitFor<WorkRoomPanel>();
        var now = ScreenReader.VisibleArea(room.GetComponentsInChildren<VXButton>().Single(button => button.GameObject.Name == "WorkRoomNow").Transform);
        var band = room.GetComponentsInChildren<VXImage>().Single(image => image.GameObject.Name == "WorkRoomSlots");
        Assert.Equal(Surface.Panel.Sprite, band.Sprite);
        Assert.Equal(now, ScreenReader.VisibleArea(band.Transform).Intersect(now));
        Assert.All(All<WorkRoomSlotItem>(), slot => Assert.True(ScreenReader.VisibleArea(band.Transform).Intersect(ScreenReader.VisibleArea(slot.Transform)) ==
            ScreenReader.VisibleArea(slot.Transform), $"{slot.GameObject} stands off the slots' band."));
        Assert.DoesNotContain(room.GetComponentsInChildren<VXImage>(), image => image != band && image.Sprite == Surface.Panel.Sprite && ScreenReader.VisibleArea(image.Transform).Overlaps(now));
        Assert.DoesNotContain(All<WorkRoomSlotItem>(), slot => ScreenReader.VisibleArea(slot.Transform).Overlaps(now));
        // It stands over the running slot, centred on it.
        var running = ScreenReader.VisibleArea(All<WorkRoomSlotItem>().Single(slot => slot.state == WorkRoomSlotState.Making).Transform);
        Assert.InRange(now.Center.X - running.Center.X, -0.5f, 0.5f);
        Assert.True(now.Min.Y >= running.Max.Y, "Finish Now stands beside the running slot rather than over it.");
        Assert.All(All<WorkRoomSlotItem>().SelectMany(slot => slot.GetComponentsInChildren<VXText>()).Where(text => text.GameObject.ActiveInHierarchy && text.Text.Length > 0),
            text => Assert.True(ScreenReader.IsUnclipped(text.Transform), $"\"{text.Text}\" is cut by the window's edge."));

        // The rows, remade for other recipes, and the chosen recipe's block show that recipe's materials and no others.
        foreach (var row in All<WorkRoomRecipeListItem>())
            Assert.Equal(MaterialsOf(row.transmuteData), ShownMaterials(row) - 1);
        Tap("Recipe3");
        Tap("Recipe1");
        Assert.Equal(1, ShownMaterials(WaitFor<WorkRoomSelectItem>()));
    }

    [Journey]
    public void The_work_rooms_reload_as_a_product_is_done_costs_the_player_no_click()
    {
        EnterKeep(level: 12, hall: 4, arrange: turn => turn.User.Items[Ore1] = 2);
        Tap("WORKSHOP");
        Tap("Craft");
        WaitFor<WorkRoomPanel>();
        Tap("Recipe1");
        Tap($"Material{Ore1}");
        Tap("Transmute");
        WaitUntil(() => ServerBase.WorkRoom[1].Status == WorkRoomSlotState.Making);
        WaitForInput();
        var gate = WatchTheGate();

        // The product is done between the press on Transmute and its release, and the click still says why nothing starts.
        Hold("Transmute", seconds: 0, meanwhile: () =>
        {
            Skip(TimeSpan.FromHours(1));
            WaitUntil(() => Account.baseData.workRoom[1].status == WorkRoomSlotState.Complete);
        });
        Sees(UITextEnum.COMMON_FULL_SLOT);
        Assert.False(gate.WasHeld, "The work room's reload held the input gate.");
    }

    private static int MaterialsOf(_Datatable.Transmute recipe) =>
        new[] { recipe.CostItemID_0, recipe.CostItemID_1, recipe.CostItemID_2 }.Count(id => id != 0);

    /// <summary>The item views that show, other than those of the material candidates.</summary>
    private static int ShownMaterials(Component owner) => owner.GetComponentsInChildren<RewardItemSlotItem>()
        .Count(item => item.GameObject.ActiveInHierarchy && item.GetComponentInParent<WorkRoomSelectListItem>() is null);

    [Journey]
    public void A_full_storage_and_a_lack_of_lumber_or_cash_are_said_and_nothing_is_charged()
    {
        EnterKeep(level: 14, hall: 3, arrange: turn =>
        {
            var refinery = turn.Base.Plants[Refinery];
            (refinery.ProductSlot[0].Level, refinery.ProductSlot[0].ProductTime) = (1, turn.Now - 3_600_000);
            var mill = turn.Base.Plants[LumberMill];
            (mill.ProductSlot[0].Level, mill.ProductSlot[1].Level, mill.ProductSlot[1].UpgradeTime) = (1, 1, turn.Now);
            (turn.Base.DarkEther, turn.Base.Lumber, turn.User.Cash) = (refinery.Capacity, 0, 0);
        });
        var made = ServerBase.Plants[Refinery].ProductSlot[0].ProductTime;

        // The refinery has made plenty, but its storage is full: its bubble says so, and Collect takes nothing and says why.
        WaitUntil(() => All<BasePlantItem>().Any(item => item.idBuilding == BUILDING.REFINERY && item.IsOpenedAlarm()));
        Tap("REFINERY");
        Tap("Save");
        Sees(UITextEnum.BASE_PLANT_STORAGE_FULL_ALERT);
        Shot("storage-full");
        Assert.Equal((ServerBase.Plants[Refinery].Capacity, made), (ServerBase.DarkEther, ServerBase.Plants[Refinery].ProductSlot[0].ProductTime));

        // The mill's bar stands on its own name and on its neighbour's, which fade under it, so that no name shows in pieces between its
        // buttons.
        Tap("LUMBERMILL");
        var bar = WaitFor<BaseNavigatior>();
        Wait(0.5);
        SeesClearOfTheScreenBelow(bar, bar.Items.Select(item => item.Transform));
        Shot("mill-bar");

        // Finishing the lumber mill's running upgrade at once wants cash that the player lacks, and a plant that builds starts nothing else.
        Tap("LUMBERMILL");
        Tap("Upgrade");
        WaitFor<BaseSubPlantPopup>();
        Tap("ProductionSlot1");
        Tap("SlotUpgrade");
        Sees(Tables.GetUIText(UITextEnum.COMMON_RESOURCE_LACK, Tables.GetItemName(SpecialItemID.Cash)));
        Shot("cash-lacking");
        Tap(UITextEnum.COMMON_CANCEL);
        WaitForInput();
        Assert.Equal((1, 0), (ServerBase.Plants[LumberMill].ProductSlot[1].Level, ServerUser.Cash));
        Assert.True(ServerBase.Plants[LumberMill].ProductSlot[1].UpgradeTime > 0);
        Tap(Target.In(WaitFor<BaseSubPlantSlotPopup>(), "Close"));
        WaitForNo<BaseSubPlantSlotPopup>();
        Tap("StorageSlot0");
        Tap("SlotUpgrade");
        Sees(UITextEnum.BASE_PLANT_SLOT_UPGRADE_ING);
        Back();
        Back();
        WaitForNo<BaseSubPlantPopup>();

        // The refinery's first storage slot wants lumber that is lacking, and offers it for cash; declining spends nothing.
        Tap("REFINERY");
        Tap("Upgrade");
        Tap("StorageSlot0");
        Tap("SlotUpgrade");
        WaitFor<SystemTwoButtonCostRewardPopup>();
        Sees("You are short of these. Make up the difference with crystals?");
        Shot("lumber-lacking");
        Tap(UITextEnum.COMMON_CANCEL);
        WaitForInput();
        Assert.Equal((0, 0L), (ServerBase.Lumber, ServerBase.Plants[Refinery].StorageSlot[0].UpgradeTime));
    }

    /// <summary>The base resources and the cash that the server holds, by item id.</summary>
    private Dictionary<int, int> Snapshot() => new()
    {
        [SpecialItemID.DarkEther] = ServerBase.DarkEther,
        [SpecialItemID.Lumber] = ServerBase.Lumber,
        [SpecialItemID.Cubic] = ServerBase.Cubic,
        [SpecialItemID.Cash] = ServerUser.Cash,
    };

    private VXButton Button(string name) => WaitFor<VXButton>(button => button.GameObject.Name == name && button.GameObject.ActiveInHierarchy);

    private VXButton Button(UITextEnum caption)
    {
        var text = Tables.GetUIText(caption);
        return WaitFor<VXButton>(button => button.GameObject.ActiveInHierarchy && button.GetComponentsInChildren<VXText>().Any(label => label.Text == text));
    }

    private static Datatable Tables => Datatable.Inst;

    private void EnterKeep(int level, int hall, Action<Ogrin.Server.Commands.Turn>? arrange = null)
    {
        Pack.EditTable("Achievement", rows => rows.Clear());
        EnterLobby();
        Change(turn =>
        {
            turn.User.Level = level;
            (turn.User.Cash, turn.Base.Hall.Level) = (1000, hall);
            (turn.Base.DarkEther, turn.Base.Lumber, turn.Base.Cubic) = (5000, 5000, 5000);
            arrange?.Invoke(turn);
        });
        OpenFromMenu<BasePanel>("Base");
    }

    private void OpenSlot(string slot)
    {
        Tap("REFINERY");
        Tap("Upgrade");
        WaitFor<BaseSubPlantPopup>();
        Tap(slot);
        WaitFor<BaseSubPlantSlotPopup>();
    }

    /// <summary>The button of a research's group, as the laboratory paints it.</summary>
    private static SpriteType GroupButton(int idGroup) => idGroup switch
    {
        1 => SpriteType.GlobalButton_6,
        2 => SpriteType.GlobalButton_1,
        3 => SpriteType.GlobalButton_2,
        4 => SpriteType.GlobalButton_3,
        _ => SpriteType.GlobalButton_4,
    };

    /// <summary>The background of a research's row in its group, as the laboratory paints it.</summary>
    private static SpriteType GroupBackground(int idGroup) => idGroup is >= 1 and <= 4 ? SpriteType.Laboratory_Background_0 + (idGroup - 1) : SpriteType.Laboratory_Background_0;
}
