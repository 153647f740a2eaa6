namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>Rebuilds every index, and the settings, from the tables as they are now.</summary>
    /// <exception cref="TableLoadException">A row breaks a rule of an index; the others are rebuilt all the same.</exception>
    public void MakeClientDT()
    {
        MakeSideBySide(
            IndexSkills, IndexStats, IndexUnits, IndexStages, IndexExploration, IndexBase, IndexWorldBosses, IndexRankings, IndexQuests,
            IndexTutorial);
        MakeSettingData(LogRefusedSetting);
    }

    /// <summary>
    /// Makes indexes side by side: each reads the tables alone and fills fields of its own, and most of its time at a start is the
    /// first run of its code. A fault is thrown as it would have been one after the other: that of the first index in the list.
    /// </summary>
    private static void MakeSideBySide(params Action[] indexes)
    {
        var faults = new Exception?[indexes.Length];
        Parallel.For(0, indexes.Length, i =>
        {
            try
            {
                indexes[i]();
            }
            catch (Exception fault)
            {
                faults[i] = fault;
            }
        });

        if (Array.Find(faults, fault => fault is not null) is { } first)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
    }

    private static void LogRefusedSetting(TableColumn setting, string? value)
    {
        if (value is null)
        {
            Debug.LogWarning(QF.Util.LogFormat("GetField", "v == null", setting.Name, setting.Kind));
            return;
        }

        Debug.LogError($"GetField error : {nameof(SettingData)}");
        Debug.LogError(QF.Util.LogFormat("GetField", setting.Name, setting.Kind, value, setting.Complaint(value)));
    }
}
