namespace Ogrin.Shared.Game;

/// <summary>The buildings of the home base.</summary>
public enum BUILDING
{
    NONE = 0,
    HALL = 1,
    REFINERY = 2,
    LUMBERMILL = 3,
    MINE = 4,
    OGRINBUILDING = 5,
    RESEARCH = 6,
    WORKSHOP = 7,
    GUILD_BASE = 8,
    ENDINDEX = 9,
}

/// <summary>What the plants produce.</summary>
public enum RESOURCE
{
    DARKETHER = 1,
    LUMBER = 2,
    CUBIC = 3,
    ENDINDEX = 4,
}

/// <summary>What a hall level can open.</summary>
public enum BASE_UNLOCK
{
    OPEN = 1,
    ADD_PRODUCTION = 2,
    ADD_STORAGE = 3,
    ADD_TOWER = 4,
    ADD_SLOT = 5,
    ENDINDEX = 6,
}

/// <summary>The tabs of the laboratory.</summary>
public enum RESEARCH_GROUP
{
    ATTACK = 1,
    DEFENSE = 2,
    SUPPORT = 3,
    OGRIN = 4,
    ENDINDEX = 5,
}

/// <summary>The buildings of the guild base.</summary>
public enum GUILD_BUILDING
{
    GUILD_HALL = 1,
    STORAGE_DARK = 2,
    STORAGE_LUMBER = 3,
    STORAGE_CUBIC = 4,
    GUILD_SHOP = 5,
    GUILD_LABORATORY = 6,
    BATTLE_TOWER = 7,
    GUILD_WORKSHOP = 8,
    GUILD_QUEST = 9,
    CRISTAL_VEIN = 10,
    MAZE_OF_TIME = 11,
    GUILD_TELEPOD = 12,
    ASTROLOGY_RESEARCH = 13,
    ENDINDEX = 14,
}
