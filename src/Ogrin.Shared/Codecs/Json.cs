using System.Text;
using System.Text.Json;

namespace Ogrin.Shared.Codecs;

/// <summary>
/// JSON text to and from plain values. A decoded value is a <see cref="JsonMap"/>, a <c>List&lt;object?&gt;</c>, a string, a long,
/// a double, a bool or null.
/// </summary>
public static class Json
{
    /// <exception cref="JsonException">The bytes are not one JSON value.</exception>
    public static object? Parse(ReadOnlySpan<byte> utf8) => JsonValueReader.Read(utf8);

    /// <exception cref="JsonException">The text is not one JSON value.</exception>
    public static object? Parse(string text) => Parse(Encoding.UTF8.GetBytes(text));

    /// <summary>As <see cref="Parse(ReadOnlySpan{byte})"/>, with null for what is not JSON.</summary>
    public static object? ParseOrNull(ReadOnlySpan<byte> utf8)
    {
        try
        {
            return Parse(utf8);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>As <see cref="ParseOrNull(ReadOnlySpan{byte})"/>; the members of a large object, such as the tables, are read side by side.</summary>
    public static object? ParseOrNull(byte[] utf8)
    {
        try
        {
            return JsonValueReader.Read(utf8);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static object? ParseOrNull(string? text) => text is null ? null : ParseOrNull(Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a value as compact ASCII. Any object that is no list, map or plain value is written as its public fields.</summary>
    public static string Write(object? value) => JsonValueWriter.Write(value, recordsAsText: false);

    /// <summary>As <see cref="Write"/>, except that a record is written as its text form, which is what a log line wants.</summary>
    public static string WritePlain(object? value) => JsonValueWriter.Write(value, recordsAsText: true);

    public static byte[] WriteUtf8(object? value) => Encoding.UTF8.GetBytes(Write(value));
}
