/*
 * Sets up a complete client for one test and takes it down again. The constructor writes a
 * configuration into a temporary folder, builds the global objects on it, starts a scripted server
 * and leaves the handler logged in as user 7. Tests then alternate between calling the handler,
 * taking its messages with Expect or ExpectOnSocket, and moving frames. Until waits for work on
 * other threads without moving the game clock, while Pass moves clock and frames together.
 */
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Ogrin.Client.Core;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.Tests.Data;
using Ogrin.Client.UI;
using Ogrin.Engine.Scenes;
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Tests.Net;

/// <summary>Runs the real transport, dialogs and input gate against a <see cref="ScriptedServer"/>, on a clock that the test moves.</summary>
public abstract class NetTest : TableTest, IDisposable
{
    private const string Configuration = """
        {"qfeSeedConstant":5,"prefsKeyPhrase":"0123456789abcdef0123456789abcdef","prefsCipherPhrase":"0123456789abcdef0123456789abcdef",
         "prefsSalt":"0123456789abcdef","version":"1.2.3","gameCode":"code","trustedCallbacks":["https://friend.example"]}
        """;

    // A field, so that the world exists before the base class puts the account into it.
    private readonly World _world = new(new SettableClock());
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ogrin-net-");

    protected NetTest()
    {
        // The file must exist before Global is created below, and PackageFolder points at the
        // folder that holds config.
        File.WriteAllText(Path.Combine(_folder.CreateSubdirectory("config").FullName, "global.json"), Configuration);
        GameApp.Configure(new ClientOptions
        {
            DataFolder = Path.Combine(_folder.FullName, "data"),
            KeyFolder = Path.Combine(_folder.FullName, "keys"),
            PackageFolder = _folder.FullName,
            Devices = Device,
        });
        Global.Inst = new Global();
        Root = new GameObject("Root") { IsPersistent = true };
        Root.AddComponent<GlobalManager>();
        SystemLayers.Create(Root.Transform);

        // The server gets the client's own Qfe settings, so that both ends agree on them.
        Server = new ScriptedServer(Global.cfg.Qfe);
        Handler.Init(Server.Url.ToString());
        VexoPlatformHandler.Inst.setURL(Server.Url.ToString());
        // Clearing comes first, or it would wipe the user and token set next.
        Handler.ClearLoginInfo();
        (Handler.privateData.uidUser, Handler.privateData.VexoToken) = (7, "secret-token");
        Handler.evtTime(Start);
    }

    protected static long Start => 1_000_000_000_000;

    protected static OgrinHandler Handler => OgrinHandler.Inst;

    protected static bool IsInputBlocked => InputBlocker.inst.isBlock;

    /// <summary>
    /// The cast holds because _world is created with a SettableClock.
    /// </summary>
    protected SettableClock Clock => (SettableClock)_world.TimeProvider;

    protected FakeDevice Device { get; } = new();

    protected GameObject Root { get; }

    protected ScriptedServer Server { get; }

    /// <summary>
    /// Clients of the network close before the server does, and the logger closes before the folder
    /// with its files is deleted. The last call reaches the Dispose inherited from the base class,
    /// not this method, since an explicit interface implementation cannot be called by its plain
    /// name.
    /// </summary>
    void IDisposable.Dispose()
    {
        Handler.Close();
        _world.Shutdown();
        Server.Dispose();
        PlayerDataStore.PlayerData.ClearDataField();
        QF.Logger.Close();
        _folder.Delete(recursive: true);
        Dispose();
    }

    /// <summary>
    /// Single quotes stand for double ones to keep test JSON readable, so a value cannot contain an
    /// apostrophe.
    /// </summary>
    protected static JsonMap Map(string json) => (JsonMap)Json.Parse(json.Replace('\'', '"'))!;

    protected static PopupUI? Dialog(string alias = "superoverlaypopup") => PopupManager.GetPopupByAll(alias);

    /// <summary>Runs frames, with the clock standing still, until something has happened.</summary>
    protected void Until(Func<bool> done)
    {
        // The limit is 30 seconds of real time, as the test clock does not move here.
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "It never happened. Logged:\n" + string.Join('\n', Errors));
            _world.Step(0);
            // The pause gives sockets and worker threads real time to make progress between
            // frames.
            Thread.Sleep(1);
        }
    }

    protected void Pass(double seconds)
    {
        // A frame is a tenth of a second and a part of one counts as a whole: 0.5 gives 5 frames,
        // 0.25 gives 3. The clock advances first, so the frame already sees the new time.
        for (var frame = 0; frame < seconds * 10; frame++)
        {
            Clock.Advance(TimeSpan.FromSeconds(0.1));
            _world.Step(0.1f);
        }
    }

    /// <summary>
    /// Takes the oldest post not yet taken and fails if it is another command, so a run of Expect
    /// calls also checks the order of sending. The caller still has to answer or break the post.
    /// </summary>
    protected ScriptedServer.Post Expect(string cmd)
    {
        ScriptedServer.Post? post = null;
        Until(() => Server.Posts.TryDequeue(out post));
        Assert.Equal(cmd, post!.Message["cmd"]);
        return post;
    }

    protected JsonMap ExpectOnSocket(string cmd)
    {
        JsonMap? message = null;
        Until(() => Server.SocketMessages.TryDequeue(out message));
        Assert.Equal(cmd, message!["cmd"]);
        return message;
    }

    protected void UntilIdle() => Until(() => !Handler.isRequesting);

    /// <summary>
    /// Waits for the dialog to appear, then runs half a second of frames on both sides of the press
    /// to let it open and close.
    /// </summary>
    protected void PressOk(string alias = "superoverlaypopup")
    {
        Until(() => Dialog(alias) is not null);
        var dialog = (SystemPopup)Dialog(alias)!;
        Pass(0.5);
        dialog.OnClickButton(0);
        Pass(0.5);
    }

    /// <summary>A clock whose wall time can be set without any time passing, as a player can do.</summary>
    protected sealed class SettableClock : TimeProvider
    {
        private readonly FakeTimeProvider _elapsed = new();

        /// <summary>
        /// Shifts GetUtcNow but not GetTimestamp, so elapsed time stays unaffected.
        /// </summary>
        public TimeSpan WallShift { get; set; }

        public override long TimestampFrequency => _elapsed.TimestampFrequency;

        public void Advance(TimeSpan time) => _elapsed.Advance(time);

        public override long GetTimestamp() => _elapsed.GetTimestamp();

        public override DateTimeOffset GetUtcNow() => _elapsed.GetUtcNow() + WallShift;
    }

    protected sealed class FakeDevice() : LocalDeviceServices("ann")
    {
        public List<string> Opened { get; } = [];

        public bool HasNetwork { get; set; } = true;

        public override bool IsNetworkReachable => HasNetwork;

        /// <summary>
        /// Records the address instead of opening it, so tests can check what would have been
        /// opened.
        /// </summary>
        public override void OpenUrl(string url, Action? onFailed = null) => Opened.Add(url);
    }
}
