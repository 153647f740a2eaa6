namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="NoticeData"/>.</summary>
public abstract class _NoticeData
{
    public long _id;
    public int noticeType;
    public int dateType;
    public long startDate;
    public long endDate;
    public int repeatMinute;
    public int repeatCount;
    public int idNoticeReason;
    public string? messageKor;
    public string? messageEng;
    public string? messageChnsm;
    public string? messageChntr;
    public string? messageDeu;
    public string? messageFra;
    public string? messageJap;
    public long stopActivation;
}

/// <summary>An operators' message that is repeated in the chat and in the ticker.</summary>
public sealed class NoticeData : _NoticeData
{
    /// <summary>The times at which the notice is still to be shown.</summary>
    public List<long> noticeTimeList = [];

    public string? GetMessage() =>
        OperatorMessage.InDeviceLanguage(messageKor, messageEng, messageChnsm, messageChntr, messageDeu, messageFra, messageJap);
}
