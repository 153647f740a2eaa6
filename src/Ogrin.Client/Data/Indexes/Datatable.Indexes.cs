namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>Rebuilds every index, and the settings, from the tables as they are now.</summary>
    /// <exception cref="TableLoadException">A row breaks a rule of an index. The indexes after that one are left as they were.</exception>
    public void MakeClientDT()
    {
        IndexSkills();
        IndexStats();
        IndexUnits();
        IndexStages();
        IndexExploration();
        IndexBase();
        IndexWorldBosses();
        IndexRankings();
        IndexQuests();
        IndexTutorial();
        MakeSettingData(LogRefusedSetting);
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
