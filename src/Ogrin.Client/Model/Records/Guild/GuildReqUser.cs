namespace Ogrin.Client.Model;

/// <summary>A request to join a guild.</summary>
public sealed class GuildReqUser : OgrinNameElement
{
    public string? _id;
    public long uidUser;
    public string? gid;
    public long actionTime;
    public string? msg;
    public int level;
}
