/*
 * Numbers the kinds of item and core, the ranks of a core and the work of heroes. The values are
 * written out and run without gaps, and each enum closes with an ENDINDEX one past its last real
 * member, which is a bound and not a kind.
 */
namespace Ogrin.Shared.Game;

/// <summary>The kinds of item.</summary>
public enum ITEM_TYPE
{
    NONE = 0,
    MASTER_EXP = 1,
    FEVER_STAR = 2,
    GOLD = 3,
    CASH = 4,
    ETHER = 5,
    DARKETHER = 6,
    LUMBER = 7,
    CUBIC = 8,
    OGRIN_SUMMON = 9,
    HERO_SUMMON = 10,
    CORE_SUMMON = 11,
    EQUIPMENT = 12,
    MATERIAL = 13,
    INSCRIPTION_SCROLL = 14,
    ELIXIR = 15,
    SCROLL = 16,
    QUEST = 17,
    ETHEREUM = 18,
    DUNGEON_TOKEN = 19,
    ARENA_GAUGE = 20,
    ARENA_POINT = 21,
    HERO_SELECT = 22,
    CORE_SELECT = 23,
    ITEM_SUMMON = 24,
    ITEM_SELECT = 25,
    ARENA_CURRENCY = 26,
    /// <summary>
    /// Free and paid gold are kinds of their own, so a test for GOLD (3) matches neither 27 nor 28.
    /// </summary>
    GOLD_FREE = 27,
    GOLD_PAID = 28,
    CASH_FREE = 29,
    CASH_PAID = 30,
    CORESTAT_CHANGE = 31,
    WORLDBOSS_TOKEN = 32,
    TREASURE_CHEST = 33,
    GUILD_POINT = 34,
    GUILD_COIN = 35,
    EVOELEMENT_MATERIAL = 36,
    EQUIP_MATERIAL = 37,
    EVOELEMENT_SUMMON = 38,
    EVOELEMENT_SUMMON2 = 39,
    COSTUME = 40,
    LUA = 41,
    RUSH_TOKEN = 42,
    /// <summary>
    /// A kind added at the end takes 43 and moves this bound to 44, so that a loop running below
    /// ENDINDEX still reaches it.
    /// </summary>
    ENDINDEX = 43,
}

/// <summary>The work that a hero can be sent to do.</summary>
public enum CRAFT_TYPE
{
    /// <summary>
    /// Numbering starts at 1, so an unset value, which is 0, equals no member.
    /// </summary>
    BREWING = 1,
    SPELL_SCRIBING = 2,
    ALCHEMY_MIX = 3,
    ALCHEMY_EXTRACT = 4,
    INSCRIPTION = 5,
    VEIN = 6,
    HERB = 7,
    TREE = 8,
    ENDINDEX = 9,
}

/// <summary>The kinds of core.</summary>
public enum CORE_TYPE
{
    HERO = 1,
    ENCHANT = 2,
    EVO = 3,
    RANK = 4,
    MIGHTY = 5,
    EQUIP = 6,
    UNIQUE = 7,
    ENDINDEX = 8,
}

/// <summary>The ranks of a core, lowest first.</summary>
public enum CORE_RANK
{
    C = 1,
    B = 2,
    A = 3,
    S = 4,
    SS = 5,
    ENDINDEX = 6,
}
