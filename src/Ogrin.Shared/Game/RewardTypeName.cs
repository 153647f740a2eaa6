/*
 * Gives the texts that tell one kind of reward from another, as constants that can also serve as
 * switch labels. Compare them whole and with their case: "hero" also begins "heroSoul" and
 * "heroExp", and "ether" begins "ethereum", so a prefix test would mix up kinds. The spelling is
 * the server's, so a constant may be renamed freely but its text may not change on one side alone.
 */
namespace Ogrin.Shared.Game;

/// <summary>The kinds of reward, as the server names them.</summary>
public static class RewardTypeName
{
    public const string Exp = "exp";
    public const string Gold = "gold";
    public const string Ether = "ether";
    public const string Lua = "lua";
    public const string Ethereum = "ethereum";
    public const string DungeonToken = "dungeonToken";
    public const string Item = "item";
    public const string FeverStar = "feverStar";
    public const string Hero = "hero";
    public const string HeroSoul = "heroSoul";
    public const string Ogrin = "ogrin";
    public const string Cash = "cash";
    /// <summary>
    /// Written without an inner capital, unlike "dungeonToken" or "arenaCurrency", so a text built
    /// from the constant's name in camel case would not match.
    /// </summary>
    public const string DarkEther = "darkether";
    public const string Lumber = "lumber";
    public const string Cubic = "cubic";
    public const string ArenaCurrency = "arenaCurrency";
    public const string StarRewardCash = "starRewardCash";
    public const string LevelUp = "levelUp";
    public const string Inscription = "inscription";
    public const string PvpHeroPoint = "pvpHeroPoint";
    public const string Core = "core";
    public const string FeverReady = "feverReady";
    public const string HeroExp = "heroExp";
    public const string RaceBattleChest = "raceBattleChest";
    public const string ExtraBossPoint = "extraBossPoint";
    public const string ExtraBossClear = "extraBossClear";
    public const string ArenaPoint = "arenaPoint";
    public const string ArenaGrade = "arenaGrade";
    public const string GuildPoint = "guildPoint";
    public const string GuildCoin = "guildCoin";
    public const string DuelPoint = "duelPoint";
}
