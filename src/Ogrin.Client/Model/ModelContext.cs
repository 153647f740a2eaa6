using Ogrin.Client.Data;
using Ogrin.Client.Net;

namespace Ogrin.Client.Model;

/// <summary>Short names for what nearly every derived value of the model reads.</summary>
internal static class ModelContext
{
    public const long SecondMilliseconds = 1000;

    public static Datatable Tables => Datatable.Inst;

    public static _Datatable.SettingData Settings => Datatable.Inst.settingData;

    public static AccountDataStore Store => AccountDataStore.s_Instance;

    /// <summary>The server's time, which stands still within a frame.</summary>
    public static long Now => OgrinHandler.Inst.serverTime;

    /// <summary>Whether a period is running: its start counts, its end does not.</summary>
    public static bool IsNowIn(long start, long end) => start <= Now && Now < end;

    /// <summary>Runs <paramref name="next"/> however the request ends; after a failure, once the error has been shown.</summary>
    public static void ThenAlways(this VXRequest request, Action? next) => request.SetSuccessAction(next).SetFailureAction(error =>
    {
        OgrinHandler.DefaultRequestFailure(error);
        next?.Invoke();
    });
}
