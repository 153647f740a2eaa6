using Ogrin.Server.State;

namespace Ogrin.Journeys.Guild;

/// <summary>The battle tower: its upgrade, the guild's defence and the attack on rivals, in each phase of the season and for each rank.</summary>
public sealed class GuildBattleJourneys : Journey
{
    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>A member of the guild who never plays: the master, once the player steps down.</summary>
    private const long Keeper = 900_001;

    private static readonly GUILD_BUILDING[] Storages = [GUILD_BUILDING.STORAGE_DARK, GUILD_BUILDING.STORAGE_LUMBER, GUILD_BUILDING.STORAGE_CUBIC];

    private string Gid => Account.guildData._id!;

    private int TowerLevel() => Server.ReadGuild(Gid)!.Building[(int)GUILD_BUILDING.BATTLE_TOWER].Level;

    [Journey]
    public void The_tower_is_raised_between_seasons_by_its_officers_with_the_guilds_stock()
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
        Assert.Equal(1, TowerLevel());

        // The season ends in ten days. Out of it, an empty store is told of before anything is sent.
        Skip(TimeSpan.FromDays(10));
        Back();
        OpenTower(throughHall: false);
        Tap("UpgradeTower");
        Sees(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
        Assert.Equal(1, TowerLevel());

        // With the stock it rises a level, for the cost of the next, and opens a slot.
        Server.EditGuild(Gid, guild =>
        {
            foreach (var storage in Storages)
                guild.Building[(int)storage].Stock = 20 * GuildBuildingState.UnitsPerPoint;
        });
        Back();
        OpenTower();
        var cost = Datatable.Inst.dtGuildUpgrade[2].BattleTowerUpCost;
        Sees(DisplayRules.GetGuildResourceUnit(cost));
        Shot("upgrade-off-season");
        Tap("UpgradeTower");
        WaitUntil(() => TowerLevel() == 2);
        WaitForInput();
        Assert.All(Storages, storage => Assert.Equal(20 - cost, Server.ReadGuild(Gid)!.Building[(int)storage].Point));
        var slots = Numbers.ToText(Datatable.Inst.dtGuildUpgrade[2].BattleTowerSlot);
        WaitUntil(() => All<VXText>().Exists(text => text.GameObject.Name == "TowerSlots" && text.Text == slots));

        // At the top it says so; and an elder sees the slots and the stock, but no button at all.
        var top = Datatable.Inst.dtGuildBuilding[(int)GUILD_BUILDING.BATTLE_TOWER].MaxUpgradeLevel;
        Server.EditGuild(Gid, guild => guild.Building[(int)GUILD_BUILDING.BATTLE_TOWER].Level = top);
        Back();
        OpenTower();
        Tap("UpgradeTowerMax");
        Sees(UITextEnum.COMMON_LEVELUP_MAXLEVEL);
        Shot("upgrade-max");

        Server.EditGuild(Gid, guild =>
        {
            guild.Member[Uid].Authority = GuildAuthority.Elder;
            guild.Member[Keeper] = new GuildMemberState { UidUser = Keeper, Nickname = "Oriel", Authority = GuildAuthority.Master, Level = 30 };
        });
        Back();
        OpenTower();
        SeesNo("UpgradeTower");
        SeesNo("UpgradeTowerMax");
        Shot("upgrade-elder");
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

    /// <summary>Goes to the guild's island and into its battle tower. The hall on the way brings the guild's level up to date.</summary>
    private void OpenTower(bool throughHall = true)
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
            Tap(nameof(GUILD_BUILDING.GUILD_HALL));
            WaitFor<GuildHallPanel>();
            WaitForInput();
            Back();
            WaitFor<GuildBasePanel>();
        }

        Tap(nameof(GUILD_BUILDING.BATTLE_TOWER));
        WaitFor<GuildBattlePanel>();
        WaitForInput();
    }
}
