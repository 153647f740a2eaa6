using System.Collections.Frozen;

namespace Ogrin.Server.Game;

/// <summary>An item id that stands for a balance of its own, and not for something in the inventory.</summary>
/// <param name="RewardType">Its name in a list of rewards.</param>
/// <param name="Get">Reads the balance.</param>
/// <param name="Set">Writes the balance.</param>
/// <param name="Maximum">A balance at or above this takes no more. One below it takes a whole reward, even if that passes it.</param>
internal sealed record Currency(string RewardType, Func<Turn, int> Get, Action<Turn, int> Set, Func<Turn, int>? Maximum = null)
{
    private static readonly FrozenDictionary<int, Currency> s_byItem = new Dictionary<int, Currency>
    {
        [SpecialItemID.Gold] = new(RewardTypeName.Gold, t => t.User.Gold, (t, n) => t.User.Gold = n, t => t.Settings.MaxGold),
        [SpecialItemID.Cash] = new(RewardTypeName.Cash, t => t.User.Cash, (t, n) => t.User.Cash = n, t => t.Settings.MaxCash),
        [SpecialItemID.Ether] = new(RewardTypeName.Ether, t => t.User.Ether, (t, n) => t.User.Ether = n, t => t.LevelRow().MaxEther),
        [SpecialItemID.Ethereum] =
            new(RewardTypeName.Ethereum, t => t.User.Ethereum, (t, n) => t.User.Ethereum = n, t => t.Settings.MaxEthereum),
        [SpecialItemID.Lua] = new(RewardTypeName.Lua, t => t.User.Lua, (t, n) => t.User.Lua = n),
        [SpecialItemID.ArenaCurrency] = new(RewardTypeName.ArenaCurrency, t => t.User.ArenaCurrency, (t, n) => t.User.ArenaCurrency = n),
        [SpecialItemID.GuildPoint] = new(RewardTypeName.GuildPoint, t => t.User.Guild.Point, (t, n) => t.User.Guild.Point = n),
        [SpecialItemID.DungeonToken] = new(RewardTypeName.DungeonToken, DungeonTokens.Count, DungeonTokens.Set, DungeonTokens.Maximum),
        [SpecialItemID.DarkEther] =
            new(RewardTypeName.DarkEther, t => t.Base.DarkEther, (t, n) => t.Base.DarkEther = n, Room(BUILDING.REFINERY)),
        [SpecialItemID.Lumber] = new(RewardTypeName.Lumber, t => t.Base.Lumber, (t, n) => t.Base.Lumber = n, Room(BUILDING.LUMBERMILL)),
        [SpecialItemID.Cubic] = new(RewardTypeName.Cubic, t => t.Base.Cubic, (t, n) => t.Base.Cubic = n, Room(BUILDING.MINE)),
    }.ToFrozenDictionary();

    /// <summary>Rush tokens arrive under the item id that the settings name: they join the rush's count, and never the bag.</summary>
    private static readonly Currency s_rushTokens = new(RewardTypeName.Item, RushCommands.Tokens, RushCommands.SetTokens);

    public static Currency? Of(int idItem) => s_byItem.GetValueOrDefault(idItem);

    /// <summary>Also knows the balances whose item ids are settings.</summary>
    public static Currency? Of(Turn turn, int idItem) =>
        Of(idItem) ?? (idItem > 0 && idItem == turn.Settings.RushTokenBuyingCostItem ? s_rushTokens : null);

    private static Func<Turn, int> Room(BUILDING plant) => turn => turn.Base.Plants.GetValueOrDefault((int)plant)?.Capacity ?? 0;
}
