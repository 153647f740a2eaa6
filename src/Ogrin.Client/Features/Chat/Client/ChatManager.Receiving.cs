/*
 * Takes each message from the chat server, decodes it and routes it by its command. Most kinds are
 * bound to a typed record, wrapped in a ChatData by Entry, and then listed and announced through
 * Receive or AddMessageItem. Joins also drive the return after a reconnect: InitChat notes the old
 * channel and resets the guild flag, and OnJoin then enters the guild's chat, goes back to that
 * channel and resends unheard lines. History replaces the guild's list, and ListJoinRequests adds
 * the open applications to it.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.Features;

public sealed partial class ChatManager
{
    /// <summary>
    /// Cleared by InitChat and set at the first channel join after it, so the guild's chat is asked
    /// for once per connection and not at every change of channel.
    /// </summary>
    private bool m_InitGuildChat;

    /// <summary>The channel that the player was in when the connection dropped, to which a new one returns.</summary>
    private string? m_RejoinChannel;

    public void ProcessMessage(string body)
    {
        var map = QF.Util.JsonDecode(body) as JsonMap ?? throw new FormatException("The message is not a JSON object.");
        switch (GetChatFuncTypeFromStr(map.GetString("cmd")))
        {
            case CHAT_FUNC.MESSAGE:
                var line = Entry<ChatRecvDataMessage>(map);
                // Other players' lines pass at once. The player's own go through OnLineHeard,
                // which takes them off the pending list and returns false for an id heard before,
                // so a line sent twice is listed once.
                if (!line.IsMyMessage() || OnLineHeard(map.GetString("lineId")))
                    Receive(line);
                break;
            case CHAT_FUNC.SYSTEM_MSG:
                OnSystemMessage(Entry<ChatRecvDataSysMsg>(map));
                break;
            // Without a reqId the guard fails, no other case matches, and the message is ignored.
            case CHAT_FUNC.REQ_JOIN when map.GetString("reqId") is { } reqId:
                OgrinHandler.Inst.doGetReqUser(reqId);
                break;
            case CHAT_FUNC.JOIN:
                OnJoin(Entry<ChatRecvData>(map));
                break;
            case CHAT_FUNC.LEAVE:
                OnLeave(Entry<ChatRecvDataLeave>(map));
                break;
            case CHAT_FUNC.ERROR:
                // A refused line would be refused again: the player sees why, keeps its text, and may try once more.
                m_PendingLines.Clear();
                // The text is replaced in the map before Entry binds it, so the record already
                // carries the wording for the player.
                map["msg"] = Datatable.Inst.GetServerErrorText(map.GetString("msg") ?? "");
                Receive(Entry<ChatRecvDataSysMsg>(map));
                break;
            case CHAT_FUNC.HISTORY:
                OnHistory(map.GetList("history"));
                break;
            case CHAT_FUNC.NOTICE when map.GetMap("notice") is { } envelope && envelope.Get("param") is { } param:
                OnNotice(GetNoticeTypeFromStr(envelope.GetString("status")), param);
                break;
            case CHAT_FUNC.BUFF_EVENT when map.GetMap("buff") is { } envelope && envelope.Get("param") is { } param:
                OnBuffEvent(GetBuffTypeFromStr(envelope.GetString("status")), param);
                break;
        }
    }

    private static ChatData Entry<T>(JsonMap map)
        where T : ChatRecvData, new()
    {
        var record = new T();
        QF.Util.GetFields(record, map);
        var entry = new ChatData();
        entry.SetReceiveData(record);
        return entry;
    }

    private void Receive(ChatData entry)
    {
        AddMessageItem(entry);
        // Guild system messages raise the notification even when they concern the player himself;
        // of typed lines, only those of others do.
        if (entry.chatType == CHAT_TYPE.GUILD && (entry.chatFunc == CHAT_FUNC.SYSTEM_MSG || !entry.IsMyMessage()))
            guildNotiAction?.Invoke();
    }

    private void OnSystemMessage(ChatData entry)
    {
        if (entry.chatSubType == CHAT_SUB_TYPE.DENY_SIGNUP && !AccountDataStore.s_Instance.IsOurGuild(entry.receiveData?.desId))
        {
            // The player's own application to another guild has been turned away: only its page hears of it.
            GuildRefresh.Declined(entry.receiveData?.desId);
            return;
        }

        if (entry.chatSubType is CHAT_SUB_TYPE.DENY_SIGNUP or CHAT_SUB_TYPE.ACCEPT_SIGNUP)
        {
            var answered = entry.receiveData?.GetReqID();
            // The application has been answered, so the entry that ListJoinRequests made for it
            // goes. The shared request id ties the two together.
            guildChatDataList.RemoveAll(old => old.chatSubType == CHAT_SUB_TYPE.REQUEST_SIGNUP && old.receiveData?.GetReqID() == answered);
        }

        Receive(entry);
        GuildRefresh.Hear(entry);
    }

    private void OnJoin(ChatData entry)
    {
        if (entry.chatType == CHAT_TYPE.GUILD && entry.IsMyMessage())
        {
            // History is requested before the resend because its answer empties the guild's list.
            RequestHistory(CHAT_TYPE.GUILD);
            ResendPending(CHAT_TYPE.GUILD);
        }

        if (entry.chatType != CHAT_TYPE.NORMAL)
            return;

        if (!m_InitGuildChat && Store.IsOnGuildMembership())
            JoinChat(CHAT_TYPE.GUILD, OgrinHandler.Inst.GetGuildID());

        m_InitGuildChat = true;
        // Must be set before the comparison below. If the player was in "3" and the connection
        // returns in "1", the first pass asks for "3" and leaves the pending lines waiting; the
        // join to "3" then matches, clears m_RejoinChannel and resends them.
        CurrentChannel = entry.receiveData?.desId;
        AddMessageItem(entry);

        // A connection that comes back starts in the first channel: the player goes back to his own before his lines go again.
        if (m_RejoinChannel is { } channel && channel != CurrentChannel)
        {
            JoinChat(CHAT_TYPE.NORMAL, channel);
            return;
        }

        m_RejoinChannel = null;
        ResendPending(CHAT_TYPE.NORMAL);
    }

    private void OnLeave(ChatData entry)
    {
        GuildRefresh.Hear(entry);
        // The player's own departure empties that chat's list. Another member leaving the guild
        // only raises the notification and adds no entry.
        if (entry.IsMyMessage())
            ListOf(entry.chatType)?.Clear();
        else if (entry.chatType == CHAT_TYPE.GUILD)
            guildNotiAction?.Invoke();
    }

    private void OnHistory(List<object?>? history)
    {
        // Without a history the guild's list stays as it is, but an empty one clears it. Both
        // still sort and raise the event below.
        if (history is not null)
        {
            guildChatDataList.Clear();
            foreach (var line in history.OfType<JsonMap>())
            {
                var function = GetChatFuncTypeFromStr(line.GetString("cmd"));
                // Only system messages and typed lines are kept. They are added directly, not
                // through AddMessageItem, so listeners are called once at the end instead of for
                // each line.
                if (function == CHAT_FUNC.SYSTEM_MSG)
                    guildChatDataList.Add(Entry<ChatRecvDataSysMsg>(line));
                else if (function == CHAT_FUNC.MESSAGE)
                    guildChatDataList.Add(Entry<ChatRecvDataMessage>(line));
            }
        }

        SortChatList();
        responseMsgAction?.Invoke(new ChatData(CHAT_TYPE.GUILD, CHAT_FUNC.HISTORY));
    }

    /// <summary>The join requests, each of which is listed once in the guild's chat.</summary>
    public void ListJoinRequests()
    {
        foreach (var request in Store.guildData.reqUser.Values)
        {
            // Makes repeated calls harmless: a request that already has an entry is passed over,
            // as is one without an id.
            if (string.IsNullOrEmpty(request._id) || guildChatDataList.Exists(entry => entry.receiveData?.GetReqID() == request._id))
                continue;

            var entry = new ChatData(CHAT_TYPE.GUILD, CHAT_FUNC.SYSTEM_MSG, CHAT_SUB_TYPE.REQUEST_SIGNUP);
            entry.SetReceiveData(new ChatRecvDataSysMsg
            {
                reqId = request._id,
                msg = request.msg,
                timestamp = request.actionTime,
                target = request.nickname,
                targetLv = request.level,
                uidUser = Numbers.ToText(request.uidUser),
            });
            // Goes around Receive, so listing a request does not raise guildNotiAction.
            AddMessageItem(entry);
        }
    }
}
