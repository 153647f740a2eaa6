/*
 * Builds and tears down the surroundings that client tests run in. The constructor makes a world
 * on a fake clock, writes the package's configuration, starts the client on the temporary folders
 * and adds the object that carries its main loop. Tests then move time with Play, or wait for
 * other threads with RunUntil and Await, which run frames of zero length. The client keeps its
 * state in statics, so Dispose has to put those back, and tests of this kind must not run side by
 * side in one process.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Ogrin.Client.Core;
using Ogrin.Engine;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.Timing;
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Tests.Core;

/// <summary>Gives each test a fresh installation in a temporary folder, with a main loop that runs on a clock of the test's own.</summary>
public abstract class CoreTest : IDisposable
{
    /// <summary>
    /// The seed is the number given as qfeSeedConstant in the configuration below (0x4F47524E is
    /// 1330074190). The two must stay equal, or the client could not read what the tests encode.
    /// </summary>
    protected static readonly Qfe Codec = new(0x4F47524E);

    private const float FrameSeconds = 0.05f;

    private readonly string root = Directory.CreateTempSubdirectory("ogrin-test").FullName;
    /// <summary>
    /// Taken by a field initializer, so before the constructor changes these statics; Dispose puts
    /// them back.
    /// </summary>
    private readonly (AppPackage Package, QF.Config Config, Preferences Preferences) before = (AppPackage.Current, Global.cfg, Preferences.Current);

    protected CoreTest()
    {
        World = new World(Clock, seed: 1);
        EngineLog.Written += Record;
        WritePackageFile("config/global.json", """
            {
              "qfeSeedConstant": 1330074190, "defaultLanguage": "en", "supportLanguages": ["English", "Korean"],
              "prefsKeyPhrase": "0123456789abcdefghijklmnopqrstuv", "prefsCipherPhrase": "vutsrqponmlkjihgfedcba9876543210",
              "prefsSalt": "0102030405060708"
            }
            """u8.ToArray());
        StartProcess();
        new GameObject("Loop") { IsPersistent = true }.AddComponent<GlobalManager>();
    }

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2027, 3, 10, 12, 0, 0, TimeSpan.Zero));

    protected World World { get; }

    /// <summary>
    /// Lines may be logged from worker threads, hence a concurrent queue.
    /// </summary>
    protected ConcurrentQueue<string> Errors { get; } = [];

    protected RecordingDevices Devices { get; private set; } = null!;

    protected string DataFolder => Path.Join(root, "data");

    protected string KeyFolder => Path.Join(root, "keys");

    protected string LogFile => QF.Util.ReadText(Path.Join(DataFolder, "log.txt"))!;

    public virtual void Dispose()
    {
        // Background work may still use the folder and the statics, so it gets up to five seconds
        // to end before they are taken away.
        SpinWait.SpinUntil(() => BackgroundWork.IsIdle, TimeSpan.FromSeconds(5));
        World.Shutdown();
        EngineLog.Written -= Record;
        QF.Logger.Close();
        GameObjectPool.ClearGameObject();
        (AppPackage.Current, Global.cfg, Preferences.Current) = before;
        DeviceSaveManager.Inst = new DeviceSaveManager();
        // Comes after the logger is closed, because its file lies inside this folder.
        Directory.Delete(root, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Forgets everything but the files, as a new process would.</summary>
    protected void StartProcess(string deviceLanguage = "English")
    {
        Global.Inst = new Global();
        // With a single worker, background tasks run one after another, and a test can hold them
        // all up by blocking one.
        Global.threadMaxCount = 1;
        Devices = new RecordingDevices { SystemLanguage = deviceLanguage };
        GameApp.Configure(new ClientOptions { DataFolder = DataFolder, PackageFolder = Path.Join(root, "app"), KeyFolder = KeyFolder, Devices = Devices });
    }

    protected void WritePackageFile(string name, byte[] contents)
    {
        var path = Path.Join(root, "app", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, contents);
    }

    /// <summary>Runs frames, with all clocks standing still, until something has happened on another thread.</summary>
    protected void RunUntil(Func<bool> condition) => Assert.True(
        SpinWait.SpinUntil(() =>
        {
            // The frame runs first, so callbacks queued for the main loop are delivered before the
            // condition is looked at.
            World.Step(0);
            return condition();
        }, TimeSpan.FromSeconds(20)),
        $"It never happened. Errors: {string.Join('\n', Errors)}");

    /// <summary>Starts something that ends in a callback, and gives what the callback got.</summary>
    protected T Await<T>(Action<Action<T>> start)
    {
        List<T> results = [];
        start(results.Add);
        RunUntil(() => results.Count > 0);
        // The results are collected in a list so that a callback that came twice within the wait
        // fails here.
        return Assert.Single(results);
    }

    protected void Play(float seconds)
    {
        // Rounds to whole frames: 1 second is 20 frames, 0.12 seconds is 2, and 0.02 seconds is
        // none.
        for (var frame = 0; frame < MathF.Round(seconds / FrameSeconds); frame++)
        {
            // The clock moves before the step, so that the frame already sees the new time.
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            World.Step(FrameSeconds);
        }
    }

    private void Record(LogSeverity severity, string line)
    {
        if (severity == LogSeverity.Error)
            Errors.Enqueue(line);
    }

    protected sealed class RecordingDevices : LocalDeviceServices
    {
        public List<string> OpenedUrls { get; } = [];

        public override void OpenUrl(string url, Action? onFailed = null) => OpenedUrls.Add(url);
    }
}
