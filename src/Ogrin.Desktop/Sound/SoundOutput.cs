using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ogrin.Engine.Audio;
using Raylib_cs;

namespace Ogrin.Desktop.Sound;

/// <summary>Plays the current world's audio sources on the sound device.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const uint BitsPerSample = 32;
    private const uint Channels = 2;

    // The device's callback carries no state of its own.
    private static readonly Mixer Mixer = new();

    private readonly AudioStream _stream = Raylib.LoadAudioStream(Mixer.SampleRate, BitsPerSample, Channels);

    private SoundOutput()
    {
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Opens the sound device, or gives null when there is none.</summary>
    public static SoundOutput? Open()
    {
        SilenceAlsaComplaints();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new SoundOutput();

        EngineLog.Warning("There is no sound device, so the game runs silent.");
        return null;
    }

    /// <summary>Brings what is heard in line with the world; a muted game is silent, as while its window is minimised.</summary>
    public void Update(bool isMuted)
    {
        Mixer.Follow(World.Current.System<AudioSystem>().ActiveSources);
        Raylib.SetAudioStreamVolume(_stream, isMuted ? 0 : 1);
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Without a sound card, Linux's sound library prints dozens of lines while it looks for one.</summary>
    private static void SilenceAlsaComplaints()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)set)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => Mixer.Mix(new Span<Vector2>(buffer, (int)frames));
}
