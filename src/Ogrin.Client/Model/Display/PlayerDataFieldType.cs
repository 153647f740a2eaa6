namespace Ogrin.Client.Model;

/// <summary>The kinds of account values that screens show and listen to.</summary>
public enum PlayerDataFieldType
{
    PlayerName = 0,
    PlayerLv = 1,
    PlayerXP = 2,
    Ether = 4,
    Gold = 6,
    Ethereum = 7,
    DungeonToken = 9,
    Cash = 11,
    ArenaCurrency = 12,
    DarkEther = 18,
    Lumber = 19,
    Cubic = 20,
    HallLv = 21,
    GuildPoint = 22,
    GuildMembership = 23,
    GuildCoin = 24,
    GuildHallLv = 25,
    GuildDarkEther = 26,
    GuildLumber = 27,
    GuildCubic = 28,
    Lua = 29,
    RushToken = 30,
    None = 9999,
    MAX = 10000,
}
