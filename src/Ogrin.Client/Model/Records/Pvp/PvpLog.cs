using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>The player's attacks and defences in asynchronous PvP.</summary>
public sealed class PvpLog : OgrinNetElement
{
    public OgrinList<PvpUserLog> battleLog = [];
    public OgrinList<PvpUserLog> defenseLog = [];

    /// <summary>Called after every merge.</summary>
    public Action? updateDelegate;

    private long? NewestDefenseTime => defenseLog.Max(log => (long?)log.time);

    /// <summary>The newer log first.</summary>
    public static int Sort(PvpUserLog data1, PvpUserLog data2) => data2.time.CompareTo(data1.time);

    public override bool UpdateValues(JsonMap value, bool isClear)
    {
        bool applied = base.UpdateValues(value, isClear);

        // A list that the server sends as null is an empty history.
        battleLog ??= [];
        defenseLog ??= [];
        updateDelegate?.Invoke();
        return applied;
    }

    public void InitData()
    {
        battleLog = [.. battleLog.Order(Comparer<PvpUserLog>.Create(Sort))];
        defenseLog = [.. defenseLog.Order(Comparer<PvpUserLog>.Create(Sort))];
    }

    /// <summary>Whether the player was attacked since last looking at the defence log, and may take revenge.</summary>
    public bool CheckRevengeNoti() =>
        Store.IsExistArea(Settings.PvpRevengeEnableArea) && DeviceSaveManager.Inst.LoadPvpRevengeNotiTimeStamp() < NewestDefenseTime;

    public void SaveRevengeNotiTime()
    {
        if (NewestDefenseTime is { } time)
        {
            DeviceSaveManager.Inst.SavePvpRevengeNotiTimeStamp(time);
        }
    }
}
