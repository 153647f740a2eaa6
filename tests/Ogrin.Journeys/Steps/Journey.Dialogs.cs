namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    /// <summary>Waits until a dialog says something in its own words, on its notice line, where no toast could cover it.</summary>
    protected void SaysInside(Component dialog, UITextEnum text, params object?[] args) => SaysInside(dialog, Datatable.Inst.GetUIText(text, args));

    protected void SaysInside(Component dialog, string text) =>
        WaitUntil(() => dialog.GetComponentsInChildren<DialogNotice>().Exists(notice => notice.GameObject.ActiveInHierarchy && notice.Text == text),
            what: $"{dialog.GameObject} says \"{text}\"");

    /// <summary>
    /// Does what a dialog refuses, and checks that it says why on its notice line while neither it nor the button moves under the pointer:
    /// the notice's room is kept from the start.
    /// </summary>
    protected void RefusesInPlace(Component dialog, string button, UITextEnum refusal, Action act)
    {
        WaitForInput();
        var opened = WindowAndButton(dialog, button);
        act();
        SaysInside(dialog, refusal);
        Assert.Equal(opened, WindowAndButton(dialog, button));
    }

    /// <summary>Where a dialog's window and one of its buttons stand on the screen: what must not move under the pointer as it speaks.</summary>
    protected static (Rect Window, Rect Button) WindowAndButton(Component dialog, string button) =>
        (WindowArea(dialog), ScreenReader.VisibleArea(dialog.GetComponentsInChildren<VXButton>().Single(part => part.GameObject.Name == button).Transform));

    /// <summary>Where a dialog's gilded window stands on the screen.</summary>
    protected static Rect WindowArea(Component dialog) =>
        ScreenReader.VisibleArea(dialog.GetComponentsInChildren<VXImage>().First(image => image.Sprite == Surface.Window.Sprite).Transform);

    /// <summary>Checks that a screen offers one primary action: of the buttons that it shows, one alone wears a primary face.</summary>
    protected static void SeesOnePrimary(Component screen)
    {
        var primaries = screen.GetComponentsInChildren<VXButton>()
            .Where(button => button.GameObject.ActiveInHierarchy && button.Image?.Sprite is { } face && (face == Surface.Primary.Sprite || face == Surface.Go.Sprite))
            .Select(button => button.GameObject.Name).ToList();
        Assert.True(primaries.Count == 1, $"{screen.GameObject} offers {primaries.Count} primary actions: {string.Join(", ", primaries)}.");
    }

    /// <summary>
    /// Waits for a dialog's burst, and fails unless it plays behind the dialog's window, drawn before it, with no word of its own over the
    /// words that the window says.
    /// </summary>
    protected void AssertPlaysBehindWindow(PopupUI popup)
    {
        var burst = WaitFor<VXEffectGenerator>(effect => effect.Transform.IsChildOf(popup.Transform));
        var window = popup.GetComponentsInChildren<VXImage>().First(image => image.Sprite == Surface.Window.Sprite);
        Assert.True(Branch(burst.Transform).SiblingIndex < Branch(window.Transform).SiblingIndex, $"The burst of {popup.GameObject} plays over its window.");
        Assert.DoesNotContain(burst.GetComponentsInChildren<VXText>(), text => text.Text.Length > 0 && !ScreenReader.VisibleArea(text.Transform).IsEmpty);

        Transform Branch(Transform part)
        {
            while (part.Parent is { } parent && parent != popup.Transform)
                part = parent;
            return part;
        }
    }

    /// <summary>
    /// Fails unless the screen's first frame drawn as <paramref name="surface"/> is as tall as what it holds: no band across it, between its
    /// parts or at its edges, is wider than its padding and a gap, as a short list in a window as tall as the longest would leave.
    /// </summary>
    protected static void AssertHugsWhatItHolds(Component screen, Surface surface)
    {
        var frame = screen.GetComponentsInChildren<VXImage>().First(image => image.Sprite == surface.Sprite);
        var area = ScreenReader.VisibleArea(frame.Transform);
        var held = frame.GetComponentsInChildren<Graphic>().Where(graphic => graphic != frame && graphic is { Enabled: true } and not HitArea)
            .Select(graphic => ScreenReader.VisibleArea(graphic.Transform)).Where(part => !part.IsEmpty).OrderBy(part => part.Min.Y);
        var (widest, reached) = (0f, area.Min.Y);
        foreach (var part in held)
            (widest, reached) = (MathF.Max(widest, part.Min.Y - reached), MathF.Max(reached, part.Max.Y));
        var units = MathF.Max(widest, area.Max.Y - reached) * frame.RectTransform.Rect.Width / area.Width;
        Assert.True(units <= surface.Padding.Top + Space.Large + Space.Medium, $"The {screen.GetType().Name} has an empty band {units} units tall.");
    }

    /// <summary>
    /// A page's frame takes the room under the strip down to the page's foot, with no empty band over it or under it; under the frame
    /// there may stand one line of the page's own, such as the place of its sliding word.
    /// </summary>
    protected static void AssertFillsThePage(Component page)
    {
        var frame = page.GetComponentsInChildren<VXImage>().First(image => image.Sprite == Surface.Panel.Sprite);
        var (area, room) = (ScreenReader.VisibleArea(frame.Transform), ScreenReader.VisibleArea(page.Transform));
        var scale = frame.RectTransform.Rect.Width / area.Width;
        var (over, under) = ((area.Min.Y - room.Min.Y) * scale, (room.Max.Y - area.Max.Y) * scale);
        Assert.True(over <= Metrics.HudHeight + Space.Medium, $"The {page.GetType().Name} has an empty band {over} units tall over its frame.");
        Assert.True(under <= Metrics.Target + 2 * Space.Large, $"The {page.GetType().Name} has an empty band {under} units tall under its frame.");
    }
}
