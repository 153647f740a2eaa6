using Ogrin.Client.Data;

namespace Ogrin.Client.Model;

/// <summary>Short names for what nearly every derived value of the model reads.</summary>
internal static class ModelContext
{
    public const long SecondMilliseconds = 1000;

    public static Datatable Tables => Datatable.Inst;

    public static _Datatable.SettingData Settings => Datatable.Inst.settingData;

    public static AccountDataStore Store => AccountDataStore.s_Instance;

    /// <summary>The server's time, which stands still within a frame.</summary>
    public static long Now => ServerTimer.Now;

    /// <summary>Whether a period is running: its start counts, its end does not.</summary>
    public static bool IsNowIn(long start, long end) => start <= Now && Now < end;
}
