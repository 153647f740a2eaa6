namespace Ogrin.Server.Wire;

/// <summary>One decoded message of a client, and where it came from.</summary>
internal sealed record Request(int Seq, string Cmd, long UidUser = 0, string? Token = null, JsonElement Param = default)
{
    [JsonIgnore]
    public byte[] Body { get; init; } = [];

    [JsonIgnore]
    public IPAddress Peer { get; init; } = IPAddress.None;

    /// <summary>The token of the login that the request's Authorization header names, if any.</summary>
    [JsonIgnore]
    public string? SessionToken { get; init; }

    /// <summary>The host and port by which the client reached the server, and so can reach it again.</summary>
    [JsonIgnore]
    public string Host { get; init; } = "";

    public string UrlOf(string route, string scheme = "http") => $"{scheme}://{Host}{route}";

    public bool TryGetParam(string name, out JsonElement value)
    {
        value = default;
        return Param.ValueKind == JsonValueKind.Object && Param.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    public T? Optional<T>(string name) => TryGetParam(name, out var value) ? (T?)WireJson.Read(value, typeof(T)) : default;

    public T Required<T>(string name) =>
        TryGetParam(name, out var value) ? (T)WireJson.Read(value, typeof(T))! : throw new Refusal(ServerError.INVALID_PARAM);
}
