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
        Assert.Equal(SceneName.Lobby, SceneManager.ActiveSceneName);

        FoundGuild("Emberwatch");
        Tap("Menu");
        Tap("GuildBase");
        WaitFor<GuildBasePanel>();
        WaitForInput();
        Shot("island");

        // The laboratory needs a guild of level 3: a click says so and opens nothing.
        Tap(nameof(GUILD_BUILDING.GUILD_LABORATORY));
        Sees(Datatable.Inst.GetUIText(UITextEnum.GUILD_UNLOCK_HALL_LEVEL_1, 3));
        Assert.True(PanelManager.IsShowCurrentPanel(PanelType.GuildBase));

        Tap(nameof(GUILD_BUILDING.GUILD_HALL));
        WaitFor<GuildHallPanel>();
        WaitForInput();
        Shot("hall-master");
        Back();
        WaitFor<GuildBasePanel>();

        Tap(nameof(GUILD_BUILDING.STORAGE_LUMBER));
        WaitFor<GuildStoragePanel>();
        WaitForInput();
        Shot("storage-lumber");
        Back();

        // Raised behind the player's back, the guild opens its laboratory without a new visit.
        Server.EditGuild(Account.guildData._id!, guild => guild.Level = 3);
        Tap(nameof(GUILD_BUILDING.GUILD_SHOP));
        WaitFor<GuildShopPanel>();
        WaitForInput();
        Shot("shop");
        Back();
        Tap(nameof(GUILD_BUILDING.GUILD_LABORATORY));
        WaitFor<GuildLaboratoryPanel>();
        WaitForInput();
        Shot("laboratory");

        // The back key on the island goes to the lobby.
        Back();
        WaitFor<GuildBasePanel>();
        Back();
        WaitFor<LobbySceneHandler>();
    }

    /// <summary>Founds a guild from the chat's guild tab, with the gold that it costs, and closes the chat.</summary>
    private void FoundGuild(string name)
    {
        Change(turn => turn.User.Gold = Math.Max(turn.User.Gold, Datatable.Inst.settingData.GuildCreationGold));
        Tap("Chat");
        WaitFor<CommunityPopup>();
        Tap("GuildTab");
        Tap("CreateGuild");
        WaitFor<GuildCreatorPopup>();
        Tap("GuildName");
        Type(name);
        Tap("FoundGuild");
        WaitUntil(() => Account.guildData.name == name);
        WaitForInput();
        Back();
        WaitForNo<CommunityPopup>();
    }
}
