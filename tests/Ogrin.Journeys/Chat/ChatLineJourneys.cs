/*
 * Fills the guild tab and the channel tab from three sources, checking the text as it shows and
 * taking shots. A second player writes or applies from his own game, the server pushes news and
 * notices, and the player types lines of his own through Say. Each journey ends its typing with a
 * banned word and then one line too many, since the pause that follows would hold back further
 * talk. Only after that does it scroll back to older lines. The order of the steps thus decides
 * both what the lists hold and when the pause falls.
 */
using Ogrin.Server;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Chat;

/// <summary>Every kind of line that the chat draws, long ones among them, in both of its tabs.</summary>
public sealed class ChatLineJourneys : Journey
{
    private const string Guild = "Lanternfolk";
    private const int Aldric = 201;
    /// <summary>
    /// The texts awaited in the guild journey spell this name out, so a change here must be made
    /// there too.
    /// </summary>
    private const string Veteran = "Wanderer of the Long Roads";
    private const string Rival = "The Iron Tide";

    /// <summary>A line as long as the input takes.</summary>
    private const string LongLine = "The storm over the eastern isles has cleared, and the ferries run again: bring every lantern you can";

    /// <summary>
    /// The player's own long line, which both journeys say.
    /// </summary>
    private const string Reply = "Aye, and tell the smiths that we need twice the rope by nightfall, or the bridge will never hold up.";

    /// <summary>A line of another member, as long as the server lets one be.</summary>
    private const string Story =
        "Back from the far reaches at last. The reef past the third island has moved again, so keep to the lanterns on the western side, " +
        "and do not trust the old charts: half of them were drawn before the storm of last winter, and the other half by Pete.";

    [Journey]
    public void The_guild_tab_shows_every_kind_of_news_beside_long_lines_of_the_members_and_the_player()
    {
        var friend = NewPlayer("friend");
        EnterLobby();
        FoundGuildInChat(Guild);
        var gid = Store.guildData._id!;
        // With approval asked for, the friend's request waits as a row with an accept button
        // instead of making him a member at once.
        Server.EditGuild(gid, guild => guild.JoinMethod = GuildJoinMehod.Approval);
        friend.Does(() =>
        {
            EnterLobby();
            OpenGuildTab();
            SearchAndApply(Guild, "I have sailed the far reaches for ten seasons and know every reef.");
        });

        // The guild's news lights its tab while the player reads the channel, and choosing the tab puts the light out.
        OpenGuildTab();
        // The application must be in before the player leaves the tab. Otherwise its arrival, and
        // not the news, could be what lights the tab, and it might not stand as the oldest row
        // that the end scrolls to.
        Sees(UITextEnum.COMMON_ACCEPT);
        Tap("ChannelTab");
        foreach (var (cmd, fields) in News())
            Server.TellGuild(gid, cmd, fields);
        Sees("GuildNews");
        Tap("GuildTab");
        SeesNo("GuildNews");
        // This is the last entry of News(), so seeing it shows that the telling has come through
        // to its end.
        Sees("Who has spare rope?");

        Say(Reply);
        Say("Done.");
        // Ordinal order makes the pick the same on each run, whatever order the table yields its
        // words in.
        var banned = Datatable.Inst.dtProhibitedChatAll.Order(StringComparer.Ordinal).First();
        Tap("GuildChatInput");
        // Typed without Say, which would wait for the line itself to show, while this one brings
        // up an alert in its place.
        Type($"that {banned} bridge", enter: true);
        Sees(UITextEnum.COMMON_PROHIBITED_WORD_ALERT);

        // Two more lines within the window are one too many, and the chat pauses.
        Datatable.Inst.settingData.ChatCheckTime = 600;
        Say("Ropes first.");
        Tap("GuildChatInput");
        Type("And then the planks.", enter: true);
        // The attempt with the banned word counts as well: the reply, "Done.", the banned line and
        // "Ropes first." make four, and the planks are the fifth, which earns the first pause of
        // ten seconds. Adding or dropping a line above moves the point at which the chat pauses.
        Sees(Datatable.Inst.GetUIText(UITextEnum.CHAT_BLOCK_MESSAGE_02, GameTime.GetFormattedTime(10, 35)));
        Shot("guild-newest");

        // Every kind reads in full, in its own words, from the newest up to the oldest.
        foreach (var (shot, line) in ((string, string)[])[
            ("guild-coins", "The guild earned 1,500 coins for toppling a rival."),
            ("guild-battle", "The guild earned 500 coins for taking the field again."),
            ("guild-stores", "Deputy Wanderer of the Long Roads raised the Timber Store to level 2."),
            ("guild-donation", "Deputy Wanderer of the Long Roads donated 5,000 Lumber."),
            ("guild-story", Story),
            ("guild-ranks", "Grumbling Pete was expelled."),
            ("guild-promotion", "Seeker of the Quiet Harbour was promoted to Elder."),
            ("guild-answers", "Seeker of the Quiet Harbour was accepted."),
            ("guild-oldest", "Wanderer of the Long Roads changed the guild's settings.")])
        {
            // The awaited words are what the client makes of the raw fields in News(). For
            // example, authority SubMaster, idItem Lumber and amount 5000 must read as "Deputy
            // Wanderer of the Long Roads donated 5,000 Lumber."
            ScrollTo(line);
            Shot(shot);
        }

        ScrollTo(UITextEnum.COMMON_ACCEPT);
        Shot("guild-application");
        // Counts distinct kinds in the client's list, not rows. News() sends sixteen system
        // messages under fifteen subType names, as changeAuthorityMsg comes twice, so the figure
        // is the client's own division and not a count of those names.
        Assert.Equal(16, ChatManager.Inst.guildChatDataList.Select(entry => entry.chatSubType).Where(kind => kind != CHAT_SUB_TYPE.NONE).Distinct().Count());
    }

    [Journey]
    public void The_channel_tab_shows_long_lines_broadcasts_notices_and_alerts()
    {
        var friend = NewPlayer("friend");
        var friendName = "";
        EnterLobby();
        WaitUntil(ChatManager.Inst.IsConnected);

        // A notice that runs stays pinned over the chat; one that has not started yet does not.
        const string pinned = "The harbour master: ferries to the eastern isles sail at dusk until the storms return.";
        Server.Operations.PushNotice(new LiveNotice(40, pinned, Now() - 1000, Now() + 3_600_000) { NoticeType = NOTICE_TYPE.FIXED });
        // Starts a minute from now, so it is not yet due when the chat opens.
        Server.Operations.PushNotice(new LiveNotice(42, "Not yet.", Now() + 60_000, Now() + 3_600_000) { NoticeType = NOTICE_TYPE.FIXED });
        // The list takes in the notice that has not started as well, so two entries mean that both
        // have arrived before the chat is opened.
        WaitUntil(() => ChatManager.Inst.noticeDataList.Count == 2);
        Tap("Chat");
        WaitFor<CommunityPopup>();
        Sees(pinned);
        friend.Does(() =>
        {
            EnterLobby();
            WaitUntil(ChatManager.Inst.IsConnected);
            Tap("Chat");
            WaitFor<CommunityPopup>();
            Say(LongLine, "ChatInput");
            EvolveToTheGradeOfTheNews(Aldric);
            // Within Does, Uid is the friend's. His name is carried out of the block because the
            // player's game needs it for the text of the evolution.
            friendName = Server.Players.Read(Uid).User.Nickname;
        });
        Sees(LongLine);

        // The server itself tells every channel of the friend's evolution, which each client puts in its own words.
        var grade = Datatable.Inst.settingData.AllChatHeroEvo;
        // The expected text is built from the same tables that the client reads, so a change of
        // the grade or of the hero's name needs no edit here.
        Sees(Datatable.Inst.GetUIText(UITextEnum.CHAT_EVO_SUCCESS_MSG, friendName, Datatable.Inst.dtHeroData[Aldric].Name, grade));

        Server.Operations.PushNotice(new LiveNotice(41, "The ferries to the eastern isles sail again from the harbour at dusk.", Now(), Now() + 600_000)
        {
            NoticeType = NOTICE_TYPE.CHATTING,
        });
        Sees("The ferries to the eastern isles sail again from the harbour at dusk.");
        Say(Reply, "ChatInput");
        // Asked of the chat manager directly, because the channel popup silently ignores a number
        // past the last channel and the server would never get to refuse it. The lines said below
        // still get their echo after the refusal.
        ChatManager.Inst.JoinChat(CHAT_TYPE.NORMAL, "101");
        Sees(Datatable.Inst.GetServerErrorText(ServerError.INVALID_PARAM));

        var banned = Datatable.Inst.dtProhibitedChatAll.Order(StringComparer.Ordinal).First();
        Tap("ChatInput");
        Type($"that {banned} ferry", enter: true);
        Sees(UITextEnum.COMMON_PROHIBITED_WORD_ALERT);
        // Widened before the last lines, so that the earlier ones still count however slowly their
        // echoes came. Here the reply, the banned line and the next two make four, and "It is cold
        // at sea." is the fifth.
        Datatable.Inst.settingData.ChatCheckTime = 600;
        Say("See you at the harbour.", "ChatInput");
        Say("Bring a coat.", "ChatInput");
        Tap("ChatInput");
        Type("It is cold at sea.", enter: true);
        Sees(Datatable.Inst.GetUIText(UITextEnum.CHAT_BLOCK_MESSAGE_02, GameTime.GetFormattedTime(10, 35)));
        Shot("channel-newest");
        // Joining comes before the talk, so this line brings the list back to its oldest end.
        ScrollTo("You joined channel");
        Shot("channel-oldest");
    }

    private static AccountDataStore Store => AccountDataStore.s_Instance;

    /// <summary>
    /// Unix milliseconds by the stage's clock and not the machine's, so that a notice's start and
    /// end are measured in the game's own time; an offset of 60_000 is one minute.
    /// </summary>
    private long Now() => Stage.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>A day of the guild, oldest first: each kind of news that its commands and its battles tell, and its members' talk.</summary>
    private static (string, object)[] News()
    {
        // The member names of these objects are the field names of the messages, and veteran.doer
        // passes its name on as doer. Renaming a member therefore changes what is sent.
        var veteran = new { uidUser = "90001", doer = Veteran, doerLv = 48, authority = (int)GuildAuthority.SubMaster };
        // One newcomer applies, is accepted, rises to Elder and falls back to Normal, so the order
        // of those entries tells a story that holds together.
        var newcomer = new { target = "Seeker of the Quiet Harbour", targetLv = 7 };
        return
        [
            ("sysmsg", new { subType = "changeSettingMsg", veteran.uidUser, veteran.doer, veteran.doerLv, veteran.authority }),
            ("sysmsg", new { subType = "signUpMsg", uidUser = "90002", newcomer.target, newcomer.targetLv }),
            ("sysmsg", new { subType = "denySignUpMsg", veteran.doer, veteran.doerLv, target = "Captain Saltbeard", targetLv = 12, reqId = "r1", msg = "Let me in, I have a ship." }),
            ("sysmsg", new { subType = "acceptSignUpMsg", veteran.doer, veteran.doerLv, newcomer.target, newcomer.targetLv, reqId = "r2", msg = "I can mend nets and sails." }),
            ("sysmsg", new { subType = "changeAuthorityMsg", veteran.doer, veteran.doerLv, newcomer.target, newcomer.targetLv, authority = (int)GuildAuthority.Elder, rating = "up" }),
            ("sysmsg", new { subType = "changeAuthorityMsg", veteran.doer, veteran.doerLv, newcomer.target, newcomer.targetLv, authority = (int)GuildAuthority.Normal, rating = "down" }),
            ("sysmsg", new { subType = "exileMsg", veteran.doer, veteran.doerLv, target = "Grumbling Pete", targetLv = 3 }),
            ("sysmsg", new { subType = "secedeMsg", veteran.doer, veteran.doerLv, veteran.authority }),
            ("message", new { veteran.uidUser, nick = Veteran, veteran.doerLv, veteran.authority, msg = Story }),
            ("sysmsg", new { subType = "donateStockForGuildMsg", veteran.doer, veteran.doerLv, veteran.authority, idItem = (int)SpecialItemID.Lumber, amount = 5000 }),
            ("sysmsg", new { subType = "notifyFullStockGuildResMsg", idItem = (int)SpecialItemID.Lumber }),
            ("sysmsg", new { subType = "upgradeGuildBuildingMsg", veteran.doer, veteran.doerLv, veteran.authority, idBuilding = (int)GUILD_BUILDING.STORAGE_LUMBER, buildingLv = 2 }),
            ("sysmsg", new { subType = "targetGuildShareMsg", veteran.doer, veteran.doerLv, veteran.authority, target = Rival }),
            ("sysmsg", new { subType = "joinGuildBattleReward", amount = 2000 }),
            ("sysmsg", new { subType = "reJoinGuildBattle", amount = 500 }),
            ("sysmsg", new { subType = "getCoinDefenseBonus", amount = 750 }),
            ("sysmsg", new { subType = "getCoinBrokenGuild", amount = 1500 }),
            ("message", new { uidUser = "90003", nick = "Bramble", doerLv = 22, authority = (int)GuildAuthority.Normal, msg = "Who has spare rope?" }),
        ];
    }

    /// <summary>Gives a hero what its next evolution takes, one short of the grade that the chat's news tells of, and evolves it.</summary>
    private void EvolveToTheGradeOfTheNews(int idHero)
    {
        // The row of the grade to be reached, which also holds the price of reaching it.
        var step = Datatable.Inst.dtHeroEvo[Datatable.Inst.settingData.AllChatHeroEvo];
        Change(turn =>
        {
            // The hero is set one grade below the row's ID: for a row with ID 6 he would stand at
            // 5, and a single evolution would bring him to 6 and set off the broadcast.
            var hero = turn.Hero(idHero);
            (hero.Evo, hero.Soul) = (step.ID - 1, step.Soul);
            // Each cost is granted in full; a second item is part of the price only where its ID
            // is above zero.
            turn.Grant(step.CostItemID, step.CostItemVal);
            if (step.AddCostItemID > 0)
                turn.Grant(step.AddCostItemID, step.AddCostItemVal);
        });
        // Called directly and not through the hero's screens, so the friend's chat need not be
        // left. The wait for input lets the request finish before the server's own record of the
        // hero is read.
        OgrinHandler.Inst.doEvoHero(idHero);
        WaitForInput();
        Assert.Equal(step.ID, Server.Players.Read(Uid).User.Heroes[idHero].Evo);
    }

    /// <summary>
    /// Fits only a line that the chat lets through, as it waits for the line to show. The default
    /// field is the guild's, so the channel journey must name "ChatInput".
    /// </summary>
    private void Say(string line, string field = "GuildChatInput")
    {
        Tap(field);
        Type(line, enter: true);
        Sees(line);
        // The field empties on its own time, and typing the next line before that could run the
        // two together.
        WaitUntil(() => WaitFor<VXInputField>(input => input.GameObject.Name == field).Text == "");
    }
}
