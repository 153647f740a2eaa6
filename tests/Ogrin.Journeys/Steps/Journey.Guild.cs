using Ogrin.Server.State;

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
        Sees(Target.In(WaitFor<CommunityPopup>(), Datatable.Inst.GetUIText(UITextEnum.GUILD_FOUNDED, name)));
        Back();
        WaitForNo<CommunityPopup>();
    }

    /// <summary>The player applies to a guild through the finder and leaves the chat; the guild's officers still have to answer.</summary>
    protected void ApplyToGuild(string name)
    {
        SendApplicationFromFinder(name);
        WaitForNo<GuildJoinPopup>();
        WaitForInput();
        Back();
        WaitForNo<GuildInfoPopup>();
        Back();
        WaitForNo<GuildFinderPopup>();
        Back();
        WaitForNo<CommunityPopup>();
    }

    /// <summary>The player joins a guild that takes anyone, from the chat's finder, and is left on its page.</summary>
    protected void JoinOpenGuild(string name)
    {
        SendApplicationFromFinder(name);
        WaitUntil(() => AccountDataStore.s_Instance.guildData.name == name);
        WaitForInput();
    }

    /// <summary>From the chat's guild tab, the player opens a guild's page in the finder and sends it an application without words.</summary>
    private void SendApplicationFromFinder(string name)
    {
        OpenGuildTab();
        Tap("FindGuild");
        WaitFor<GuildFinderPopup>();
        Tap(name);
        WaitFor<GuildInfoPopup>();
        Tap("Join");
        WaitFor<GuildJoinPopup>();
        Tap("SendApplication");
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

    /// <summary>An officer takes in the newest applicant from the guild's chat, or the one whose application says these words.</summary>
    protected void AcceptApplication(string? words = null)
    {
        OpenGuildTab();
        Tap(words is null ? "AcceptJoin" : ApplicationRow(words));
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

        OpenFromMenu<GuildBasePanel>("GuildBase");
    }

    /// <summary>The accept button of the application in the guild's chat that says these words.</summary>
    protected Target ApplicationRow(string words) => Target.In(
        WaitFor<ChatSystemMessage>(row => row.ChatData is { chatSubType: CHAT_SUB_TYPE.REQUEST_SIGNUP } entry && entry.receiveData?.GetMessage() == words),
        "AcceptJoin");

    /// <summary>Raises a member a rank through his row's tool box on the guild's page, and the confirmation.</summary>
    protected void Promote(long uid)
    {
        Tap($"Member{uid}");
        Tap("Promote");
        Sees(UITextEnum.GUILD_CHANGE_AUTHORITY);
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
    }

    /// <summary>A keeper whose keep is open and stocked, in the lobby.</summary>
    protected void EnterKeeper()
    {
        EnterLobby();
        Change(turn =>
        {
            (turn.User.Level, turn.Base.Hall.Level) = (12, 1);
            (turn.Base.DarkEther, turn.Base.Lumber, turn.Base.Cubic) = (9000, 9000, 9000);
        });
    }

    /// <summary>Gives to the guild from a plant of the keep, which the player enters if he is not there.</summary>
    protected void Donate(string plant, int tier)
    {
        if (All<BasePanel>().Count == 0)
        {
            OpenFromMenu<BasePanel>("Base");
        }

        Tap(plant);
        Tap("GuildDonation");
        WaitFor<GuildDonationPopup>();
        Shot("donation");
        Tap($"Donation{tier}");
        WaitForNo<GuildDonationPopup>();
        WaitForInput();
    }

    /// <summary>Goes to the guild's island and into its battle tower. The hall on the way brings the guild's level up to date.</summary>
    protected void OpenTower(bool throughHall = true)
    {
        if (!PanelManager.IsShowCurrentPanel(PanelType.GuildBase))
        {
            Tap("Menu");
            Tap("GuildBase");
            WaitFor<GuildBasePanel>();
        }

        WaitForInput();
        if (throughHall)
        {
            OpenBuilding<GuildHallPanel>(GUILD_BUILDING.GUILD_HALL);
            Back();
            WaitFor<GuildBasePanel>();
        }

        OpenBuilding<GuildBattlePanel>(GUILD_BUILDING.BATTLE_TOWER);
    }

    /// <summary>Clicks a building of the guild's island, and waits for the page that it opens to be ready for the player.</summary>
    protected T OpenBuilding<T>(GUILD_BUILDING building) where T : class
    {
        Tap(building.ToString());
        var page = WaitFor<T>();
        WaitForInput();
        return page;
    }

    /// <summary>Goes into the battle tower, and onto the page that organises the guild's defence.</summary>
    protected void OpenDefence()
    {
        OpenTower();
        Tap("OrganizeTab");
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
    }

    /// <summary>Gives the player an Ogrin and a tower of the keep, which the client hears of at once.</summary>
    protected void GiveUnits(int idOgrin, int idTower)
    {
        Change(turn =>
        {
            turn.Base.Ogrins[idOgrin] = new OgrinState { IdOgrin = idOgrin, Level = 5 };
            turn.Base.Towers[idTower] = new TowerState { Level = 2 };
        });
        Reload();
    }

    /// <summary>Clicks a slot of the defence on the organising page, scrolling to it first.</summary>
    protected void TapSlot(int index)
    {
        var slot = Target.Any<GuildBattleOgrinSlotListItem>(row => row.index == index);
        ScrollTo(slot);
        Tap(slot);
    }

    /// <summary>Opens a slot, chooses an Ogrin and a tower through their popups, and closes the panel, which sends the slot.</summary>
    protected void FillSlot(int index, int idOgrin, int idTower)
    {
        TapSlot(index);
        WaitFor<GuildBattleDefenseSettingPanel>();
        WaitForInput();
        Tap(Target.Any<OgrinListItem>(row => row.GetID() == idOgrin));
        WaitFor<OgrinAndTowerInfoPopup>();
        Shot("ogrin-info");
        Tap("PlaceInSlot");
        WaitForNo<OgrinAndTowerInfoPopup>();
        Tap(Target.Any<TowerListItem>(row => row.GetID() == idTower));
        WaitFor<OgrinAndTowerInfoPopup>();
        Tap("PlaceInSlot");
        WaitForNo<OgrinAndTowerInfoPopup>();
        Shot("defence-slot");
        Back();
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
    }

    /// <summary>Deploys the defence from the organising page, agreeing to leave the empty slots empty.</summary>
    protected void Deploy()
    {
        Tap("Deploy");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Server.ReadGuild(AccountDataStore.s_Instance.guildData._id!)!.Battle.Placement == 1);
        WaitForInput();
    }
}
