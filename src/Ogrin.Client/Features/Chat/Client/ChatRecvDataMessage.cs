using Ogrin.Client.Data;

namespace Ogrin.Client.Features;

/// <summary>
/// A player's line, or the server's news to all channels, whose text is wrapped in a <see cref="MessageParam"/>. Only the server sends
/// news: it never passes a player's line on as one.
/// </summary>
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
            (msg, msgType) = (wrapped.idHero > 0 ? HeroEvolution(wrapped) : wrapped.message, ChatMsgType.HeroEvo);
    }

    /// <summary>The news of a hero's evolution, in the reader's words, about the player whom the server names.</summary>
    private string HeroEvolution(MessageParam news) => Datatable.Inst.GetUIText(
        UITextEnum.CHAT_EVO_SUCCESS_MSG, GetNickname(), Datatable.Inst.dtHeroData.GetValueOrDefault(news.idHero)?.Name ?? "", news.evo);
}
