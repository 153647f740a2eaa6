using Ogrin.Client.Data;

namespace Ogrin.Client.Features;

/// <summary>The names of a guild's ranks, as the chat writes them.</summary>
public static class GuildRanks
{
    /// <summary>The rank's name; the empty text for a number that is no rank.</summary>
    public static string Name(int authority) => authority switch
    {
        (int)GuildAuthority.Master => Datatable.Inst.GetUIText(UITextEnum.GUILD_AUTHORITY_MASTER),
        (int)GuildAuthority.SubMaster => Datatable.Inst.GetUIText(UITextEnum.GUILD_AUTHORITY_SUB_MASTER),
        (int)GuildAuthority.Elder => Datatable.Inst.GetUIText(UITextEnum.GUILD_AUTHORITY_ELDER),
        (int)GuildAuthority.Normal => Datatable.Inst.GetUIText(UITextEnum.GUILD_AUTHORITY_NORMAL),
        _ => "",
    };
}
