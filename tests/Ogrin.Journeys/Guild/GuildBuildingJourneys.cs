using Ogrin.Server.State;

namespace Ogrin.Journeys.Guild;

/// <summary>
/// The guild's buildings under pressure: a quick second click on what spends, a guild that changed behind the player's back, the shop's
/// whole stock and its seasons, and what each rank sees of the island.
/// </summary>
public sealed class GuildBuildingJourneys : Journey
{
    private const int Stardust = 1;
    private const int FirstSeasonalGoods = 6;
    private const int ShopSeasons = 4;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private GuildState ServerGuild => Server.ReadGuild(Account.guildData._id!)!;

    [Journey]
    public void A_quick_second_click_on_anything_that_spends_spends_nothing_more_and_leaves_the_input_free()
    {
        EnterLobby();
        Change(turn =>
        {
            (turn.User.Level, turn.Base.Hall.Level) = (12, 1);
            turn.Base.DarkEther = 9000;
        });
        FoundGuildInChat("Emberwatch");

        // A gift to the guild, from the keep's refinery.
        OpenFromMenu<BasePanel>("Base");
        Tap("REFINERY");
        Tap("GuildDonation");
        WaitFor<GuildDonationPopup>();
        ClickTwiceQuickly(Named<VXButton>("Donation0"));
        WaitForNo<GuildDonationPopup>();

        // The stores count in thousands, where a gift of 500 would not show: the giver hears what went in.
        Sees(Target.In(WaitFor<SlideMessageItem>(), Numbers.Format("{0:N0}", Datatable.Inst.settingData.GuildDonationNum0)));
        WaitForInput();
        Assert.Equal(Datatable.Inst.settingData.GuildDonationNum0, ServerGuild.Building[(int)GUILD_BUILDING.STORAGE_DARK].Stock);
        Assert.Equal(9000 - Datatable.Inst.settingData.GuildDonationNum0, Server.Players.Read(Uid).Base.DarkEther);

        // The guild could pay for every building twice over, so only the game can keep a double click to one purchase.
        Server.EditGuild(Account.guildData._id!, guild =>
        {
            (guild.Level, guild.Coin) = (5, 1000);
            foreach (var storage in (int[])[2, 3, 4])
                guild.Building[storage].Stock = 1_000_000;
        });
        Change(turn => turn.User.Guild.Point = 1000);

        EnterIsland();
        Tap(nameof(GUILD_BUILDING.GUILD_HALL));
        WaitFor<GuildHallPanel>();
        ClickTwiceQuickly(Named<VXButton>("UpgradeHall"));
        WaitForInput();
        Assert.Equal(6, ServerGuild.Level);
        Back();

        Tap(nameof(GUILD_BUILDING.STORAGE_LUMBER));
        WaitFor<GuildStoragePanel>();
        ClickTwiceQuickly(Named<VXButton>("UpgradeStorage"));
        WaitForInput();
        Assert.Equal(2, ServerGuild.Building[(int)GUILD_BUILDING.STORAGE_LUMBER].Level);
        Back();

        Tap(nameof(GUILD_BUILDING.GUILD_LABORATORY));
        WaitFor<GuildLaboratoryPanel>();
        Tap("ResearchCost");
        var research = WaitFor<GuildLaboratoryUpgradePopup>();
        ClickTwiceQuickly(Named<VXButton>("ResearchUpgrade"));
        AssertPlaysBehindWindow(research);
        WaitForInput();
        Assert.Equal((1, 900), (ServerGuild.GuildResearchSkill.GetValueOrDefault(1), ServerGuild.Coin));
        Back();
        WaitForNo<GuildLaboratoryUpgradePopup>();
        Back();

        Tap(nameof(GUILD_BUILDING.GUILD_SHOP));
        WaitFor<GuildShopPanel>();
        Tap($"GuildShop{Stardust}");
        WaitFor<GuildShopBuyItemPopup>();
        ClickTwiceQuickly(Named<VXButton>("Buy"));
        WaitFor<RewardResultListPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<GuildShopBuyItemPopup>();
        WaitForInput();
        Assert.Equal(1, ServerGuild.MemberOf(Uid)!.ShopList[Stardust]);
        Assert.Equal(1000 - Datatable.Inst.dtGuildShop[Stardust].CostItemVal, Server.Players.Read(Uid).User.Guild.Point);
    }

    [Journey]
    public void A_refusal_because_the_guild_changed_meanwhile_reloads_it_and_the_page_shows_the_guild_as_it_is()
    {
        EnterLobby();
        FoundGuildInChat("Emberwatch");
        var gid = Account.guildData._id!;
        AllowLog("CallFailureAction");
        Server.EditGuild(gid, guild =>
        {
            (guild.Level, guild.Coin) = (3, 1000);
            foreach (var storage in (int[])[2, 3, 4])
                guild.Building[storage].Stock = 1_000_000;
        });
        EnterIsland();

        // Another officer has raised the hall to its top while this one looked at it.
        OpenBuilding<GuildHallPanel>(GUILD_BUILDING.GUILD_HALL);
        Server.EditGuild(gid, guild => guild.Level = 10);
        Tap("UpgradeHall");
        Sees(Datatable.Inst.GetServerErrorText(ServerError.MAX_LEVEL_TARGET_GUILD_BUILDING));
        Shot("hall-refused");
        Tap(UITextEnum.COMMON_OK);
        Sees("HallMaxLevel");
        WaitForInput();
        Assert.False(IsShown("UpgradeHall"));
        Shot("hall-at-its-top");
        Assert.Equal(10, Account.guildData.level);
        Back();

        // The guild has fallen below the level that the storage's next level needs: the page learns it, and then says so itself.
        OpenBuilding<GuildStoragePanel>(GUILD_BUILDING.STORAGE_LUMBER);
        Assert.False(Named<VXButton>("UpgradeStorage").GetComponent<VXGrayScaleGroup>()!.active);
        Server.EditGuild(gid, guild => guild.Level = 1);
        Tap("UpgradeStorage");
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_ENOUGH_GUILD_LEVEL));
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Account.guildData.level == 1);
        WaitForInput();
        // It stands greyed now, and still says why when it is clicked.
        Assert.True(Named<VXButton>("UpgradeStorage").GetComponent<VXGrayScaleGroup>()!.active);
        Tap("UpgradeStorage");
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_UNLOCK_HALL_LEVEL_1, 2));
        Shot("storage-needs-a-level");
        Assert.Equal(1, ServerGuild.Building[(int)GUILD_BUILDING.STORAGE_LUMBER].Level);
        Back();

        // The guild's coin was spent elsewhere: the research's popup is brought up to date, and its next click says what is short.
        // Raised again, which the island hears at its next click.
        Server.EditGuild(gid, guild => guild.Level = 3);
        Tap(nameof(GUILD_BUILDING.GUILD_HALL));
        WaitFor<GuildHallPanel>();
        Back();
        WaitFor<GuildBasePanel>();
        Tap(nameof(GUILD_BUILDING.GUILD_LABORATORY));
        WaitFor<GuildLaboratoryPanel>();
        Tap("ResearchCost");
        var popup = WaitFor<GuildLaboratoryUpgradePopup>();
        WaitForInput();
        var opened = WindowAndButton(popup, "ResearchUpgrade");
        Server.EditGuild(gid, guild => guild.Coin = 0);
        Tap("ResearchUpgrade");
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_ENOUGH_GUILD_COIN));
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Account.guildData.coin == 0);
        WaitForInput();
        Tap("ResearchUpgrade");
        SaysInside(popup, Datatable.Inst.GetUIText(UITextEnum.COMMON_RESOURCE_LACK, Datatable.Inst.GetItemName(SpecialItemID.GuildCoin)));
        Assert.Equal(opened, WindowAndButton(popup, "ResearchUpgrade"));
        Shot("research-short-of-coin");
        Assert.Equal(0, ServerGuild.GuildResearchSkill.GetValueOrDefault(1));
    }

    [Journey]
    public void The_shop_sells_the_whole_stock_at_once_and_its_seasonal_goods_only_in_their_season()
    {
        EnterLobby();
        FoundGuildInChat("Emberwatch");
        // A guild of the level that every season's goods ask for.
        Server.EditGuild(Account.guildData._id!, guild => guild.Level = 2);
        Change(turn => turn.User.Guild.Point = 1000);
        EnterIsland();
        OpenBuilding<GuildShopPanel>(GUILD_BUILDING.GUILD_SHOP);
        var season = Account.guildData.GetGuildMyMemberData()!.shopSeason;
        AssertSeasonalGoods(season);
        AssertGoodsInTheMiddle();
        Shot("shop-in-season");

        // More than the purse holds is refused inside the popup; then the whole stock is bought in one request.
        Tap($"GuildShop{FirstSeasonalGoods - 1 + season}");
        WaitFor<GuildShopBuyItemPopup>();
        Back();
        WaitForNo<GuildShopBuyItemPopup>();
        Change(turn => turn.User.Guild.Point = 100);
        Tap($"GuildShop{Stardust}");
        var popup = WaitFor<GuildShopBuyItemPopup>();
        var stock = Datatable.Inst.dtGuildShop[Stardust].GetGuildShopItemCount();
        Assert.True(stock > 2);
        RefusesInPlace(popup, "BuyAll", UITextEnum.PURCHASE_NOT_ENOUGH_GUILD_POINT, () => Tap("BuyAll"));
        Shot("shop-buy-all-short");
        Back();
        WaitForNo<GuildShopBuyItemPopup>();

        Change(turn => turn.User.Guild.Point = 1000);
        Tap($"GuildShop{Stardust}");
        WaitFor<GuildShopBuyItemPopup>();
        Tap("BuyAll");
        WaitFor<RewardResultListPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<GuildShopBuyItemPopup>();
        WaitForInput();
        Assert.Equal(stock, ServerGuild.MemberOf(Uid)!.ShopList[Stardust]);
        Assert.Equal(1000 - (stock * Datatable.Inst.dtGuildShop[Stardust].CostItemVal), Server.Players.Read(Uid).User.Guild.Point);
        var soldOut = WaitFor<GuildShopListItem>(row => row.idGuildShop == Stardust);
        Sees(Target.In(soldOut, UITextEnum.PURCHASE_SOLD_OUT));
        Shot("shop-sold-out");
        Tap($"GuildShop{Stardust}");
        Sees(UITextEnum.COMMON_CANNOT_USE);
        Shot("shop-cannot-buy");
        Assert.False(IsShown(Target.Any<GuildShopBuyItemPopup>()));

        // The next season brings its own goods, and every stock is whole again.
        Back();
        Skip(TimeSpan.FromMilliseconds(Account.guildData.GetGuildMyMemberData()!.shopReset - OgrinHandler.Inst.serverTime) + TimeSpan.FromMinutes(1));
        OpenBuilding<GuildShopPanel>(GUILD_BUILDING.GUILD_SHOP);
        var next = (season % ShopSeasons) + 1;
        WaitUntil(() => Account.guildData.GetGuildMyMemberData()!.shopSeason == next);
        AssertSeasonalGoods(next);
        Assert.False(IsShown(Target.In(WaitFor<GuildShopListItem>(row => row.idGuildShop == Stardust), UITextEnum.PURCHASE_SOLD_OUT)));
        AssertGoodsInTheMiddle();
        Shot("shop-next-season");
    }

    /// <summary>A row of goods too short to fill the shop's frame stands in its middle, as far from either side.</summary>
    private void AssertGoodsInTheMiddle()
    {
        var shop = WaitFor<GuildShopPanel>();
        var frame = ScreenReader.VisibleArea(shop.GetComponentsInChildren<VXImage>().First(image => image.Sprite == Surface.Panel.Sprite).Transform);
        var goods = shop.GetComponentsInChildren<GuildShopListItem>().Select(row => ScreenReader.VisibleArea(row.Transform)).ToList();
        Assert.True(goods.Count < shop.GetComponentInChildren<GridLayout>()!.LineCapacity, $"{goods.Count} goods fill a row.");
        var (left, right) = (goods.Min(row => row.Min.X) - frame.Min.X, frame.Max.X - goods.Max(row => row.Max.X));
        Assert.True(MathF.Abs(left - right) < 0.5f, $"The goods stand {left} pixels from the frame's left and {right} from its right.");
    }

    [Journey]
    public void Each_rank_sees_the_island_as_its_rank_allows_and_a_full_storage_says_so()
    {
        EnterLobby();
        Tap("Menu");
        Tap("GuildBase");
        Sees(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
        Shot("island-without-guild");

        // A plain member of an open guild of the frontier sees its stores, but no upgrade and no settings.
        JoinOpenGuild("Lanternwatch");
        Assert.False(IsShown("GuildSetting"));
        Shot("info-normal");
        Back();
        WaitForNo<GuildInfoPopup>();
        Back();
        WaitForNo<CommunityPopup>();
        EnterIsland();
        VisitBuildings("normal", isManager: false);

        // Raised to deputy, he is offered what the master is.
        Server.EditGuild(Account.guildData._id!, guild => guild.Member[Uid].Authority = GuildAuthority.SubMaster);
        VisitBuildings("deputy", isManager: true);
        Back();
        WaitFor<LobbySceneHandler>();
        OpenOwnGuildPage();
        Assert.True(IsShown("GuildSetting"));
        var plain = Account.guildData.member.First(pair => pair.Value.authority == GuildAuthority.Normal).Key;
        Tap($"Member{plain}");
        Sees("Promote");
        Sees("Exile");
        Assert.False(IsShown("Demote"));
        Shot("toolbox-deputy-on-member");
        Tap("ToolBoxBackground");
        Back();
        WaitForNo<GuildInfoPopup>();
        Back();
        WaitForNo<CommunityPopup>();

        // A storage filled to its capacity shows a full gauge.
        var storage = (int)GUILD_BUILDING.STORAGE_DARK;
        var capacity = Datatable.Inst.dtGuildUpgrade[Account.guildData.GetGuildBuildingLevel(storage)].StorageCapacity;
        Server.EditGuild(Account.guildData._id!, guild => guild.Building[storage].Stock = capacity * GuildBuildingState.UnitsPerPoint);
        EnterIsland();
        var page = OpenBuilding<GuildStoragePanel>(GUILD_BUILDING.STORAGE_DARK);
        Assert.Equal(1, page.GetComponentsInChildren<VXGauge>()[0].fillAmount, 3);
        Shot("storage-full");

        // A gift to the full store is refused by the server, and takes nothing from the keep.
        AllowLog("CallFailureAction");
        Back();
        WaitFor<GuildBasePanel>();
        Back();
        WaitFor<LobbySceneHandler>();
        Change(turn => ((turn.User.Level, turn.Base.Hall.Level), turn.Base.DarkEther) = ((12, 1), 9000));
        OpenFromMenu<BasePanel>("Base");
        Tap("REFINERY");
        Tap("GuildDonation");
        WaitFor<GuildDonationPopup>();
        Tap("Donation0");
        Sees(Datatable.Inst.GetServerErrorText(ServerError.LIMIT_REACHED));
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Equal(capacity * GuildBuildingState.UnitsPerPoint, ServerGuild.Building[storage].Stock);
        Assert.Equal(9000, Server.Players.Read(Uid).Base.DarkEther);
    }

    /// <summary>Opens every building of the island that the guild's level opens, and looks at what a rank is offered there.</summary>
    private void VisitBuildings(string rank, bool isManager)
    {
        OpenBuilding<GuildHallPanel>(GUILD_BUILDING.GUILD_HALL);
        Assert.Equal(isManager, IsShown("UpgradeHall") || IsShown("HallMaxLevel"));
        Shot($"hall-{rank}");
        Back();
        WaitFor<GuildBasePanel>();

        OpenBuilding<GuildStoragePanel>(GUILD_BUILDING.STORAGE_DARK);
        Assert.Equal(isManager, IsShown("UpgradeStorage") || IsShown("StorageMaxLevel"));
        Shot($"storage-{rank}");
        Back();
        WaitFor<GuildBasePanel>();

        OpenBuilding<GuildShopPanel>(GUILD_BUILDING.GUILD_SHOP);
        Shot($"shop-{rank}");
        Back();
        WaitFor<GuildBasePanel>();

        OpenBuilding<GuildLaboratoryPanel>(GUILD_BUILDING.GUILD_LABORATORY);
        Assert.Equal(isManager, IsShown("ResearchCost"));
        Shot($"laboratory-{rank}");
        if (isManager)
        {
            Tap("ResearchCost");
            WaitFor<GuildLaboratoryUpgradePopup>();
            WaitForInput();
            Shot($"research-{rank}");
            Back();
            WaitForNo<GuildLaboratoryUpgradePopup>();
        }

        Back();
        WaitFor<GuildBasePanel>();
    }

    /// <summary>The goods of one season are on offer, and those of the others are not.</summary>
    private void AssertSeasonalGoods(int season)
    {
        for (var other = 1; other <= ShopSeasons; other++)
            Assert.Equal(other == season, IsShown($"GuildShop{FirstSeasonalGoods - 1 + other}"));
    }

    private T Named<T>(string name)
        where T : Component => WaitFor<T>(component => component.GameObject.Name == name);

    [Journey]
    public void The_hall_a_storage_and_the_tower_at_the_top_level_that_the_tables_reach_show_no_next_level_and_offer_no_upgrade()
    {
        // The tables end at the buildings' top level, with no row for the level beyond it.
        var top = 0;
        Pack.EditTable("GuildUpgrade", rows =>
        {
            var beyond = rows.Keys.Last();
            rows.Remove(beyond);
            top = (int)Numbers.ParseLong(beyond) - 1;
        });
        EnterLobby();
        Assert.Equal(top, Datatable.Inst.dtGuildBuilding[(int)GUILD_BUILDING.GUILD_HALL].MaxUpgradeLevel);
        FoundGuildInChat("Emberwatch");
        Server.EditGuild(Account.guildData._id!, guild =>
        {
            guild.Level = top;
            guild.Building[(int)GUILD_BUILDING.STORAGE_LUMBER].Level = top;
            guild.Building[(int)GUILD_BUILDING.BATTLE_TOWER].Level = top;
        });

        EnterIsland();
        foreach (var (building, foot) in ((GUILD_BUILDING, string)[])[(GUILD_BUILDING.GUILD_HALL, "Hall"), (GUILD_BUILDING.STORAGE_LUMBER, "Storage")])
        {
            Tap(building.ToString());
            Sees($"{foot}MaxLevel");
            WaitForInput();
            Assert.False(IsShown($"Upgrade{foot}"));
            Shot($"{foot.ToLowerInvariant()}-at-the-tables-end");
            Back();
            WaitFor<GuildBasePanel>();
        }

        OpenTower(throughHall: false);
        Tap("UpgradeTowerMax");
        Sees(UITextEnum.COMMON_LEVELUP_MAXLEVEL);
        Assert.Equal(top, Server.ReadGuild(Account.guildData._id!)!.Building[(int)GUILD_BUILDING.BATTLE_TOWER].Level);
    }
}
