using System.Globalization;
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.Features;

/// <summary>One entry of a chat list: a received record, and the kinds that its texts stand for.</summary>
public sealed class ChatData(
    CHAT_TYPE type = CHAT_TYPE.NONE, CHAT_FUNC function = CHAT_FUNC.NONE, CHAT_SUB_TYPE subType = CHAT_SUB_TYPE.NONE)
{
    public CHAT_TYPE chatType { get; private set; } = type;

    public CHAT_FUNC chatFunc { get; private set; } = function;

    public CHAT_SUB_TYPE chatSubType { get; private set; } = subType;

    /// <summary>Null only in the entry that announces the end of a history.</summary>
    public ChatRecvData? receiveData { get; private set; }

    public ChatRecvData? GetReceiveData => receiveData;

    internal long Timestamp => receiveData?.timestamp ?? 0;

    public static int SortMessage(ChatData a, ChatData b) => a.Timestamp.CompareTo(b.Timestamp);

    /// <summary>The hour and minute of a line of today, in the player's own time; the short time of an older one.</summary>
    public string GetChatTimeString()
    {
        var offset = GameTime.GetLocalTimeOffset();
        var (now, sent) = (GameTime.GetDateTimeFromUnixTime(OgrinHandler.Inst.serverTime) + offset, GameTime.GetDateTimeFromUnixTime(Timestamp) + offset);
        if (now.Day != sent.Day)
            return sent.ToString("t", CultureInfo.CurrentCulture);

        var (hour, minute) = (sent.Hour, sent.Minute);
        if (DeviceSaveManager.Inst.GetLanguage() == "de")
            return Datatable.Inst.GetUIText(UITextEnum.GUILD_CHAT_TIME, hour, minute);

        // On a twelve-hour clock the hour after midnight is twelve, as is the hour after noon.
        return hour < 12
            ? Datatable.Inst.GetUIText(UITextEnum.GUILD_CHAT_TIME_AM, hour == 0 ? 12 : hour, minute)
            : Datatable.Inst.GetUIText(UITextEnum.GUILD_CHAT_TIME_PM, hour == 12 ? 12 : hour - 12, minute);
    }

    public bool IsMyMessage() => receiveData?.uidUser == Numbers.ToText(OgrinHandler.Inst.GetUidUser());

    /// <summary>Attaches a record, and takes from it each kind that it names.</summary>
    public void SetReceiveData(ChatRecvData? record)
    {
        if (record is null)
            return;

        record.ParseMessage();
        receiveData = record;
        if (!string.IsNullOrEmpty(record.cmd))
            chatFunc = ChatManager.GetChatFuncTypeFromStr(record.cmd);
        if (!string.IsNullOrEmpty(record.desType))
            chatType = ChatManager.GetChatTypeFromStr(record.desType);

        if (chatFunc == CHAT_FUNC.ERROR)
            chatType = CHAT_TYPE.NORMAL;
        else if (chatFunc == CHAT_FUNC.SYSTEM_MSG && record.GetSubtype().Length > 0)
            chatSubType = ChatManager.GetChatSubTypeFromStr(record.GetSubtype());
    }
}
