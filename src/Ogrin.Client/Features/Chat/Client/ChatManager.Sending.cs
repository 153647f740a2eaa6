using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.Features;

public sealed partial class ChatManager
{
    private const int BlockTimeTextSize = 35;

    /// <summary>The lines sent and not yet heard back, oldest first. They go again, under the same names, once the chat is back.</summary>
    private readonly List<ChatSendHeader> m_PendingLines = [];
    private readonly HashSet<string> m_HeardLines = [];
    private int m_LineCount;

    public void InitChat()
    {
        m_RejoinChannel = CurrentChannel;
        // Its answer also says that the server has read the key that went before.
        Send(new ChatSendHeader("init") { uidUser = Numbers.ToText(OgrinHandler.Inst.GetUidUser()), nick = Store.user.nickname }, isAnswered: true);
        m_RetryCount = 0;
        m_InitGuildChat = false;
    }

    public void JoinChat(CHAT_TYPE type, string? id) =>
        Send(new ChatSendHeader("join") { desType = type == CHAT_TYPE.NORMAL ? _strChannel : _strGuild, desId = id });

    public void LeaveChat(CHAT_TYPE type) => Send(new ChatSendHeader("leave") { desType = NameOf(type) });

    public void RequestHistory(CHAT_TYPE type) =>
        Send(new ChatSendHeader("history") { desType = NameOf(type), timestamp = Store.guildData.GetGuildMyMemberData()?.joinDate ?? 0 });

    /// <summary>
    /// Sends a line, unless the player is blocked from that chat or earns a block with it. A player's line is always a plain one: only
    /// the server sends news to all channels.
    /// </summary>
    public void SendMessageChat(CHAT_TYPE type, string msg)
    {
        var blockedFor = BlockEndOf(type) - Now;
        if (blockedFor > 0)
        {
            AddBlockMessage(UITextEnum.CHAT_BLOCK_MESSAGE_01, (int)(blockedFor / TimeSpan.MillisecondsPerSecond) + 1, type);
            return;
        }

        if (CheckOverChat(type))
        {
            ImposeBlock(type);
            return;
        }

        var line = new ChatSendHeader("message")
        {
            nick = Store.user.nickname,
            desType = NameOf(type),
            desId = "",
            doerLv = Store.user.level,
            msg = msg,
            authority = type == CHAT_TYPE.GUILD ? (int?)Store.guildData.GetGuildMyMemberData()?.authority ?? 0 : 0,
            lineId = $"{Numbers.ToText(Now)}-{Numbers.ToText(++m_LineCount)}",
        };
        m_PendingLines.Add(line);
        if (IsConnected())
            Send(line);
        else
            ConnectWS();
    }

    /// <summary>Whether a line of this text is on its way to a chat, which a second try must not send again.</summary>
    public bool IsPending(CHAT_TYPE type, string text) => m_PendingLines.Exists(line => line.desType == NameOf(type) && line.msg == text);

    /// <summary>
    /// The server has said a line of the player's: it has arrived, and is not sent again. Whether it is news: a line that was sent again
    /// may come back twice, and is listed once.
    /// </summary>
    private bool OnLineHeard(string? lineId)
    {
        m_PendingLines.RemoveAll(line => line.lineId == lineId);
        return string.IsNullOrEmpty(lineId) || m_HeardLines.Add(lineId);
    }

    /// <summary>Sends again what the player wrote to a chat that he is now in, and that the server may not have heard.</summary>
    private void ResendPending(CHAT_TYPE type)
    {
        foreach (var line in m_PendingLines.Where(line => type == CHAT_TYPE.GUILD ? line.desType == _strGuild : line.desType != _strGuild).ToArray())
            Send(line);
    }

    /// <summary>
    /// Whether one more line would be one too many, with those that the player has only just written: the server keeps the same rule.
    /// The server's news of the player's heroes is none of his lines.
    /// </summary>
    public bool CheckOverChat(CHAT_TYPE type)
    {
        if (type == CHAT_TYPE.ALL)
            return false;

        var settings = Datatable.Inst.settingData;
        var recentLines = Enumerable.Reverse(ListOf(type) ?? chatDataList)
            .Where(entry => entry.chatFunc == CHAT_FUNC.MESSAGE && entry.chatType != CHAT_TYPE.ALL && entry.IsMyMessage())
            .TakeWhile(entry => Now - entry.Timestamp <= settings.ChatCheckTime * TimeSpan.MillisecondsPerSecond);
        return recentLines.Count() + 1 >= settings.ChatCheckCount;
    }

    private static long BlockEndOf(CHAT_TYPE type) => type switch
    {
        CHAT_TYPE.NORMAL => Store.clientData.chatBlockEndTime,
        CHAT_TYPE.GUILD => Store.clientData.guildChatBlockEndTime,
        _ => 0,
    };

    /// <summary>Each block lasts as long as the next row of the table says, and beyond the table as long as its last.</summary>
    private void ImposeBlock(CHAT_TYPE type)
    {
        var data = Store.clientData;
        ref var index = ref type == CHAT_TYPE.NORMAL ? ref data.chatBlockIndex : ref data.guildChatBlockIndex;
        ref var endTime = ref type == CHAT_TYPE.NORMAL ? ref data.chatBlockEndTime : ref data.guildChatBlockEndTime;

        var limits = Datatable.Inst.dtChatInputLimit;
        var seconds = (limits.GetValueOrDefault(++index) ?? limits[limits.Count]).LimitTime;
        endTime = Now + (seconds * TimeSpan.MillisecondsPerSecond);
        OgrinHandler.Inst.doClientData(data).SetSuccessAction(() => AddBlockMessage(UITextEnum.CHAT_BLOCK_MESSAGE_02, seconds, type));
    }

    private void AddBlockMessage(UITextEnum text, int seconds, CHAT_TYPE type) =>
        AddChatSystemMessage(Datatable.Inst.GetUIText(text, GameTime.GetFormattedTime(seconds, BlockTimeTextSize)), type);

    private void Send(ChatSendHeader header, bool isAnswered = false) => SendData(QF.Util.JsonEncode2(header), isAnswered);
}
