namespace Ogrin.Shared.Game;

/// <summary>Where a live notice shows: in both places, as a chat line, on the ticker, or pinned above the chat.</summary>
public enum NOTICE_TYPE
{
    ALL,
    CHATTING,
    TICKER,
    FIXED,
}
