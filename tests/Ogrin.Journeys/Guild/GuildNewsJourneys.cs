using Ogrin.Server.State;

namespace Ogrin.Journeys.Guild;

/// <summary>
/// What one member changes reaches the screens that another has open, through the guild's chat and without a click: his own rank on
/// his guild's page, the hall that the master raised, and his exile, which closes his guild's page.
/// </summary>
public sealed class GuildNewsJourneys : Journey
{
    private const string GuildName = "Harbourlight";

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    [Journey]
    public void A_members_open_guild_screens_follow_his_promotion_a_hall_that_the_master_raises_and_his_exile()
    {
        var (friend, friendUid, gid) = GuildOfTwo();
        friend.Does(() =>
        {
            // The chat's button asks for the guild, so he hears that he was taken in, and a line of his own shows him in its room.
            OpenGuildTab();
            SayIn("GuildChatInput", "A lantern for every window.");
            Tap("GuildName");
            WaitFor<GuildInfoPopup>();
            WaitForInput();
            SeesNo("GuildSetting");
        });

        // The member's last visit, on the master's page, is as it stood when the page drew its rows; the page's next drawing brings it
        // up to the clock.
        OpenOwnGuildPage();
        var ago = Datatable.Inst.GetUIText(UITextEnum.BASE_BATTLE_LOG_BEFORE_TIME, "");
        string VisitShown() => WaitFor<GuildMemberItem>(row => row.GameObject.Name == $"Member{friendUid}")
            .GetComponentsInChildren<VXText>().Select(text => ScreenReader.TextOf(text)).Single(text => text.EndsWith(ago, StringComparison.Ordinal));
        var visit = VisitShown();
        Wait(61);
        Assert.Equal(visit, VisitShown());
        Shot("members-last-seen");

        // Raised twice while his guild's page is open, he finds himself a deputy there, with the guild's settings to hand.
        Promote(friendUid);
        Assert.NotEqual(visit, VisitShown());
        Promote(friendUid);
        Assert.Equal(GuildAuthority.SubMaster, Server.ReadGuild(gid)!.MemberOf(friendUid)!.Authority);
        friend.Does(() =>
        {
            Sees("GuildSetting");
            Assert.Equal(GuildAuthority.SubMaster, Account.guildData.GetGuildMyMemberData()?.authority);
            Sees(Target.In(WaitFor<GuildMemberItem>(row => row.GameObject.Name == $"Member{friendUid}"),
                GuildInfoPopup.GetGuildAuthorityString(GuildAuthority.SubMaster)));
            Shot("promoted-while-looking");
            CloseGuildScreens();
            EnterIsland();
            OpenBuilding<GuildHallPanel>(GUILD_BUILDING.GUILD_HALL);
            Sees(HallLevel(1));
        });
        CloseGuildScreens();

        // The master raises the hall: the deputy's page of it shows the new level.
        Server.EditGuild(gid, guild =>
        {
            foreach (var storage in (GUILD_BUILDING[])[GUILD_BUILDING.STORAGE_DARK, GUILD_BUILDING.STORAGE_LUMBER, GUILD_BUILDING.STORAGE_CUBIC])
            {
                var level = guild.Building.GetOrAdd((int)storage, () => new GuildBuildingState()).Level;
                guild.Building[(int)storage].Stock = (long)Datatable.Inst.dtGuildUpgrade[level].StorageCapacity * GuildBuildingState.UnitsPerPoint;
            }
        });
        EnterIsland();
        OpenBuilding<GuildHallPanel>(GUILD_BUILDING.GUILD_HALL);
        Tap("UpgradeHall");
        WaitUntil(() => Server.ReadGuild(gid)!.Level == 2);
        WaitForInput();
        friend.Does(() =>
        {
            Sees(HallLevel(2));
            SeesNo(HallLevel(1));
            Assert.Equal(2, Account.guildData.level);
            Shot("hall-raised-by-the-master");
            FromTheHallToOwnGuildPage();
        });

        // Sent away while his guild's page is open, he sees it close, and the chat with it.
        ExpelAsHeIsAskedToLeave(friend, friendUid, gid, FromTheHallToOwnGuildPage, "expelled-as-he-leaves");
    }

    [Journey]
    public void A_member_sent_away_while_news_overtakes_the_read_of_his_guild_is_still_taken_off_the_island()
    {
        EnterLobby();
        JoinOpenGuild("Lanternwatch");
        CloseGuildScreens();
        while (All<GuildFinderPopup>().Count > 0)
        {
            Back();
            WaitForInput();
        }

        EnterIsland();

        // Its master sends him away; two pieces of news come in before the first read of the guild is back, and the read that the second
        // asks for finds him already out. He is told all the same.
        Server.EditGuild(Account.guildData._id!, guild => guild.Member.Remove(Uid));
        GuildRefresh.MarkStale();
        GuildRefresh.MarkStale();
        Sees(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
        Tap(UITextEnum.COMMON_OK);
        WaitFor<LobbySceneHandler>();
        Assert.False(Account.IsOnGuildMembership());
    }

    [Journey]
    public void A_member_who_leaves_as_the_master_sends_him_away_is_out_once_and_each_sees_the_guild_as_it_stands()
    {
        var (friend, friendUid, gid) = GuildOfTwo();

        // Each has his question open; the member answers his, and the master his, at the same moment. Whoever comes second is refused.
        AllowLog("CallFailureAction");
        OpenOwnGuildPage();
        Tap($"Member{friendUid}");
        Tap("Exile");
        Sees(UITextEnum.GUILD_EXILE_MEMBER);
        friend.Does(() =>
        {
            AllowLog("CallFailureAction");
            OpenOwnGuildPage();
            Tap("Secede");
            Sees(UITextEnum.GUILD_SECEDE_MESSAGE);
            Tap(UITextEnum.COMMON_OK);
        });
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Server.ReadGuild(gid)!.MemberOf(friendUid) is null);

        friend.Does(() =>
        {
            WaitForNo<GuildInfoPopup>();
            WaitForNo<CommunityPopup>();
            Wait(2);
            Assert.False(Account.IsOnGuildMembership());
            if (IsShown(Datatable.Inst.GetServerErrorText(ServerError.NOT_GUILD_MEMBER)))
            {
                // The master came first: his leave is refused in the server's words.
                Tap(UITextEnum.COMMON_OK);
                WaitForInput();
            }

            Assert.False(IsShown(UITextEnum.GUILD_NON_SIGNUP_MESSAGE), "The player who is out of the guild is told that he needs one.");
            Shot("left-as-sent-away");
            OpenGuildTab();
            Sees("FindGuild");
        });

        // The master's page counts him alone, and a late exile is said to be of one who is gone.
        Wait(2);
        if (IsShown(Datatable.Inst.GetServerErrorText(ServerError.GUILD_MEMBER_GONE)))
            Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        WaitUntil(() => Account.guildData.memberCount == 1);
        SeesNo($"Member{friendUid}");
        Sees(Numbers.Format("{0} / {1}", 1, Account.guildData.maxHeadCount));
    }

    [Journey]
    public void A_member_expelled_as_the_page_that_the_chat_opened_asks_whether_he_leaves_hears_as_he_answers_OK_that_he_is_no_member_of_it()
    {
        var (friend, friendUid, gid) = GuildOfTwo();

        // The page is of his copy of the guild, which the news of his going empties while the question stands.
        friend.Does(OpenOwnGuildPage);
        ExpelAsHeIsAskedToLeave(friend, friendUid, gid, OpenOwnGuildPage);
    }

    /// <summary>
    /// The friend, on his guild's page, is asked whether he leaves; the master expels him from his own page meanwhile, and the friend
    /// answers OK: it is refused in the server's words, which say that he is no member of that guild, and he stays out of it.
    /// </summary>
    private void ExpelAsHeIsAskedToLeave(Ogrin.Stage.Player friend, long friendUid, string gid, Action openOwnPage, string? shot = null)
    {
        friend.Does(() =>
        {
            Tap("Secede");
            Sees(UITextEnum.GUILD_SECEDE_MESSAGE);
        });
        openOwnPage();
        Tap($"Member{friendUid}");
        Tap("Exile");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Server.ReadGuild(gid)!.MemberOf(friendUid) is null);
        friend.Does(() =>
        {
            WaitForNo<GuildInfoPopup>();
            WaitForNo<CommunityPopup>();
            Assert.False(Account.IsOnGuildMembership());
            AllowLog("CallFailureAction");
            Tap(UITextEnum.COMMON_OK);
            Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_GUILD_MEMBER));
            SeesNo($"{Account.user.nickname} was expelled.");
            if (shot is not null)
                Shot(shot);
            Tap(UITextEnum.COMMON_OK);
            WaitForInput();
            Assert.False(Account.IsOnGuildMembership());
        });
    }

    /// <summary>The player founds the guild, and a friend on the same server applies and is taken in from the guild's chat.</summary>
    private (Ogrin.Stage.Player Friend, long FriendUid, string Gid) GuildOfTwo()
    {
        var friend = NewPlayer("friend");
        long friendUid = 0;
        EnterLobby();
        FoundGuildInChat(GuildName);
        var gid = Account.guildData._id!;
        friend.Does(() =>
        {
            EnterLobby();
            friendUid = Uid;
            ApplyToGuild(GuildName);
        });
        AcceptApplication(GuildJoinPopup.DefaultMessage);
        return (friend, friendUid, gid);
    }

    private static string HallLevel(int level) => Datatable.Inst.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, level);

    private void CloseGuildScreens()
    {
        while (All<PopupUI>().Exists(popup => popup is GuildInfoPopup or CommunityPopup))
        {
            Back();
            WaitForInput();
        }
    }

    /// <summary>Leaves the hall's page and the island for the lobby, and opens his own guild's page there.</summary>
    private void FromTheHallToOwnGuildPage()
    {
        Back();
        WaitFor<GuildBasePanel>();
        Back();
        WaitFor<LobbySceneHandler>();
        WaitForInput();
        OpenOwnGuildPage();
    }
}
