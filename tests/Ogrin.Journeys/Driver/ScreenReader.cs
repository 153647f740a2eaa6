using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Ogrin.Journeys.Driver;

/// <summary>Says what a person would see on the screen, and what their pointer would reach.</summary>
internal static partial class ScreenReader
{
    private const float FaintestAlpha = 0.05f;

    /// <summary>Where in a rect to try the pointer: its middle first, then around it, for things that are partly covered or hollow.</summary>
    private static readonly Vector2[] AimPoints = [new(0.5f, 0.5f), new(0.5f, 0.8f), new(0.5f, 0.2f), new(0.2f, 0.5f), new(0.8f, 0.5f)];

    private static readonly ConditionalWeakTable<string, string> PlainTexts = [];

    public static string[] GateHolders => InputBlocker.inst is { } gate ? [.. gate.Holders.Select(holder => $"{holder}")] : [];

    private static Rect Window => new(Vector2.Zero, Screen.Size);

    /// <summary>An argument that was never filled in, or a key such as "ItemBase.Name.7".</summary>
    [GeneratedRegex(@"\{\w[^{}\s]*\}|^\w+\.\w+\.\d+$")]
    private static partial Regex Unfilled { get; }

    /// <summary>A label's text without its markup, on one line.</summary>
    public static string TextOf(Label label) =>
        (label.RichText && label.Text.Contains('<') ? PlainTexts.GetOrAdd(label.Text, _ => label.PlainText) : label.Text)
            .ReplaceLineEndings(" ").Trim();

    /// <summary>The window pixels in which an object shows; empty when it is off, faded out, masked or off the screen.</summary>
    public static Rect VisibleArea(Transform target)
    {
        if (!target.GameObject.ActiveInHierarchy)
            return default;
        if (target is not RectTransform rect || Canvas.Of(target) is not { } canvas)
            return AreaInWorld(target);

        var area = AreaOf(rect, canvas).Intersect(Window);
        var alpha = rect.GetComponent<Label>() is { } label ? label.Color.A * label.RendererAlpha * (label.Enabled ? 1 : 0) : 1;
        for (var node = target; node is not null; node = node.Parent)
        {
            foreach (var group in node.GetComponents<CanvasGroup>())
                alpha *= group.Enabled ? group.Alpha : 1;
            if (node.GetComponent<RectMask>() is { Enabled: true } mask)
                area = area.Intersect(canvas.GetScreenRect(mask.RectTransform));
        }

        return alpha < FaintestAlpha ? default : area;
    }

    public static bool IsUnclipped(Transform target) =>
        Vector2.Distance(VisibleArea(target).Size, AreaOf((RectTransform)target, Canvas.Of(target)!).Size) < 1;

    /// <summary>Why the pointer cannot reach an object; or null, with the pixel at which it does.</summary>
    public static string? FindObstacle(Transform target, out Vector2 pixel)
    {
        var area = VisibleArea(target);
        foreach (var aim in AimPoints)
        {
            pixel = area.Min + (area.Size * aim);
            if (!area.IsEmpty && FindObstacleAt(target, pixel) is null)
                return null;
        }

        pixel = area.Center;
        return area.IsEmpty ? "it cannot be seen" : FindObstacleAt(target, pixel);
    }

    /// <summary>A count of one written with the word for many, as "1 pts": a counted text names both of its forms.</summary>
    [GeneratedRegex(@"(?<![\d.,])\b1 (?:pts|points|members|coins|stars|crystals|hours|minutes|days|times)\b")]
    private static partial Regex OneOfMany { get; }

    public static string? FindUnfilledText() => VisibleTexts().FirstOrDefault(Unfilled.IsMatch);

    public static string? FindOneOfMany() => VisibleTexts().FirstOrDefault(OneOfMany.IsMatch);

    /// <summary>
    /// A gain or a stock of four digits or more without the purse's commas, as "+ 10000", "(+1000)" or "4800 / 5000": after a sign or a
    /// bracket, or on either side of the slash of a gauge. A figure inside words, as a year or a code, and what a player types are neither,
    /// and nor is the amount beside a price's or a gain's icon, which is written in plain digits.
    /// </summary>
    [GeneratedRegex(@"(?:[+\-x/(]\s?\d{4,}|^\d{4,}\s?/)(?![\d.,:\-])")]
    private static partial Regex UngroupedAmount { get; }

    public static string? FindUngroupedAmount() => World.Current.FindAll<Label>()
        .Where(label => label.GetComponentInParent<InputField>() is null && label.GetComponentInParent<UICostLinker>() is null
            && !VisibleArea(label.Transform).IsEmpty)
        .Select(TextOf).FirstOrDefault(text => UngroupedAmount.IsMatch(text));

    /// <summary>How many dims of the popups' layers darken the screen: one for each shown popup that dims.</summary>
    public static int CountDims() => World.Current.FindAll<Image>()
        .Count(image => image.GameObject.Name == "Background" && image.Transform.Parent?.GetComponent<PopupManager>() is not null
            && image.Color.A > FaintestAlpha
            && !VisibleArea(image.Transform).IsEmpty);

    /// <summary>
    /// A text of a part that stands on no panel, card or other opaque picture smaller than the window, and so on the bare backdrop, as a
    /// heading over a scene would.
    /// </summary>
    public static string? FindTextOnTheBackdrop(Component part)
    {
        var whole = Window.Width * Window.Height;
        var grounds = World.Current.FindAll<Image>().Where(image => image.Color.A >= 0.9f).Select(image => VisibleArea(image.Transform))
            .Where(area => !area.IsEmpty && area.Width * area.Height < 0.9f * whole).ToList();
        return part.GetComponentsInChildren<VXText>().Select(text => (text, ink: Ink(text))).Where(pair => !pair.ink.IsEmpty)
            .FirstOrDefault(pair => !grounds.Exists(ground => ground.Contains(pair.ink.Min) && ground.Contains(pair.ink.Max - Vector2.One))).text
            is { } bare ? TextOf(bare) : null;
    }

    /// <summary>A text of a part whose letters run past the part's own edges, as an amount hung below a row.</summary>
    public static string? FindTextOutside(Component part)
    {
        var area = VisibleArea(part.Transform);
        return part.GetComponentsInChildren<VXText>().Select(text => (text, ink: Ink(text)))
            .FirstOrDefault(pair => !pair.ink.IsEmpty && !(area.Contains(pair.ink.Min) && area.Contains(pair.ink.Max - Vector2.One))).text
            is { } outside ? TextOf(outside) : null;
    }

    /// <summary>A text under an object that is cut with an ellipsis, where it should have shrunk or wrapped.</summary>
    public static string? FindCutText(Component within) => within.GetComponentsInChildren<Label>()
        .FirstOrDefault(label => label.IsCut && !VisibleArea(label.Transform).IsEmpty) is { } cut ? TextOf(cut) : null;

    /// <summary>Where a text's letters stand on the screen: a line shorter than its box stands where its alignment puts it.</summary>
    public static Rect Ink(VXText text)
    {
        var area = VisibleArea(text.Transform);
        var width = area.Width * Math.Min(1, text.PreferredWidth / Math.Max(1, text.RectTransform.Rect.Width));
        var x = text.Alignment switch
        {
            Alignment.TopLeft or Alignment.Left or Alignment.BottomLeft => area.X,
            Alignment.TopRight or Alignment.Right or Alignment.BottomRight => area.XMax - width,
            _ => area.X + ((area.Width - width) / 2),
        };
        return area.IsEmpty ? area : new Rect(x, area.Y, width, area.Height);
    }

    /// <summary>
    /// A text of the screen beneath a part, such as a lesson's stage, that one of the part's things stands over, as "Shop" under its "Click
    /// to continue"; the texts that the part's floor (an object named "Floor") hides do not count.
    /// </summary>
    public static string? FindTextUnder(Component part, IEnumerable<Transform> things)
    {
        var floors = part.GetComponentsInChildren<RectTransform>().Where(rect => rect.GameObject.Name == "Floor").Select(VisibleArea).ToList();
        var areas = things.Select(thing => (thing, Area: thing.GetComponent<VXText>() is { } words ? Ink(words) : VisibleArea(thing)))
            .Where(one => !one.Area.IsEmpty).ToList();
        foreach (var other in World.Current.FindAll<VXText>().Where(text => text.Text.Length > 0 && !text.Transform.IsChildOf(part.Transform)))
        {
            var ink = Ink(other);
            if (ink.IsEmpty || floors.Exists(floor => Holds(floor, ink)))
                continue;
            if (areas.Find(one => one.Area.Overlaps(ink)) is ({ } thing, _))
                return $"{thing.GameObject.Name} ({string.Join(" ", thing.GetComponentsInChildren<VXText>().Select(text => text.Text))}) stands over \"{TextOf(other)}\"";
        }

        return null;
    }

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>A text under an object that is drawn smaller than a size, in canvas units, as a count squeezed into a small tile.</summary>
    public static string? FindTextSmallerThan(Component within, float size) => within.GetComponentsInChildren<Label>()
        .FirstOrDefault(label => label.Text.Length > 0 && !VisibleArea(label.Transform).IsEmpty && DrawnSize(label) < size - 0.5f) is { } small
            ? $"{TextOf(small)}\" at {DrawnSize(small):0.#}"
            : null;

    /// <summary>The size at which a label's letters are drawn, in canvas units.</summary>
    private static float DrawnSize(Label label) =>
        label.FittedFontSize * label.Transform.WorldScale.Y / (Canvas.Of(label.Transform)?.Transform.WorldScale.Y ?? 1);

    public static string Describe()
    {
        var buttons = World.Current.FindAll<Control>().Where(control => FindObstacle(control.Transform, out _) is null).Select(NameOf);
        var screens = World.Current.FindAll<Component>().Where(component => component is Panel or PopupUI)
            .Select(screen => screen.GetType().Name);
        return $"""
            Open: {string.Join(", ", screens)}
            Texts: {string.Join(" | ", VisibleTexts())}
            Can be tapped: {string.Join(" | ", buttons)}
            Input gate: {(GateHolders is [] ? "free" : "held by " + string.Join(", ", GateHolders))}
            """;

        static string NameOf(Control control) =>
            control.GetComponentInChildren<Label>() is { Text.Length: > 0 } label ? $"\"{TextOf(label)}\"" : control.GameObject.Name;
    }

    private static IEnumerable<string> VisibleTexts() =>
        World.Current.FindAll<Label>().Where(label => !VisibleArea(label.Transform).IsEmpty).Select(TextOf).Where(text => text.Length > 0);

    /// <summary>A label may overflow a rect that has no size, and a holder may have none either; then the point counts.</summary>
    private static Rect AreaOf(RectTransform rect, Canvas canvas)
    {
        var area = canvas.GetScreenRect(rect);
        var hasScale = rect.WorldScale is { X: not 0, Y: not 0 };
        return area.IsEmpty && hasScale ? new Rect(area.Center - Vector2.One, new Vector2(2)) : area;
    }

    private static Rect AreaInWorld(Transform target) =>
        Camera.Main?.WorldToScreenPoint(target.Position) is { Z: > 0 } point
            ? new Rect(point.XY - Vector2.One, new Vector2(2)).Intersect(Window)
            : default;

    private static string? FindObstacleAt(Transform target, Vector2 pixel)
    {
        if (EventSystem.Current.HitTest(pixel) is not { } hit)
            return target is RectTransform ? "nothing there takes the pointer" : null;

        var handler = (EventSystem.FindHandler<IClickHandler>(hit) ?? EventSystem.FindHandler<IPressHandler>(hit)
            ?? EventSystem.FindHandler<IDragHandler>(hit))?.Transform;
        if (!Serves(handler ?? hit.Transform, target) && !hit.Transform.IsChildOf(target))
            return $"it is covered by {hit}";
        if (handler is null)
            return $"{hit} does not react to the pointer";
        return handler.GetComponent<Control>() is { Interactable: false } ? "it is disabled" : null;
    }

    /// <summary>
    /// A handler serves what is in it. It also serves its neighbours, as a card's button does, unless it is a sheet that covers them.
    /// </summary>
    private static bool Serves(Transform handler, Transform target)
    {
        if (target.IsChildOf(handler))
            return true;
        if (handler.Parent?.Children.FirstOrDefault(target.IsChildOf) is not { } neighbour)
            return false;

        var size = VisibleArea(handler).Size / Screen.Size;
        return handler.SiblingIndex < neighbour.SiblingIndex || size.X * size.Y < 0.25f;
    }
}
