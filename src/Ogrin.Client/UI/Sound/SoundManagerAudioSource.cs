namespace Ogrin.Client.UI;

/// <summary>One channel of sound. It is busy from a request to play, through the loading of its clip, until it stops.</summary>
public sealed class SoundManagerAudioSource : Component
{
    private static readonly Dictionary<string, AudioClip> AudioClipCache = [];

    private AudioSource _audioSource = null!;

    /// <summary>Whether a clip that does not loop is playing, whose end stops the channel and is told to <see cref="m_OnEnd"/>.</summary>
    private bool m_IsAwaitingEnd;

    private Action<SoundManagerAudioSource>? m_OnEnd;

    public bool isPlaying { get; private set; }

    public static void Clear() => AudioClipCache.Clear();

    /// <summary>Lets go of a clip that was loaded, so that it is loaded again when next played.</summary>
    public static void Forget(string clipName) => AudioClipCache.Remove(clipName);

    public void Play(string clipName, float volume, bool isLoop, float delay = 0f, Action<SoundManagerAudioSource>? onEnd = null, bool isTemp = false)
    {
        TellCutShort();
        Start(LoadAndPlay(clipName, isTemp, clip => PlayClip(clip, volume, isLoop, delay, onEnd)));
    }

    /// <summary>A clip at hand starts within the call, and needs no routine unless it waits for a delay: a fight plays several a second.</summary>
    public void Play(AudioClip clip, float volume, bool isLoop, float delay = 0f, Action<SoundManagerAudioSource>? onEnd = null)
    {
        TellCutShort();
        if (delay > 0f)
        {
            Start(PlayClip(clip, volume, isLoop, delay, onEnd));
            return;
        }

        Stop();
        isPlaying = true;
        Begin(clip, volume, isLoop, onEnd);
    }

    public void Stop()
    {
        StopAllRoutines();
        _audioSource.Clip = null;
        (isPlaying, m_IsAwaitingEnd, m_OnEnd) = (false, false, null);
    }

    public void Pause() => _audioSource.Pause();

    public void Continue() => _audioSource.Resume();

    public void SetSpeed(float speed) => _audioSource.Pitch = speed;

    public void SetVolume(float volume) => _audioSource.Volume = volume;

    public bool IsReady() => !_audioSource.IsPlaying;

    protected override void OnCreated() => _audioSource = GameObject.AddComponent<AudioSource>();

    protected override void OnFrame()
    {
        if (!m_IsAwaitingEnd || _audioSource.IsPlaying || _audioSource.IsPaused)
            return;

        var onEnd = m_OnEnd;
        Stop();
        onEnd?.Invoke(this);
    }

    /// <summary>
    /// A play request on a busy channel ends the clip that it was playing, and whoever waits for that end hears of it, as it would at
    /// the clip's own end: a fighter would otherwise keep the channel among its sounds and go on setting the speed of the next one.
    /// The channel stays busy meanwhile, so that nothing told takes it.
    /// </summary>
    private void TellCutShort()
    {
        if (!m_IsAwaitingEnd || m_OnEnd is not { } onEnd)
            return;

        m_OnEnd = null;
        onEnd(this);
    }

    private static IEnumerator LoadClip(string clipName, bool isTemp)
    {
        var isAnswered = false;
        if (isTemp)
            AssetBundleManager.Inst.AsyncLoadAssetBundleTemp<AudioClip>(clipName, clipName, KeepAndClose);
        else
            AssetBundleManager.Inst.AsyncLoadAssetBundle<AudioClip>(clipName, Keep);

        while (!isAnswered)
            yield return null;

        void Keep(AudioClip? clip)
        {
            isAnswered = true;
            if (clip is not null)
                AudioClipCache[clipName] = clip;
        }

        void KeepAndClose(AssetBundle? bundle, AudioClip? clip)
        {
            Keep(clip);
            bundle?.Close(false);
        }
    }

    private void Start(IEnumerator playing)
    {
        Stop();
        isPlaying = true;
        StartRoutine(playing);
    }

    private IEnumerator LoadAndPlay(string clipName, bool isTemp, Func<AudioClip, IEnumerator> play)
    {
        if (!AudioClipCache.ContainsKey(clipName))
            yield return LoadClip(clipName, isTemp);

        if (AudioClipCache.TryGetValue(clipName, out var clip))
        {
            yield return play(clip);
        }
        else
        {
            Debug.LogError($"Not Found Sound Path[{clipName}]");
            Stop();
        }
    }

    private IEnumerator PlayClip(AudioClip clip, float volume, bool isLoop, float delay, Action<SoundManagerAudioSource>? onEnd)
    {
        if (delay > 0f)
            yield return Wait.Seconds(delay);

        Begin(clip, volume, isLoop, onEnd);
    }

    private void Begin(AudioClip clip, float volume, bool isLoop, Action<SoundManagerAudioSource>? onEnd)
    {
        (_audioSource.Clip, _audioSource.Loop, _audioSource.Volume) = (clip, isLoop, volume);
        _audioSource.Play();
        (m_IsAwaitingEnd, m_OnEnd) = (!isLoop, isLoop ? null : onEnd);
    }
}
