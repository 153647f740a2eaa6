using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

// The fighter's sounds, which play at its animation speed.
public sealed partial class CharacterBase
{
    private static readonly Dictionary<string, AudioClip> effectAudioClipCache = [];

    /// <summary>The sounds that one fighter of a crowded fight has playing at once, for the room that it makes for them as it is made.</summary>
    private const int SoundsAtOnce = 8;

    private readonly HashSet<SoundManagerAudioSource> effectAudioSources = new(SoundsAtOnce);

    /// <summary>Made once, as a fighter plays a sound with nearly every blow.</summary>
    private Action<SoundManagerAudioSource>? onEndPlaySoundEffect;

    private float soundEffectSpeed = 1;

    /// <summary>A clip's event.</summary>
    public void OnPlaySoundEffect(string soundName) => PlaySoundEffect(soundName);

    public void PlaySoundEffect(string? soundName)
    {
        if (string.IsNullOrEmpty(soundName))
            return;

        if (effectAudioClipCache.TryGetValue(soundName, out AudioClip? clip))
            PlaySoundEffect(clip);
        else
            LoadAndPlaySound(soundName);
    }

    public void PlaySoundEffect(AudioClip clip)
    {
        if (SoundManager.instance.PlayBattleEffect(clip, onEndPlaySoundEffect ??= OnEndPlaySoundEffect) is not { } source)
            return;

        source.SetSpeed(soundEffectSpeed);
        effectAudioSources.Add(source);
    }

    private void SetSoundEffectSpeed(float speed)
    {
        soundEffectSpeed = speed;
        foreach (SoundManagerAudioSource source in effectAudioSources)
            source.SetSpeed(speed);
    }

    private void OnEndPlaySoundEffect(SoundManagerAudioSource source) => effectAudioSources.Remove(source);

    private void LoadAndPlaySound(string soundName) => AssetBundleManager.Inst.AsyncLoadAssetBundle<AudioClip>(soundName, clip =>
    {
        if (clip is not null)
            PlaySoundEffect(effectAudioClipCache[soundName] = clip);
    });
}
