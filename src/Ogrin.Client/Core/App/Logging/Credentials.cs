using System.Text.RegularExpressions;

namespace QF;

/// <summary>Keeps tokens and pass codes out of the log.</summary>
public static partial class Credentials
{
    private const string JsonString = """ "(?:[^"\\]|\\.)*" """;

    /// <summary>Replaces the value of every JSON member that carries a credential, also in JSON that is quoted inside a text.</summary>
    public static string Mask(string text)
    {
        if (text.Contains("\\\""))
            text = QuotedText().Replace(text, MaskQuoted);
        return CredentialMember().Replace(text, "\"${name}\":\"***\"");
    }

    private static string MaskQuoted(Match quoted) =>
        quoted.ValueSpan.Contains('\\') && Json.ParseOrNull(quoted.Value) is string inner ? Json.Write(Mask(inner)) : quoted.Value;

    [GeneratedRegex(JsonString, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex QuotedText();

    [GeneratedRegex($$"""
        "(?<name>token|playerToken|appToken|VexoToken|pushToken|access_token|refresh_token|code|password|pass[cC]ode(?:Old|New)?)"
        \s* : \s* (?: {{JsonString}} | [^,}\]\s]+ )
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex CredentialMember();
}
