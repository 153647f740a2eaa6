namespace Ogrin.Client.Core;

/// <summary>
/// Texts put together from others by a format. A fight shows the same few again and again, so each is composed once and kept, up to a
/// bound past which the kept ones start over.
/// </summary>
public static class ComposedTexts
{
    private const int MostKept = 512;

    private static readonly Dictionary<(string Format, string First, string Second, string Third), string> s_Kept = [];

    /// <summary>The format filled with the texts; a third that the format does not name is ignored.</summary>
    public static string Format(string format, string first, string second, string third = "")
    {
        var key = (format, first, second, third);
        if (s_Kept.TryGetValue(key, out var text))
            return text;

        if (s_Kept.Count >= MostKept)
            s_Kept.Clear();
        return s_Kept[key] = Numbers.Format(format, first, second, third);
    }
}
