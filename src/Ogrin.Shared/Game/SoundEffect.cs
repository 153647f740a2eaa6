/*
 * Numbers the interface's sounds in spaced blocks, such as 3000 for heroes and 6000 for battle, so
 * that a block can grow without shifting the next. The member's name is part of the lookup:
 * HeroSummon leads to the clip "SE_UI_HeroSummon", so renaming a member means renaming its clip
 * too.
 */
namespace Ogrin.Shared.Game;

/// <summary>The interface's sounds. A member's clip is named "SE_UI_" and then the member's name.</summary>
public enum SoundEffect
{
    /// <summary>
    /// Zero is the enum's default, so a field that was never set reads as None and not as a
    /// button's sound.
    /// </summary>
    None = 0,
    ButtonA = 1,
    ButtonB = 2,

    ExploreButton = 100,

    ShowEPCard = 1000,
    NewTarget = 1001,
    FindTarget = 1002,
    TargetClear = 1003,
    TargetMark = 1004,
    QuestMark = 1005,
    OpenEPCardGold = 1006,
    OpenEPCardCash = 1007,
    OpenEPCardEther = 1008,
    OpenEPCardItem = 1009,
    CollectGold = 1010,
    CollectCash = 1011,
    CollectEther = 1012,
    CollectItem = 1013,
    ThrowReward = 1014,
    ExplorationBaseBattle = 1015,
    ExplorationExtraEP = 1016,
    ExplorationFever = 1017,
    DungeonMoveFloor = 1018,
    UnlockContents = 1019,
    ExplorationTreasureBox = 1020,
    ExplorationWorldBoss = 1021,

    RefillGold = 2000,
    BaseLevelup = 2001,
    ShowMerchant = 2002,
    ItemSummon = 2003,
    ClearArea = 2004,

    HeroLevelup = 3000,
    HeroLevelupGauge = 3001,
    HeroSkillup = 3002,
    HeroEquipItem = 3003,
    HeroMakeItem = 3004,
    HeroRankup = 3005,
    HeroEvolution = 3006,
    HeroSummon = 3007,

    QuestAdd = 4000,
    QuestGiveUp = 4001,
    QuestComplete = 4002,

    HeroInForm = 5000,
    HeroOutForm = 5001,
    ResultGood = 5002,
    ResultBad = 5003,

    BattleWin = 6000,
    BattleLose = 6001,
    BattleWarning = 6002,
    BattleDanger = 6003,
}
