using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Guild;

/// <summary>
/// A guild's life as two players live it on one server, each in a client of his own, through the screens: they meet in the chat, found
/// and join a guild, change ranks, give, build, buy and research, defend and attack in its battle, and one of them leaves. After each
/// part the game starts again, and the guild and the purses are those of the server's books.
/// </summary>
public sealed class GuildLifeJourneys : Journey
{
    private const string GuildName = "Skyforge";
    private const string Plea = "Two hands for the forge.";

    private const int Granite = 1;
    private const int Cinder = 2;
    private const int Ballista = 1;
    private const int Cannon = 2;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static string Gid => Account.guildData._id!;

    private GuildState ServerGuild(string gid) => Server.ReadGuild(gid)!;

    [Journey]
    public void Two_players_meet_in_a_channel_found_a_guild_from_the_chat_change_ranks_and_find_their_talk_after_a_restart()
    {
        var friend = NewPlayer("friend");
        long friendUid = 0;
        OpenChat();
        friend.Does(() =>
        {
            OpenChat();
            friendUid = Uid;
        });

        // In the first channel each reads the other at once.
        SayIn("ChatInput", "Who will raise a guild with me?");
        friend.Does(() =>
        {
            Sees("Who will raise a guild with me?");
            SayIn("ChatInput", "Count me in, I will look for it.");
        });
        Sees("Count me in, I will look for it.");
        Shot("channel");

        // In another channel they no longer hear each other.
        friend.Does(() => ChangeChannel(12));
        SayIn("ChatInput", "Still in the first channel?");
        friend.Does(() =>
        {
            SayIn("ChatInput", "Channel twelve is quiet.");
            Wait(2);
            Assert.False(IsShown("Still in the first channel?"));
        });
        Wait(2);
        Assert.False(IsShown("Channel twelve is quiet."));

        // The guild is founded from the chat's guild tab, where the guild's own talk then takes the place of the invitation.
        Change(turn => turn.User.Gold = Math.Max(turn.User.Gold, Datatable.Inst.settingData.GuildCreationGold));
        Tap("GuildTab");
        Sees(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
        Tap("CreateGuild");
        WaitFor<GuildCreatorPopup>();
        Tap("GuildName");
        Type(GuildName);
        Tap("FoundGuild");
        WaitUntil(() => Account.guildData.name == GuildName);
        Sees("GuildChatInput");
        var gid = Gid;

        // The friend finds it by its name and applies with a word; the master takes him in from the application's row.
        friend.Does(() => Apply(Plea));
        Sees($"\u201C{Plea}\u201D");
        Shot("application");
        Tap(ApplicationRow(Plea));
        WaitUntil(() => ServerGuild(gid).MemberOf(friendUid) is not null);
        SeesNo($"\u201C{Plea}\u201D");
        friend.Does(() =>
        {
            CloseChat();
            OpenGuildTab();
            Sees(GuildName);
            SayIn("GuildChatInput", "The bellows are mine.");
        });
        Sees("The bellows are mine.");
        SayIn("GuildChatInput", "Welcome to the forge.");
        friend.Does(() =>
        {
            Sees("Welcome to the forge.");
            Shot("guild-talk");
        });

        // Raised twice he is a deputy, and hears it in the guild's chat; lowered once, he is an elder again.
        Tap("GuildName");
        WaitFor<GuildInfoPopup>();
        WaitForInput();
        // A new guild's page says that nothing is written yet under its headings.
        Sees(UITextEnum.GUILD_INTRODUCTION_EMPTY);
        Sees(UITextEnum.GUILD_RULE_EMPTY);
        Promote(friendUid);
        WaitUntil(() => ServerGuild(gid).MemberOf(friendUid)!.Authority == GuildAuthority.Elder);
        Promote(friendUid);
        WaitUntil(() => ServerGuild(gid).MemberOf(friendUid)!.Authority == GuildAuthority.SubMaster);
        friend.Does(() =>
        {
            Sees(Target.Any<ChatSystemMessage>(row => row.ChatData?.chatSubType == CHAT_SUB_TYPE.CHANGE_AUTH));

            // His guild's page shows him a deputy, who may change the guild's settings.
            CloseChat();
            OpenOwnGuildPage();
            Assert.Equal(GuildAuthority.SubMaster, Account.guildData.GetGuildMyMemberData()?.authority);
            Sees("GuildSetting");
            Back();
            WaitForNo<GuildInfoPopup>();
        });
        Tap($"Member{friendUid}");
        Tap("Demote");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => ServerGuild(gid).MemberOf(friendUid)!.Authority == GuildAuthority.Elder);
        WaitForInput();

        // Sent away while his guild's page is open, he sees it close and is told why; he may ask again, and is taken back as a plain member.
        friend.Does(() => OpenOwnGuildPage());
        Tap($"Member{friendUid}");
        Tap("Exile");
        Sees(UITextEnum.GUILD_EXILE_MEMBER);
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => ServerGuild(gid).MemberOf(friendUid) is null);
        SeesNo($"Member{friendUid}");
        Back();
        WaitForNo<GuildInfoPopup>();
        friend.Does(() =>
        {
            WaitForNo<GuildInfoPopup>();
            WaitForNo<CommunityPopup>();
            Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_EXPELLED, GuildName));
            Shot("expelled");
            OpenGuildTab();
            Sees(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
            Assert.False(Account.IsOnGuildMembership());
            Apply("Forgive me, the forge calls.");
            CloseChat();
        });
        Tap(ApplicationRow("Forgive me, the forge calls."));
        WaitUntil(() => ServerGuild(gid).MemberOf(friendUid) is { Authority: GuildAuthority.Normal });
        WaitForInput();
        SayIn("GuildChatInput", "Back at the anvil, then.");
        CloseChat();
        AuditGuildBooks();

        Restart(() =>
        {
            OpenChat();
            OpenGuildTab();
            // The wheel reads back to the first words, which the list makes only as it gets near them.
            ScrollTo("The bellows are mine.", WaitFor<VXChatScrollRect>());
            ScrollTo("Welcome to the forge.", WaitFor<VXChatScrollRect>());
            Assert.Equal(2, Account.guildData.memberCount);
            Assert.Equal(GuildAuthority.Normal, Account.guildData.GetGuildMemberData(friendUid)!.authority);
            Shot("history-after-restart");
            CloseChat();
            AuditGuildBooks();
        });
        friend.Does(() => Restart(() =>
        {
            OpenChat();
            OpenGuildTab();
            // Taken back, he reads what the guild said since, and not what it said before he was sent away.
            Sees("Back at the anvil, then.");
            Assert.DoesNotContain(ChatManager.Inst.guildChatDataList, entry => entry.receiveData?.GetMessage() == "Welcome to the forge.");
            Assert.Equal(gid, Account.guildData._id);
            CloseChat();
            AuditGuildBooks();
        }));
    }

    [Journey]
    public void Two_members_give_in_every_tier_build_buy_and_research_and_guild_and_purses_agree_with_the_books_after_a_restart()
    {
        const int Stardust = 1;
        const int Parchment = 2;
        var friend = NewPlayer("friend");
        long friendUid = 0;
        EnterKeeperOfThreePlants();
        FoundGuildInChat(GuildName);
        var gid = Gid;
        friend.Does(() =>
        {
            EnterKeeperOfThreePlants();
            friendUid = Uid;
            ApplyToGuild(GuildName);
        });
        AcceptApplication(GuildJoinPopup.DefaultMessage);
        friend.Does(() =>
        {
            // The chat's button asks for the guild, and so he hears that he was taken in.
            OpenGuildTab();
            CloseChat();
        });

        // Each gives every amount once, one a cool-down, from a different plant each time: the stores take just what was given.
        var amounts = (int[])[Datatable.Inst.settingData.GuildDonationNum0, Datatable.Inst.settingData.GuildDonationNum1,
            Datatable.Inst.settingData.GuildDonationNum2];
        var given = new Dictionary<GUILD_BUILDING, long>();
        foreach (var (tier, mine, his) in ((int, BUILDING, BUILDING)[])[
            (0, BUILDING.REFINERY, BUILDING.MINE), (1, BUILDING.LUMBERMILL, BUILDING.REFINERY), (2, BUILDING.MINE, BUILDING.LUMBERMILL)])
        {
            Donate(mine.ToString(), tier);
            friend.Does(() => Donate(his.ToString(), 2 - tier));
            given[StoreOf(mine)] = given.GetValueOrDefault(StoreOf(mine)) + amounts[tier];
            given[StoreOf(his)] = given.GetValueOrDefault(StoreOf(his)) + amounts[2 - tier];
            Assert.All(given, store => Assert.Equal(store.Value, Stock(gid, store.Key)));
            Skip(TimeSpan.FromHours(Datatable.Inst.settingData.GuildDonationCoolTime) + TimeSpan.FromMinutes(1));
        }

        Assert.Equal((100, 100), (ServerGuild(gid).MemberOf(Uid)!.TotalPoint, ServerGuild(gid).MemberOf(friendUid)!.TotalPoint));

        // Both give to one store at the same moment: each pays once, and each one's copy of the store comes to hold both gifts unasked.
        var (store, before) = (GUILD_BUILDING.STORAGE_DARK, Stock(gid, GUILD_BUILDING.STORAGE_DARK));
        var purses = (Server.Players.Read(Uid).Base.DarkEther, Server.Players.Read(friendUid).Base.DarkEther);
        void OpenDonation()
        {
            Tap(BUILDING.REFINERY.ToString());
            Tap("GuildDonation");
            WaitFor<GuildDonationPopup>();
            WaitForInput();
        }

        OpenDonation();
        friend.Does(() =>
        {
            OpenDonation();
            Tap("Donation0");
        });
        Tap("Donation0");
        WaitUntil(() => Stock(gid, store) == before + (2 * amounts[0]));
        Assert.Equal((purses.Item1 - amounts[0], purses.Item2 - amounts[0]),
            (Server.Players.Read(Uid).Base.DarkEther, Server.Players.Read(friendUid).Base.DarkEther));
        WaitUntil(() => Account.guildData.building.GetValueOrDefault((int)store)?.stock == before + (2 * amounts[0]));
        WaitForNo<GuildDonationPopup>();
        friend.Does(() =>
        {
            WaitUntil(() => Account.guildData.building.GetValueOrDefault((int)store)?.stock == before + (2 * amounts[0]));
            WaitForNo<GuildDonationPopup>();
        });
        Skip(TimeSpan.FromHours(Datatable.Inst.settingData.GuildDonationCoolTime) + TimeSpan.FromMinutes(1));
        BackToLobby();
        OpenGuildTab();
        Sees(Target.Any<ChatSystemMessage>(row => row.ChatData is { chatSubType: CHAT_SUB_TYPE.DONATE_STOCK } entry
            && entry.receiveData?.uidUser == Numbers.ToText(friendUid)));
        Shot("donations-in-chat");
        CloseChat();
        AuditGuildBooks();
        friend.Does(() =>
        {
            BackToLobby();
            AuditGuildBooks();
        });

        // The guild's other people fill the stores; the master raises the hall, and then the timber store, which needs the new level.
        TopUpStores(gid);
        EnterIsland();
        OpenBuilding<GuildHallPanel>(GUILD_BUILDING.GUILD_HALL);
        Tap("UpgradeHall");
        WaitUntil(() => ServerGuild(gid).Level == 2);
        WaitForInput();
        Back();
        WaitFor<GuildBasePanel>();
        TopUpStores(gid);
        OpenBuilding<GuildStoragePanel>(GUILD_BUILDING.STORAGE_LUMBER);
        Tap("UpgradeStorage");
        WaitUntil(() => ServerGuild(gid).Building[(int)GUILD_BUILDING.STORAGE_LUMBER].Level == 2);
        WaitForInput();
        Back();
        WaitFor<GuildBasePanel>();

        // The member finds the new hall without a button of his own, and spends the points of his gifts in the shop.
        friend.Does(() =>
        {
            EnterIsland();
            OpenBuilding<GuildHallPanel>(GUILD_BUILDING.GUILD_HALL);
            Assert.Equal(2, Account.guildData.level);
            SeesNo("UpgradeHall");
            Back();
            WaitFor<GuildBasePanel>();
            var hisPoints = Server.Players.Read(Uid).User.Guild.Point;
            BuyInShop(Stardust);
            Assert.Equal(hisPoints - Datatable.Inst.dtGuildShop[Stardust].CostItemVal, Server.Players.Read(Uid).User.Guild.Point);
        });
        var points = Server.Players.Read(Uid).User.Guild.Point;
        BuyInShop(Parchment);
        Assert.Equal(points - Datatable.Inst.dtGuildShop[Parchment].CostItemVal, Server.Players.Read(Uid).User.Guild.Point);

        // Twice more the hall is raised and a season's battles fill the coffer: the laboratory opens, and the master raises a research.
        Server.EditGuild(gid, guild => (guild.Level, guild.Coin) = (3, guild.Coin + Datatable.Inst.dtGBResearchCost.Values.First().CostGuildCoinVal));
        var coin = ServerGuild(gid).Coin;
        Tap(nameof(GUILD_BUILDING.GUILD_HALL));
        WaitFor<GuildHallPanel>();
        Back();
        WaitFor<GuildBasePanel>();
        OpenBuilding<GuildLaboratoryPanel>(GUILD_BUILDING.GUILD_LABORATORY);
        Tap(Target.In(WaitFor<GuildLaboratoryListItem>(row => row.GameObject.Name == "GuildResearch1"), "ResearchCost"));
        WaitFor<GuildLaboratoryUpgradePopup>();
        Tap("ResearchUpgrade");
        WaitUntil(() => ServerGuild(gid).GuildResearchSkill.GetValueOrDefault(1) == 1);
        WaitForInput();
        Assert.Equal(coin - Datatable.Inst.dtGBResearchCost.Values.First().CostGuildCoinVal, ServerGuild(gid).Coin);
        Shot("laboratory");

        Restart(() =>
        {
            EnterLobby();
            AuditGuildBooks();
            EnterIsland();
            OpenBuilding<GuildLaboratoryPanel>(GUILD_BUILDING.GUILD_LABORATORY);
            Sees(Target.In(WaitFor<GuildLaboratoryListItem>(row => row.GameObject.Name == "GuildResearch1"), "ResearchCost"));
            Assert.Equal(1, Account.guildData.guildResearchSkill[1]);
        });
        friend.Does(() => Restart(() =>
        {
            EnterLobby();
            AuditGuildBooks();
            Assert.Equal(1, Account.guildData.GetGuildMyMemberData()!.shopList[Stardust]);
        }));
    }

    [Journey]
    public void Two_members_defend_together_attack_a_rival_that_one_shared_read_the_logs_and_the_ranking_and_one_leaves()
    {
        const string Rival = "Emberhold";
        Pack.SetSetting("GBOgrinNumMin", 2);

        // Every new player's heroes are fit for the guild battle, and his first board holds a card of a rival of the frontier.
        Server.Players.SignedUp += turn =>
        {
            foreach (var hero in turn.User.Heroes.Values)
                (hero.Level, hero.Rank) = (30, Datatable.Inst.settingData.GBMinHeroRank);
            turn.LayBoard(turn.User.IdSearchLast, GuildCards.Card(turn.Guilds.All().First(guild => guild.Name == Rival)));
        };
        var friend = NewPlayer("friend");
        long friendUid = 0;
        EnterLobby();
        WaitForBoard();
        GiveUnits(Granite, Ballista);
        FoundGuildInChat(GuildName);
        var gid = Gid;
        Server.EditGuild(gid, guild => guild.Level = 2);
        friend.Does(() =>
        {
            EnterLobby();
            WaitForBoard();
            GiveUnits(Cinder, Cannon);
            friendUid = Uid;
            ApplyToGuild(GuildName);
        });
        AcceptApplication(GuildJoinPopup.DefaultMessage);

        // The master posts his Ogrin in the first slot, the member his own in the second, and the master deploys them both.
        OpenDefence();
        FillSlot(1, Granite, Ballista);
        friend.Does(() =>
        {
            OpenGuildTab();
            CloseChat();
            OpenDefence();
            FillSlot(2, Cinder, Cannon);
        });
        WaitUntil(() => ServerGuild(gid).Battle.OgrinSlot.GetValueOrDefault(2) is { IdOgrin: Cinder } slot && slot.UidUser == friendUid);
        Tap("UpgradeTab");
        Tap("OrganizeTab");
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
        Shot("defence-of-two");
        Deploy();
        Assert.Equal((Granite, Cinder), (ServerGuild(gid).Battle.OgrinSlot[1].IdOgrin, ServerGuild(gid).Battle.OgrinSlot[2].IdOgrin));

        // The member marks the rival from his board and attacks its last standing slot through the formation screen.
        friend.Does(() =>
        {
            // His guild was last read before the master deployed: the way from the card to the attack page asks for it again.
            BackToLobby();
            var card = WaitFor<ExplorationCardItem>(item => item.epData.category == EP_CATEGORY.GUILD_TARGET);
            OpenCard<GuildTargetPanel>(card.epData.epNum);
            Tap("ShareTarget");
            Sees(UITextEnum.GUILD_ENEMY_SHARED_TARGET_GUILD);
            Tap("GoToGuildBattle");
            WaitFor<GuildBattleSubPageJoinEdit>();
            Attack();
        });
        var rivalGid = ServerGuild(gid).Battle.Targets.Keys.Single();
        Assert.Equal(Rival, ServerGuild(rivalGid).Name);

        // The master finds the shared rival on his attack page, and attacks it too.
        Tap("BattleJoinTab");
        Sees(Target.Any<GuildBattleTargetListItem>(row => row.idTargetGuild == rivalGid));
        Shot("shared-target");
        Attack();
        var battle = ServerGuild(gid).Battle;
        Assert.Equal((2, 1, 1), (battle.Attack, battle.AttackMember[Uid], battle.AttackMember[friendUid]));
        Assert.Equal(2, battle.AttackLog.Count);

        // Both attacks are in the guild's log, and the ranking lists the guild.
        Tap("GuildBattleLog");
        WaitUntil(() => All<GuildBattleLogListItem>().Count == 2);
        Sees(Rival);
        Shot("attack-log");
        Back();
        Tap("GuildRanking");
        WaitFor<GuildBattleRankingListItem>();
        Sees(GuildName);
        Shot("ranking");
        Back();

        // The member leaves; the master's page counts one member, and the guild's chat tells of it.
        friend.Does(() =>
        {
            BackToLobby();
            OpenOwnGuildPage();
            Tap("Secede");
            Sees(UITextEnum.GUILD_SECEDE_MESSAGE);
            Tap(UITextEnum.COMMON_OK);
            WaitForNo<GuildInfoPopup>();
            WaitForNo<CommunityPopup>();
            Assert.False(Account.IsOnGuildMembership());
        });
        Assert.Null(ServerGuild(gid).MemberOf(friendUid));
        BackToLobby();
        OpenGuildTab();
        Sees(Target.Any<ChatSystemMessage>(row => row.ChatData?.chatSubType == CHAT_SUB_TYPE.SECEDE_SIGNUP));
        Tap("GuildName");
        WaitFor<GuildInfoPopup>();
        SeesNo($"Member{friendUid}");
        CloseChat();

        Restart(() =>
        {
            EnterLobby();
            AuditGuildBooks();
            var books = ServerGuild(gid).Battle;
            Assert.Equal((books.Placement, books.Attack, books.AttackMember[Uid]),
                (Account.guildBattleData.placement, Account.guildBattleData.attack, Account.guildBattleData.attackMember[Uid]));
            OpenTower();
            Tap("GuildBattleLog");
            WaitUntil(() => All<GuildBattleLogListItem>().Count == 2);
            Shot("attack-log-after-restart");
        });
        friend.Does(() => Restart(() =>
        {
            EnterLobby();
            AuditGuildBooks();
            Assert.False(Account.IsOnGuildMembership());
        }));
    }

    /// <summary>From the attack page, attacks the slot that stands last of the first rival listed, and comes back to the page.</summary>
    private void Attack()
    {
        WaitFor<GuildBattleTargetListItem>();
        WaitForInput();
        Tap("AttackSlot");
        WaitFor<GameFormEditPanel>();
        WaitForInput();
        Tap("Start");
        WaitFor<PreGameHandler>(fight => fight.gameState == GameState.Play);
        Tap(UITextEnum.BATTLE_PLAY_AUTO_INPUT);
        WaitForResult();
        Tap(UITextEnum.BATTLE_RESULT_RETURN);
        WaitFor<GuildBattleSubPageJoinEdit>();
        WaitForInput();
    }

    /// <summary>A keeper whose keep has its mine too, beside the refinery and the lumber mill.</summary>
    private void EnterKeeperOfThreePlants()
    {
        EnterKeeper();
        Change(turn => turn.Base.Hall.Level = 2);
    }

    private static GUILD_BUILDING StoreOf(BUILDING plant) => plant switch
    {
        BUILDING.REFINERY => GUILD_BUILDING.STORAGE_DARK,
        BUILDING.LUMBERMILL => GUILD_BUILDING.STORAGE_LUMBER,
        _ => GUILD_BUILDING.STORAGE_CUBIC,
    };

    /// <summary>What a storage holds, in the resource's own units.</summary>
    private long Stock(string gid, GUILD_BUILDING storage) => ServerGuild(gid).Building[(int)storage].Stock;

    /// <summary>Fills the guild's three stores to what they hold at their levels, as the guild's other people would.</summary>
    private void TopUpStores(string gid) => Server.EditGuild(gid, guild =>
    {
        foreach (var storage in (GUILD_BUILDING[])[GUILD_BUILDING.STORAGE_DARK, GUILD_BUILDING.STORAGE_LUMBER, GUILD_BUILDING.STORAGE_CUBIC])
        {
            var level = guild.Building.GetOrAdd((int)storage, () => new GuildBuildingState()).Level;
            guild.Building[(int)storage].Stock = (long)Datatable.Inst.dtGuildUpgrade[level].StorageCapacity * GuildBuildingState.UnitsPerPoint;
        }
    });

    /// <summary>Buys one of the guild shop's goods, from the island, and goes back to it.</summary>
    private void BuyInShop(int shopKey)
    {
        OpenBuilding<GuildShopPanel>(GUILD_BUILDING.GUILD_SHOP);
        Tap($"GuildShop{shopKey}");
        WaitFor<GuildShopBuyItemPopup>();
        Tap("Buy");
        WaitFor<RewardResultListPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<GuildShopBuyItemPopup>();
        WaitForInput();
        Assert.Equal(1, Server.ReadGuild(Gid)!.MemberOf(Uid)!.ShopList[shopKey]);
        Back();
        WaitFor<GuildBasePanel>();
    }

    /// <summary>Finds the guild by its name from the open chat's guild tab and applies with these words, and goes back to the chat.</summary>
    private void Apply(string words)
    {
        Tap("GuildTab");
        SearchAndApply(GuildName, words);
        WaitForNo<GuildJoinPopup>();
        Back();
        WaitForNo<GuildInfoPopup>();
        Back();
        WaitForNo<GuildFinderPopup>();
    }

    /// <summary>Goes back, from the keep or the guild's island, to the lobby.</summary>
    private void BackToLobby()
    {
        while (SceneManager.ActiveSceneName != SceneName.Lobby)
        {
            Back();
            WaitForInput();
        }

        WaitFor<LobbySceneHandler>();
        WaitForInput();
    }

    private void CloseChat()
    {
        while (All<PopupUI>().Exists(popup => popup is GuildInfoPopup or GuildFinderPopup or CommunityPopup))
        {
            Back();
            WaitForInput();
        }
    }

    /// <summary>
    /// The guild and the purse as the client holds them are those of the server's books. A member hears of the others' changes to the
    /// guild through its chat, a moment later, so the guild is asked for first.
    /// </summary>
    private void AuditGuildBooks()
    {
        OgrinHandler.Inst.doGetGuildData();
        WaitForInput();
        AuditBooks();
        var user = Server.Players.Read(Uid);
        Assert.Equal((user.User.Guild.Point, user.Base.DarkEther, user.Base.Lumber, user.Base.Cubic),
            (Account.user.guild?.point ?? 0, Account.baseData.darkether, Account.baseData.lumber, Account.baseData.cubic));
        if (!Account.IsOnGuildMembership())
            return;

        var guild = ServerGuild(Gid);
        Assert.Equal(GuildBooks(guild.Name, guild.Level, guild.Coin, guild.MaxHeadCount,
                guild.Member.Values.Select(member => (member.UidUser, (int)member.Authority, member.Point)),
                guild.Building.Select(building => (building.Key, building.Value.Level, building.Value.Point)), guild.GuildResearchSkill),
            GuildBooks(Account.guildData.name!, Account.guildData.level, Account.guildData.coin, Account.guildData.maxHeadCount,
                Account.guildData.member.Values.Select(member => (member.uidUser, (int)member.authority, member.point)),
                Account.guildData.building.Select(building => ((int)building.Key, building.Value.level, building.Value.point)),
                Account.guildData.guildResearchSkill));

        static string GuildBooks(string name, int level, int coin, int headCount, IEnumerable<(long Uid, int Rank, int Point)> members,
            IEnumerable<(int Id, int Level, int Point)> buildings, IEnumerable<KeyValuePair<int, int>> research) =>
            $"{name} of level {level}, {coin} coin, {headCount} heads; members {string.Join(' ', members.Order())}; "
            + $"buildings {string.Join(' ', buildings.Where(building => building.Level > 0 || building.Point > 0).Order())}; "
            + $"research {string.Join(' ', research.Where(skill => skill.Value > 0).Order())}";
    }
}
