namespace Ogrin.Shared.Game;

/// <summary>The ten skill slots of a character.</summary>
public enum SKILL_TYPE
{
    NORMAL_SKILL = 1,
    FATAL_SKILL = 2,
    TOUCH_SKILL = 3,
    ACTIVE_SKILL1 = 4,
    ACTIVE_SKILL2 = 5,
    ACTIVE_SKILL3 = 6,
    ACTIVE_SKILL4 = 7,
    PASSIVE_SKILL1 = 8,
    PASSIVE_SKILL2 = 9,
    PASSIVE_SKILL3 = 10,
    ENDINDEX = 11,
}

/// <summary>What sets a skill off.</summary>
public enum SKILL_USE
{
    NONE = 0,
    FATAL = 1,
    TOUCH = 2,
    COOL = 3,
    AURA = 4,
    CONDITION = 5,
    ENDINDEX = 6,
}

/// <summary>The events that a condition skill counts.</summary>
public enum SKILL_CONDITION
{
    DAMAGED = 1,
    DODGE = 2,
    ENEMY_DEAD = 3,
    ALLY_DEAD = 4,
    CRITICAL_DAMAGED = 5,
    ATTACK = 6,
    CRITICAL_ATTACK = 7,
    DIE = 8,
    ENDINDEX = 9,
}

/// <summary>Whom a skill is aimed at.</summary>
public enum SKILL_OBJECTIVE
{
    SELF = 1,
    ALLY_MAXLOSSHP = 2,
    ALLY_MINLOSSHP = 3,
    ALLY_CLOSEST = 4,
    ALLY_FARTHEST = 5,
    ALLY_RANDOM = 6,
    ALLY_RANDOMEXCEPTME = 7,
    ALLY_MAXAGGRO = 8,
    ALLY_SMARTHEAL = 9,
    ENEMY_MAXAGGRO = 10,
    ENEMY_MINHP = 11,
    ENEMY_MAXHP = 12,
    ENEMY_CLOSEST = 13,
    ENEMY_FARTHEST = 14,
    ENEMY_RANDOM = 15,
    ENEMY_SMARTDAMAGE = 16,
    ENEMY_SMARTPROVOKED = 17,
    ALLY_MAXDEBUFF = 18,
    ENEMY_MAXBUFF = 19,
    ENDINDEX = 20,
}

/// <summary>Which fighters around the objective an effect reaches.</summary>
public enum SKILL_TARGET
{
    OBJ_SINGLE = 1,
    OBJ_CIRCLE_ALLY = 2,
    OBJ_CIRCLE_ENEMY = 3,
    OBJ_LINE_ALLY = 4,
    OBJ_LINE_ENEMY = 5,
    ALLY_ALL = 6,
    SELF = 7,
    ENEMY_ALL = 8,
    ALLY_SUMMON_ALL = 9,
    ENEMY_SUMMON_ALL = 10,
    ALLY_DEAD_ALL = 11,
    ENEMY_DEAD_ALL = 12,
    ENDINDEX = 13,
}

/// <summary>What an effect of a skill does.</summary>
public enum SKILL_FUNCTION
{
    DAMAGE = 1,
    HEAL = 2,
    DEBUFF = 3,
    BUFF = 4,
    DAMAGE_RATE = 5,
    SUMMON = 6,
    DISPEL_DEBUFF = 7,
    DISPEL_BUFF = 8,
    DAMAGE_CHAIN = 9,
    HEAL_CHAIN = 10,
    SUMMON_KILL = 11,
    DAMAGE_REPEAT = 12,
    HEAL_REPEAT = 13,
    RESURRECT = 14,
    DAMAGE_TOGETHER = 15,
    ENDINDEX = 16,
}

/// <summary>When automatic battle uses a touch skill.</summary>
public enum SKILL_AUTO
{
    NORMAL = 1,
    PROVOKE = 2,
    HEAL = 3,
    RESURRECT = 4,
    ENDINDEX = 5,
}

/// <summary>Which attack and defence stats a skill goes by.</summary>
public enum DAMAGE_TYPE
{
    NONE_DAMAGE = 0,
    PHYSICAL_DAMAGE = 1,
    MAGICAL_DAMAGE = 2,
    ENDINDEX = 3,
}

/// <summary>How a skill's hit flies to its target.</summary>
public enum PROJECTILE
{
    NONE = 0,
    STRAIGHT = 1,
    PARABOLA = 2,
    PARABOLA_FOOL = 3,
    ENDINDEX = 4,
}

/// <summary>How a fighter closes in before it casts.</summary>
public enum MoveType
{
    GeneralMove = 0,
    Warp = 1,
    Rush = 2,
    Stop = 3,
}

/// <summary>The rows of the starting aggro table.</summary>
public enum BONUS_AGGRO
{
    INIT_TANK = 1,
    INIT_MELEE = 2,
    ENDINDEX = 3,
}
