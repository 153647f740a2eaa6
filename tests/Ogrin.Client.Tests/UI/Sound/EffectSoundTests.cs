using System.Buffers.Binary;
using Ogrin.Client.Core;
using Ogrin.Client.Tests.Core.Content;
using Ogrin.Client.UI;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Audio;
using Ogrin.Engine.Scenes;
using Ogrin.Shared.Game;

namespace Ogrin.Client.Tests.UI.Sound;

/// <summary>An interface effect plays its sound on a channel of the sound manager, and pauses and stops that sound with itself.</summary>
public sealed class EffectSoundTests : ContentTest
{
    private const int SampleRate = 20;

    /// <summary>The clips that a channel has loaded stay for the process, and these are only silence.</summary>
    public override void Dispose()
    {
        SoundManagerAudioSource.Clear();
        base.Dispose();
    }

    [Fact]
    public void AnEffectWhoseSoundHasEndedLeavesTheNextSoundOnItsChannelAlone()
    {
        LoadSounds(("SE_UI_BattleDanger", 0.5f), ("SE_UI_ButtonB", 3f));
        new GameObject("Sound").AddComponent<SoundManager>();
        var holder = new GameObject("Danger");
        holder.SetActive(false);
        var effect = holder.AddComponent<HeldEffect>();
        effect.m_SEType = SoundEffect.BattleDanger;
        holder.SetActive(true);

        // The effect's own sound is paused, resumed and stopped with it.
        var danger = Playing("SE_UI_BattleDanger");
        effect.Pause();
        Assert.True(danger.IsPaused);
        effect.Play();
        danger = Playing("SE_UI_BattleDanger");

        // Once it has ended, resuming the effect, as the battle does after a pause, does not play it again.
        Play(1);
        Assert.False(danger.IsPlaying);
        effect.Pause();
        effect.Resume();
        Play(0.2f);
        Assert.DoesNotContain(World.Current.System<AudioSystem>().ActiveSources, source => source.IsPlaying);

        // A click takes its channel; the effect, still on the screen, then pauses and goes.
        SoundManager.instance.PlayEffect(SoundEffect.ButtonB);
        var click = Playing("SE_UI_ButtonB");
        Assert.Same(danger, click);

        effect.Pause();
        Assert.False(click.IsPaused);
        effect.Stop();
        Play(0.5f);
        Assert.True(click.IsPlaying);
    }

    /// <summary>Publishes each sound as a bundle of its own, as the pack does, and opens the bundles.</summary>
    private void LoadSounds(params (string Name, float Seconds)[] sounds)
    {
        var names = sounds.Select(sound => sound.Name.ToLowerInvariant()).ToArray();
        var database = $$"""
            {"assetbundleNames":[{{string.Join(',', names.Select(name => $"\"{name}\""))}}],
             "assetDatas":{{{string.Join(',', sounds.Select((sound, index) => $"\"{sound.Name}\":{index}"))}}},"faceSpriteAtlasNames":[]}
            """;
        List<(string, byte[])> files =
        [
            ("raw/json/AssetBundleDatabase.json", Codec.Encode(Bytes(database))),
            ("android/Android", AssetBundle.Write([new("AssetBundleManifest" + AssetFiles.Manifest, AssetJson.Write(new AssetBundleManifest(new Dictionary<string, string[]>())))])),
            .. sounds.Select((sound, index) => ($"android/{names[index]}", AssetBundle.Write([new(sound.Name + AssetFiles.Sound, Wav(sound.Seconds))]))),
        ];
        WritePackageFile("config/assetbundledownload.json", Bytes("[]"));
        LoadSeed([.. files]);
        var bundles = new GameObject("Bundles").AddComponent<AssetBundleManager>();
        Assert.True(Await<bool>(cb => bundles.Initialize(() => cb(true), () => cb(false))));
    }

    /// <summary>The audio source that plays a clip, once its load has come.</summary>
    private AudioSource Playing(string clip)
    {
        AudioSource? found = null;
        RunUntil(() => (found = World.Current.System<AudioSystem>().ActiveSources.FirstOrDefault(source => source.IsPlaying && source.Clip?.Name == clip)) is not null);
        return found!;
    }

    /// <summary>Silence of 16-bit mono samples.</summary>
    private static byte[] Wav(float seconds)
    {
        var data = (int)(seconds * SampleRate) * 2;
        var file = new byte[44 + data];
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), 16);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), data);
        return file;
    }

    /// <summary>An effect that plays until it is stopped, and resumes its sound as an animated one does.</summary>
    private sealed class HeldEffect : VXEffectItem
    {
        public void Resume() => PlaySE();

        public override State CheckCompleteItem() => State.None;
    }
}
