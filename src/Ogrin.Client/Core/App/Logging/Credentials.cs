using System.Text.RegularExpressions;

namespace QF;

/// <summary>Keeps tokens and pass codes out of the log.</summary>
public static partial class Credentials
{
    /// <summary>Replaces the value of every JSON member that carries a credential, also in JSON that is quoted inside a text.</summary>
    public static string Mask(string text) => CredentialMember().Replace(text, "${quote}${name}${quote}:${quote}***${quote}");

    [GeneratedRegex("""
        (?<quote>\\*")
        (?<name>token|playerToken|appToken|VexoToken|pushToken|access_token|refresh_token|code|password|pass[cC]ode(?:Old|New)?)
        \k<quote> \s* : \s*
        (?: \k<quote> .*? (?<!\\) (?:\\\\)* \k<quote> | [^,}\]\s]+ )
        """, RegexOptions.IgnorePatternWhitespace | RegexOptions.Singleline)]
    private static partial Regex CredentialMember();
}
