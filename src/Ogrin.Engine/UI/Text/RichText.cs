namespace Ogrin.Engine.UI;

/// <summary>How a text is put inside a rich text so that it shows as it stands, such as a name that a player chose inside the game's words.</summary>
public static class RichText
{
    /// <summary>What a rich text shows as a lone opening bracket.</summary>
    internal const string LiteralBracket = "<lt>";

    /// <summary>
    /// The text written so that a rich label shows every one of its characters, and none of it opens or closes a tag of the words
    /// around it. Only for a text that goes into a rich text: a plain label shows it as written.
    /// </summary>
    public static string Literal(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace("<", LiteralBracket, StringComparison.Ordinal);
}
