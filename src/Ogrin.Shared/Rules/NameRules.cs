using System.Globalization;
using Ogrin.Shared.Game;

namespace Ogrin.Shared.Rules;

/// <summary>What makes a name that a player gives himself or his guild: both ends test it alike, the server having the last word.</summary>
public static class NameRules
{
    /// <summary>Words of a list of whole words match only between spaces.</summary>
    private const char WordBreak = ' ';

    /// <summary>Words of a list of fragments match anywhere, however the text spaces or punctuates them.</summary>
    private const string Gaps = " ,;/'\"\n\r.~!@#$%^&*()+|-=`[]";

    /// <summary>The length by which names are limited: an ideograph or a syllable counts twice.</summary>
    public static int CountedLength(string text) => text.Sum(c => char.GetUnicodeCategory(c) == UnicodeCategory.OtherLetter ? 2 : 1);

    /// <summary>Whether a nickname is made of letters and digits only, and of the right length.</summary>
    public static bool IsWellFormedNickname(string text) =>
        text.All(char.IsLetterOrDigit) && CountedLength(text) is >= Constant.MinNickNameLength and <= Constant.MaxNickNameLength;

    public static bool HoldsBannedWord(string text, IReadOnlySet<string> wholeWords, IReadOnlySet<string> fragments)
    {
        var lower = text.ToLowerInvariant();
        var stripped = string.Concat(lower.Split(Gaps.ToCharArray()));
        return lower.Split(WordBreak).Any(wholeWords.Contains) || fragments.Any(stripped.Contains);
    }

    /// <summary>Whether a text holds any of the characters or sequences that no name may have.</summary>
    public static bool HoldsSpecial(string text, IEnumerable<string> special) => special.Any(text.ToLowerInvariant().Contains);
}
