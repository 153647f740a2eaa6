using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.Platform;

/// <summary>
/// The client of the publisher's platform, which identifies players, links their accounts to providers, checks the game's version and
/// publishes notices. Commands are sent at once and never retried; a result action receives the error code, or null for success.
/// </summary>
public sealed partial class VexoPlatformHandler
{
    private QF.HTTPClient _httpClient = null!;

    private VexoPlatformHandler()
    {
    }

    public static VexoPlatformHandler Inst { get; } = new();

    public static string GameCode => GameApp.GameCode;

    /// <summary>The publisher's notices by language code.</summary>
    public OrderedDictionary<string, List<NoticeData>> NoticeList { get; } = [];

    /// <summary>Set for good once the platform has announced maintenance.</summary>
    public QF.MaintenanceData? Maintenance { get; private set; }

    public static string GetGameVersion() => "a" + GameApp.Version;

    public static string requestJsonStringObject(string cmd, object param) =>
        QF.Util.JsonEncode2(new JsonMap { ["type"] = "req", ["cmd"] = cmd, ["param"] = param });

    public static string requestJsonString(string cmd, object?[]? keysAndValues) =>
        QF.VexoRouterHandler.requestJsonString(cmd, keysAndValues);

    public void setURL(string url)
    {
        // A command of the logged-in account, such as its alarms, is taken only with its login.
        _httpClient = new QF.HTTPClient(this, url) { SessionToken = () => SavedLogin.VexoToken };
        _httpClient.SetUseCustomTimeout(true);
    }

    public void doCheckVersion(Action<string?> result) => Send("checkVersion", new VexoCheckVersionParam(GameCode, GetGameVersion()), result);

    public void doVexoSetAlarm(OgrinHandler.PrivateData login, int alarm, int alarmNight, Action<string?> result) =>
        Send("setAlarm", new VexoSetAlarmParam(GameCode, login.uidVexo, alarm, alarmNight), result);

    public void evtAlarm(JsonMap map) => AccountDataStore.s_Instance.vexo.UpdateValues(map, false);

    public void evtMaintenance(JsonMap map) => Maintenance = new QF.MaintenanceData { body = EmbeddedMap(map["body"]) };

    public void evtNoticeList(JsonMap map)
    {
        NoticeList.Clear();
        foreach (var (index, notice) in ((List<object?>)map["list"]!).Index())
        {
            foreach (var (language, fields) in EmbeddedMap(notice))
            {
                var translation = new NoticeData { index = index };
                QF.Util.GetFields(translation, (JsonMap)fields!);
                NoticeList.TryAdd(language, []);
                NoticeList[language].Add(translation);
            }
        }
    }

    /// <summary>Reads a member that is the text of a JSON object.</summary>
    private static JsonMap EmbeddedMap(object? text) =>
        QF.Util.JsonDecode((string)text!) as JsonMap ?? throw new FormatException("The text is not a JSON object.");

    private void Send(string cmd, object param, Action<string?> result) =>
        _httpClient.QFERequest(Global.Inst, requestJsonStringObject(cmd, WireRecord.ToMap(param)), error => result(error?.ToString()));

    /// <summary>One notice in one language.</summary>
    public sealed class NoticeData : QF.NetElement
    {
        public int order;
        public string? title;
        public string? body;
        public string? url;

        /// <summary>The notice's place in the platform's list, which all of its translations share.</summary>
        public int index { get; init; }
    }

    private sealed record VexoCheckVersionParam(string gameCode, string version);

    private sealed record VexoSetAlarmParam(string gameCode, long uidVexo, int alarm, int alarmNight);
}
