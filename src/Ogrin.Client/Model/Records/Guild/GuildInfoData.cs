namespace Ogrin.Client.Model;

/// <summary>A guild in a list of search results or suggestions.</summary>
public sealed class GuildInfoData : OgrinNetElement
{
    public string? _id;
    public string? name;
    public int level;
    public int maxHeadCount;
    public GuildJoinMehod joinMethod;
    public string? language;
    public int memberCount;
}
