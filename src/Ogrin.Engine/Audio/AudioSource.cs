namespace Ogrin.Engine.Audio;

/// <summary>
/// Plays one clip at a time. Its state runs on the frame clock in real time, so it is the same with no sound device;
/// the host only makes audible what the <see cref="AudioSystem"/> shows.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Setting another clip stops the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>The playback speed.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>True from inside <see cref="Play"/> until the clip ends; false while paused.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The seconds of the clip that have been played.</summary>
    public float Position { get; private set; }

    /// <summary>Counts the starts, so that the host can tell a restart from playing on.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        Stop();
        IsPlaying = Clip is not null && IsActiveAndEnabled;
        PlayCount++;
    }

    public void Stop() => (IsPlaying, IsPaused, Position) = (false, false, 0);

    public void Pause() => (IsPlaying, IsPaused) = (false, IsPaused || IsPlaying);

    public void Resume() => (IsPlaying, IsPaused) = (IsPaused || IsPlaying, false);

    protected override void OnActivated() => GameObject.World.System<AudioSystem>().Sources.Add(this);

    protected override void OnDeactivated()
    {
        Stop();
        GameObject.World.System<AudioSystem>().Sources.Remove(this);
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying)
            return;

        Position += seconds * Pitch;
        if (Position < Clip!.Length)
            return;

        if (Loop && Clip.Length > 0)
            Position %= Clip.Length;
        else
            Stop();
    }
}
