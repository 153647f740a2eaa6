using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.Features;

/// <summary>
/// The chat client. It keeps the socket open, sorts what arrives into the channel's list and the guild's, limits how fast the player
/// may write, and holds the live notices. It has no screen of its own.
/// </summary>
public sealed partial class ChatManager
{
    public const int MaxChatCount = 30;
    public const int MaxGuildChatCount = 100;

    private ChatManager()
    {
    }

    /// <summary>Raised for every entry that is added, and once after a history with an entry that has no record.</summary>
    public event Action<ChatData>? responseMsgAction;

    /// <summary>Raised when the guild's chat has something that the player did not write.</summary>
    public event Action? guildNotiAction;

    public static ChatManager Inst { get; } = new();

    /// <summary>Has the events of the game's server that concern the chat, its notices and the guild's join requests, come here.</summary>
    public static void HearServer()
    {
        NetHooks.ReplaceNotices = notices => Inst.ReplaceNotices(notices);
        NetHooks.ListJoinRequests = () => Inst.ListJoinRequests();
    }

    /// <summary>The channel's entries, with the broadcasts to all channels.</summary>
    public List<ChatData> chatDataList { get; } = [];

    public List<ChatData> guildChatDataList { get; } = [];

    public string? CurrentChannel { get; private set; }

    private static AccountDataStore Store => AccountDataStore.s_Instance;

    private static long Now => OgrinHandler.Inst.serverTime;

    public void AddMessageItem(ChatData entry)
    {
        ListOf(entry.chatType)?.Add(entry);
        responseMsgAction?.Invoke(entry);
    }

    public void AddChatSystemMessage(string message, CHAT_TYPE type)
    {
        var entry = new ChatData(type, CHAT_FUNC.SYSTEM_MSG);
        entry.SetReceiveData(new ChatRecvDataSysMsg { msg = message });
        AddMessageItem(entry);
    }

    /// <summary>Forgets the talk of the last login, with the lines that it had not yet heard back.</summary>
    public void ClearMessageItems()
    {
        chatDataList.Clear();
        guildChatDataList.Clear();
        m_PendingLines.Clear();
        m_HeardLines.Clear();
        (CurrentChannel, m_RejoinChannel) = (null, null);
    }

    public void SortChatList()
    {
        SortByTime(chatDataList);
        SortByTime(guildChatDataList);
    }

    public ChatData? GetPrevChatData() => chatDataList is [.., var previous, _] ? previous : null;

    public long GetLatestGuildChatTimeStamp() => guildChatDataList is [.., var latest] ? latest.Timestamp : -1;

    /// <summary>Whether the guild's chat has moved on since the player last looked at it.</summary>
    public bool IsOnGuildChatNotice() => GetLatestGuildChatTimeStamp() > Math.Max(0, DeviceSaveManager.Inst.LoadChatNotiTimeStamp());

    private static void SortByTime(List<ChatData> list)
    {
        var sorted = list.Order(Comparer<ChatData>.Create(ChatData.SortMessage)).ToArray();
        list.Clear();
        list.AddRange(sorted);
    }

    private List<ChatData>? ListOf(CHAT_TYPE type) => type switch
    {
        CHAT_TYPE.NORMAL or CHAT_TYPE.ALL => chatDataList,
        CHAT_TYPE.GUILD => guildChatDataList,
        _ => null,
    };
}
