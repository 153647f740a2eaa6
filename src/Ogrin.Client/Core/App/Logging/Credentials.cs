using System.Text;
using System.Text.RegularExpressions;

namespace QF;

/// <summary>Keeps tokens, pass codes and other secrets out of the log.</summary>
public static partial class Credentials
{
    private const string Masked = "\"***\"";

    /// <summary>
    /// Replaces the value of every JSON member that is named like a secret, whatever the value is: a text, a number, an object or a list.
    /// JSON that is quoted inside a text is masked too. A text that was valid JSON stays valid JSON.
    /// </summary>
    public static string Mask(string text)
    {
        if (text.Contains("\\\""))
            text = QuotedText().Replace(text, MaskQuoted);
        return MaskMembers(text);
    }

    /// <summary>Whether a member of this name holds a secret. The sequence token of a request only orders requests, and is kept.</summary>
    public static bool IsSecretName(string name) => name != "seqToken" && SecretName().IsMatch(name);

    private static string MaskQuoted(Match quoted) =>
        quoted.ValueSpan.Contains('\\') && Json.ParseOrNull(quoted.Value) is string inner ? Json.Write(Mask(inner)) : quoted.Value;

    /// <summary>Reads the text as JSON tokens, so that a quote inside a text is never taken for a member's name.</summary>
    private static string MaskMembers(string text)
    {
        var masked = new StringBuilder(text.Length);
        var copied = 0;
        for (var at = 0; at < text.Length; at++)
        {
            if (text[at] != '"')
                continue;

            var nameEnd = EndOfString(text, at);
            var colon = SkipSpace(text, nameEnd);
            if (colon < text.Length && text[colon] == ':' && IsSecretMember(text.AsSpan(at, nameEnd - at)))
            {
                var valueStart = SkipSpace(text, colon + 1);
                masked.Append(text, copied, valueStart - copied).Append(Masked);
                copied = EndOfValue(text, valueStart);
                at = copied - 1;
            }
            else
            {
                at = nameEnd - 1;
            }
        }

        return copied == 0 ? text : masked.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>Whether a quoted name is a secret's. Most names hold no escape, and are read where they stand.</summary>
    private static bool IsSecretMember(ReadOnlySpan<char> quoted)
    {
        if (quoted.Length < 2 || quoted[^1] != '"')
            return false;
        if (!quoted.Contains('\\'))
            return !quoted.SequenceEqual("\"seqToken\"") && SecretName().IsMatch(quoted[1..^1]);
        return Json.ParseOrNull(quoted.ToString()) is string name && IsSecretName(name);
    }

    /// <summary>Just past the text that starts at a quote; the end when it is not closed.</summary>
    private static int EndOfString(string text, int quote)
    {
        for (var at = quote + 1; at < text.Length; at++)
        {
            if (text[at] == '\\')
                at++;
            else if (text[at] == '"')
                return at + 1;
        }

        return text.Length;
    }

    /// <summary>Just past the value that starts here: a text, an object or a list with all that they hold, or a bare word.</summary>
    private static int EndOfValue(string text, int start)
    {
        if (start >= text.Length)
            return start;
        if (text[start] == '"')
            return EndOfString(text, start);
        if (text[start] is not ('{' or '['))
        {
            var end = start;
            while (end < text.Length && text[end] is not (',' or '}' or ']') && !char.IsWhiteSpace(text[end]))
                end++;
            return end;
        }

        var depth = 0;
        for (var at = start; at < text.Length; at++)
        {
            switch (text[at])
            {
                case '"':
                    at = EndOfString(text, at) - 1;
                    break;
                case '{' or '[':
                    depth++;
                    break;
                case '}' or ']' when --depth == 0:
                    return at + 1;
            }
        }

        return text.Length;
    }

    private static int SkipSpace(string text, int at)
    {
        while (at < text.Length && char.IsWhiteSpace(text[at]))
            at++;
        return at;
    }

    [GeneratedRegex(""" "(?:[^"\\]|\\.)*" """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex QuotedText();

    [GeneratedRegex("token|pass(?:word|code)|phrase|secret|credential|authori[sz]ation|^code$|authcode|apikey|privatekey", RegexOptions.IgnoreCase)]
    private static partial Regex SecretName();
}
