/*
 * Lists why a play ends and numbers the check boxes of automatic exploration. For the enumerations
 * after AutoExplorationFilterType, a member's value is the bit position that IsSet and Toggle of
 * AutoExplorationSettingData take as index, so inserting or reordering members changes what an
 * existing bit set means.
 */
namespace Ogrin.Client.Model;

/// <summary>Why a play ended.</summary>
public enum AutoExplorationStopReason
{
    SearchCount,
    UserAction,
    ServerError,
    NotEnoughCost,
    StopItem,
    StopCard,
    Tutorial,
}

/// <summary>The bit sets of <see cref="AutoExplorationSettingData"/>. The enumerations below number the bits of each.</summary>
public enum AutoExplorationFilterType
{
    StopItem,
    StopCard,
    PlayMonsterStage,
    PlayBattle,
    PlayBattleReward,
    PlayGather,
}

public enum AutoExplorationStopItemType
{
    Ether,
    Item,
    Core,
}

public enum AutoExplorationStopCardType
{
    /// <summary>
    /// Lies outside the bit set: IsSet answers false for a negative index. Target follows as bit 0.
    /// </summary>
    None = -1,
    Target,
    EXBoss,
    WorldBoss,
    NotPerfectClear,
    Pvp,
    BaseRaid,
    RaceBattle,
}

public enum AutoExplorationPlayMonsterStageType
{
    Grade1,
    Grade2,
    Grade3,
    Grade4,
}

public enum AutoExplorationPlayBattleType
{
    Target,
    Boss,
    NotPerfectClear,
    SubQuest,
    Pvp,
    BaseRaid,
    RaceBattle,
}

public enum AutoExplorationPlayRewardType
{
    Core,
    EquipSubItem,
}

public enum AutoExplorationPlayGatherType
{
    Herb,
    Vein,
    Tree,
}
