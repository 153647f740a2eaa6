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
        Assert.Equal(1, taps);
    }

    [Journey]
    public void Faults_in_the_game_fail_the_journey_unless_allowed()
    {
        var button = ShowButton("Level {0}", () => throw new InvalidOperationException("broken handler"));
        AssertFails("broken handler", () => Tap(button));
        AssertFails("Level {0}", () => Shot("unfilled", after: 0));

        EngineLog.Warning("Missing text 7");
        AssertFails("Missing text 7", () => Wait(0.1));

        var gate = new GameObject("Gate").AddComponent(new InputBlocker(new GameObject("Block")));
        gate.SetBlock("a forgetful popup");
        AssertFails("held by a forgetful popup", Stage.Finish);
        gate.ResetBlock("a forgetful popup");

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
        friend.Does(() => (rate, elapsed) = (Screen.TargetFrameRate, Time.UnscaledElapsed / sent));
        Assert.Equal(60, rate);
        Assert.Equal(1, elapsed, tolerance: 0.05);

        var folder = Me.DataFolder;
        Restart(() =>
        {
            LaunchEmpty();
            Assert.Equal((60, folder), (Screen.TargetFrameRate, Me.DataFolder));
        });
        AssertFails("has quit", () => Wait(1));
    }

    private static void AssertFails(string reason, Action step) => Assert.Contains(reason, Assert.Throws<JourneyException>(step).Message);

    private Button ShowButton(string text, Action clicked)
    {
        LaunchEmpty();
        var face = GameObject.CreateRect("Button", GameObject.CreateRect("Canvas").AddComponent<Canvas>().Transform);
        face.AddComponent<Image>();
        GameObject.CreateRect("Label", face.Transform).AddComponent(new Label { Text = text });
        return face.AddComponent(new Button { Clicked = clicked });
    }
}
