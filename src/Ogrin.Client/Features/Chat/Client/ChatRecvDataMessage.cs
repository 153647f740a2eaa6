namespace Ogrin.Client.Features;

/// <summary>A player's line, or a broadcast whose text is wrapped in a <see cref="MessageParam"/>.</summary>
public sealed class ChatRecvDataMessage : ChatRecvData
{
    public int isParsedMsg;
    public string? msg;
    public ChatMsgType msgType;
    public int doerLv;
    public int authority;

    /// <summary>The name that the speaker's client gave the line.</summary>
    public string? lineId;

    public override string GetMessage() => msg ?? "";

    public override int GetDoerLv() => doerLv;

    public override int GetAutority() => authority;

    public override ChatMsgType GetMsgType() => msgType;

    public override void ParseMessage()
    {
        msgType = ChatMsgType.Normal;
        if (isParsedMsg < 1 || QF.Util.JsonDecode(GetMessage()) is not { } decoded)
            return;

        var wrapped = new MessageParam();
        QF.Util.GetFields(wrapped, (JsonMap)decoded);
        if (wrapped.type == (int)ChatMsgType.HeroEvo)
            (msg, msgType) = (wrapped.message, ChatMsgType.HeroEvo);
    }
}
