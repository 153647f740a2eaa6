using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>The members that every message of the chat server has.</summary>
public class _ChatRecvData
{
    public string? cmd;
    public string? desType;
    public string? uidUser;
    public string? desId;
    public string? nick;
    public long timestamp;
}

/// <summary>A received message as the screens read it. What its kind does not carry reads as empty, or as -1.</summary>
public class ChatRecvData : _ChatRecvData
{
    public string GetNickname() => PlayerNames.CheckNicknameEmpty(nick);

    public virtual string GetMessage() => "";

    public virtual string GetStateGuild() => "";

    public virtual string GetSubtype() => "";

    public virtual string GetReqID() => "";

    public virtual string GetDoer() => "";

    public virtual string GetTarget() => "";

    public virtual string GetRating() => "";

    public virtual int GetDoerLv() => -1;

    public virtual int GetTargetLv() => -1;

    public virtual int GetAutority() => -1;

    public virtual int GetIdItem() => -1;

    public virtual int GetAmount() => -1;

    public virtual int GetIdBuilding() => -1;

    public virtual int GetBuildingLv() => -1;

    public virtual ChatMsgType GetMsgType() => ChatMsgType.Normal;

    public virtual void ParseMessage()
    {
    }
}

/// <summary>Somebody has left a chat.</summary>
public sealed class ChatRecvDataLeave : ChatRecvData
{
    public string? guild;

    public override string GetStateGuild() => guild ?? "";
}
