namespace Ogrin.Client.Core;

public enum WsMessageType
{
    /// <summary>The keys are exchanged, and messages may be sent.</summary>
    Ws_Open,
    Ws_Close,
    Ws_Error,
    Ws_Message,
}

/// <summary>One event of a <see cref="WSClientVX"/>. The body of a message is one whole JSON text.</summary>
public sealed record SocketMessage(WsMessageType Type, string? Body = null)
{
    public string Summary { get; init; } = "";

    public override string ToString() => $"{Summary}: {Body}";
}
