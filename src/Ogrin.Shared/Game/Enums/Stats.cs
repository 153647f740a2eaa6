namespace Ogrin.Shared.Game;

/// <summary>The families of stats. A stat is a family and an id within it.</summary>
public enum STAT_TYPE
{
    PARENT_STAT = 1,
    CHILD_STAT = 2,
    INDEPENDENT_STAT = 3,
    ETC_STAT = 4,
    ENDINDEX = 5,
}

/// <summary>The stats from which the child stats flow.</summary>
public enum PARENT_STAT
{
    STR = 1,
    DEX = 2,
    INT = 3,
    VIT = 4,
    ENDINDEX = 5,
}

/// <summary>The stats fed by the parent stats. The critical chances are per mille.</summary>
public enum CHILD_STAT
{
    MAX_HP = 1,
    PHYSICAL = 2,
    PHYSICAL_DEF = 3,
    PHYSICAL_CRITICAL_CHANCE = 4,
    MAGICAL = 5,
    MAGICAL_DEF = 6,
    MAGICAL_CRITICAL_CHANCE = 7,
    ENDINDEX = 8,
}

/// <summary>The stats that owe nothing to the parent stats, all per mille.</summary>
public enum INDEPENDENT_STAT
{
    ANIM_SPEED = 1,
    MOVE_SPEED = 2,
    COOLTIME = 3,
    PHYSICAL_CRITICAL_DAMAGE = 4,
    MAGICAL_CRITICAL_DAMAGE = 5,
    HIT_RATE = 6,
    DODGE = 7,
    IGNORE_PHYSICAL_DEF = 8,
    IGNORE_MAGICAL_DEF = 9,
    VAMPIRIC = 10,
    DEF_MASTERY = 11,
    HEALED_AMPLIFY = 12,
    DAMAGED_AMPLIFY = 13,
    PHYSICAL_DAMAGED_AMPLIFY = 14,
    MAGICAL_DAMAGED_AMPLIFY = 15,
    DAMAGE_AMPLIFY = 16,
    PHYSICAL_DAMAGE_AMPLIFY = 17,
    MAGICAL_DAMAGE_AMPLIFY = 18,
    EVO_DAMAGED = 19,
    EVO_DAMAGE = 20,
    EVO_HEAL = 21,
    NORMAL_COOLTIME = 22,
    AUTO_COOLTIME = 23,
    TOUCH_COOLTIME = 24,
    FATAL_CHARGE = 25,
    GB_MAX_HP_MULTIPLIER = 26,
    ENDINDEX = 27,
}

/// <summary>A fighter's current health, as an amount or as a share.</summary>
public enum ETC_STAT
{
    CUR_HP = 1,
    CUR_HP_RATE = 2,
    ENDINDEX = 3,
}

/// <summary>How a bonus acts: on the stat itself, or on the sum of rates that finally scales it.</summary>
public enum CALCULATE_TYPE
{
    PLUS = 1,
    MINUS = 2,
    RATE_PLUS = 3,
    RATE_MINUS = 4,
    ENDINDEX = 5,
}

/// <summary>How a value is shown: a fraction as per cent, per mille as per cent, or as it is.</summary>
public enum STAT_DISPLAY
{
    RATE = 1,
    TRATE = 2,
    REAL = 3,
    ENDINDEX = 4,
}
