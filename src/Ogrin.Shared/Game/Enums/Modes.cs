namespace Ogrin.Shared.Game;

/// <summary>The modes to which a core option can be tied.</summary>
public enum CONTENT_TYPE
{
    NONE = 0,
    ARENA = 1,
    PVP = 2,
    RAID = 3,
    ENDINDEX = 4,
}

/// <summary>The two modes that share the season table.</summary>
public enum ARENADUEL_TYPE
{
    NONE = 0,
    ARENA = 1,
    DUEL = 2,
    ENDINDEX = 3,
}

/// <summary>The kinds of formation.</summary>
public enum DECK_TYPE
{
    BATTLE_5 = 1,
    BATTLE_10 = 2,
    ARENA = 3,
    PVP = 4,
    WORLDBOSS = 5,
    GUILD_BATTLE = 6,
    BASE_RAID = 7,
    DUEL = 8,
    ENDINDEX = 9,
}

/// <summary>The rankings that the server keeps.</summary>
public enum RANKING_TYPE
{
    DUEL = 1,
    PVP = 2,
    WORLDBOSS_TOTAL = 3,
    WORLDBOSS_MAX = 4,
    RUSH = 5,
    LEVEL = 6,
    ENDINDEX = 7,
}

/// <summary>The kinds of local notification.</summary>
public enum SETTING_PUSH
{
    FREE_CHEST = 1,
    GATHER_COMPLETE = 2,
    RESEARCH_COMPLETE = 3,
    WORKSHOP_COMPLETE = 4,
    BUILDING_UPGRADE = 5,
    ENDINDEX = 6,
}
