namespace Ogrin.Server.Game;

/// <summary>
/// What members give and what the guild builds with it: donations into the storages, the upgrades of the hall, the storages and the
/// battle tower, the laboratory's research, and the guild shop.
/// </summary>
internal static class GuildEconomy
{
    /// <summary>A member gives one of three amounts of a resource, paying with cash for what the keep lacks, once a cool-down.</summary>
    [Command(GuildCmd.DonateStock)]
    private static void Donate(Turn turn, GuildDonateParam args)
    {
        var (gid, idItem, donationNum, isCash) = args;
        var book = GuildBook.Of(turn);
        var me = book.Me(gid);
        var guild = book.Own!;
        Require(GuildLimits.Storages.TryGetValue(idItem, out var building), ServerError.INVALID_PARAM);
        Require(turn.Now >= me.DonateReset, ServerError.NOT_READY);
        var amount = DonationOf(turn, (int)donationNum);
        Require(amount <= Room(turn, guild, building), ServerError.LIMIT_REACHED);
        turn.PayOrTopUp(idItem, amount, isCash);
        var points = Give(book, turn, guild, me, idItem, (int)donationNum);
        me.DonateReset = turn.Now + (turn.Settings.GuildDonationCoolTime * TimeSpan.MillisecondsPerHour);
        turn.Grant(SpecialItemID.GuildPoint, points);
    }

    /// <summary>The amount of a donation tier, 0 to 2.</summary>
    internal static int DonationOf(Turn turn, int tier) => tier switch
    {
        0 => turn.Settings.GuildDonationNum0,
        1 => turn.Settings.GuildDonationNum1,
        _ => turn.Settings.GuildDonationNum2,
    };

    /// <summary>What a storage can still take, in the resource's units.</summary>
    internal static long Room(Turn turn, GuildState guild, GUILD_BUILDING storage) =>
        GuildLimits.Capacity(turn.Tables, guild, storage) - (guild.Building.GetValueOrDefault((int)storage)?.Stock ?? 0);

    /// <summary>
    /// A donation of a tier goes into the resource's storage and earns the giver the tier's guild points, which it returns; the guild
    /// hears of it, and hears that the storage is full once it cannot take the smallest donation.
    /// </summary>
    internal static int Give(GuildBook book, Turn turn, GuildState guild, GuildMemberState giver, int idItem, int tier)
    {
        var (building, amount) = (GuildLimits.Storages[idItem], DonationOf(turn, tier));
        guild.Building.GetOrAdd((int)building, () => new GuildBuildingState()).Stock += amount;
        var points = turn.Rules<GuildRules>().DonationPoints.ElementAtOrDefault(tier);
        (giver.Point, giver.TotalPoint) = (giver.Point + points, giver.TotalPoint + points);
        book.Tell(guild, "donateStockForGuildMsg", new
        {
            uidUser = Numbers.ToText(giver.UidUser), doer = giver.Nickname, doerLv = giver.Level, authority = (int)giver.Authority, idItem, amount,
        });
        if (Room(turn, guild, building) < new[] { 0, 1, 2 }.Min(tier => DonationOf(turn, tier)))
            book.Tell(guild, "notifyFullStockGuildResMsg", new { idItem });
        return points;
    }

    /// <summary>Raises the hall, a storage or the battle tower a level, with the guild's resources. The tower is not rebuilt in a season.</summary>
    [Command(GuildCmd.UpgradeGuildBuilding)]
    private static void Upgrade(Turn turn, GuildUpgradeBuildingParam args)
    {
        var (gid, idBuilding) = args;
        var book = GuildBook.Of(turn);
        var me = book.Me(gid, GuildAuthority.SubMaster);
        var guild = book.Own!;
        var row = Find(turn.Tables.dtGuildBuilding, idBuilding);
        var building = (GUILD_BUILDING)idBuilding;
        // The shop, the laboratory and the buildings to come have no price of the guild's resources: they do not rise this way.
        Require(building is GUILD_BUILDING.GUILD_HALL or GUILD_BUILDING.BATTLE_TOWER || GuildLimits.Storages.Values.Contains(building), ServerError.INVALID_PARAM);
        var level = GuildLimits.LevelOf(guild, building);
        Require(guild.Level >= row.EnableHallLv, ServerError.NOT_ENOUGH_GUILD_LEVEL);
        Require(level < GuildLimits.MaxLevel(turn.Tables, row), ServerError.MAX_LEVEL_TARGET_GUILD_BUILDING);
        var next = Find(turn.Tables.dtGuildUpgrade, level + 1, ServerError.MAX_LEVEL_TARGET_GUILD_BUILDING);
        var cost = building switch
        {
            GUILD_BUILDING.GUILD_HALL => next.HallUpCost,
            GUILD_BUILDING.BATTLE_TOWER => next.BattleTowerUpCost,
            _ => next.StorageUpCost,
        };
        if (building is GUILD_BUILDING.STORAGE_DARK or GUILD_BUILDING.STORAGE_LUMBER or GUILD_BUILDING.STORAGE_CUBIC)
            Require(guild.Level >= next.StorageEnableHallLevel, ServerError.NOT_ENOUGH_GUILD_LEVEL);
        if (building == GUILD_BUILDING.BATTLE_TOWER)
            Require(SeasonRules.GuildBattle(turn.Tables, turn.Clock) is null, ServerError.NOT_ALLOWED);
        GuildLimits.PayFromStorages(guild, cost, row.UpgradeRes_Dark == 1, row.UpgradeRes_Lumber == 1, row.UpgradeRes_Cubic == 1);

        if (building == GUILD_BUILDING.GUILD_HALL)
            (guild.Level, guild.MaxHeadCount) = (level + 1, turn.Tables.dtGuildUpgrade[level + 1].MaxMember);
        else
            guild.Building.GetOrAdd(idBuilding, () => new GuildBuildingState()).Level = level + 1;
        guild.ActionTime = turn.Now;
        book.Tell(guild, "upgradeGuildBuildingMsg", new
        {
            uidUser = Numbers.ToText(me.UidUser), doer = me.Nickname, doerLv = me.Level, authority = (int)me.Authority, idBuilding, buildingLv = level + 1,
        });
    }

    /// <summary>Raises one of the laboratory's researches a level, for the guild's resources and coin.</summary>
    [Command(GuildCmd.UpgradeGBResearchSkill)]
    private static void Research(Turn turn, GBResearchSkillParam args)
    {
        var (gid, idSkill) = args;
        var book = GuildBook.Of(turn);
        book.Me(gid, GuildAuthority.SubMaster);
        var guild = book.Own!;
        var skill = Find(turn.Tables.dtGBResearchSkill, idSkill);
        var level = guild.GuildResearchSkill.GetValueOrDefault(idSkill);
        var cost = turn.Tables.dtGBResearchCost.Values.FirstOrDefault(row => row.CostType == skill.ResearchCostType && row.Level == level + 1)
            ?? throw new Refusal(ServerError.MAX_LEVEL_TARGET_GUILD_BUILDING);
        var laboratory = turn.Tables.dtGuildBuilding.GetValueOrDefault((int)GUILD_BUILDING.GUILD_LABORATORY);
        Require(guild.Level >= Math.Max(cost.EnableGuildLevel, laboratory?.EnableHallLv ?? 0), ServerError.NOT_ENOUGH_GUILD_LEVEL);
        Require(guild.Coin >= cost.CostGuildCoinVal, ServerError.NOT_ENOUGH_GUILD_COIN);
        GuildLimits.PayFromStorages(guild, cost.CostResVal, cost.CostRes_Dark == 1, cost.CostRes_Lumber == 1, cost.CostRes_Cubic == 1);

        guild.Coin -= cost.CostGuildCoinVal;
        guild.GuildResearchSkill[idSkill] = level + 1;
        guild.ActionTime = turn.Now;
    }

    /// <summary>Buys goods of the guild shop, as far as the member's stock of them for the season goes.</summary>
    [Command(GuildCmd.BuyItemInGuildShop)]
    private static void Buy(Turn turn, GuildBuyItemParam args)
    {
        var (gid, shopKey, count) = args;
        var book = GuildBook.Of(turn);
        var me = book.Me(gid);
        var guild = book.Own!;
        var goods = Find(turn.Tables.dtGuildShop, shopKey);
        Require(goods.Season == -1 || goods.Season == me.ShopSeason, ServerError.EXPIRED);
        Require(guild.Level >= goods.GuildLv, ServerError.NOT_ENOUGH_GUILD_LEVEL);
        var bought = me.ShopList.GetValueOrDefault(shopKey);
        Require(count <= Stock(goods, guild.Level) - bought, ServerError.LIMIT_REACHED);

        var price = (long)goods.CostItemVal * count;
        if (goods.CostItemID == SpecialItemID.GuildCoin)
        {
            Require(guild.Coin >= price, ServerError.NOT_ENOUGH_GUILD_COIN);
            guild.Coin -= (int)price;
        }
        else
        {
            turn.Pay(goods.CostItemID, price);
        }

        me.ShopList[shopKey] = bought + count;
        turn.Grant(goods.ItemID, count);
    }

    /// <summary>A new shop season gives the member a fresh stock of everything. A member who joins starts in the season that runs.</summary>
    internal static void TurnShopSeason(Turn turn, GuildMemberState member)
    {
        if (turn.Now < member.ShopReset)
            return;

        (member.ShopSeason, member.ShopReset) = turn.Rules<GuildRules>().ShopSeasonAt(turn.Now);
        member.ShopList.Clear();
    }

    /// <summary>How many a member may buy in a season: the row's number, and more for each level of the guild, counted as the client counts.</summary>
    private static int Stock(_Datatable.GuildShop goods, int guildLevel) =>
        goods.Num + (int)Math.Truncate((decimal)goods.NumAddPerGuildLv * guildLevel);
}
