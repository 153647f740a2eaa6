/*
 * Keeps the choices for automatic exploration as a search count, an alarm flag and six integers
 * used as bit sets. Callers name a set by AutoExplorationFilterType and a bit by its index; Bits
 * returns the chosen field by reference, so Toggle changes the field itself. Reset fills in the
 * defaults.
 */
namespace Ogrin.Client.Model;

/// <summary>How far automatic exploration goes, and what it does with each card. The "Type" members are bit sets, a bit to a check box.</summary>
public sealed class AutoExplorationSettingData
{
    public int searchCount;
    public int stopItemType;
    public int stopCardType;
    public int playMonsterStageType;
    public int playBattleType;
    public int playRewardType;
    public int playGatherType;
    public bool isAlarm;

    public AutoExplorationSettingData Reset()
    {
        searchCount = 10;
        // Bits count from the right. This is Ether, Item and Core; 0b1100 below is Grade3 and
        // Grade4; 0b1101 is Target, NotPerfectClear and SubQuest.
        stopItemType = 0b0111;
        playMonsterStageType = 0b1100;
        playBattleType = 0b1101;
        stopCardType = playRewardType = playGatherType = 0;
        isAlarm = true;
        return this;
    }

    /// <summary>
    /// C# masks a shift count, so without the first test an index of -1 would read bit 31.
    /// </summary>
    public bool IsSet(AutoExplorationFilterType type, int index) => index >= 0 && (Bits(type) & (1 << index)) != 0;

    public void Toggle(AutoExplorationFilterType type, int index) => Bits(type) ^= 1 << index;

    private ref int Bits(AutoExplorationFilterType type)
    {
        switch (type)
        {
            case AutoExplorationFilterType.StopItem:
                return ref stopItemType;
            case AutoExplorationFilterType.StopCard:
                return ref stopCardType;
            case AutoExplorationFilterType.PlayMonsterStage:
                return ref playMonsterStageType;
            case AutoExplorationFilterType.PlayBattle:
                return ref playBattleType;
            case AutoExplorationFilterType.PlayBattleReward:
                return ref playRewardType;
            default:
                return ref playGatherType;
        }
    }
}
