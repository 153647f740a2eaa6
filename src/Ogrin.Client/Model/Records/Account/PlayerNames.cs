using Ogrin.Client.Data;

namespace Ogrin.Client.Model;

/// <summary>The rules of the names that players give to themselves and to their guilds.</summary>
public static class PlayerNames
{
    private const int ShortestName = 4;
    private const int LongestNickname = 16;
    private const int LongestGuildName = 24;

    public static string CheckNicknameEmpty(string? name) => string.IsNullOrEmpty(name) ? "--" : name;

    /// <summary>The length by which names are limited: an ideograph or a syllable counts twice.</summary>
    public static int GetCharacterLength(string text) => NameRules.CountedLength(text);

    /// <summary>The validator of name fields: letters and digits pass, and NUL refuses anything else.</summary>
    public static char CheckValidateInput(string text, int charIndex, char addedChar) => char.IsLetterOrDigit(addedChar) ? addedChar : '\0';

    /// <summary>Reports whether a name may be used, after telling the player why not.</summary>
    public static void CheckValidName(string name, TextLimitType type, Action<bool> success)
    {
        var refusal = NameRefusal(name, type);
        if (refusal is not null)
            ModelHooks.Say(refusal.Value);
        success(refusal is null);
    }

    internal static UITextEnum? NameRefusal(string name, TextLimitType type) => (type, GetCharacterLength(name)) switch
    {
        _ when Tables.CheckProhibitedNickSpecial(name) => UITextEnum.POPUP_ALERT_NO_SPECIAL_WORD,
        _ when Tables.CheckProhibitedNick(name) => UITextEnum.COMMON_PROHIBITED_WORD_ALERT,
        (TextLimitType.NickName, < ShortestName) => UITextEnum.POPUP_NICKNAME_LENGTH_LIMIT_BELOW,
        (TextLimitType.NickName, > LongestNickname) => UITextEnum.POPUP_NICKNAME_LENGTH_LIMIT_OVER,
        (TextLimitType.GuildName, < ShortestName) => UITextEnum.POPUP_GUILDNAME_LENGTH_LIMIT_BELOW,
        (TextLimitType.GuildName, > LongestGuildName) => UITextEnum.POPUP_GUILDNAME_LENGTH_LIMIT_OVER,
        _ => null,
    };

    private static Datatable Tables => Datatable.Inst;

}
