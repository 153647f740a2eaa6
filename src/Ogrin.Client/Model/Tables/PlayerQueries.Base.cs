using Ogrin.Client.Data;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Model;

public static partial class PlayerQueries
{
    public static int CostValue(this PlantProduction row) => Account.GetCostValueByBuff(row.CostItemVal, BUFF_EVENT.BUILDING_COST);

    public static int CostValue(this PlantStorage row) => Account.GetCostValueByBuff(row.CostItemVal, BUFF_EVENT.BUILDING_COST);

    public static bool CheckEnableHallLevel(this TowerData tower) => PlayerDataStore.PlayerData.HallLv >= tower.EnableHallLevel;

    public static bool CheckEnableHallLevel(this TowerUpCost level) => PlayerDataStore.PlayerData.HallLv >= level.EnableHallLevel;

    public static int CostValue(this ResearchCost cost, BUFF_EVENT buffEvent) => Account.GetCostValueByBuff(cost.CostItemVal, buffEvent);

    /// <summary>How many of a guild shop offer the player may still buy.</summary>
    public static int GetGuildShopItemCount(this GuildShop guildShopData)
    {
        GuildData guild = Account.guildData;
        int bought = guild.GetGuildMyMemberData()?.shopList.GetValueOrDefault(guildShopData.Key) ?? 0;
        return BaseRules.GuildShopStock(guildShopData, guild.level) - bought;
    }

    extension(Datatable tables)
    {
        /// <summary>The experience that the account has gained within its level.</summary>
        public int baseLevelExpCurrent => Account.user.exp - tables.LevelStartOrWarn(Account.user.level) ?? 0;

        /// <summary>The experience that the account still needs for its next level.</summary>
        public int baseLevelRemainExp => tables.LevelStartOrWarn(Account.user.level + 1) - Account.user.exp ?? 0;

        /// <summary>The hall opens with the account's level, every other building with the hall's.</summary>
        public bool IsUnlockBuilding(int id) => Datatable.Read(tables.dtBaseBuilding, id, row =>
            (id == (int)BUILDING.HALL ? PlayerDataStore.PlayerData.PlayerLv : PlayerDataStore.PlayerData.HallLv)
            >= tables.UnlockLevel(id, row));

        /// <summary>A guild building's name, with its level once it is built.</summary>
        public string GetGuildBuildingName(int id) => Datatable.ReadText(tables.dtGuildBuilding, id, row =>
        {
            int level = Account.GetGuildBuildingLevel(id);
            if (level < 1)
                return row.Name;

            string color = GlobalDataStore.Inst.GetGameColorString(ColorType.Rank5);
            return Numbers.Format(
                StringFormat.COMMON_NAME_VALUE_COLOR, row.Name, color, tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, level));
        });

        public bool IsUnlockGuildBuilding(int id) =>
            Datatable.Read(tables.dtGuildBuilding, id, row => Account.guildData.level >= row.EnableHallLv);

        public bool IsDungeonOpen() => Account.IsExistArea(tables.settingData.DungeonOpenArea);

        /// <summary>The gold that one search costs the player now.</summary>
        public int GetAreaCost(int idSearch) => Datatable.Read(
            tables.dtSearch_Area, idSearch, row => ExplorationRules.SearchCost(row, tables.GetAreaCostSalePercent()),
            Datatable.UnknownAreaCost);

        /// <summary>The fraction that the player's elixir and the running events take off a search.</summary>
        public float GetAreaCostSalePercent() =>
            (Account.GetSearchBuffByType(SB_ELIXIR_TYPE.SEARCH_COST)?.value ?? 0) + Account.GetBuffValue(BUFF_EVENT.SEARCH_COST);

        public bool IsExistPossibleUnlockSearchArea() => tables.dtSearch_Area.Values.Any(row => Account.IsPossibleUnlockArea(row.ID));

        public bool IsExistPossibleUnlockSearchArea(int difficulty) =>
            tables.dtSearch_Area.Values.Any(row => row.Difficulty == difficulty && Account.IsPossibleUnlockArea(row.ID));
    }
}
