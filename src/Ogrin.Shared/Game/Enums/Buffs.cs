namespace Ogrin.Shared.Game;

/// <summary>What a buff element acts on. Its sub type is a member of the enumeration of the same name.</summary>
public enum BUFF_TYPE
{
    ABNORMAL_STATE = 1,
    PARENT_STAT = 2,
    CHILD_STAT = 3,
    INDEPENDENT_STAT = 4,
    ETC_STAT = 5,
    ENDINDEX = 6,
}

/// <summary>Whether a buff element is held, repeated or applied once.</summary>
public enum BUFF_TIME
{
    CONT = 1,
    TICK = 2,
    ONCE = 3,
    ENDINDEX = 4,
}

/// <summary>The states that a buff can put a fighter in.</summary>
public enum ABNORMAL_STATE
{
    NONE = 0,
    UNABLE_SKILL = 1,
    UNABLE_SPELL = 2,
    UNABLE_NONSPELL = 3,
    UNABLE_MOVE = 4,
    KNOCKBACK = 5,
    DEADLYHIT = 6,
    BLANK = 7,
    EXILED = 8,
    STUN = 9,
    SHIELD = 10,
    IMMUNE = 11,
    IMMUNE_PHYSICAL = 12,
    IMMUNE_MAGICAL = 13,
    PROVOKED = 14,
    PROVOKE = 15,
    PULLED = 16,
    THORNS_PHYSICAL = 17,
    THORNS_MAGICAL = 18,
    ENDINDEX = 19,
}

/// <summary>What an event buff improves.</summary>
public enum BUFF_EVENT
{
    NONE = 0,
    HERO_EXP = 1,
    SEARCH_GOLD = 2,
    SEARCH_FEVER_GOLD = 3,
    SEARCH_ETHER = 4,
    SEARCH_FEVER_ETHER = 5,
    TREASUREBOX_RATE = 6,
    FEVERSTAR_ADD = 7,
    FEVERCOUNT_ADD = 8,
    PARTY_ATTACK = 9,
    RAID_REWARD = 10,
    SEARCH_COST = 11,
    HERO_LEVEL_COST = 12,
    HERO_SKILL_COST = 13,
    HERO_EVO_COST = 14,
    HERO_ENCHANT_RATE = 15,
    CORE_ENCHANT_COST = 16,
    CORE_ENCHANT_RATE = 17,
    DARKETHER_PRODUCE = 18,
    LUMBER_PRODUCE = 19,
    CUBIC_PRODUCE = 20,
    BUILDING_COST = 21,
    ATTACK_RESEARCH_COST = 22,
    DEFENSE_RESEARCH_COST = 23,
    SUPPORT_RESEARCH_COST = 24,
    GOTCHA_HERO_CORE_COST = 25,
    GOTCHA_EQUIP_COST = 26,
    GOLD_REFILL = 27,
    GOLD_COST = 28,
    ENDINDEX = 29,
}

/// <summary>What the server is doing to an event buff.</summary>
public enum BUFF_EVENT_STATUS
{
    SET_BUFF = 0,
    MODIFY = 1,
    RESTART = 2,
    STOP = 3,
    DELETE = 4,
}
