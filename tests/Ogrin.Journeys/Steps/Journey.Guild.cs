namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    /// <summary>Opens the chat, if it is not open, on its guild tab.</summary>
    protected void OpenGuildTab()
    {
        if (All<CommunityPopup>().Count == 0)
        {
            Tap("Chat");
            WaitFor<CommunityPopup>();
        }

        Tap("GuildTab");
        WaitForInput();
    }

    /// <summary>Opens the page of the player's own guild from the chat's guild tab.</summary>
    protected void OpenOwnGuildPage()
    {
        OpenGuildTab();
        Tap("GuildName");
        WaitFor<GuildInfoPopup>();
        WaitForInput();
    }

    /// <summary>Founds a guild from the chat's guild tab, with the gold that it costs, and closes the chat.</summary>
    protected void FoundGuildInChat(string name)
    {
        Change(turn => turn.User.Gold = Math.Max(turn.User.Gold, Datatable.Inst.settingData.GuildCreationGold));
        OpenGuildTab();
        Tap("CreateGuild");
        WaitFor<GuildCreatorPopup>();
        Tap("GuildName");
        Type(name);
        Tap("FoundGuild");
        WaitUntil(() => AccountDataStore.s_Instance.guildData.name == name);
        WaitForInput();
        Back();
        WaitForNo<CommunityPopup>();
    }

    /// <summary>The player applies to a guild through the finder and leaves the chat; the guild's officers still have to answer.</summary>
    protected void ApplyToGuild(string name)
    {
        OpenGuildTab();
        Tap("FindGuild");
        WaitFor<GuildFinderPopup>();
        Tap(name);
        WaitFor<GuildInfoPopup>();
        Tap("Join");
        WaitFor<GuildJoinPopup>();
        Tap("SendApplication");
        WaitForNo<GuildJoinPopup>();
        WaitForInput();
        Back();
        WaitForNo<GuildInfoPopup>();
        Back();
        WaitForNo<GuildFinderPopup>();
        Back();
        WaitForNo<CommunityPopup>();
    }

    /// <summary>From the chat's guild tab, the player finds a guild by its name and applies with a few words; the finder stays open.</summary>
    protected void SearchAndApply(string name, string message)
    {
        Tap("FindGuild");
        Tap("GuildSearch");
        Type(name);
        Tap("Find");
        Tap(Target.Any<GuildListItem>());
        Tap("Join");
        Tap("JoinMessage");
        Type(message);
        Tap("SendApplication");
        WaitForInput();
    }

    /// <summary>An officer takes in the newest applicant from the guild's chat.</summary>
    protected void AcceptApplication()
    {
        OpenGuildTab();
        Tap("AcceptJoin");
        WaitForInput();
        Back();
        WaitForNo<CommunityPopup>();
    }

    /// <summary>Goes to the guild's island through the lobby's folder, from the lobby or from another scene.</summary>
    protected void EnterIsland()
    {
        if (SceneManager.ActiveSceneName != SceneName.Lobby)
        {
            Back();
            WaitFor<LobbySceneHandler>();
            WaitForInput();
        }

        Tap("Menu");
        Tap("GuildBase");
        WaitFor<GuildBasePanel>();
        WaitForInput();
    }
}
