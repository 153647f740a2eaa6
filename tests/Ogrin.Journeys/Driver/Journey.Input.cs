namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    /// <summary>A person is not quicker than this, and the game ignores taps that are.</summary>
    private const double SecondsBetweenTaps = 0.35;
    private const int DragFrames = 8;

    private DateTimeOffset _lastRelease;

    /// <summary>Clicks something, once it is on the screen, still, uncovered and enabled.</summary>
    /// <param name="target">A text, an object's name, or a component.</param>
    /// <param name="index">Which of those that can be tapped, in tree order.</param>
    protected void Tap(Target target, int index = 0) => Press(Aim(target, index), 0);

    /// <summary>Clicks whatever is at a place, from (0, 0) at the bottom left of the window to (1, 1).</summary>
    protected void TapAt(float x, float y)
    {
        Pause();
        WaitForInput();
        Press(new Vector2(x, y) * Screen.Size, 0);
    }

    /// <summary>Two clicks on the middle of something, with no regard for what the first has set off.</summary>
    protected void DoubleClick(Component target)
    {
        var place = ((target.Transform.Position.XY * Canvas.ScaleFactor) + (Screen.Size / 2)) / Screen.Size;
        TapAt(place.X, place.Y);
        TapAt(place.X, place.Y);
    }

    /// <summary>
    /// Two clicks on something, the second a frame after the first, without waiting for the input gate between them: what a person does
    /// who clicks twice quickly, while the first click's request is still on its way.
    /// </summary>
    protected void ClickTwiceAtOnce(Component target)
    {
        var pixel = (target.Transform.Position.XY * Canvas.ScaleFactor) + (Screen.Size / 2);
        Pause();
        WaitForInput();
        Press(pixel, 0);
        Press(pixel, 0);
    }

    /// <summary>
    /// A person's quick double click: the second press a fifth of a second after the first, whatever the first has set off. The first
    /// click's reply has come by then, so only what the screen holds after it (an effect, say) keeps the second from spending again.
    /// </summary>
    protected void ClickTwiceQuickly(Component target)
    {
        WaitForInput();
        var pixel = (target.Transform.Position.XY * Canvas.ScaleFactor) + (Screen.Size / 2);
        Press(pixel, 0);
        Wait(0.2);
        Press(pixel, 0);
    }

    /// <summary>Clicks a named object twice in quick succession, the second click while the first one's request is still on its way.</summary>
    protected void ClickTwiceAtOnce(string name) =>
        ClickTwiceAtOnce(WaitFor<RectTransform>(rect => rect.GameObject.Name == name && rect.GameObject.ActiveInHierarchy));

    /// <summary>Clicks a shown text twice in quick succession, such as a dialog's button.</summary>
    protected void ClickTwiceAtOnce(UITextEnum text) =>
        ClickTwiceAtOnce(WaitFor<VXText>(shown => shown.Text == Datatable.Inst.GetUIText(text) && shown.GameObject.ActiveInHierarchy));

    /// <summary>Presses something for a while, optionally looking at the screen before letting go.</summary>
    protected void Hold(Target target, double seconds = 0.8, Action? meanwhile = null) => Press(Aim(target), seconds, meanwhile);

    /// <summary>Drags something by a distance in canvas units, y up.</summary>
    protected void Drag(Target target, float x, float y)
    {
        var start = Aim(target);
        DragBetween(start, start + (new Vector2(x, y) * Canvas.ScaleFactor));
    }

    /// <summary>Drags something onto something else.</summary>
    protected void Drag(Target target, Target onto)
    {
        var start = Aim(target);
        Sees(onto);
        DragBetween(start, ScreenReader.VisibleArea(onto.Find(Running).First()).Center);
    }

    /// <summary>Turns the wheel over a list, forwards and then backwards, until something in it can be seen whole.</summary>
    /// <param name="target">What to bring into view.</param>
    /// <param name="list">The list; by default the frontmost one.</param>
    protected void ScrollTo(Target target, ScrollView? list = null)
    {
        const int mostNotches = 200;
        WaitForInput();
        list ??= All<ScrollView>().FindLast(view => ScreenReader.FindObstacle(view.Transform, out _) is null)
            ?? throw Failure("There is no list to scroll.");
        UserInput.Current.MovePointer(Aim(list));

        foreach (var direction in (int[])[-1, 1])
        {
            var before = new Vector2(float.NaN);
            for (var notch = 0; notch < mostNotches && before != list.Content.AnchoredPosition; notch++)
            {
                if (target.Find(Running).Any(ScreenReader.IsUnclipped))
                    return;

                before = list.Content.AnchoredPosition;
                UserInput.Current.Scroll(new Vector2(0, direction));
                Wait(SecondsBetweenTaps);
            }
        }

        throw Failure($"Scrolling did not bring {target} into view.");
    }

    /// <summary>Types over what a field holds: the one being edited, or else the first that can be tapped.</summary>
    protected void Type(string text, bool enter = false)
    {
        if (!All<InputField>().Exists(field => field.IsEditing))
            Tap(Target.Any<InputField>());

        PressKey(Key.A, KeyModifiers.Control);
        PressKey(Key.Backspace);
        UserInput.Current.TypeText(text);
        Step();
        if (enter)
            PressKey(Key.Enter);
    }

    /// <summary>Presses Escape, once the game takes input.</summary>
    protected void Back()
    {
        Pause();
        WaitForInput();
        PressKey(Key.Escape);
        _lastRelease = Stage.Clock.GetUtcNow();
    }

    protected void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        UserInput.Current.PressKey(key, modifiers);
        Step();
    }

    private void Pause() => Wait(SecondsBetweenTaps - (Stage.Clock.GetUtcNow() - _lastRelease).TotalSeconds);

    /// <summary>Waits for a pixel at which the target takes the pointer.</summary>
    private Vector2 Aim(Target target, int index = 0)
    {
        // Something that pulses or bobs may be tapped; something that is sliding in may not.
        const float stillPixels = 4;
        var point = new Vector2(float.NaN);
        Pause();
        Await(() => MayTap() ? FindObstacle() : $"{target} cannot be tapped: the input gate stays held.", Patience);
        return point;

        // The retry dialog lies above the gate.
        static bool MayTap() => ScreenReader.GateHolders is [] || PopupManager.GetPopupByAll(PopupAlias.SuperOverlayNetworkPopup) is not null;

        string? FindObstacle()
        {
            var found = target.Find(Running).Select(item => (Obstacle: ScreenReader.FindObstacle(item, out var at), Point: at)).ToList();
            var open = found.FindAll(item => item.Obstacle is null);
            if (index >= open.Count)
                return found is []
                    ? $"{target} is not on the screen."
                    : $"{target} cannot be tapped: {found[^1].Obstacle ?? "there are too few"}.";

            var isStill = Vector2.Distance(point, open[index].Point) < stillPixels;
            point = open[index].Point;
            return isStill ? null : $"{target} does not keep still.";
        }
    }

    private protected void Press(Vector2 pixel, double seconds, Action? meanwhile = null)
    {
        UserInput.Current.MovePointer(pixel);
        UserInput.Current.PressPointer();
        Step();
        Wait(seconds);
        meanwhile?.Invoke();
        UserInput.Current.ReleasePointer();
        Step();
        UserInput.Current.RemovePointer();
        _lastRelease = Stage.Clock.GetUtcNow();
    }

    private void DragBetween(Vector2 start, Vector2 end) => Press(start, 0, () =>
    {
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            UserInput.Current.MovePointer(Vector2.Lerp(start, end, (float)frame / DragFrames));
            Step();
        }
    });
}
