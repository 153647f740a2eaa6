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

    /// <summary>The runs that a stream is inflated in: below the size from which an array goes to the large object heap.</summary>
    private const int RunLength = 64 * 1024;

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

    /// <summary>
    /// Inflates in runs small enough to stay out of the large object heap, and puts them together once the length is known: a large
    /// result costs one array of its own size, and not every doubling of a growing stream, each of which would count towards a
    /// full collection.
    /// </summary>
    private static byte[] Inflate(Stream input, int limit)
    {
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        var runs = new List<byte[]>();
        var length = 0;
        try
        {
            var filled = RunLength;
            while (true)
            {
                if (filled == RunLength)
                {
                    runs.Add(ArrayPool<byte>.Shared.Rent(RunLength));
                    filled = 0;
                }

                var count = zlib.Read(runs[^1], filled, RunLength - filled);
                if (count == 0)
                    break;
                if ((long)length + count > limit)
                    throw new InvalidDataException($"The compressed data inflates to more than {limit} bytes.");
                (filled, length) = (filled + count, length + count);
            }

            var output = GC.AllocateUninitializedArray<byte>(length);
            for (var i = 0; i < runs.Count; i++)
                runs[i].AsSpan(0, Math.Min(RunLength, length - i * RunLength)).CopyTo(output.AsSpan(i * RunLength));
            return output;
        }
        catch (IOException failure)
        {
            throw new InvalidDataException("The compressed data is broken.", failure);
        }
        finally
        {
            foreach (var run in runs)
                ArrayPool<byte>.Shared.Return(run);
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
