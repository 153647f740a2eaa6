namespace Ogrin.Client.UI;

/// <summary>Plays the music, and the sounds of the interface and the battle from pools of channels, under the player's settings.</summary>
public sealed class SoundManager : Component
{
    public const int EffectAudioSourceMaxCount = 5;
    public const int BattleEffectAudioSourceMaxCount = 10;

    private static SoundManager? s_Instance;

    private SoundBGM _bgmType;
    private bool _isLoopBGM;

    /// <summary>The music that the music's channel last played, whose clip is let go of once other music plays or the music stops.</summary>
    private string? _bgmClipName;
    private SoundManagerAudioSource _bgmAudioSource = null!;
    private ChannelPool _effectAudioSourceList = null!;
    private ChannelPool _battleEffectAudioSourceList = null!;

    public static SoundManager instance => s_Instance.OrNull()!;

    public SoundSettingData soundSettingData => DeviceSaveManager.Inst.soundSettingData;

    /// <summary>Changes the music. Asking for what is playing does not restart it; asking while muted is remembered.</summary>
    /// <param name="isTemp">Whether the clip's bundle is opened just for this, before the bundle database is there.</param>
    public void PlayBGM(SoundBGM type, bool isLoop = true, bool isTemp = false)
    {
        if (type == _bgmType && isLoop == _isLoopBGM)
            return;

        (_bgmType, _isLoopBGM) = (type, isLoop);
        PlayCurrentBGM(isTemp);
    }

    public void PlayCurrentBGM(bool isTemp = false)
    {
        if (soundSettingData.isMuteSoundBGM || ClipNameOf(_bgmType) is not { } clipName)
            return;

        ForgetBGMClip(keeping: clipName);
        _bgmAudioSource.Play(clipName, soundSettingData.volumeBGM, _isLoopBGM, isTemp: isTemp);
    }

    public void StopBGM()
    {
        _bgmType = SoundBGM.None;
        _bgmAudioSource.Stop();
        ForgetBGMClip(keeping: null);
    }

    /// <summary>
    /// Lets go of the last music's clip unless it is the one to be kept. A loop of music takes about a megabyte and a half, and the
    /// music stops before a battle loads: the lobby's music would otherwise stay through every battle.
    /// </summary>
    private void ForgetBGMClip(string? keeping)
    {
        if (_bgmClipName is { } last && last != keeping)
            SoundManagerAudioSource.Forget(last);
        _bgmClipName = keeping;
    }

    public void PauseBGM() => _bgmAudioSource.Pause();

    /// <summary>
    /// Plays a sound of the interface, and gives its channel; null when nothing plays. The channel is free for other sounds once this one
    /// ends, which <paramref name="onEnd"/> hears of.
    /// </summary>
    public SoundManagerAudioSource? PlayEffect(SoundEffect type, float delay = 0f, float speed = 1f, Action<SoundManagerAudioSource>? onEnd = null)
    {
        if (type == SoundEffect.None || soundSettingData.isMuteSoundEft || !Enum.IsDefined(type))
            return null;

        // The title's first dialogs come before the download that brings the sounds.
        if (AssetBundleManager.assetBundleDatabase is null)
            return null;

        var source = _effectAudioSourceList.GetPlayable();
        source.SetSpeed(speed);
        source.Play($"SE_UI_{type}", soundSettingData.volumeEffect, isLoop: false, delay, onEnd);
        return source;
    }

    /// <summary>Plays a fighter's sound, and gives its channel; null when effects are muted.</summary>
    public SoundManagerAudioSource? PlayBattleEffect(AudioClip clip, Action<SoundManagerAudioSource>? onEnd = null)
    {
        if (soundSettingData.isMuteSoundEft)
            return null;

        var source = _battleEffectAudioSourceList.GetPlayable();
        source.Play(clip, soundSettingData.volumeEffect, isLoop: false, onEnd: onEnd);
        return source;
    }

    /// <summary>How many channels the battle's sounds have, busy or free: the most that its fighters can play at once without more.</summary>
    public int BattleChannelCount => _battleEffectAudioSourceList.Count;

    /// <summary>Makes, while a battle loads, as many channels for its sounds as its fighters may play at once.</summary>
    public void ReserveBattleChannels(int count) => _battleEffectAudioSourceList.Reserve(count);

    public void StopAllEffect() => _effectAudioSourceList.ForEachBusy(source => source.Stop());

    public void AdjustBGMVolume(float volume) => _bgmAudioSource.SetVolume(volume);

    public void AdjustEffectVolume(float volume) => _effectAudioSourceList.ForEachBusy(source => source.SetVolume(volume));

    public void Clear() => SoundManagerAudioSource.Clear();

    protected override void OnCreated()
    {
        if (s_Instance is { IsAlive: true })
        {
            GameObject.Destroy();
            return;
        }

        s_Instance = this;
        _bgmAudioSource = new GameObject("BGM", Transform).AddComponent<SoundManagerAudioSource>();
        _effectAudioSourceList = new ChannelPool(new GameObject("Effect", Transform), EffectAudioSourceMaxCount);
        _battleEffectAudioSourceList = new ChannelPool(new GameObject("BattleEffect", Transform), BattleEffectAudioSourceMaxCount);
    }

    private static string? ClipNameOf(SoundBGM type) => type switch
    {
        SoundBGM.Title => "BGM_Title",
        SoundBGM.ExplorationNormal => "BGM_Explore_Normal",
        SoundBGM.ExplorationFever => "BGM_Explore_Fever",
        SoundBGM.BaseNormal or SoundBGM.GuildBaseNormal => "BGM_Base_Normal",
        SoundBGM.BattleNormal => "BGM_Battle_Normal",
        SoundBGM.BattleBoss => "BGM_Battle_Boss",
        _ => null,
    };

    /// <summary>Channels on one object. It grows when all are busy.</summary>
    private sealed class ChannelPool(GameObject carrier, int initialCount)
    {
        private readonly List<SoundManagerAudioSource> m_Sources =
            [.. Enumerable.Range(0, initialCount).Select(_ => carrier.AddComponent<SoundManagerAudioSource>())];

        public int Count => m_Sources.Count;

        public SoundManagerAudioSource GetPlayable()
        {
            if (m_Sources.Find(source => !source.isPlaying) is { } free)
                return free;

            m_Sources.Add(carrier.AddComponent<SoundManagerAudioSource>());
            return m_Sources[^1];
        }

        public void Reserve(int count)
        {
            m_Sources.EnsureCapacity(count);
            while (m_Sources.Count < count)
                m_Sources.Add(carrier.AddComponent<SoundManagerAudioSource>());
        }

        public void ForEachBusy(Action<SoundManagerAudioSource> action) => m_Sources.FindAll(source => source.isPlaying).ForEach(action);
    }
}
