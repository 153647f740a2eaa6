namespace Ogrin.Shared.Game;

/// <summary>The kinds of exploration card, and with them the kinds of battle.</summary>
public enum EP_CATEGORY
{
    MERCHANT = 1,
    STAGE_MONSTER = 2,
    STAGE_BOSS = 3,
    GOLD = 4,
    TREASURE_SINGLE = 5,
    TREASURE_NORMAL = 6,
    FEVER = 7,
    PVP_BASE_BATTLE = 8,
    PVP_HERO_BATTLE = 9,
    GUILD_TARGET = 10,
    GATHER_HERB = 11,
    GATHER_VEIN = 12,
    GATHER_TREE = 13,
    NPC = 14,
    PVP_BASE_REVENGE = 15,
    PVP_HERO_REVENGE = 16,
    RACE_BATTLE = 17,
    STAGE_EXTRABOSS = 18,
    STAGE_DUNGEON_TARGET = 19,
    PVP_ARENA_BATTLE = 20,
    STAGE_WORLDBOSS = 21,
    GUILD_BATTLE = 22,
    PVP_DUEL_BATTLE = 23,
    PVP_ARENADUEL_BATTLE = 24,
    RUSH = 25,
    ADVERTISING = 26,
    ENDINDEX = 27,
}

/// <summary>The two difficulties of an area.</summary>
public enum StageDifficulty
{
    Normal = 0,
    Hard = 1,
}

/// <summary>Where a daily quest counts.</summary>
public enum SEARCH_TYPE
{
    NORMAL = 1,
    HARD = 2,
    ALL_AREA = 3,
    DUNGEON = 4,
    ALL = 5,
    ENDINDEX = 6,
}

/// <summary>The two slots for search buffs.</summary>
public enum SEARCH_BUFF_TYPE
{
    SB_ELIXIR_TYPE = 1,
    SB_SCROLL_TYPE = 2,
    ENDINDEX = 3,
}

/// <summary>What an elixir does for searching.</summary>
public enum SB_ELIXIR_TYPE
{
    SEARCH_GOLD = 1,
    SEARCH_ETHER = 2,
    SEARCH_COST = 3,
    SEARCH_FEVERSTAR = 4,
    SEARCH_DUNGEON_ADD_EP = 5,
    SEARCH_ABILITY = 6,
    RATE_RAREMONSTER = 7,
    RATE_BOSS = 8,
    RATE_TREASUREBOX = 9,
    ENDINDEX = 10,
}

/// <summary>What a scroll does for battles.</summary>
public enum SB_SCROLL_TYPE
{
    SCROLL_ATTACK = 1,
    SCROLL_DEF = 2,
    SCROLL_MAX_HP = 3,
    SCROLL_HEALED_AMPLIFY = 4,
    SCROLL_PHYSICAL_CRITICAL = 5,
    SCROLL_MAGICAL_CRITICAL = 6,
    SCROLL_NORMAL_COOLTIME = 7,
    SCROLL_AUTO_COOLTIME = 8,
    SCROLL_TOUCH_COOLTIME = 9,
    SCROLL_FATAL_CHARGE = 10,
    SCROLL_EXP_BONUS = 11,
    SCROLL_ETHER_BONUS = 12,
    SCROLL_ITEM_BONUS = 13,
    SCROLL_FEVERSTAR_BONUS = 14,
    ENDINDEX = 15,
}
