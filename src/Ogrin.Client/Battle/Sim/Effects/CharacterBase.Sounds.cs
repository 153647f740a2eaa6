using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

// The fighter's sounds, which play at its animation speed.
public sealed partial class CharacterBase
{
    private static readonly Dictionary<string, AudioClip> effectAudioClipCache = [];

    /// <summary>
    /// The channels of this fighter's sounds that still play. It has room for every channel of the battle, which it can never outgrow:
    /// a skill that hits ten plays ten sounds at once.
    /// </summary>
    private readonly HashSet<SoundManagerAudioSource> effectAudioSources = [];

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

    /// <summary>Makes room for as many sounds as the battle has channels, while it loads; a fight whose sounds outgrow them makes more.</summary>
    public void ReserveSoundRoom() => effectAudioSources.EnsureCapacity(SoundManager.instance?.BattleChannelCount ?? 0);

    public void PlaySoundEffect(AudioClip clip)
    {
        if (SoundManager.instance.PlayBattleEffect(clip, onEndPlaySoundEffect ??= OnEndPlaySoundEffect) is not { } source)
            return;

        ReserveSoundRoom();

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

    /// <summary>
    /// Loads a sound that the fighter may play, while the battle loads: a sound first heard in the fight, such as the fall of its first
    /// death, would otherwise be loaded in the middle of it.
    /// </summary>
    private static void ReadySound(string soundName)
    {
        if (soundName.Length > 0 && !effectAudioClipCache.ContainsKey(soundName)
            && AssetBundleManager.Inst.LoadAssetBundle<AudioClip>(soundName) is { } clip)
        {
            effectAudioClipCache[soundName] = clip;
        }
    }

    private void LoadAndPlaySound(string soundName) => AssetBundleManager.Inst.AsyncLoadAssetBundle<AudioClip>(soundName, clip =>
    {
        if (clip is not null)
            PlaySoundEffect(effectAudioClipCache[soundName] = clip);
    });
}
