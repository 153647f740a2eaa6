using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ogrin.Shared.Codecs;

/// <summary>A flag byte and a payload: 1 and a zlib stream, or 0 and the bytes as they are when compressing would not pay.</summary>
public static class FlaggedZlib
{
    public const int BestLevel = 9;

    /// <summary>The most that a stream may inflate to, unless the caller says otherwise: a few bytes must not claim all memory.</summary>
    public const int DefaultLimit = 256 * 1024 * 1024;

    private const byte Stored = 0;
    private const byte Deflated = 1;
    private const int ShortestStream = 8;

    public static byte[] Compress(ReadOnlySpan<byte> data, int level = BestLevel)
    {
        var output = new MemoryStream();
        output.WriteByte(Deflated);
        using (var zlib = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = level }, leaveOpen: true))
            zlib.Write(data);

        return output.Length <= data.Length ? output.ToArray() : [Stored, .. data];
    }

    /// <exception cref="InvalidDataException">The bytes are empty, broken or cut short, or inflate beyond the limit.</exception>
    public static byte[] Decompress(byte[] data, int limit = DefaultLimit)
    {
        if (data is [Stored, ..])
            return data[1..];
        if (data.Length <= ShortestStream)
            throw new InvalidDataException("The compressed data is cut short.");

        var output = Inflate(new MemoryStream(data, 1, data.Length - 1), limit);

        // The library takes a stream that ends early for a whole one, so the trailer is checked here.
        if (Adler32(output) != BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(^sizeof(uint))))
            throw new InvalidDataException("The compressed data does not end in its checksum.");
        return output;
    }

    private static byte[] Inflate(Stream input, int limit)
    {
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        var output = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            while (zlib.Read(chunk) is > 0 and var count)
            {
                if (output.Length + count > limit)
                    throw new InvalidDataException($"The compressed data inflates to more than {limit} bytes.");
                output.Write(chunk, 0, count);
            }

            return output.ToArray();
        }
        catch (IOException failure)
        {
            throw new InvalidDataException("The compressed data is broken.", failure);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    private static uint Adler32(ReadOnlySpan<byte> data)
    {
        const uint Modulus = 65521;
        const int LongestRunWithoutOverflow = 5552;

        uint low = 1, high = 0;
        while (!data.IsEmpty)
        {
            var run = data[..Math.Min(data.Length, LongestRunWithoutOverflow)];
            foreach (var b in run)
                high += low += b;

            (low, high) = (low % Modulus, high % Modulus);
            data = data[run.Length..];
        }

        return high << 16 | low;
    }
}
