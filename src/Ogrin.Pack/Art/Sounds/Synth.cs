namespace Ogrin.Pack.Art;

/// <summary>Makes single sounds: a note of an instrument, a gliding tone, or a gust of noise.</summary>
internal static class Synth
{
    private const float HighestPartial = 7000;
    private const float VibratoSpeed = 5.2f * MathF.Tau;

    /// <summary>
    /// A note of a <c>partials ratio,level ...</c> step: sine waves that swell over <c>attack=</c> seconds, die away at the rate
    /// <c>decay=</c> (the higher ones sooner) and fade over <c>release=</c> seconds once the note is let go.
    /// </summary>
    public static float[] Note(Step voice, float hertz, float held)
    {
        var (attack, decay, release) = (voice.Number("attack", 0.004f), voice.Number("decay", 0), voice.Number("release", 0.2f));
        float vibrato = voice.Number("vibrato", 0);
        float[] sound = new float[(int)((held + release) * Track.Rate)];
        var audible = voice.Words.Select(voice.Pair).Where(partial => partial.X * hertz < HighestPartial);
        foreach (var (ratio, level) in audible.Select(partial => (partial.X, partial.Y)))
        {
            float fade = MathF.Exp(-decay * MathF.Sqrt(ratio) / Track.Rate);
            float strength = level;
            for (int i = 0; i < sound.Length; i++, strength *= fade)
            {
                double time = (double)i / Track.Rate;
                double wavering = vibrato == 0 ? 0 : vibrato * Math.Min(time * 2, 1) * Math.Sin(VibratoSpeed * time) / VibratoSpeed;
                sound[i] += strength * (float)Math.Sin(Math.Tau * hertz * ratio * (time + wavering));
            }
        }

        for (int i = 0; i < sound.Length; i++)
        {
            float time = (float)i / Track.Rate;
            float left = Math.Clamp((held + release - time) / release, 0, 1);
            sound[i] *= MathF.Min(time / attack, 1) * left * left;
        }

        return sound;
    }

    /// <summary><c>glide from to seconds</c>: a tone that slides between two pitches, in hertz.</summary>
    public static float[] Glide(Step step)
    {
        float phase = 0;
        return Sweep(step, hertz => MathF.Sin(phase += MathF.Tau * hertz / Track.Rate));
    }

    /// <summary><c>noise from to seconds</c>: noise through a band that slides between two pitches.</summary>
    public static float[] Noise(Step step)
    {
        var dice = new Dice(step.Seed);
        float low = 0, band = 0;
        return Sweep(step, hertz =>
        {
            float tuning = MathF.Min(2 * MathF.Sin(MathF.PI * hertz / Track.Rate), 1.2f);
            low += tuning * band;
            band += tuning * (dice.Spread(1) - low - 0.7f * band);
            return band * 0.6f / MathF.Sqrt(tuning);
        });
    }

    /// <summary>It is loudest after the share <c>swell=</c> of its length.</summary>
    private static float[] Sweep(Step step, Func<float, float> next)
    {
        var (from, to, swell) = (step.Number(0), step.Number(1), step.Number("swell", 0.02f));
        float[] sound = new float[(int)(step.Number(2) * Track.Rate)];
        for (int i = 0; i < sound.Length; i++)
        {
            float done = (float)i / sound.Length;
            float loudness = done < swell ? done / swell : (1 - done) / (1 - swell);
            sound[i] = next(from * MathF.Pow(to / from, done)) * loudness * loudness;
        }

        return sound;
    }
}
