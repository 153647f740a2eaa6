namespace Ogrin.Client.Features;

/// <summary>
/// The server's own news to all channels, with its <see cref="ChatMsgType"/>: a text, or the hero and the evolution grade that a
/// player's hero reached, which each client puts in its own words.
/// </summary>
public sealed class MessageParam
{
    public int type;
    public string? message;
    public int idHero;
    public int evo;
}
