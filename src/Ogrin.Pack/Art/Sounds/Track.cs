/*
 * Holds the samples of one sound and turns them into a WAV file. Mix adds sounds at a time in
 * seconds and lengthens the list as needed; Reverberate, Loop, Normalise and TrimSilence then
 * rework all that is there, so their order matters. ToWav leaves the samples unchanged.
 */
using System.Runtime.InteropServices;

namespace Ogrin.Pack.Art;

/// <summary>One channel of sound, which grows as things are mixed into it.</summary>
internal sealed class Track
{
    public const int Rate = 22050;

    private readonly List<float> _samples = [];

    /// <summary>
    /// The span looks straight into the list's storage, so take it again after anything that
    /// lengthens the list.
    /// </summary>
    public Span<float> Samples => CollectionsMarshal.AsSpan(_samples);

    public void Mix(float seconds, ReadOnlySpan<float> sound, float gain)
    {
        int start = (int)(seconds * Rate);
        Extend(start + sound.Length);
        var samples = Samples[start..];
        for (int i = 0; i < sound.Length; i++)
            samples[i] += sound[i] * gain;
    }

    /// <summary>Adds the echoes of a room: a few feedback delays of unrelated lengths, each duller on every round.</summary>
    public void Reverberate(float amount, float seconds)
    {
        Extend(_samples.Count + (int)(seconds * Rate));
        // Every delay reads this copy, so none of them echoes the echoes of another. It includes
        // the silent tail just added, where the echoes ring out.
        float[] dry = [.. _samples];
        var samples = Samples;
        foreach (int delay in (int[])[557, 743, 919, 1117, 1361, 1613])
        {
            // After as many rounds as fit into the given seconds, the feedback alone brings an
            // echo down to 0.002. For 1 second and a delay of 919 it is about 0.77 a round.
            float feedback = MathF.Pow(0.002f, delay / (seconds * Rate));
            float[] line = new float[delay];
            float dulled = 0;
            for (int i = 0; i < dry.Length; i++)
            {
                // The slot still holds the value from one delay ago, so it must be read before the
                // next line overwrites it.
                dulled += (line[i % delay] - dulled) * 0.55f;
                line[i % delay] = dry[i] + dulled * feedback;
                samples[i] += dulled * amount / 3;
            }
        }
    }

    /// <summary>Lays whatever rings on past the end over the start, so that the track repeats without a seam.</summary>
    public void Loop(float seconds)
    {
        // The length must be above zero when there are samples, since it is the divisor of the
        // remainder below.
        int length = (int)(seconds * Rate);
        Extend(length);
        for (int i = length; i < _samples.Count; i++)
            _samples[i % length] += _samples[i];

        _samples.RemoveRange(length, _samples.Count - length);
    }

    public void Normalise(float peak)
    {
        // The lower limit keeps a silent track from dividing by zero. The track needs at least one
        // sample, because Max throws on an empty list.
        float gain = peak / MathF.Max(_samples.Max(MathF.Abs), 1e-6f);
        foreach (ref float sample in Samples)
            sample *= gain;
    }

    public void TrimSilence()
    {
        // If nothing is loud enough, the index is -1 and the track becomes empty. Silence at the
        // start stays.
        int length = _samples.FindLastIndex(sample => MathF.Abs(sample) > 0.001f) + 1;
        _samples.RemoveRange(length, _samples.Count - length);
    }

    public byte[] ToWav()
    {
        // The types matter, because BinaryWriter writes 4 bytes for an int and 2 for a short. The
        // 36 bytes are "WAVE", the format chunk with its heading (8 + 16) and the heading of the
        // data (8).
        const int FormatSize = 16, HeaderSize = 36;
        const short Pcm = 1, Channels = 1, SampleBytes = 2;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(HeaderSize + _samples.Count * SampleBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(Rate);
        writer.Write(Rate * SampleBytes);
        writer.Write(SampleBytes);
        writer.Write((short)(SampleBytes * 8));
        writer.Write("data"u8);
        writer.Write(_samples.Count * SampleBytes);
        foreach (float sample in _samples)
            writer.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));

        return file.ToArray();
    }

    private void Extend(int length) => _samples.AddRange(new float[Math.Max(0, length - _samples.Count)]);
}
