namespace Ogrin.Shared.Game;

/// <summary>The item ids that stand for a resource in rewards and costs. Every other id is an inventory item.</summary>
public static class SpecialItemID
{
    public const int BaseExp = 1;
    public const int GuildPoint = 9;
    public const int GuildCoin = 10;
    public const int Gold = 11;
    public const int Cash = 12;
    public const int Ether = 13;
    public const int Ethereum = 14;
    public const int DungeonToken = 15;
    public const int WorldBossToken = 16;
    public const int DarkEther = 21;
    public const int Lumber = 22;
    public const int Cubic = 23;
    public const int Lua = 24;
    public const int ArenaCurrency = 93;
    public const int CoreInventory = 99;
    public const int InscriptionEnchantPaper = 101;
}
