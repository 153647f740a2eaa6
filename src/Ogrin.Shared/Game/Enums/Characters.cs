namespace Ogrin.Shared.Game;

/// <summary>The kinds of unit, each with a table of its own.</summary>
public enum CHARACTER_TYPE
{
    BOSS = 1,
    MONSTER = 2,
    HERO = 3,
    OGRIN = 4,
    TOWER = 5,
    SUMMON = 6,
    NPC = 7,
    RACE_HERO = 8,
    COSTUME = 9,
    ENDINDEX = 10,
}

/// <summary>The race of a character.</summary>
public enum RACE
{
    NONE = 0,
    ANCIENT_OGRIN = 1,
    HUMAN = 2,
    ORC = 3,
    DARK_ELF = 4,
    UNDEAD = 5,
    BEAST = 6,
    DRAGON = 7,
    MACHINE = 8,
    ENDINDEX = 9,
}

/// <summary>What a character does in battle.</summary>
public enum ROLE
{
    NONE = 0,
    TANK = 1,
    MELEE_DEAL = 2,
    RANGE_DEAL = 3,
    MAGIC_DEAL = 4,
    HEAL = 5,
    OGRIN = 6,
    TOWER = 7,
    NPC = 8,
    ENDINDEX = 9,
}

/// <summary>Whether players get to see a hero.</summary>
public enum HERO_LIST_STATE
{
    VISIBLE = 1,
    INVISIBLE = 2,
    SYSTEM = 3,
    ENDINDEX = 4,
}
