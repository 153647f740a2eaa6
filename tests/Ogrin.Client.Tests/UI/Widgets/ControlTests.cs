/*
 * Shows single widgets through the fixture, acts on them with Press and Run, and compares what was
 * recorded in Calls or what the widget now looks like. Record makes a handler that notes its name,
 * so the order of the notes is the order of the calls. Clicks also pass through the one
 * VXGraphicManager, whose delegates the first test sets. The allocation and colour tests read the
 * widgets' state directly.
 */
using System.Numerics;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Tests.UI;

public sealed class ControlTests : WidgetFixture
{
    private static VXGraphicManager Manager => VXGraphicManager.inst!;

    [Fact]
    public void AClickPassesBothGatesAndIsReportedAfterEveryListener()
    {
        var button = Show(() => Button("Search", Record("First")).Marker(1203));
        Manager.clickButtonDelegate = _ => Calls.Add("Reported");
        Press(button);
        button.Clicked += Record("Added");
        // Found by its marker, and the same button: both listeners run before the report.
        Press(Manager.GetVXButton(1203)!);
        button.isCheckRunEnableFunc = () => false;
        // The button's own gate refuses this press, and the manager's refuses the next one, so
        // neither adds a note.
        Press(button);
        (button.isCheckRunEnableFunc, Manager.willClickButtonDelegate) = (null, _ => false);
        Press(button);
        // Lets the press animation finish, so that the button is back at full size.
        Run(1);

        Assert.Equal(["First", "Reported", "First", "Added", "Reported"], Calls);
        Assert.Equal(Vector3.One, button.m_AnimationRectTransform!.LocalScale);
    }

    [Fact]
    public void ALongPressSwallowsItsClickAndADragStillReachesTheList()
    {
        VXButton tile = null!;
        var view = Show(() => ScrollColumn(tile = Tappable(Record("Click"), Card().Height(200)).OnLongPress(Record("Down"), Record("Up")), Card().Height(900)));
        // The content is at least 1100 high, so a view of 400 leaves the drag room to scroll.
        view.Size(400);
        Press(tile, 0.3f);
        // The long press starts somewhere between 0.3 and 0.6 seconds: the first press clicks, and
        // this one gives Down and Up but no click.
        Press(tile, 0.6f);
        // Short enough to click, but it moves by 50, so the list takes it and the tile does not.
        Press(tile, 0.3f, new(0, 20), new(0, 50));
        Run(1);

        Assert.Equal(["Click", "Down", "Up"], Calls);
        Assert.True(view.Content.AnchoredPosition.Y >= 49);
    }

    [Fact]
    public void AButtonWithALongPressHidesAndShowsWithoutGarbageUntilItIsPressed()
    {
        var button = Show(() => Tappable(Record("Click"), Card().Height(200)).OnLongPress(Record("Down"), Record("Up")));
        Run();

        // The pointer passes over it too, as over a battle's bar.
        var (trigger, pointer) = (button.GetComponent<VXEventTrigger>()!, new PointerEvent());
        // The pointer event is made before this reading, so only the hiding, the showing and the
        // exit are measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        button.SetActive(false);
        button.SetActive(true);
        trigger.OnPointerExit(pointer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Press(button, 0.6f);
        // The press has been let go already, so hiding the button must not give a second Up.
        button.SetActive(false);
        Assert.Equal(["Down", "Up"], Calls);
    }

    [Fact]
    public void OnlyANewAndEnabledTabIsReported()
    {
        var tabs = Show(() => Tabs("A", "B", "C").Width(600)).Init(index => Calls.Add($"Tab {index}"));
        // Selects the first tab without a report, so pressing it first in the loop is no change.
        tabs.UpdateSelectTabButtonUI(0);
        tabs.SetDisable(2);
        // 0 is already selected, 2 is disabled, 1 is new, 1 again is not, and 0 is new once more:
        // two reports.
        foreach (var index in (int[])[0, 2, 1, 1, 0])
            Press(tabs.m_TabItems[index]);

        Assert.Equal(["Tab 1", "Tab 0"], Calls);
    }

    [Fact]
    public void AGaugeJumpsAtFirstAndOnAFallAndLetsItsAfterImageLeadARise()
    {
        var gauge = Show(() => Gauge(Palette.Go));
        var (bar, after) = (gauge.m_GaugeImage, gauge.m_GaugeAfterImage!);
        gauge.fillAmount = 0.2f;
        gauge.fillAmount = 0.6f;
        // The first value jumped to 0.2. The rise to 0.6 leaves the bar there until time passes.
        Assert.Equal(0.2f, bar.FillAmount);

        Run(0.5f);
        Assert.Equal(0.6f, after.FillAmount, 0.001);
        Assert.InRange(bar.FillAmount, 0.25f, 0.59f);

        // NaN counts as empty, and as a fall it is drawn at once.
        gauge.fillAmount = float.NaN;
        Assert.Equal(0, bar.FillAmount);

        // Above full is held to 1, both in the value and in what is drawn.
        gauge.fillAmount = 1.3f;
        Run(1.1f);
        Assert.Equal((1, 1), (gauge.fillAmount, bar.FillAmount));
    }

    [Fact]
    public void ANumberCountsOnlyFromANumberAndEndsWhenItIsHidden()
    {
        var text = Show(() => Strong());
        // The text holds no number to count from, so 1000 appears at once and the callback is not
        // run.
        text.ChangeNumberAnimation(1000, 0.4f, Record("Never"));
        Assert.Equal("1000", text.Text);

        // Beyond the range of an int, and its fraction is cut: rounding would end in 001.
        text.ChangeNumberAnimation(3000000000.7, "{0:N0}", 0.4f, Record("Done"));
        Run(0.1f);
        // Hiding a quarter of the way through jumps to the final number and runs the callback.
        text.SetActive(false);
        Assert.Equal("3,000,000,000", text.Text);
        Assert.Equal(["Done"], Calls);
    }

    [Fact]
    public void AShadowIsThreeCopiesBehindItsOwnTextAlone()
    {
        var text = Show(() => Text("H"));
        (text.isUseShadow, text.shadowDistance, text.outlineDistance) = (true, new(3, -900), new(2, -2));

        // One letter is one quad of four corners, so each chunk is a copy. The text's own quad
        // comes last, and the others are measured from it.
        var corners = text.Mesh.Vertices.ToArray().Chunk(4).Select(quad => quad[0].Position).ToArray();

        // Across, the copies lie at 3, 3 + 2 and 3 - 2. Down, -900 is held to -600.
        Assert.Equal([new(3, -600), new(5, -600), new(1, -600), Vector2.Zero], corners.Select(corner => Vector2.Round(corner - corners[^1])));
        Assert.False(Text().isUseShadow);
    }

    [Fact]
    public void ACostButtonFollowsThePlayersGoldForAsLongAsThatIsItsPrice()
    {
        AccountDataStore.Create();
        var (button, gain) = (Show(() => CostButton("Buy", null)), Show(Gain));
        button.SetEnoughCostType(PlayerDataFieldType.Gold, 100);
        gain.SetCostTypeAndValue(PlayerDataFieldType.Gold, 100);
        Assert.Equal(("100", "+ 100", false), (button.m_Text_Cost.Text, gain.m_Text_Cost.Text, button.IsEnoughCost));

        SetGold(100);
        Assert.True(button.IsEnoughCost);

        button.GameObject.DestroyNow();
        // The destroyed button no longer follows the gold, so it keeps its last answer.
        SetGold(0);
        Assert.True(button.IsEnoughCost);

        // Assignment runs from the right: the account's gold is set before the player data's.
        static void SetGold(int gold) => PlayerDataStore.PlayerData.Gold = AccountDataStore.s_Instance.user.gold = gold;
    }

    [Fact]
    public void AWindowNeverOutgrowsTheScreenAndItsListGivesWayBeforeItsButtons()
    {
        var (list, button) = (ScrollList(), Button("OK", null));
        var window = Show(() => Window("Title", Width.Medium, null, Card().Height(400), list, Actions(button)));

        Assert.Equal(new Vector2(Width.Medium, Metrics.MaxWindowHeight), window.RectTransform.Size);
        // The list is squeezed to what the card and the buttons leave, but not to nothing.
        Assert.InRange(list.RectTransform.Size.Y, 120, 300);
        Assert.True(
            button.RectTransform.Size.Y >= Metrics.Target && window.RectTransform.WorldRect.Contains(button.RectTransform.WorldRect.Min));
    }

    [Fact]
    public void AGreyedButtonOfEveryFaceIsDrawnAsDarkAsAnOrdinaryOneSoThatItsWordsRead()
    {
        // The lightness of each face's lit top once greyed, worked out from the look's colours: gold #E9AE45, go #45C596, danger
        // #E96457, and the ordinary #566AAE, whose grey the Disable colour of the words (#7C85A3, 0.52) reads against.
        const float Ordinary = 0.421f;
        AccountDataStore.Create();
        VXGrayScaleGroup goldGroup = null!, dangerGroup = null!, plainGroup = null!;
        var (price, go) = (Show(() => CostButton("Evolve", null)), Show(() => CostButton("Buy", null, Surface.Go)));
        var (gold, danger, plain) = (Show(() => PrimaryButton("Upgrade", null).Greyable(out goldGroup)),
            Show(() => DangerButton("Leave", null).Greyable(out dangerGroup)), Show(() => Button("Brew", null).Greyable(out plainGroup)));
        price.SetEnableAndEnough(isEnable: false, isEnough: true);
        go.SetEnableAndEnough(isEnable: false, isEnough: true);
        foreach (var group in (VXGrayScaleGroup[])[goldGroup, dangerGroup, plainGroup])
            group.SetActive(true);

        // The lightness as drawn: the greyed top times the image's tint, read from its red
        // channel. Gold's 0.706 needs a tint near 0.60 to come down to 0.421, go about 0.70 and
        // danger about 0.77.
        float Drawn(VXButton button, float top) => button.Image!.GreyAmount * top * button.Image.Color.R;
        var drawn = new[]
        {
            Drawn(price.m_ThisButton!, 0.706f), Drawn(gold, 0.706f), Drawn(go.m_ThisButton!, 0.600f), Drawn(danger, 0.544f), Drawn(plain, Ordinary),
        };
        Assert.All(drawn, lightness => Assert.InRange(lightness, Ordinary - 0.01f, Ordinary + 0.01f));

        // Given back its colours, a face is as it was.
        price.SetEnableAndEnough(isEnable: true, isEnough: true);
        // Gold stands for the faces greyed by a group, and price for those greyed by their cost.
        goldGroup.SetActive(false);
        Assert.Equal((0f, 1f, 0f, 1f), (price.m_ThisButton!.Image!.GreyAmount, price.m_ThisButton.Image.Color.R, gold.Image!.GreyAmount, gold.Image.Color.R));
    }
}
