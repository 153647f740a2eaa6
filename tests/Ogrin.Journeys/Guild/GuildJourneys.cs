using System.Globalization;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Guild;

/// <summary>Founding and finding a guild, applying and being taken in, and the members' page with what each rank may do.</summary>
public sealed class GuildJourneys : Journey
{
    private const string GuildName = "Emberwatch";

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    [Journey]
    public void A_player_finds_a_guild_applies_and_is_taken_in_by_its_master()
    {
        var friend = NewPlayer("friend");
        EnterLobby();
        FoundGuildInChat(GuildName);
        var gid = Account.guildData._id!;
        var master = Uid;

        long friendUid = 0;
        friend.Does(() =>
        {
            // The guild island of a player without a guild leads to the chat's guild tab, where guilds are found and founded.
            EnterLobby();
            friendUid = Uid;
            OpenFromMenu<CommunityPopup>("GuildBase");
            Tap("FindGuild");
            WaitFor<GuildFinderPopup>();
            WaitForInput();

            // A search that finds nothing says so; the suggestions come back with one click.
            Tap("GuildSearch");
            Type("Nobody by this name");
            Tap("Find");
            Sees(UITextEnum.GUILD_NOT_FOUND);
            Tap("Suggested");
            Sees(GuildName);
            Shot("finder");

            Tap(GuildName);
            WaitFor<GuildInfoPopup>();
            Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_JOIN_METHOD_APPROVAL));
            Assert.False(IsShown("Secede"));
            Shot("info-of-another-guild");
            var before = PageWindow();
            Tap("Join");
            var application = WaitFor<GuildJoinPopup>();
            Sees("I Want to Join Guild");
            Shot("application");
            RefusesInPlace(application, "SendApplication", UITextEnum.COMMON_PROHIBITED_WORD_ALERT, () =>
            {
                Tap("JoinMessage");
                Type($"Hello from {Datatable.Inst.dtProhibitedChatAll.Order(StringComparer.Ordinal).First()} isles");
                Tap("SendApplication");
            });
            Shot("application-refused");
            Tap("JoinMessage");
            Type("Hello from the western isles");
            Tap("SendApplication");
            WaitForNo<GuildJoinPopup>();
            WaitForInput();

            // An application waits for the officers: the page stays another guild's, and says where the application went.
            Assert.False(Account.IsOnGuildMembership());
            Sees(Target.In(WaitFor<GuildInfoPopup>(), Datatable.Inst.GetUIText(UITextEnum.GUILD_APPLIED, GuildName)));
            Assert.False(IsShown("Join"));

            // The page keeps its size and place as its last button goes: it does not jump under the closing application.
            Assert.Equal(before, PageWindow());
            Shot("applied");
        });
        Assert.Contains(friendUid, Server.ReadGuild(gid)!.ReqUser.Keys);

        // The master hears of it in the guild's chat, and takes him in from there.
        Tap("Chat");
        WaitFor<CommunityPopup>();
        Tap("GuildTab");
        Sees("AcceptJoin");
        // The application is quoted in the curly marks of the game's other quotations.
        Sees("\u201CHello from the western isles\u201D");
        Shot("application-in-chat");
        Tap("AcceptJoin");
        WaitUntil(() => Server.ReadGuild(gid)!.MemberOf(friendUid) is not null);
        Back();
        WaitForNo<CommunityPopup>();

        friend.Does(() =>
        {
            // The page that he applied from becomes his guild's as he is taken in, and the chat under it shows the guild.
            var page = WaitFor<GuildInfoPopup>();
            Sees(Target.In(page, Datatable.Inst.GetUIText(UITextEnum.GUILD_ACCEPTED, GuildName)));
            Sees(Target.In(page, "Secede"));
            Sees(Target.In(page, $"2 / {Account.guildData.maxHeadCount}"));
            Shot("taken-in");
            var outsider = Datatable.Inst.GetUIText(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
            Assert.DoesNotContain(All<VXText>(), text => text.Text == outsider && text.GameObject.ActiveInHierarchy);
            Assert.Contains(All<VXText>(), text => text.Text == GuildName && text.GetComponentInParent<CommunityPopup>() is not null);
            Back();
            WaitForNo<GuildInfoPopup>();
            WaitForNo<GuildFinderPopup>();
            // The guild tab under them shows the news that took him in, and so lights nothing.
            Sees(Target.In(WaitFor<CommunityPopup>(), GuildName));
            Assert.False(IsShown("GuildNews"));
            Shot("chat-taken-in");
            Back();
            WaitForNo<CommunityPopup>();
            OpenGuildTab();
            WaitUntil(() => Account.guildData._id == gid);
            Tap("GuildName");
            WaitFor<GuildInfoPopup>();
            Sees(GuildName);
            Assert.Equal(2, Account.guildData.memberCount);
            Assert.False(IsShown("GuildSetting"));
            Assert.True(IsShown("Secede"));

            // A member of the lowest rank has no tool box, not even on the master.
            Tap($"Member{master}");
            Assert.False(IsShown("Promote"));
            Shot("info-as-member");
        });

        OpenOwnGuildPage();
        Assert.True(IsShown("GuildSetting"));
        Tap($"Member{Uid}");
        Assert.False(IsShown("Exile"));
        Tap($"Member{friendUid}");
        Sees("Promote");
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_AUTHORITY_PROMOTION, Datatable.Inst.GetUIText(UITextEnum.GUILD_AUTHORITY_ELDER)));
        Assert.False(IsShown("Demote"));
        Shot("toolbox-master-on-member");

        // A click beside the tool box puts it away. A master cannot leave while others remain.
        Tap("ToolBoxBackground");
        SeesNo("Promote");
        Tap("Secede");
        Sees(UITextEnum.GUILD_MASTER_CANT_SECEDE_SELF);
        Tap(UITextEnum.COMMON_OK);
        Restart(() =>
        {
            EnterLobby();
            OpenOwnGuildPage();
            Assert.Equal(2, Account.guildData.memberCount);
            Sees(GuildName);
        });
    }

    /// <summary>Where the guild page's window stands on the screen.</summary>
    private Rect PageWindow() => ScreenReader.VisibleArea(WaitFor<GuildInfoPopup>().GetComponentsInChildren<VXImage>()
        .First(image => image.Sprite == Surface.Window.Sprite).Transform);

    [Journey]
    public void A_guild_name_is_letters_and_digits_of_a_fair_length_and_costs_its_gold_and_the_guild_ends_with_its_last_member()
    {
        EnterLobby();
        Change(turn => turn.User.Gold = 0);
        OpenGuildTab();
        Tap("CreateGuild");
        WaitFor<GuildCreatorPopup>();
        Tap("GuildName");
        Type("Emberwatch");
        Tap("FoundGuild");

        // Too little gold is offered the gold shop, and founds nothing.
        WaitFor<SystemTwoButtonPopup>();
        Shot("creator-short-of-gold");
        Tap(UITextEnum.COMMON_CANCEL);
        WaitForNo<SystemTwoButtonPopup>();
        Assert.False(Account.IsOnGuildMembership());
        Back();
        WaitForNo<GuildCreatorPopup>();

        Change(turn => turn.User.Gold = Datatable.Inst.settingData.GuildCreationGold);
        Tap("CreateGuild");
        var creator = WaitFor<GuildCreatorPopup>();
        WaitForInput();
        var opened = WindowAndButton(creator, "FoundGuild");
        Tap("GuildName");
        // A syllable counts twice, so thirteen of them are too long though the field takes them.
        foreach (var (name, refusal) in ((string, UITextEnum)[])[
            ("Owl", UITextEnum.POPUP_GUILDNAME_LENGTH_LIMIT_BELOW), (new string('가', 13), UITextEnum.POPUP_GUILDNAME_LENGTH_LIMIT_OVER)])
        {
            Tap("GuildName");
            Type(name);
            Tap("FoundGuild");
            Sees(refusal);
            Assert.False(Account.IsOnGuildMembership());
            Assert.Equal(opened, WindowAndButton(creator, "FoundGuild"));
        }

        Shot("creator");

        // A name that another guild has is refused by the server, which founds nothing and takes no gold. The creator opens again with
        // the refused name in its field, for the player to change.
        AllowLog("CallFailureAction");
        Type("Lanternwatch");
        Tap("FoundGuild");
        Sees(Datatable.Inst.GetServerErrorText(ServerError.GUILD_NAME_TAKEN));
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.False(Account.IsOnGuildMembership());
        Assert.Equal(Datatable.Inst.settingData.GuildCreationGold, Server.Players.Read(Uid).User.Gold);
        Tap("CreateGuild");
        WaitFor<GuildCreatorPopup>();
        WaitForInput();
        var field = WaitFor<VXInputField>(field => field.GameObject.Name == "GuildName");
        Assert.Equal("Lanternwatch", field.Text);
        Shot("creator-after-a-taken-name");

        Tap("GuildName");
        Type("Ember watch!");
        // The space and the mark are left out, and the popup says why before anything is founded.
        Assert.Equal("Emberwatch", field.Text);
        Sees(UITextEnum.GUILD_NAME_LETTERS_AND_DIGITS);
        Shot("creator-letters-only");

        // The dialog keeps the notice's room from the start: neither it nor its button moves under the pointer as the notice speaks.
        Assert.Equal(opened, WindowAndButton(creator, "FoundGuild"));
        Tap("FoundGuild");
        WaitUntil(() => Account.guildData.name == "Emberwatch");
        Assert.Equal(0, Server.Players.Read(Uid).User.Gold);
        Sees("Emberwatch");

        // The founder alone may leave, and the guild goes with him: the question says so, and the page closes with no other word.
        var gid = Account.guildData._id!;
        OpenOwnGuildPage();
        Tap("Secede");
        var question = Datatable.Inst.GetUIText(UITextEnum.GUILD_SECEDE_MESSAGE);
        Sees(question);
        Assert.Contains("last member", question);
        Shot("secede-last-member");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<CommunityPopup>();
        Assert.Null(Server.ReadGuild(gid));
        Assert.False(Account.IsOnGuildMembership());
        WaitChecking(0.5, () => Assert.DoesNotContain(All<SlideMessageItem>(), slide => slide.GameObject.ActiveInHierarchy));
    }

    [Journey]
    public void An_applicant_turned_away_is_told_so_on_the_page_he_applied_from_and_may_apply_again()
    {
        var friend = NewPlayer("friend");
        EnterLobby();
        FoundGuildInChat(GuildName);
        var gid = Account.guildData._id!;
        var applied = Datatable.Inst.GetUIText(UITextEnum.GUILD_APPLIED, GuildName);
        long friendUid = 0;
        friend.Does(() =>
        {
            EnterLobby();
            friendUid = Uid;
            OpenGuildTab();
            SearchAndApply(GuildName, "May I join your guild?");
            Sees(Target.In(WaitFor<GuildInfoPopup>(), applied));
        });
        Assert.Contains(friendUid, Server.ReadGuild(gid)!.ReqUser.Keys);

        OpenGuildTab();
        Tap("RejectJoin");
        WaitUntil(() => !Server.ReadGuild(gid)!.ReqUser.ContainsKey(friendUid));
        Back();
        WaitForNo<CommunityPopup>();

        // The page that he applied from no longer says that the guild has his application: it says that it was turned away.
        friend.Does(() =>
        {
            var page = WaitFor<GuildInfoPopup>();
            Sees(Target.In(page, Datatable.Inst.GetUIText(UITextEnum.GUILD_DECLINED, GuildName)));
            SeesNo(Target.In(page, applied));
            Sees(Target.In(page, "Join"));
            Shot("turned-away");
            Tap("Join");
            Tap("SendApplication");
            Sees(Target.In(WaitFor<GuildInfoPopup>(), applied));
        });
        WaitUntil(() => Server.ReadGuild(gid)!.ReqUser.ContainsKey(friendUid));
    }

    [Journey]
    public void The_master_raises_lowers_and_expels_sets_the_guild_and_a_member_leaves()
    {
        var friend = NewPlayer("friend");
        var stranger = NewPlayer("stranger");
        EnterLobby();
        FoundGuildInChat(GuildName);
        var gid = Account.guildData._id!;
        long friendUid = 0, strangerUid = 0;
        friend.Does(() =>
        {
            EnterLobby();
            friendUid = Uid;
            ApplyToGuild(GuildName);
        });
        AcceptApplication();
        stranger.Does(() =>
        {
            EnterLobby();
            strangerUid = Uid;
            ApplyToGuild(GuildName);
        });
        AcceptApplication();
        GuildAuthority RankOf(long uid) => Server.ReadGuild(gid)!.MemberOf(uid)!.Authority;

        // Promoted twice the friend is a deputy, whom the master may also lower; lowered once, he is an elder again.
        OpenOwnGuildPage();
        Promote(friendUid);
        WaitUntil(() => RankOf(friendUid) == GuildAuthority.Elder);
        Promote(friendUid);
        WaitUntil(() => RankOf(friendUid) == GuildAuthority.SubMaster);
        Tap($"Member{friendUid}");
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_AUTHORITY_PROMOTION, Datatable.Inst.GetUIText(UITextEnum.GUILD_AUTHORITY_MASTER)));
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_AUTHORITY_DEMOTION, Datatable.Inst.GetUIText(UITextEnum.GUILD_AUTHORITY_ELDER)));
        Shot("toolbox-master-on-deputy");
        Tap("Demote");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => RankOf(friendUid) == GuildAuthority.Elder);
        WaitForInput();

        // The elder may act on a plain member, but only to raise him to elder or send him away.
        friend.Does(() =>
        {
            OpenOwnGuildPage();
            Tap($"Member{strangerUid}");
            Sees("Promote");
            Assert.False(IsShown("Demote"));
            Shot("toolbox-elder-on-member");
            Tap("ToolBoxBackground");
            Back();
            WaitForNo<GuildInfoPopup>();
            Back();
            WaitForNo<CommunityPopup>();
        });

        stranger.Does(() =>
        {
            OpenGuildTab();
            Back();
            WaitForNo<CommunityPopup>();
            EnterIsland();
        });
        Tap($"Member{strangerUid}");
        Tap("Exile");
        Sees(UITextEnum.GUILD_EXILE_MEMBER);
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Server.ReadGuild(gid)!.MemberOf(strangerUid) is null);
        WaitUntil(() => !IsShown($"Member{strangerUid}"));

        // The one sent away is told at once on the island, without a click, and is taken back to the lobby.
        stranger.Does(() =>
        {
            Sees(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
            Tap(UITextEnum.COMMON_OK);
            WaitFor<LobbySceneHandler>();
            Assert.False(Account.IsOnGuildMembership());
        });

        // The settings: a text with a banned word is held back; the rest is saved as it stands.
        Tap("GuildSetting");
        var settings = WaitFor<GuildSettingPopup>();
        RefusesInPlace(settings, "SaveSetting", UITextEnum.COMMON_PROHIBITED_WORD_ALERT, () =>
        {
            Tap("Introduction");
            Type($"We are {Datatable.Inst.dtProhibitedChatAll.Order(StringComparer.Ordinal).First()} folk");
            Tap("SaveSetting");
        });
        Shot("settings-refused");
        Tap("Introduction");
        Type("We hold the eastern cliffs.");
        SeesNo(UITextEnum.COMMON_PROHIBITED_WORD_ALERT);
        Tap("Rule");
        Type("Give once a day.");
        Tap("JoinMethodLeft");
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_JOIN_METHOD_PUBLIC));
        Tap("JoinLevelLeft");
        Tap("JoinLevelLeft");
        Sees("30");

        // Held for a second, the arrow steps at once and then every tenth of a second, round from 30 to 0.
        Hold("JoinLevelRight", seconds: 1);
        var joinLevel = int.Parse(settings.GetComponentsInChildren<VXText>().First(text => text.GameObject.Name == "JoinLevel").Text,
            CultureInfo.InvariantCulture);
        Assert.InRange(joinLevel, 9, 12);
        Shot("settings");
        Tap("SaveSetting");
        WaitForNo<GuildSettingPopup>();
        Sees("We hold the eastern cliffs.");
        var saved = Server.ReadGuild(gid)!;
        Assert.Equal(("We hold the eastern cliffs.", "Give once a day.", GuildJoinMehod.Public, joinLevel),
            (saved.Introduction, saved.Rule, saved.JoinMethod, saved.JoinLevel));

        // The master asks to raise the elder, who leaves while the question stands: the answer says that he is gone.
        Tap($"Member{friendUid}");
        Tap("Promote");
        Sees(UITextEnum.GUILD_CHANGE_AUTHORITY);

        // The elder leaves; his chat closes on the way, and the news of his leaving, which he hears too, is not told him as an exile.
        friend.Does(() =>
        {
            OpenOwnGuildPage();
            Tap("Secede");
            Sees(UITextEnum.GUILD_SECEDE_MESSAGE);
            Tap(UITextEnum.COMMON_OK);
            WaitForNo<GuildInfoPopup>();
            WaitForNo<CommunityPopup>();
            Assert.False(Account.IsOnGuildMembership());
            WaitChecking(2, () => SeesNo(Datatable.Inst.GetUIText(UITextEnum.GUILD_EXPELLED, GuildName)));
        });
        Assert.Null(Server.ReadGuild(gid)!.MemberOf(friendUid));
        WaitUntil(() => Account.guildData.GetGuildMemberData(friendUid) is null);
        Tap(UITextEnum.COMMON_OK);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.GUILD_MEMBER_GONE));
        Shot("promoted-one-gone");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();

        Restart(() =>
        {
            EnterLobby();
            OpenOwnGuildPage();
            Sees("We hold the eastern cliffs.");
            Assert.Equal(1, Account.guildData.memberCount);
            Shot("info-after-restart");
        });
    }

    [Journey]
    public void A_lone_player_joins_an_open_guild_of_the_frontier_at_once_and_its_page_becomes_his_own()
    {
        EnterLobby();
        OpenGuildTab();
        Tap("FindGuild");
        WaitFor<GuildFinderPopup>();
        WaitForInput();
        Shot("finder-frontier");

        // A closed guild is not suggested, and takes nobody: found by its name, its page offers no way in.
        Assert.False(IsShown("Stormcallers"));
        Tap("GuildSearch");
        Type("Storm");
        Tap("Find");
        Tap("Stormcallers");
        WaitFor<GuildInfoPopup>();
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_JOIN_METHOD_PRIVATE));
        Assert.False(IsShown("Join"));
        Back();
        WaitFor<GuildFinderPopup>();
        Tap("Suggested");

        Tap("Lanternwatch");
        WaitFor<GuildInfoPopup>();
        Tap("Join");
        WaitFor<GuildJoinPopup>();
        Tap("SendApplication");
        WaitUntil(() => Account.guildData.name == "Lanternwatch");
        Sees("Secede");
        Assert.False(IsShown("Join"));
        Assert.True(Account.guildData.memberCount >= 5);
        Shot("info-just-joined");

        // Closing the page of the guild that took him closes the finder too.
        Back();
        WaitForNo<GuildInfoPopup>();
        WaitForNo<GuildFinderPopup>();
        Sees("GuildName");
        Assert.Contains(Uid, Server.ReadGuild(Account.guildData._id!)!.Member.Keys);
    }

    [Journey]
    public void A_guild_that_cannot_take_the_player_refuses_him_in_its_words_and_a_rank_lost_meanwhile_acts_on_nobody()
    {
        AllowLog("CallFailureAction");
        EnterLobby();
        var gold = Server.Players.Read(Uid).User.Gold;
        var full = "";
        Change(turn => full = turn.Guilds.All().First(guild => guild.Name == "Driftwood").Id);
        Server.EditGuild(full, guild => guild.MaxHeadCount = guild.Member.Count);

        // A guild that asks a higher level than his, and one with no room left, which is no longer suggested but can be found by its
        // name, each refuse him in the server's words; he stays outside, with nothing spent and the chat still his to use.
        OpenGuildTab();
        Tap("FindGuild");
        WaitFor<GuildFinderPopup>();
        WaitForInput();
        Assert.False(IsShown("Driftwood"));
        Back();
        WaitForNo<GuildFinderPopup>();
        foreach (var (name, refusal) in ((string, string)[])[("Emberhold", ServerError.GUILD_JOIN_LEVEL), ("Driftwood", ServerError.GUILD_FULL)])
        {
            SearchAndApply(name, "May I join your guild?");
            Sees(Datatable.Inst.GetServerErrorText(refusal));
            Shot($"application-refused-{name}");
            Tap(UITextEnum.COMMON_OK);
            WaitForInput();
            Assert.False(Account.IsOnGuildMembership());
            Back();
            WaitForNo<GuildInfoPopup>();
            Back();
            WaitForNo<GuildFinderPopup>();
        }

        Assert.All(Server.ReadGuild(full)!.Member.Keys, uid => Assert.NotEqual(Uid, uid));
        Assert.Equal(gold, Server.Players.Read(Uid).User.Gold);

        // He joins an open guild and is made an elder; lowered again while his page still shows the elder's tools, his expulsion of a
        // member is refused by the server, and the member stays.
        JoinOpenGuild("Lanternwatch");
        Back();
        WaitForNo<GuildInfoPopup>();
        var gid = Account.guildData._id!;
        var plain = Server.ReadGuild(gid)!.Member.Values.First(member => member.UidUser != Uid && member.Authority == GuildAuthority.Normal).UidUser;
        Server.EditGuild(gid, guild => guild.Member[Uid].Authority = GuildAuthority.Elder);
        OgrinHandler.Inst.doGetGuildData();
        WaitUntil(() => Account.guildData.GetGuildMyMemberData()?.authority == GuildAuthority.Elder);
        OpenOwnGuildPage();
        Tap($"Member{plain}");
        Sees("Exile");
        Server.EditGuild(gid, guild => guild.Member[Uid].Authority = GuildAuthority.Normal);
        Tap("Exile");
        Tap(UITextEnum.COMMON_OK);
        Sees(Datatable.Inst.GetServerErrorText(ServerError.GUILD_AUTHORITY));
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.NotNull(Server.ReadGuild(gid)!.MemberOf(plain));
        Assert.True(IsShown($"Member{plain}"));
    }
}
