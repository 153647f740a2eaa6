using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>Ready effects for <see cref="Vocabulary.Effect"/>. All but the aura end by themselves, invisible, and report it.</summary>
public static class StockEffects
{
    /// <summary>A quick flash with a ring and a few sparks: something was equipped, opened or collected.</summary>
    public static Template<VXAnimationItem> Flash(Color color, float size = 260, Playback playback = default) =>
        Define(nameof(Flash), 0.5f, size, playback, clip => Burst(clip, color, size, 0, 0.5f));

    /// <summary>The size of a fanfare behind a medium window, whose rays reach out around its edges.</summary>
    public const float BehindMedium = Width.Medium + 480;

    /// <summary>
    /// Rays, a shock wave and a shower of sparks, under a word if one is given: a level, a rank, a success. The word stands in the middle,
    /// or lower by <paramref name="wordDrop"/>, so that gains that rise from the middle as it plays read over it.
    /// </summary>
    public static Template<VXAnimationItem> Fanfare(
        Color color, Wording word = default, float size = 620, Playback playback = default, float wordDrop = 0) =>
        Define(nameof(Fanfare), 1.3f, size, playback, clip =>
        {
            var (rays, text) = (Rays(color, size), Display(word).Outlined().At(Alignment.Center, 0, -wordDrop));
            clip.FadeIn(rays, 0, 0.15f).Scale(rays, 0.3f, 1.1f, 0, 0.6f).FadeOut(rays, 0.8f, 0.5f).PopIn(text, 0.05f)
                .FadeOut(text, 1.05f, 0.25f);
            return [rays, .. Burst(clip, color, size, 0, 1.1f), text];
        });

    /// <summary>A puff of smoke that sinks, under a word if one is given: a failure.</summary>
    public static Template<VXAnimationItem> Fizzle(Wording word = default, float size = 380, Playback playback = default) =>
        Define(nameof(Fizzle), 1.1f, size, playback, clip =>
        {
            var smoke = Make(new Sparks { Sprite = Shapes.Glow, SparkSize = size / 1.8f, Lift = -0.2f, Additive = false })
                .Tint(Color.Lerp(Palette.Quiet, Palette.Night, 0.45f).WithAlpha(0.7f)).Fill(size / 5);
            var text = Display(word).Tint(Palette.Quiet).Outlined().At(Alignment.Center);
            clip.Drive(t => smoke.Progress = t).Stamp(text).Shake(text, 0.3f, 0.4f, 4).FadeOut(text, 0.85f, 0.25f);
            return [smoke, text];
        });

    /// <summary>Light drawn inwards, then released: something is being made. It raises an event at the release, if one is named.</summary>
    public static Template<VXAnimationItem> Charge(Color color, string? releaseEvent = null, float size = 520, Playback playback = default) =>
        Define(nameof(Charge), 1.4f, size, playback, clip =>
        {
            const float Release = 0.7f;
            var (motes, core) = (Make(new Sparks { Count = 24 }).Tint(color).Fill(), Glow(color, size));
            clip.Drive(t => motes.Progress = 0.7f * (1 - t), 0, Release).FadeIn(motes)
                .Scale(core, 0, 0.7f, 0, Release, Ease.InQuad).FadeOut(core, Release, 0.1f);
            if (releaseEvent is not null)
                clip.Event(releaseEvent, Release);
            return [core, motes, .. Burst(clip, color, size, Release, 0.7f)];
        });

    /// <summary>A breathing glow with rising sparks: something is ready. It loops, and reports the end of each loop.</summary>
    public static Template<VXAnimationItem> Aura(Color color, float size = 220) =>
        Define(nameof(Aura), 1.6f, size, default, isLooping: true, build: clip =>
    {
        var (glow, motes) =
            (Glow(color, size), Make(new Sparks { IsSteady = true, Count = 9, SparkSize = 28, Lift = 0.2f }).Tint(color).Fill(size / 6));
        clip.Fade(glow, 0.3f, 0.6f, 0, 0.8f).Fade(glow, 0.6f, 0.3f, 0.8f, 0.8f).Drive(t => motes.Progress = t);
        return [glow, motes];
    });

    private static Component[] Burst(UIClip clip, Color color, float size, float at, float duration)
    {
        var bright = Color.Lerp(color, Color.White, 0.5f);
        var (glow, sparks) = (Glow(bright, size), Make(new Sparks { Count = (int)(size / 20), Lift = -0.08f }).Tint(bright).Fill());
        var wave = Picture(Shapes.Halo).Tint(color).Fill().Also(halo => halo.Additive = true);
        clip.FadeIn(glow, at, 0.05f).Scale(glow, 0.3f, 1, at, duration / 3).FadeOut(glow, at + 0.05f, duration * 0.7f)
            .FadeIn(wave, at, 0.05f).Scale(wave, 0.1f, 1, at, duration * 0.7f).FadeOut(wave, at + 0.05f, duration * 0.6f)
            .Drive(t => sparks.Progress = t, at, duration);
        return [glow, wave, sparks];
    }

    private static Template<VXAnimationItem> Define(
        string name, float length, float size, Playback playback, Func<UIClip, Component[]> build, bool isLooping = false) => new(name, () =>
    {
        var clip = new UIClip(name, length, isLooping);
        Area(build(clip)).Size(size).At(Alignment.Center).Animate(out var item, playback, clip);
        return item;
    });
}
