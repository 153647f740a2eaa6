using Ogrin.Server.State;

namespace Ogrin.Journeys.Guild;

/// <summary>The guild's island: the way there, its buildings by the guild's level, and the hall, storages, shop and laboratory.</summary>
public sealed class GuildBaseJourneys : Journey
{
    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private GuildState ServerGuild => Server.ReadGuild(Account.guildData._id!)!;

    [Journey]
    public void Without_a_guild_the_lobby_says_so_and_with_one_the_island_opens_what_its_level_allows()
    {
        EnterLobby();
        Tap("Menu");
        Tap("GuildBase");
        Sees(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
        Sees(Target.In(WaitFor<CommunityPopup>(), "FindGuild"));
        Assert.Equal(SceneName.Lobby, SceneManager.ActiveSceneName);

        FoundGuildInChat("Emberwatch");
        OpenFromMenu<GuildBasePanel>("GuildBase");
        Shot("island");

        // The guild's name is a label over the island, which takes a click on it; no page of the guild opens.
        var name = WaitFor<VXText>(text => text.Text == "Emberwatch" && text.Transform.IsChildOf(WaitFor<GuildBasePanel>().Transform));
        var place = ScreenReader.VisibleArea(name.Transform).Center / Screen.Size;
        TapAt(place.X, place.Y);
        Wait(1);
        WaitForInput();
        Assert.Empty(All<GuildInfoPopup>());
        Assert.True(PanelManager.IsShowCurrentPanel(PanelType.GuildBase));

        // Its way to the rivals opens the battle tower's attack page.
        Tap("GuildAttack");
        WaitFor<GuildBattleSubPageJoinEdit>();
        WaitForInput();
        Back();
        WaitFor<GuildBasePanel>();
        WaitForInput();

        // A window far wider than the map still shows the island from edge to edge, and none of the blurred backdrop beside it.
        Screen.Resize(2560, 1080);
        Wait(0.2);
        var halves = All<VXImage>().Where(image => image.Transform.IsChildOf(WaitFor<GuildBaseWorldMapHandler>().Transform)
            && (image.Sprite == Art.Sprite(SpriteType.Guild_World_Map_1) || image.Sprite == Art.Sprite(SpriteType.Guild_World_Map_2)))
            .Select(image => ScreenReader.VisibleArea(image.Transform)).ToList();
        Assert.Equal((0f, 2560f), (halves.Min(half => half.Min.X), halves.Max(half => half.Max.X)));
        Screen.Resize(Shots.Size.Width, Shots.Size.Height);
        Wait(0.2);

        // The laboratory needs a guild of level 3: a click says so and opens nothing.
        Tap(nameof(GUILD_BUILDING.GUILD_LABORATORY));
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_UNLOCK_HALL_LEVEL_1, 3));
        Assert.True(PanelManager.IsShowCurrentPanel(PanelType.GuildBase));
        Shot("island-locked-building");

        OpenBuilding<GuildHallPanel>(GUILD_BUILDING.GUILD_HALL);
        // Each store that the next level is charged in stands with its own figure, not all of their icons before one.
        var costs = WaitFor<GuildCostRow>();
        var charged = GuildStores.CostFlags(Datatable.Inst.dtGuildBuilding[(int)GUILD_BUILDING.GUILD_HALL]).Count(flag => flag);
        Assert.Equal(charged, costs.GetComponentsInChildren<VXImage>().Count(icon => !ScreenReader.VisibleArea(icon.Transform).IsEmpty));
        Assert.Equal(charged, costs.GetComponentsInChildren<VXText>().Count(figure => !ScreenReader.VisibleArea(figure.Transform).IsEmpty));
        AssertFillsThePage(WaitFor<GuildHallPanel>());
        Shot("hall-master");

        // Empty stores pay for nothing: the hall says so itself, beneath its figures, and asks the server nothing.
        Tap("UpgradeHall");
        Sees(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
        Shot("hall-short");
        Assert.Equal(1, ServerGuild.Level);
        Back();
        WaitFor<GuildBasePanel>();

        OpenBuilding<GuildStoragePanel>(GUILD_BUILDING.STORAGE_LUMBER);
        AssertFillsThePage(WaitFor<GuildStoragePanel>());
        // A store has no Donate of its own, so it names the keep's building where the donating is done.
        Assert.Contains(All<VXText>(), text => text.Text.Contains(Datatable.Inst.dtBaseBuilding[(int)BUILDING.LUMBERMILL].Name));
        Shot("storage-lumber");
        Back();

        // Raised behind the player's back, the guild opens its laboratory without a new visit.
        Server.EditGuild(Account.guildData._id!, guild => guild.Level = 3);
        OpenBuilding<GuildShopPanel>(GUILD_BUILDING.GUILD_SHOP);
        // The shop and the laboratory take the page's room, as the hall and the storages do.
        AssertFillsThePage(WaitFor<GuildShopPanel>());
        Shot("shop");
        Back();
        OpenBuilding<GuildLaboratoryPanel>(GUILD_BUILDING.GUILD_LABORATORY);
        // A level charged in the three stores reads as one figure taken from each.
        Sees(Target.In(WaitFor<GuildLaboratoryPanel>(), UITextEnum.GUILD_COST_EACH));
        AssertFillsThePage(WaitFor<GuildLaboratoryPanel>());
        Shot("laboratory");

        // The back key on the island goes to the lobby.
        Back();
        WaitFor<GuildBasePanel>();
        Back();
        WaitFor<LobbySceneHandler>();
    }

    [Journey]
    public void Two_members_give_build_buy_and_research_and_find_it_all_after_a_restart()
    {
        const int Stardust = 1;
        var friend = NewPlayer("friend");
        EnterKeeper();
        FoundGuildInChat("Emberwatch");
        var gid = Account.guildData._id!;
        friend.Does(() =>
        {
            EnterKeeper();
            ApplyToGuild("Emberwatch");
        });
        AcceptApplication();
        friend.Does(() =>
        {
            // The chat asks for the guild, and so hears that he was taken in; he looks at the hall while the master gives.
            OpenGuildTab();
            Back();
            WaitForNo<CommunityPopup>();
            EnterIsland();
            Tap(nameof(GUILD_BUILDING.GUILD_HALL));
            WaitFor<GuildHallPanel>();
            WaitForInput();
        });

        // Each gives from his keep, once a cool-down: the smallest gift of dark ether, and the middle one of lumber. The giver hears what
        // went in, and the hall that the member has open shows it as it was given, without a click.
        Donate("REFINERY", tier: 0);
        Sees(Target.In(WaitFor<SlideMessageItem>(), Numbers.Format("{0:N0}", Datatable.Inst.settingData.GuildDonationNum0)));
        Assert.Equal(500, Server.ReadGuild(gid)!.Building[(int)GUILD_BUILDING.STORAGE_DARK].Stock);
        Tap("REFINERY");
        Tap("GuildDonation");
        Sees(UITextEnum.GUILD_DONATION_TIME_LIMIT);
        friend.Does(() =>
        {
            var open = WaitFor<GuildHallPanel>();
            WaitUntil(() => open.GetComponentsInChildren<VXText>().Any(text => ScreenReader.TextOf(text).StartsWith("500 /", StringComparison.Ordinal)));
            Sees(Target.In(WaitFor<HudManager>(), "500"));
            Shot("hall-follows-a-gift");
            Back();
            WaitForNo<GuildHallPanel>();
            Back();
            WaitForNo<GuildBasePanel>();
            WaitForInput();
            Donate("LUMBERMILL", tier: 1);

            // The stores count in thousands, but a gift of 500 does not read as nothing to the others: the hall shows it as it was given.
            EnterIsland();
            Tap(nameof(GUILD_BUILDING.GUILD_HALL));
            var hall = WaitFor<GuildHallPanel>();
            Assert.Contains(hall.GetComponentsInChildren<VXText>(), text => ScreenReader.TextOf(text).StartsWith("500 /", StringComparison.Ordinal));

            // The empty cubic store beside them reads as exactly as they do, on the page and in its top bar.
            Assert.Contains(hall.GetComponentsInChildren<VXText>(), text => ScreenReader.TextOf(text).StartsWith("0 /", StringComparison.Ordinal));
            Assert.DoesNotContain(All<VXText>(), text => ScreenReader.TextOf(text).StartsWith("0 K", StringComparison.Ordinal) && !ScreenReader.VisibleArea(text.Transform).IsEmpty);
            Shot("hall-small-gift");
            Back();
            WaitForNo<GuildHallPanel>();
            Back();
            WaitForNo<GuildBasePanel>();
            WaitForInput();
        });
        Assert.Equal(2000, Server.ReadGuild(gid)!.Building[(int)GUILD_BUILDING.STORAGE_LUMBER].Stock);

        // The largest gift, with too little dark ether in the keep, is topped up with cash.
        Skip(TimeSpan.FromHours(Datatable.Inst.settingData.GuildDonationCoolTime + 1));
        Change(turn => (turn.Base.DarkEther, turn.User.Cash) = (1000, 1000));
        Tap("REFINERY");
        Tap("GuildDonation");
        WaitFor<GuildDonationPopup>();
        Tap("Donation2");
        WaitFor<SystemTwoButtonCostRewardPopup>();
        Shot("donation-for-cash");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<GuildDonationPopup>();
        Sees(Target.In(WaitFor<SlideMessageItem>(), Numbers.Format("{0:N0}", Datatable.Inst.settingData.GuildDonationNum2)));
        WaitForInput();
        Assert.Equal(5500, Server.ReadGuild(gid)!.Building[(int)GUILD_BUILDING.STORAGE_DARK].Stock);
        Assert.Equal(0, Server.Players.Read(Uid).Base.DarkEther);
        Assert.True(Server.Players.Read(Uid).User.Cash < 1000);

        // The stores are filled for the builders; the master raises the hall, then the timber store, which needs the new level.
        Server.EditGuild(gid, guild =>
        {
            foreach (var storage in (int[])[2, 3, 4])
                guild.Building[storage].Stock = 40_000;
        });
        EnterIsland();
        Tap(nameof(GUILD_BUILDING.GUILD_HALL));
        WaitFor<GuildHallPanel>();
        Tap("UpgradeHall");
        WaitUntil(() => Server.ReadGuild(gid)!.Level == 2);
        WaitForInput();
        Shot("hall-upgraded");

        // Each store's bar, full or not, stands apart from the orange of the capacity that its caption writes over it.
        var capacity = GlobalDataStore.Inst.GetGameColor(ColorType.Rank5);
        Assert.All(WaitFor<GuildHallPanel>().GetComponentsInChildren<VXGauge>(), gauge =>
            Assert.True(Vector4.Distance(gauge.m_GaugeImage.Color.ToVector(), capacity.ToVector()) > 0.3f, $"A bar of {gauge.m_GaugeImage.Color} swallows the capacity."));
        Back();
        Tap(nameof(GUILD_BUILDING.STORAGE_LUMBER));
        WaitFor<GuildStoragePanel>();
        Tap("UpgradeStorage");
        WaitUntil(() => Server.ReadGuild(gid)!.Building[(int)GUILD_BUILDING.STORAGE_LUMBER].Level == 2);
        WaitForInput();
        Assert.Equal(40_000 - 16_000 - 8_000, Server.ReadGuild(gid)!.Building[(int)GUILD_BUILDING.STORAGE_DARK].Stock);
        Back();

        // A member buys from the shop with the guild points that his gifts earned, and sees neither the hall's nor a storage's upgrade.
        friend.Does(() =>
        {
            Change(turn => turn.User.Guild.Point = 200);
            EnterIsland();
            Tap(nameof(GUILD_BUILDING.GUILD_HALL));
            var hall = WaitFor<GuildHallPanel>();
            Assert.False(IsShown("UpgradeHall"));
            // With no upgrade at the foot, the level and the stores stand in the middle of the frame, with no empty band under them.
            var frame = ScreenReader.VisibleArea(hall.GetComponentsInChildren<VXImage>().First(image => image.Sprite == Surface.Panel.Sprite).Transform);
            var heading = ScreenReader.VisibleArea(hall.GetComponentsInChildren<VXText>().First(text => text.Text == Datatable.Inst.GetUIText(UITextEnum.GUILD_LEVEL)).Transform);
            var stores = ScreenReader.VisibleArea(hall.GetComponentsInChildren<VXGauge>().Last().Transform);
            var (over, under) = (frame.Max.Y - heading.Max.Y, stores.Min.Y - frame.Min.Y);
            Assert.True(MathF.Abs(over - under) <= Space.Large, $"The member's hall has {over} px over its level and {under} px under its stores.");
            Shot("hall-member");
            Back();
            Tap(nameof(GUILD_BUILDING.GUILD_SHOP));
            WaitFor<GuildShopPanel>();
            Tap($"GuildShop{Stardust}");
            SeesOnePrimary(WaitFor<GuildShopBuyItemPopup>());
            Shot("shop-buy");
            Tap("Buy");
            WaitFor<RewardResultListPopup>();
            Tap(UITextEnum.COMMON_OK);
            WaitForNo<GuildShopBuyItemPopup>();
            WaitForInput();
            Assert.Equal(150, Server.Players.Read(Uid).User.Guild.Point);
            Assert.Equal(1, Server.ReadGuild(gid)!.MemberOf(Uid)!.ShopList[Stardust]);
        });

        // With the level that research needs and the coin for it, the master raises a research.
        // Any building's click brings the guild up to date, and the laboratory's lock goes.
        Server.EditGuild(gid, guild => (guild.Level, guild.Coin) = (3, 500));
        Tap(nameof(GUILD_BUILDING.GUILD_HALL));
        WaitFor<GuildHallPanel>();
        Back();
        WaitFor<GuildBasePanel>();
        Tap(nameof(GUILD_BUILDING.GUILD_LABORATORY));
        WaitFor<GuildLaboratoryPanel>();
        Tap("ResearchCost");
        WaitFor<GuildLaboratoryUpgradePopup>();
        Shot("research");
        Tap("ResearchUpgrade");
        WaitUntil(() => Server.ReadGuild(gid)!.GuildResearchSkill.GetValueOrDefault(1) == 1);
        WaitForInput();
        Assert.Equal(400, Server.ReadGuild(gid)!.Coin);

        Restart(() =>
        {
            EnterLobby();
            EnterIsland();
            Assert.Equal(3, Account.guildData.level);
            Assert.Equal(2, Account.guildData.GetGuildBuildingLevel((int)GUILD_BUILDING.STORAGE_LUMBER));
            Assert.Equal(1, Account.guildData.guildResearchSkill[1]);
            Assert.Equal(Server.ReadGuild(gid)!.Coin, Account.guildData.coin);
            OpenBuilding<GuildLaboratoryPanel>(GUILD_BUILDING.GUILD_LABORATORY);
            Shot("laboratory-after-restart");

            // The learnt level is a medallion in a gold rim, as the keep's laboratory shows it; the one not begun keeps a quiet rim.
            var rims = WaitFor<GuildLaboratoryPanel>().GetComponentsInChildren<VXImage>()
                .Where(image => image.GameObject.Name == "LevelRim" && image.GameObject.ActiveInHierarchy).ToList();
            Assert.Equal([Palette.Gold, Palette.Quiet.WithAlpha(0.45f)], rims.Take(2).Select(rim => rim.Color));
        });
    }

    [Journey]
    public void A_research_at_its_last_level_offers_no_upgrade_and_the_next_row_does_on_every_showing()
    {
        EnterLaboratoryOf(guild => guild.GuildResearchSkill[1] = 10);

        // The rows are reused at each showing, so the second showing must say the same.
        foreach (var showing in (int[])[1, 2])
        {
            var (thickWalls, warRunes) = (Research(1), Research(2));
            var last = Target.In(thickWalls, UITextEnum.COMMON_MAXLEVEL_TEXT);
            Sees(last);
            Assert.False(IsShown(Target.In(thickWalls, "ResearchCost")));
            Assert.True(IsShown(Target.In(warRunes, "ResearchCost")));
            Assert.False(IsShown(Target.In(warRunes, UITextEnum.COMMON_MAXLEVEL_TEXT)));
            if (showing == 1)
                Shot("laboratory-last-level");
            Tap(last);
            Sees(UITextEnum.COMMON_LEVELUP_MAXLEVEL);
            if (showing == 1)
                Shot("laboratory-max-message");
            Back();
            WaitFor<GuildBasePanel>();
            OpenBuilding<GuildLaboratoryPanel>(GUILD_BUILDING.GUILD_LABORATORY);
        }
    }

    [Journey]
    public void A_research_without_a_cost_ladder_shows_its_name_and_offers_nothing()
    {
        Pack.SetRow("GBResearchSkill", 2, ("ResearchCostType", 9));
        EnterLaboratoryOf(_ => { });
        var warRunes = Research(2);
        Sees(Target.In(warRunes, "War Runes"));
        Assert.False(IsShown(Target.In(warRunes, "ResearchCost")));
        Assert.False(IsShown(Target.In(warRunes, UITextEnum.COMMON_MAXLEVEL_TEXT)));
        Assert.True(IsShown(Target.In(Research(1), "ResearchCost")));
    }

    /// <summary>The master of a guild of level 3, whose research is arranged, in its laboratory.</summary>
    private void EnterLaboratoryOf(Action<GuildState> arrange)
    {
        EnterLobby();
        FoundGuildInChat("Emberwatch");
        Server.EditGuild(Account.guildData._id!, guild =>
        {
            guild.Level = 3;
            arrange(guild);
        });
        EnterIsland();
        Tap(nameof(GUILD_BUILDING.GUILD_HALL));
        WaitFor<GuildHallPanel>();
        Back();
        WaitFor<GuildBasePanel>();
        OpenBuilding<GuildLaboratoryPanel>(GUILD_BUILDING.GUILD_LABORATORY);
    }

    private GuildLaboratoryListItem Research(int id) => WaitFor<GuildLaboratoryListItem>(row => row.GameObject.Name == $"GuildResearch{id}");
}
