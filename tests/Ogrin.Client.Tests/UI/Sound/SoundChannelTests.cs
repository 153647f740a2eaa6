/*
 * Plays a short silent clip on one channel and steps a world by hand to see when the channel falls
 * free and how often onEnd is called. Time passes only through Step, at a tenth of a second a
 * frame, so the clip lasts five frames. The checks sit a frame to either side of that, clear of
 * rounding.
 */
using Ogrin.Client.UI;
using Ogrin.Engine.Audio;
using Ogrin.Engine.Scenes;

namespace Ogrin.Client.Tests.UI.Sound;

/// <summary>A channel of sound plays a clip that it is handed at once, and is free again, and says so, once the clip has ended.</summary>
public sealed class SoundChannelTests : IDisposable
{
    private const float Frame = 0.1f;

    /// <summary>
    /// Must stay above the channel: initializers run in order, and the channel's object needs a
    /// world to live in.
    /// </summary>
    private readonly World world = new(seed: 1);
    private readonly SoundManagerAudioSource channel = new GameObject("Channel").AddComponent<SoundManagerAudioSource>();

    /// <summary>Half a second at 10 frames a second.</summary>
    private readonly AudioClip clip = new("Blow", 10, 1, new byte[10]);

    public void Dispose() => world.Shutdown();

    [Fact]
    public void AClipEndsItsChannelOnceAndAFreshPlayMakesNoGarbage()
    {
        var ends = 0;
        channel.Play(clip, 1, isLoop: false, onEnd: _ => ends++);
        Assert.True(channel.isPlaying);
        Step(4);
        Assert.Equal((true, 0), (channel.isPlaying, ends));
        Step(2);
        Assert.Equal((false, 1), (channel.isPlaying, ends));
        // More frames after the end must not tell it again.
        Step(3);
        Assert.Equal(1, ends);

        // Measured on a second play, once first-use costs are paid, and with a null onEnd, as a
        // capturing lambda would itself allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        channel.Play(clip, 1, isLoop: false, onEnd: null);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ALoopPlaysOnAndAStoppedClipTellsNoEnd()
    {
        var ends = 0;
        channel.Play(clip, 1, isLoop: true, onEnd: _ => ends++);
        // Two seconds, four lengths of the clip.
        Step(20);
        Assert.Equal((true, 0), (channel.isPlaying, ends));

        // Both handlers raise the same count, so the zero below also shows that a loop replaced by
        // another play tells no end.
        channel.Play(clip, 1, isLoop: false, onEnd: _ => ends++);
        channel.Stop();
        Step(10);
        Assert.Equal((false, 0), (channel.isPlaying, ends));
    }

    [Fact]
    public void AClipCutShortByTheNextPlayTellsItsEndAtOnceAndTheNextEndsOnItsOwn()
    {
        var ends = new List<string>();
        // Notes the channel's state from inside the callback: it is busy when a cut-short clip
        // reports its end.
        channel.Play(clip, 1, isLoop: false, onEnd: source => ends.Add(source.isPlaying ? "first, busy" : "first, free"));
        Step(2);
        channel.Play(clip, 1, isLoop: false, onEnd: _ => ends.Add("second"));
        Assert.Equal(["first, busy"], ends);

        // Six frames since the first play but four since the second: an end timed from the first
        // clip would show here.
        Step(4);
        Assert.Equal(["first, busy"], ends);
        Step(2);
        Assert.Equal(["first, busy", "second"], ends);
    }

    [Fact]
    public void ADelayedClipWaitsAndThenEndsAsAnyOther()
    {
        var ends = 0;
        channel.Play(clip, 1, isLoop: false, delay: 0.3f, onEnd: _ => ends++);
        // After 0.2 of the 0.3 seconds' delay the source has not been started.
        Step(2);
        Assert.Equal(0, channel.GetComponent<AudioSource>()!.PlayCount);
        // By now 1.2 seconds have passed, beyond the delay and the clip's 0.8 together.
        Step(10);
        Assert.Equal((false, 1), (channel.isPlaying, ends));
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            world.Step(Frame);
    }
}
