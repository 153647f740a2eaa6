using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinPostData"/>.</summary>
public abstract class _OgrinPostData : OgrinNetElement
{
    public string? _id;
    public int idItem;
    public int value;
    public long sendTime;
    public long limitTime;
    public string? messageKor;
    public string? messageEng;
    public string? messageChnsm;
    public string? messageChntr;
    public string? messageDeu;
    public string? messageFra;
    public string? messageJap;
    public string? postType;
    public string? reason;

    /// <summary>For a purchase, the goods id.</summary>
    public int extra;
}

/// <summary>One mail.</summary>
public sealed class OgrinPostData : _OgrinPostData
{
    public string name => Tables.GetItemName(idItem);

    public string desc => Tables.GetItemDesc(idItem);

    public string? message =>
        OperatorMessage.InDeviceLanguage(messageKor, messageEng, messageChnsm, messageChntr, messageDeu, messageFra, messageJap);

    public bool isExpired => GetIsExpired(Now);

    /// <summary>The mail must be taken on its own, so taking all mails leaves it out.</summary>
    public bool isExceptable =>
        Tables.GetItemType(idItem) is ITEM_TYPE.OGRIN_SUMMON or ITEM_TYPE.HERO_SUMMON or ITEM_TYPE.TREASURE_CHEST || isSelectSummon;

    /// <summary>Taking the mail asks the player for a choice.</summary>
    public bool isSelectSummon => Tables.GetItemType(idItem) is ITEM_TYPE.HERO_SELECT or ITEM_TYPE.CORE_SELECT or ITEM_TYPE.ITEM_SELECT;

    public bool GetIsExpired(long currentMillis) => limitTime < currentMillis;
}
