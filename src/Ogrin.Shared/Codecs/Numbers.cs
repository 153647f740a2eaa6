using System.Globalization;

namespace Ogrin.Shared.Codecs;

/// <summary>
/// The one place where numbers become text and text becomes numbers, the same on every device. A float counts as its first 7 digits and
/// a double as its first 15; halves round away from zero; nothing is ever written as "-0". A text that counts something names it in both
/// forms, "{0:# coin|# coins}", and the count picks one, its figure written with the purse's commas in place of the "#".
/// </summary>
public static class Numbers
{
    private const NumberStyles RealStyle = NumberStyles.Float | NumberStyles.AllowThousands;
    private const double LargestDecimal = 7.9e28;

    private static readonly Formatter s_formatter = new();

    public static CultureInfo Culture => CultureInfo.InvariantCulture;

    /// <summary>Composite formatting ("{0:N0} of {1}", "{0:# member|# members}") by these rules. Safe on any thread.</summary>
    public static string Format(string format, params ReadOnlySpan<object?> args) => string.Format(s_formatter, format, args);

    /// <summary>The text of any value, with a numeric or date format where it takes one; the empty text for null.</summary>
    public static string ToText(object? value, string? format = null) => value switch
    {
        float single => ToText(single, format),
        double real => ToText(real, format),
        IFormattable formattable => formattable.ToString(format, Culture),
        _ => value?.ToString() ?? "",
    };

    public static string ToText(int value, string? format = null) => value.ToString(format, Culture);

    public static string ToText(long value, string? format = null) => value.ToString(format, Culture);

    // Adding zero turns a negative zero positive. A decimal made from a float keeps 7 digits, from a double 15, and rounds as we need.
    public static string ToText(float value, string? format = null) => string.IsNullOrEmpty(format) || !(Math.Abs(value) < LargestDecimal)
        ? (value + 0f).ToString(string.IsNullOrEmpty(format) ? "G7" : format, Culture)
        : ((decimal)value).ToString(format, Culture);

    public static string ToText(double value, string? format = null) => string.IsNullOrEmpty(format) || !(Math.Abs(value) < LargestDecimal)
        ? (value + 0d).ToString(string.IsNullOrEmpty(format) ? "G15" : format, Culture)
        : ((decimal)value).ToString(format, Culture);

    public static int ParseInt(ReadOnlySpan<char> text) => int.Parse(text, NumberStyles.Integer, Culture);

    public static long ParseLong(ReadOnlySpan<char> text) => long.Parse(text, NumberStyles.Integer, Culture);

    /// <exception cref="OverflowException">The number is too large for a float.</exception>
    public static float ParseFloat(ReadOnlySpan<char> text) =>
        float.Parse(text, RealStyle, Culture) is var value && float.IsFinite(value) ? value : throw OutOfRange(text);

    /// <exception cref="OverflowException">The number is too large for a double.</exception>
    public static double ParseDouble(ReadOnlySpan<char> text) =>
        double.Parse(text, RealStyle, Culture) is var value && double.IsFinite(value) ? value : throw OutOfRange(text);

    public static bool TryParseInt(ReadOnlySpan<char> text, out int value) => int.TryParse(text, NumberStyles.Integer, Culture, out value);

    public static bool TryParseLong(ReadOnlySpan<char> text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, Culture, out value);

    public static bool TryParseFloat(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, RealStyle, Culture, out value) && float.IsFinite(value);

    public static bool TryParseDouble(ReadOnlySpan<char> text, out double value) =>
        double.TryParse(text, RealStyle, Culture, out value) && double.IsFinite(value);

    private static OverflowException OutOfRange(ReadOnlySpan<char> text) => new($"The number {text} is out of range.");

    private sealed class Formatter : IFormatProvider, ICustomFormatter
    {
        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : Culture.GetFormat(formatType);

        public string Format(string? format, object? arg, IFormatProvider? formatProvider) =>
            format?.IndexOf('|') is >= 0 and var bar ? CountOf(arg, format, bar) : ToText(arg, format);

        /// <summary>
        /// The form of a count of one before the bar, of any other count after it. A count may come as a number or as the text of one,
        /// grouped, signed or sized by markup; a text that is no number takes the second form as it stands.
        /// </summary>
        private static string CountOf(object? arg, string format, int bar)
        {
            var figure = arg switch
            {
                string text => text,
                IFormattable number and not (float or double) => ToText(number, "N0"),
                _ => ToText(arg),
            };
            var isOne = TryParseLong(DigitsOf(figure), out var count) && Math.Abs(count) == 1;
            return (isOne ? format[..bar] : format[(bar + 1)..]).Replace("#", figure);
        }

        /// <summary>The figure of a count's text without its markup, sign of gain and commas: "&lt;size=35&gt;+1,000&lt;/size&gt;" is "1000".</summary>
        private static string DigitsOf(string figure)
        {
            var digits = new System.Text.StringBuilder(figure.Length);
            var isInTag = false;
            foreach (var letter in figure)
            {
                if (letter == '<')
                    isInTag = true;
                else if (letter == '>')
                    isInTag = false;
                else if (!isInTag && letter is not (',' or '+'))
                    digits.Append(letter);
            }

            return digits.ToString();
        }
    }
}
