namespace QF;

/// <summary>A maintenance notice, in every language.</summary>
public sealed class MaintenanceData
{
    /// <summary>The notice by language code, and under "default".</summary>
    public JsonMap body { get; init; } = [];

    /// <summary>A text that is not a JSON object gives an empty notice.</summary>
    public static MaintenanceData FromJson(string? json) => new() { body = Util.JsonDecode(json) as JsonMap ?? [] };

    public string GetBody(string lang) => body.GetString(lang) ?? body.GetString("default") ?? "";
}
