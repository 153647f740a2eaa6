/*
 * Turns the clips of playing sources into clamped stereo samples, resampled to the output rate.
 * Follow, called with the current sources, keeps one voice per source in a dictionary, and Mix
 * adds up those voices whenever samples are wanted. Both hold the same lock, since they run on
 * different threads, so a voice is not changed or recycled halfway through a buffer.
 */
using System.Runtime.InteropServices;
using Ogrin.Engine.Audio;

namespace Ogrin.Desktop.Sound;

/// <summary>
/// Mixes the playing audio sources into one stereo stream. The frame tells it what plays; the device's thread asks for samples.
/// </summary>
internal sealed class Mixer
{
    public const int SampleRate = 44100;

    private readonly Lock _gate = new();
    private readonly Dictionary<AudioSource, Voice> _voices = [];

    /// <summary>Voices whose sound has ended, for the next sounds: a game plays many a minute.</summary>
    private readonly Stack<Voice> _freeVoices = [];

    /// <summary>Starts, adjusts and ends voices to match the sources.</summary>
    public void Follow(IReadOnlyList<AudioSource> sources)
    {
        lock (_gate)
        {
            foreach (var (source, voice) in _voices)
            {
                // A changed play count means the source was started again: its voice goes here,
                // and the loop below starts one from the clip's beginning.
                if (!(source.IsPlaying || source.IsPaused) || source.PlayCount != voice.PlayCount)
                {
                    _voices.Remove(source);
                    _freeVoices.Push(voice);
                }
            }

            for (var i = 0; i < sources.Count; i++)
                Follow(sources[i]);
        }
    }

    /// <summary>Fills a buffer with left and right pairs.</summary>
    public void Mix(Span<Vector2> frames)
    {
        frames.Clear();
        lock (_gate)
        {
            foreach (var voice in _voices.Values)
                voice.AddTo(frames);
        }

        // Voices are summed, so two loud ones at 0.8 reach 1.6 and are cut to 1.
        foreach (ref var frame in frames)
            frame = Vector2.Clamp(frame, -Vector2.One, Vector2.One);
    }

    private void Follow(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            if (!source.IsPlaying)
                return;
            _voices[source] = voice = _freeVoices.TryPop(out var free) ? free : new Voice();
            voice.Start(source.Clip!, source.PlayCount);
        }

        (voice.Volume, voice.Loop, voice.Pitch) = (source.Volume, source.Loop, source.IsPlaying ? source.Pitch : 0);
    }

    private sealed class Voice
    {
        private AudioClip _clip = null!;
        private double _position;

        public int PlayCount { get; private set; }

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public bool Loop { get; set; }

        /// <summary>Plays a clip from its start.</summary>
        public void Start(AudioClip clip, int playCount) => (_clip, PlayCount, _position) = (clip, playCount, 0);

        public void AddTo(Span<Vector2> frames)
        {
            var length = _clip.FrameCount;
            // A paused source has pitch 0, so its voice adds nothing but keeps its position to
            // resume from. An empty clip must stop here, before the remainder by its length.
            if (Pitch <= 0 || length == 0)
                return;

            var samples = MemoryMarshal.Cast<byte, short>(_clip.Samples.Span);
            // Clip frames per output frame: a 22050 Hz clip at pitch 1 steps by 0.5, so every
            // second output frame is blended from two neighbours.
            var step = (double)Pitch * _clip.SampleRate / SampleRate;
            for (var i = 0; i < frames.Length && (Loop || _position < length); i++)
            {
                _position %= length;
                var at = (int)_position;
                // After frame 99 of 100, a loop blends towards frame 0, while a single play holds
                // frame 99 rather than read past the end.
                var next = Loop ? (at + 1) % length : Math.Min(at + 1, length - 1);
                frames[i] += Vector2.Lerp(Read(samples, at), Read(samples, next), (float)(_position - at)) * (Volume / short.MaxValue);
                _position += step;
            }
        }

        /// <summary>
        /// Takes a frame's first and last channel, so mono gives the same sample to both sides.
        /// </summary>
        private Vector2 Read(ReadOnlySpan<short> samples, int frame) =>
            new(samples[frame * _clip.Channels], samples[((frame + 1) * _clip.Channels) - 1]);
    }
}
