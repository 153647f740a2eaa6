using System.Globalization;

namespace Ogrin.Server.Wire;

/// <summary>
/// A text that a player writes for others to read: a chat line, a guild's introduction or rule, an application. It is taken without
/// the characters that would change how other players' screens show it, or show nothing: controls (line breaks, escape, NUL) and the
/// marks that override the direction of writing. What is left is shown as the player wrote it, never read as markup.
/// </summary>
internal static class PlayerText
{
    /// <summary>The text without controls and direction overrides; null stays null.</summary>
    public static string? Clean(string? text)
    {
        if (text is null || !text.Any(IsRemoved))
            return text;

        return string.Concat(text.Where(c => !IsRemoved(c)));
    }

    private static bool IsRemoved(char c) => char.GetUnicodeCategory(c) == UnicodeCategory.Control || IsDirectionMark(c);

    /// <summary>The embeddings, overrides and isolates of bidirectional text, and the marks that steer it.</summary>
    private static bool IsDirectionMark(char c) => c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
