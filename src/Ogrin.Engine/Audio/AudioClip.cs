/*
 * Holds a sound's samples with the format needed to play them, and reads both from a WAV file.
 * FromWav checks the header, validates the format chunk and then slices out the data chunk;
 * FindChunk walks the chunks for both lookups. Input that fails a check ends in an
 * InvalidDataException, so a clip from FromWav has one or two channels and a positive sample rate,
 * which the divisions in FrameCount and Length rely on.
 */
using System.Buffers.Binary;

namespace Ogrin.Engine.Audio;

/// <summary>A sound: 16-bit PCM samples, interleaved when there are two channels.</summary>
public sealed class AudioClip(string name, int sampleRate, int channels, ReadOnlyMemory<byte> samples)
{
    private const int BytesPerSample = 2;
    /// <summary>
    /// "RIFF", a four-byte size and a four-byte form type; the first chunk follows.
    /// </summary>
    private const int RiffHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int FormatChunkSize = 16;
    private const int PcmFormat = 1;

    public string Name { get; } = name;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    public ReadOnlyMemory<byte> Samples { get; } = samples;

    /// <summary>
    /// One frame is a sample for each channel: 176400 bytes in stereo are 88200 samples and 44100
    /// frames, one second at 44100 Hz. An incomplete last frame is not counted.
    /// </summary>
    public int FrameCount => Samples.Length / BytesPerSample / Channels;

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Reads a WAV file of 16-bit PCM, mono or stereo. The clip's samples are a part of the file's bytes, not a copy.</summary>
    /// <exception cref="InvalidDataException">The bytes are anything else.</exception>
    public static AudioClip FromWav(string name, ReadOnlyMemory<byte> file)
    {
        if (file.Length < RiffHeaderSize || !file.Span.StartsWith("RIFF"u8))
            throw new InvalidDataException("It is not a WAV file.");

        var format = FindChunk(file, "fmt "u8).Span;
        // The fields read below end at byte 16, so this check keeps every slice in range. A longer
        // format chunk is accepted.
        if (format.Length < FormatChunkSize)
            throw new InvalidDataException("Its format chunk is cut short.");

        var encoding = BinaryPrimitives.ReadInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
        if (encoding != PcmFormat || bits != BytesPerSample * 8 || channels is not (1 or 2) || sampleRate <= 0)
            throw new InvalidDataException("It is not 16-bit PCM in mono or stereo.");

        return new AudioClip(name, sampleRate, channels, FindChunk(file, "data"u8));
    }

    private static ReadOnlyMemory<byte> FindChunk(ReadOnlyMemory<byte> file, ReadOnlySpan<byte> id)
    {
        var bytes = file.Span;
        for (var at = RiffHeaderSize; at + ChunkHeaderSize <= bytes.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + id.Length)..]);
            // A size above the int range reads as negative. The subtraction keeps a huge size from
            // overflowing, as adding it to the position could.
            if (size < 0 || size > bytes.Length - at - ChunkHeaderSize)
                break;
            if (bytes[at..].StartsWith(id))
                return file.Slice(at + ChunkHeaderSize, size);
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            at += ChunkHeaderSize + size + (size & 1);
        }

        throw new InvalidDataException("A chunk is missing or cut short.");
    }
}
