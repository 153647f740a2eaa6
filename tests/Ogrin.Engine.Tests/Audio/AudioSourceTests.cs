/*
 * Checks how long an AudioSource reports that it is playing as the fixture steps through frames of
 * an eighth of a second.
 */
using Ogrin.Engine.Audio;

namespace Ogrin.Engine.Tests.Audio;

public sealed class AudioSourceTests : WorldFixture
{
    /// <summary>
    /// 200 bytes last one second at 100 samples a second on one channel, two bytes to a sample.
    /// </summary>
    private static readonly AudioClip OneSecond = new("beep", 100, 1, new byte[200]);

    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 4)]
    public void A_clip_plays_in_real_time_from_the_call_on_and_waits_out_a_pause(float pitch, int frames)
    {
        // At pitch 1 the second takes 8 frames of 0.125 s, at pitch 2 only 4. A time scale of 0
        // must not hold the sound back.
        var source = new GameObject("Sound").AddComponent(new AudioSource { Clip = OneSecond, Pitch = pitch });
        Time.Scale = 0;
        source.Play();
        Assert.True(source.IsPlaying);

        source.Pause();
        // Twenty frames are 2.5 s, longer than the clip, so a pause that let time run on would end
        // it.
        Step(20);
        source.Resume();
        Step(frames - 1);
        Assert.True(source.IsPlaying);
        Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_its_object_is_switched_off()
    {
        var source = new GameObject("Music").AddComponent(new AudioSource { Clip = OneSecond, Loop = true });
        source.Play();
        Step(20);
        Assert.True(source.IsPlaying);

        source.SetActive(false);
        Assert.False(source.IsPlaying);
    }
}
