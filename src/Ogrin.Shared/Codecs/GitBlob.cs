using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Ogrin.Shared.Codecs;

/// <summary>Content objects are named as git names a blob: by the SHA-1 of a short header and their bytes.</summary>
public static class GitBlob
{
    public const int IdLength = 40;

    private static readonly SearchValues<char> s_digits = SearchValues.Create("0123456789abcdef");

    public static string Id(ReadOnlySpan<byte> data)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA1);
        hash.AppendData(Encoding.ASCII.GetBytes($"blob {data.Length}\0"));
        hash.AppendData(data);
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>The id of a stream's bytes from its position to its end, read through a small buffer, so that no copy of them is held.</summary>
    public static string Id(Stream data)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA1);
        hash.AppendData(Encoding.ASCII.GetBytes($"blob {data.Length - data.Position}\0"));
        var buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            while (data.Read(buffer) is > 0 and var count)
                hash.AppendData(buffer, 0, count);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>Whether the text is 40 lower-case hexadecimal digits, and so safe to join to a path or a URL.</summary>
    public static bool IsId([NotNullWhen(true)] string? text) => text is { Length: IdLength } && !text.AsSpan().ContainsAnyExcept(s_digits);
}
