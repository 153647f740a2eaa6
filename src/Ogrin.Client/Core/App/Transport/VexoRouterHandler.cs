namespace QF;

/// <summary>The client of the publisher's router, which names the server of a service, or says that the service is closed.</summary>
public sealed class VexoRouterHandler
{
    private const string MaintenanceType = "maintenance";

    private HTTPClient m_HttpClient = null!;
    private ITaskManager m_Tasks = null!;

    public static VexoRouterHandler Inst { get; } = new();

    /// <summary>From the latest answer that held one.</summary>
    public string serverURL { get; private set; } = "";

    /// <summary>From the latest answer that held one.</summary>
    public string type { get; private set; } = "";

    public bool IsUnderMaintenance => type == MaintenanceType;

    public MaintenanceData? Maintenance { get; private set; }

    /// <summary>The text of a request, from a command and a flat list of alternating keys and values.</summary>
    public static string requestJsonString(string cmd, params object?[]? param)
    {
        if (param is null || param.Length % 2 != 0)
        {
            Logger.Error("error", cmd);
            return "{}";
        }

        var members = new JsonMap();
        foreach (var pair in param.Chunk(2))
            members[Numbers.ToText(pair[0])] = pair[1];

        var message = new JsonMap { ["type"] = "req", ["cmd"] = cmd };
        if (members.Count > 0)
            message["param"] = members;
        return Json.Write(message);
    }

    public void setURL(string url, ITaskManager tm)
    {
        m_Tasks = tm;
        m_HttpClient = new HTTPClient(this, url);
        m_HttpClient.SetUseCustomTimeout(true);
    }

    public void doVexoServerInfo(string projectCode, string game, string version, Action<object?> cb) =>
        Ask("vexoServerInfo", projectCode, game, version, cb);

    public void doMaintenance(string projectCode, string game, string version, Action<object?> cb) =>
        Ask("maintenance", projectCode, game, version, cb);

    public void evtVexoServerInfo(JsonMap info) =>
        (serverURL, type) = ((string?)info.Get("serverURL") ?? serverURL, (string?)info.Get("type") ?? type);

    public void evtMaintenance(JsonMap notice)
    {
        if (notice.ContainsKey("maintenanceMessage"))
            Maintenance = MaintenanceData.FromJson(notice.GetString("maintenanceMessage"));
    }

    private void Ask(string cmd, string projectCode, string game, string version, Action<object?> cb) =>
        m_HttpClient.Request(m_Tasks, requestJsonString(cmd, "prjCode", projectCode, "game", game, "version", version), cb);
}
