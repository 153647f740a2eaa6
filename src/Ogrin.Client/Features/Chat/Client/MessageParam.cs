namespace Ogrin.Client.Features;

/// <summary>The text of a broadcast to all channels, with its <see cref="ChatMsgType"/>.</summary>
public sealed class MessageParam
{
    public int type;
    public string? message;
}
