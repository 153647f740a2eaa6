using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>
/// The client's single picture of the player's server state. The server's events are merged into its fields, and the features put their
/// questions about the player to it. Main thread only.
/// </summary>
public sealed partial class AccountDataStore : Component
{
    /// <summary>The tables draw a stage's random leader by the player's searches, which only the store knows.</summary>
    static AccountDataStore() => DatatableExtensions.AreaSearchCount = static () => s_Instance.GetCurrentAreaSearchCount();

    /// <summary>The store, from its first frame on.</summary>
    public static AccountDataStore s_Instance { get; internal set; } = null!;

    public static AccountDataStore? instance => s_Instance;

    /// <summary>The milliseconds until the extra bosses are reset.</summary>
    public float remainExtraBossResetTime => Math.Max(extraBossResetSvrTime - Now, 0);

    /// <summary>
    /// Makes an empty store on a worker and lets it go, so that the kinds of map, list and record that it holds are loaded there, while
    /// the title is built, and not by the store that <see cref="Create"/> makes after it on the main thread.
    /// </summary>
    public static void ReadyAhead() => Global.Inst.PushThreadTask(static () => GC.KeepAlive(new AccountDataStore()));

    /// <summary>Makes an empty store that outlives scenes, in place of any earlier one, so that no account inherits from another.</summary>
    public static AccountDataStore Create()
    {
        instance?.GameObject.Destroy();
        var host = new GameObject(nameof(AccountDataStore));
        host.IsPersistent = true;
        s_Instance = host.AddComponent<AccountDataStore>();
        ModelWatch.OnStoreReplaced();
        return s_Instance;
    }

    /// <summary>Copies the account into the displayed values, each maximum before the value that it bounds.</summary>
    public void UpdateAccountInfo()
    {
        PlayerDataField shown = PlayerDataStore.PlayerData;
        shown.MaxEther = user.maxEther;
        shown.MaxDungeonToken = user.maxDungeonToken;
        shown.PlayerLv = user.level;
        shown.Ether = user.ether;
        shown.Ethereum = user.ethereum;
        shown.DungeonToken = user.dungeonTokenCount;
        shown.Gold = user.tGold;
        shown.Lua = user.lua;
        shown.Cash = user.tCash;
        shown.PlayerXP = user.exp;
        shown.PlayerName = user.nickname;
        shown.ArenaCurrency = user.arenaCurrency;
        shown.RushToken = RushTokens;
        shown.MaxDarkEther = baseData.maxDarkether;
        shown.MaxLumber = baseData.maxLumber;
        shown.MaxCubic = baseData.maxCubic;
        shown.DarkEther = baseData.darkether;
        shown.Lumber = baseData.lumber;
        shown.Cubic = baseData.cubic;
        shown.HallLv = hall.level;
        shown.GuildPoint = GuildPoints;
    }

    /// <summary>Copies the player's guild into the displayed values.</summary>
    public void UpdateGuildData()
    {
        PlayerDataField shown = PlayerDataStore.PlayerData;
        shown.GuildCoin = guildData.coin;
        shown.MaxGuildDarkEther = guildData.GetStorageCapacity((int)GUILD_BUILDING.STORAGE_DARK);
        shown.MaxGuildLumber = guildData.GetStorageCapacity((int)GUILD_BUILDING.STORAGE_LUMBER);
        shown.MaxGuildCubic = guildData.GetStorageCapacity((int)GUILD_BUILDING.STORAGE_CUBIC);
        shown.GuildDarkEther = guildData.GetGuildBuildingShownStock((int)GUILD_BUILDING.STORAGE_DARK);
        shown.GuildLumber = guildData.GetGuildBuildingShownStock((int)GUILD_BUILDING.STORAGE_LUMBER);
        shown.GuildCubic = guildData.GetGuildBuildingShownStock((int)GUILD_BUILDING.STORAGE_CUBIC);
    }

    protected override void OnFirstFrame()
    {
        s_Instance = this;
        StartRoutine(SetUpOnceTablesLoad());
    }

    protected override void OnDestroyed()
    {
        subQuests.updateDelegate -= UpdateTempSubQuest;
        ServerHooks.BaseChanged -= UpdateBaseData;
    }

    private static OgrinHeroData LockedHero(_Datatable.HeroData row)
    {
        var hero = new OgrinHeroData { idHero = row.HeroID, isLocked = true, rank = 1, level = 1, evo = row.InitEvoGrade };
        for (int slot = 0; slot < Constant.HeroItemMax; slot++)
        {
            hero.item.Add(slot, 0);
        }

        return hero;
    }

    private IEnumerator SetUpOnceTablesLoad()
    {
        while (!Tables.isLoaded)
        {
            yield return null;
        }

        foreach (_Datatable.HeroData row in Tables.dtHeroData.Values.Where(row => row.ListState == (int)HERO_LIST_STATE.VISIBLE))
        {
            Dic_LockedHeroDataList[row.HeroID] = LockedHero(row);
        }

        foreach (_Datatable.TowerData row in Tables.dtTowerData.Values)
        {
            Dic_LockedTowerDataList[row.TowerID] = new OgrinTowerData { idTower = row.TowerID, isLocked = true, level = 1 };
        }

        subQuests.updateDelegate += UpdateTempSubQuest;
        ServerHooks.BaseChanged += UpdateBaseData;
    }
}
