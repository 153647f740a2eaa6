using Ogrin.Server.State;

namespace Ogrin.Journeys.Guild;

/// <summary>The battle tower: its upgrade, the guild's defence and the attack on rivals, in each phase of the season and for each rank.</summary>
public sealed class GuildBattleJourneys : Journey
{
    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private string Gid => Account.guildData._id!;

    [Journey]
    public void The_tower_opens_on_its_upgrade_which_waits_for_the_season_to_end()
    {
        EnterLobby();
        FoundGuild("Emberwatch");
        Server.EditGuild(Gid, guild => guild.Level = 2);
        OpenTower();
        Sees(UITextEnum.BATTLE_TOWER_MAX_ORGANIZE_OGRIN);
        Shot("upgrade-in-season");

        // In season the tower is not raised, whatever the stocks say.
        Tap("UpgradeTower");
        Sees(UITextEnum.BATTLE_TOWER_CANNOT_UPGRADE_ON_GUILD_BATTLE);
        Assert.Equal(1, Server.ReadGuild(Gid)!.Building[(int)GUILD_BUILDING.BATTLE_TOWER].Level);

        Tap("OrganizeTab");
        WaitFor<GuildBattleSubPageFormation>();
        WaitForInput();
        Shot("organize-master");

        Tap("BattleJoinTab");
        WaitFor<GuildBattleSubPageJoinEdit>();
        WaitForInput();
        Shot("attack-unorganized");
    }

    /// <summary>Founds a guild for the player with the gold that it costs, from the founder's popup that the chat's guild tab opens.</summary>
    private void FoundGuild(string name)
    {
        Change(turn => turn.User.Gold = Math.Max(turn.User.Gold, Datatable.Inst.settingData.GuildCreationGold));
        GuildCreatorPopup.Open(null);
        WaitFor<GuildCreatorPopup>();
        Tap("GuildName");
        Type(name);
        Tap("FoundGuild");
        WaitUntil(() => Account.guildData.name == name);
        WaitForInput();
    }

    /// <summary>Goes to the guild's island, through its hall, which brings the guild up to date, and into its battle tower.</summary>
    private void OpenTower()
    {
        Tap("Menu");
        Tap("GuildBase");
        WaitFor<GuildBasePanel>();
        WaitForInput();
        Tap(nameof(GUILD_BUILDING.GUILD_HALL));
        WaitFor<GuildHallPanel>();
        WaitForInput();
        Back();
        WaitFor<GuildBasePanel>();
        Tap(nameof(GUILD_BUILDING.BATTLE_TOWER));
        WaitFor<GuildBattlePanel>();
        WaitForInput();
    }
}
