/*
 * Plays a three-sample ramp through a Mixer without any sound device and compares the frames it
 * writes. Follow takes up what the sources were told to do, and Mix then fills the buffer, so the
 * tests call them in that order.
 */
using System.Runtime.InteropServices;
using Ogrin.Desktop.Sound;

namespace Ogrin.Journeys.Host;

public sealed class MixerTests
{
    /// <summary>
    /// The samples are worth 0, 0.5 and 1; half volume on two summed channels gives them back
    /// unchanged. At pitch 0.5 the position moves half a sample a frame, so 0.25 and 0.75 fall
    /// between samples.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, new[] { 0f, 0.5f, 1f, 0f, 0f })]
    [InlineData(true, 1f, new[] { 0f, 0.5f, 1f, 0f, 0.5f })]
    [InlineData(false, 0.5f, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void A_source_is_heard_at_its_pitch_and_volume_until_it_stops(bool loop, float pitch, float[] expected)
    {
        _ = new World();
        var clip = new AudioClip("ramp", Mixer.SampleRate, 1, MemoryMarshal.AsBytes<short>([0, 16384, 32767]).ToArray());
        var source = new GameObject("Sound").AddComponent(new AudioSource { Clip = clip, Loop = loop, Pitch = pitch, Volume = 0.5f });
        var mixer = new Mixer();

        source.Play();
        Assert.Equal(expected, Listen());
        // Playing again starts from the first sample, even while a loop is still running.
        source.Play();
        Assert.Equal(expected, Listen());
        source.Stop();
        Assert.Equal(new float[expected.Length], Listen());

        float[] Listen()
        {
            var frames = new Vector2[expected.Length];
            mixer.Follow([source]);
            mixer.Mix(frames);
            return [.. frames.Select(frame => MathF.Round(frame.X + frame.Y, 2))];
        }
    }

    [Fact]
    public void A_sound_that_follows_another_takes_the_voice_that_it_left_and_is_heard_from_its_start()
    {
        _ = new World();
        var clip = new AudioClip("ramp", Mixer.SampleRate, 1, MemoryMarshal.AsBytes<short>([0, 16384, 32767]).ToArray());
        AudioSource[] sources = [.. new[] { "First", "Second" }.Select(name => new GameObject(name).AddComponent(new AudioSource { Clip = clip, Volume = 0.5f }))];
        var (mixer, frames) = (new Mixer(), new Vector2[3]);
        sources[0].Play();
        mixer.Follow(sources);
        // Only two of three samples are heard, so a position carried over to the second sound
        // would begin it at 1.
        mixer.Mix(frames.AsSpan(0, 2));
        sources[0].Stop();
        mixer.Follow(sources);

        sources[1].Play();
        var before = GC.GetAllocatedBytesForCurrentThread();
        mixer.Follow(sources);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        mixer.Mix(frames);

        Assert.Equal(0, allocated);
        Assert.Equal([0f, 0.5f, 1f], frames.Select(frame => MathF.Round(frame.X + frame.Y, 2)));
    }
}
