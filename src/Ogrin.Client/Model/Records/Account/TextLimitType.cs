namespace Ogrin.Client.Model;

/// <summary>The kinds of name that a player can choose.</summary>
public enum TextLimitType
{
    NickName,
    GuildName,
}
