namespace Ogrin.Journeys.Chat;

public sealed class GuildChatJourneys : Journey
{
    private const string Guild = "Skylanterns";

    [Journey]
    public void A_leader_founds_a_guild_from_the_chat_accepts_an_applicant_from_his_row_and_both_find_their_talk_after_a_restart()
    {
        var friend = NewPlayer("friend");
        OpenChat();
        Tap("GuildTab");
        Sees(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
        SeesNo("GuildChatInput");
        Shot("no-guild");

        Change(turn => turn.User.Gold = Math.Max(turn.User.Gold, Datatable.Inst.settingData.GuildCreationGold));
        Tap("CreateGuild");
        Tap("GuildName");
        Type(Guild);
        Tap("FoundGuild");
        WaitUntil(() => Store.guildData.name == Guild);
        Sees("GuildChatInput");
        var gid = Store.guildData._id!;
        Server.EditGuild(gid, guild => guild.JoinMethod = GuildJoinMehod.Approval);

        friend.Does(() =>
        {
            OpenChat();
            Tap("GuildTab");
            SearchAndApply(Guild, "I bring lanterns.");
        });

        // The application shows as its own row, with the applicant's words, and the master answers it there.
        Sees("\u201CI bring lanterns.\u201D");
        Shot("application");
        Tap("AcceptJoin");
        WaitUntil(() => Store.guildData.memberCount == 2);
        SeesNo("AcceptJoin");

        friend.Does(() =>
        {
            // The page that he applied from hears that he is in, and closing it closes the finder; the chat button finds the new guild.
            Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_ACCEPTED, Guild));
            Back();
            WaitForNo<GuildInfoPopup>();
            WaitForNo<GuildFinderPopup>();
            Back();
            WaitForNo<CommunityPopup>();
            Tap("Chat");
            WaitFor<CommunityPopup>();
            Sees(Guild);
            SayIn("GuildChatInput", "Lanterns lit, captain!");
        });
        Sees("Lanterns lit, captain!");
        SayIn("GuildChatInput", "Welcome aboard.");
        friend.Does(() => Sees("Welcome aboard."));
        Shot("talk");

        Restart(() =>
        {
            EnterLobby();
            WaitUntil(ChatManager.Inst.IsConnected);
            Tap("Chat");
            WaitFor<CommunityPopup>();
            Sees("Lanterns lit, captain!");
            Sees("Welcome aboard.");
        });
    }

    [Journey]
    public void An_application_that_arrives_while_the_master_clicks_costs_him_no_click()
    {
        var friend = NewPlayer("friend");
        EnterKeeper();
        FoundGuildInChat(Guild);
        friend.Does(EnterKeeper);
        WaitForInput();
        var gate = WatchTheGate();

        // The chat fetches the application between the press on the menu's button and its release, and the menu still opens.
        Hold("Menu", seconds: 0, meanwhile: () =>
        {
            friend.Does(() => ApplyToGuild(Guild));
            WaitUntil(() => Store.guildData.reqUser.Count == 1);
        });
        Assert.False(gate.WasHeld, "The application's fetch held the input gate.");
        Sees("GuildBase");
    }

    private static AccountDataStore Store => AccountDataStore.s_Instance;
}
