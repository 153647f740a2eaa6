/*
 * Names parts of the account as single bits, so that one value can carry several parts joined with
 * | and be tested for each with &.
 */
namespace Ogrin.Client.Model;

/// <summary>The parts of the account that a user event changed.</summary>
[Flags]
public enum UserDataFlag
{
    None = 0,
    User = 1 << 0,
    Area = 1 << 1,
    Hero = 1 << 2,
    Item = 1 << 3,
    EventLog = 1 << 4,
    MainQuestLog = 1 << 5,
    SubQuest = 1 << 6,
    SubQuestLog = 1 << 7,
    StageLog = 1 << 8,
    TreasureChest = 1 << 9,
    PurchaseGoods = 1 << 10,
    ClientData = 1 << 11,
    ResearchSkill = 1 << 12,
    AchievementLog = 1 << 13,
    BaseStorage = 1 << 14,
    SearchBuff = 1 << 15,
    Core = 1 << 16,
    Npc = 1 << 17,
    Gather = 1 << 18,
    RaceBattleChest = 1 << 19,
    DungeonMission = 1 << 20,
    DailyQuest = 1 << 21,
    /// <summary>
    /// Sets bits 0 to 30, including those without a name yet, so a part added on a free bit is
    /// covered too.
    /// </summary>
    All = int.MaxValue,
}
