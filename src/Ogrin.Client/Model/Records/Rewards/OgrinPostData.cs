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
public sealed class OgrinPostData : _OgrinPostData;
