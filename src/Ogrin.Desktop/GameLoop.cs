using System.Runtime.InteropServices;
using Ogrin.Client.Core;
using Ogrin.Desktop.Sound;
using Ogrin.Desktop.Window;

namespace Ogrin.Desktop;

/// <summary>Runs a world in the window, in real time. Minimising pauses the game; losing the focus does not.</summary>
public sealed class GameLoop(World world, GameWindow window)
{
    private static readonly TimeSpan PausedPollInterval = TimeSpan.FromMilliseconds(50);

    /// <summary>Set to 1 to have the loop write a line to the output once its first frame is shown, by which the bench times a start.</summary>
    private const string TellsFirstFrameVariable = "OGRIN_BENCH_FIRST_FRAME";

    private readonly WindowInput _input = new();
    private long _lastFrame = world.TimeProvider.GetTimestamp();
    private bool _isPaused;
    private volatile bool _isTerminated;

    /// <summary>Runs until the window is closed, the game quits, or the process is told to end.</summary>
    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Terminate);
        using var termination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Terminate);
        using var sound = SoundOutput.Open();
        var tellsFirstFrame = Environment.GetEnvironmentVariable(TellsFirstFrameVariable) == "1";
        var isOpen = false;
        while (!window.IsClosing && !_isTerminated && !GameApp.HasQuit)
        {
            if (RunFrame() && !isOpen)
            {
                // The terminal last said that the game was being built: it says when the window has come up, which may be behind others.
                Console.Error.WriteLine("The game's window is open.");
                if (tellsFirstFrame)
                    Console.WriteLine("first frame");
                isOpen = true;
            }

            sound?.Update(isMuted: _isPaused);
        }
    }

    /// <summary>Takes the input, steps the world by the time that has passed, and shows it.</summary>
    /// <returns>Whether a frame was shown.</returns>
    public bool RunFrame()
    {
        if (window.IsMinimized != _isPaused)
        {
            _isPaused = !_isPaused;
            world.SetPaused(_isPaused);
        }

        if (_isPaused)
        {
            Thread.Sleep(PausedPollInterval);
        }
        else
        {
            var now = world.TimeProvider.GetTimestamp();
            window.SyncScreenSize();
            _input.Forward();
            world.Step((float)world.TimeProvider.GetElapsedTime(_lastFrame, now).TotalSeconds);
            _lastFrame = now;
        }

        return window.Present(Screen.TargetFrameRate);
    }

    private void Terminate(PosixSignalContext signal)
    {
        // A second signal ends the process at once.
        signal.Cancel = !_isTerminated;
        _isTerminated = true;
    }
}
