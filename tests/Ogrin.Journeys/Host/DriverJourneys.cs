/*
 * Puts the driver's steps into situations where they must fail and checks the reason in the
 * message, and also covers what must work: the held clock, separate clients, scrolling, typing and
 * a restarted server. ShowButton and AddButton build a bare canvas by hand, and AssertFails wraps
 * a step that has to throw. The steps of a journey build on one another, so each relies on what
 * earlier ones set up or cleared away.
 */
namespace Ogrin.Journeys.Host;

/// <summary>The driver itself: a journey that cannot fail would prove nothing.</summary>
public sealed class DriverJourneys : Journey
{
    [Journey]
    public void A_tap_fails_on_a_button_that_a_person_could_not_press()
    {
        var taps = 0;
        var button = ShowButton("Go", () => taps++);
        Tap("Go");
        Assert.Equal(1, taps);

        // Each obstacle is removed before the next is put up, so that only one reason can explain
        // each failure.
        button.Interactable = false;
        AssertFails("it is disabled", () => Tap("Go"));
        button.Interactable = true;

        var sheet = GameObject.CreateRect("Sheet", button.Transform.Parent);
        sheet.RectTransform.Stretch();
        sheet.AddComponent<Image>();
        sheet.AddComponent<Button>();
        AssertFails("covered by Canvas/Sheet", () => Tap("Go"));
        sheet.DestroyNow();

        button.RectTransform.AnchoredPosition = new Vector2(2000, 0);
        AssertFails("not on the screen", () => Tap("Go"));
        // Still one: a refused tap that had reached the handler before it threw would have raised
        // the count.
        Assert.Equal(1, taps);
    }

    [Journey]
    public void Faults_in_the_game_fail_the_journey_unless_allowed()
    {
        // One button serves two faults: its handler throws when tapped, and its label still shows
        // a raw {0}, which the screenshot step reports.
        var button = ShowButton("Level {0}", () => throw new InvalidOperationException("broken handler"));
        AssertFails("broken handler", () => Tap(button));
        AssertFails("Level {0}", () => Shot("unfilled", after: 0));

        EngineLog.Warning("Missing text 7");
        AssertFails("Missing text 7", () => Wait(0.1));

        var gate = new GameObject("Gate").AddComponent(new InputBlocker(new GameObject("Block")));
        gate.SetBlock("a forgetful popup");
        AssertFails("held by a forgetful popup", Stage.Finish);
        gate.ResetBlock("a forgetful popup");

        // The handler throws again here, but its message is now allowed, so the same tap passes.
        AllowLog("broken handler");
        Tap(button);
    }

    [Journey]
    public void The_clock_holds_still_for_background_work()
    {
        LaunchEmpty();
        var (start, ended) = (Stage.Clock.GetUtcNow(), default(DateTimeOffset));
        var work = BackgroundWork.Track();
        Task.Delay(300).ContinueWith(_ =>
        {
            // Read before the work is disposed, while the clock must still stand. Had Wait not
            // held for these 300 ms of real time, the value would be a later time or still the
            // default.
            ended = Stage.Clock.GetUtcNow();
            work.Dispose();
        });

        Wait(1);
        Assert.Equal(start, ended);
    }

    [Journey]
    public void Other_clients_have_their_own_statics_and_share_the_clock()
    {
        LaunchEmpty();
        Screen.TargetFrameRate = 7;
        var (sent, rate, elapsed) = (2, 0, 0f);

        var friend = NewPlayer("friend");
        friend.Does(LaunchEmpty);
        Wait(sent);
        // The friend's clock ran through the same two seconds, so its elapsed time divided by 2 is
        // about 1, and the 7 set above has not reached its frame rate.
        friend.Does(() => (rate, elapsed) = (Screen.TargetFrameRate, Time.UnscaledElapsed / sent));
        Assert.Equal(60, rate);
        Assert.Equal(1, elapsed, tolerance: 0.05);

        var folder = Me.DataFolder;
        Restart(() =>
        {
            LaunchEmpty();
            Assert.Equal((60, folder), (Screen.TargetFrameRate, Me.DataFolder));
        });
        // The restarted client lives inside the callback; a step taken out here belongs to the one
        // that has quit.
        AssertFails("has quit", () => Wait(1));
    }

    [Journey]
    public void Lists_scroll_and_fields_take_typing()
    {
        LaunchEmpty();
        var tapped = -1;
        var canvas = GameObject.CreateRect("Canvas").AddComponent<Canvas>().Transform;
        var viewport = GameObject.CreateRect("List", canvas);
        var content = GameObject.CreateRect("Content", viewport.Transform).RectTransform;
        viewport.RectTransform.Size = new Vector2(300);
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        content.Place(Vector2.UnitY, Vector2.One, Vector2.UnitY, Vector2.Zero, new Vector2(0, 2000));
        viewport.AddComponent(new ScrollView { Content = content, Horizontal = false });
        // Row 00 sits at 950 and row 19 at -950, while the viewport is only 300 high, so row 17 at
        // -750 starts out of sight.
        foreach (var row in Enumerable.Range(0, 20))
            AddButton(content, $"Row {row:00}", () => tapped = row).RectTransform.AnchoredPosition = new Vector2(0, 950 - (row * 100));

        Assert.False(IsShown("Row 17"));
        ScrollTo("Row 17");
        Tap("Row 17");
        Assert.Equal(17, tapped);
        Drag("Row 17", 0, -400);
        SeesNo("Row 17");
        ScrollTo("Row 00");
        // A scroll that ended as a click on another row would have changed this number.
        Assert.Equal(17, tapped);

        viewport.SetActive(false);
        var field = Vocabulary.Field();
        field.Transform.SetParent(canvas);
        field.RectTransform.Size = new Vector2(400, 64);
        field.Text = "old";
        Type("new words", enter: true);
        Assert.Equal(("new words", false), (field.Text, field.IsEditing));
    }

    [Journey]
    public void The_game_loads_a_changed_pack_from_a_restarted_server()
    {
        Pack.SetSetting("MaxEliteHeroNum", 3);
        Pack.SetRow("ItemBase", 101, ("SaleGold", 6));
        var url = Stage.RouterUrl;
        Stage.StopServer();
        Assert.Equal(url, Stage.StartServer().RouterUrl);

        Launch();
        // Both tables must have arrived before the assertion reads them.
        WaitUntil(() => Datatable.Inst.dtItemBase.Count > 0 && Datatable.Inst.settingData.MaxEliteHeroNum > 0);
        Assert.Equal((3, 6), (Datatable.Inst.settingData.MaxEliteHeroNum, Datatable.Inst.dtItemBase[101].SaleGold));
    }

    private static void AssertFails(string reason, Action step) => Assert.Contains(reason, Assert.Throws<JourneyException>(step).Message);

    private Button ShowButton(string text, Action clicked)
    {
        LaunchEmpty();
        return AddButton(GameObject.CreateRect("Canvas").AddComponent<Canvas>().Transform, text, clicked);
    }

    private static Button AddButton(Transform parent, string text, Action clicked)
    {
        var face = GameObject.CreateRect("Button", parent);
        face.AddComponent<Image>();
        GameObject.CreateRect("Label", face.Transform).AddComponent(new Label { Text = text });
        return face.AddComponent(new Button { Clicked = clicked });
    }
}
