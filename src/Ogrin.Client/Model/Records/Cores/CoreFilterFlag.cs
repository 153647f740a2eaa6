namespace Ogrin.Client.Model;

/// <summary>The rows of the core list's filter.</summary>
public enum CoreFilterRowType
{
    Race = 0,
    Role = 8,
    Evo = 14,
    Rank = 20,
    Lock = 25,
}

/// <summary>The core list's filter: a bit set for each row, one bit to a button. It is saved on the device as JSON.</summary>
public struct CoreFilterFlag
{
    public int raceFilterFlag;
    public int roleFilterFlag;
    public int evoFilterFlag;
    public int rankFilterFlag;
    public int lockFilterFlag;

    public readonly string jsonData => QF.Util.JsonEncode2(this);

    public readonly bool IsEmpty => (raceFilterFlag | roleFilterFlag | evoFilterFlag | rankFilterFlag | lockFilterFlag) == 0;

    public void ResetFlag() => this = default;

    public void Flip(CoreFilterRowType row, int index) => _ = row switch
    {
        CoreFilterRowType.Race => raceFilterFlag ^= 1 << index,
        CoreFilterRowType.Role => roleFilterFlag ^= 1 << index,
        CoreFilterRowType.Evo => evoFilterFlag ^= 1 << index,
        CoreFilterRowType.Rank => rankFilterFlag ^= 1 << index,
        CoreFilterRowType.Lock => lockFilterFlag ^= 1 << index,
        _ => 0,
    };

    public readonly int GetRowFilterFlag(CoreFilterRowType row) => row switch
    {
        CoreFilterRowType.Race => raceFilterFlag,
        CoreFilterRowType.Role => roleFilterFlag,
        CoreFilterRowType.Evo => evoFilterFlag,
        CoreFilterRowType.Rank => rankFilterFlag,
        CoreFilterRowType.Lock => lockFilterFlag,
        _ => 0,
    };

    /// <summary>Whether a button of a row is chosen. Outside the filter popup, a row with no button chosen lets everything pass.</summary>
    public readonly bool IsEnableFiterList(CoreFilterRowType row, int index, bool isShowFilterUI)
    {
        int flag = GetRowFilterFlag(row);
        return (flag == 0 && !isShowFilterUI) || (flag & (1 << index)) != 0;
    }
}
