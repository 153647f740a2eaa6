namespace Ogrin.Client.UI;

/// <summary>How a popup comes and goes.</summary>
public enum Entrance
{
    /// <summary>Pops in, and is gone at once when it hides.</summary>
    Pop,
    PopInAndOut,
    None,
    FromLeft,
    FromTop,
    FromRight,
    FromBottom,
}

public static partial class Vocabulary
{
    /// <summary>
    /// A row, a tile or any other part. The behaviour is made first, so that the layout can fill it, and then joins the layout's root. The root
    /// takes its natural size unless it is told to <c>Fill</c> or is put in a container.
    /// </summary>
    /// <param name="name">Needed only when a class has several templates: pools are keyed by it.</param>
    public static Template<T> Item<T>(Func<T, Component> layout, string? name = null)
        where T : Component, new() => new(name ?? typeof(T).Name, () => Assemble(layout));

    /// <summary>A screen that fills its parent.</summary>
    public static Template<T> Panel<T>(Func<T, Component> layout, string? name = null)
        where T : Component, new() => Item<T>(behaviour => layout(behaviour).Fill(), name);

    /// <summary>A popup, in the middle of its layer unless its root says otherwise.</summary>
    public static Template<T> Popup<T>(Func<T, Component> layout, Entrance entrance = Entrance.Pop, string? name = null)
        where T : PopupUI, new() => Item<T>(behaviour => AddSetters(layout(behaviour), entrance), name);

    /// <summary>A gilded frame with a title, and a close button unless <paramref name="onClose"/> is null.</summary>
    public static LineLayout Window(Wording title, float width, Action? onClose, params Component[] children) =>
        Window(Title(title), width, onClose, children);

    /// <summary>A window whose title the behaviour keeps.</summary>
    public static LineLayout Window(Label title, float width, Action? onClose, params Component[] children)
    {
        var window = Dialog(width, [WindowHeader(title), .. children]).Gap(Space.Medium).Pad(WindowPadding);
        return onClose is null ? window : Adopt(window, CloseButton(onClose).At(Alignment.TopRight, Space.Medium));
    }

    /// <summary>A window's padding, less at the top, where its title stands level with the close button in its corner.</summary>
    public static Insets WindowPadding => Surface.Window.Padding with { Top = Space.Large };

    /// <summary>The head of a window, its title over a gilded rule, for a window whose title stands inside a part of its own.</summary>
    public static LineLayout WindowHeader(Label title) => Column(
        Stack(title.Centered()).Pad(new Insets(Metrics.Target, 0)),
        Stack(Divider(), Icon(Shapes.Diamond, 14).Tint(Palette.PaleGold))).Gap(Space.Small);

    /// <summary>A gilded frame without a title.</summary>
    public static LineLayout Dialog(float width, params Component[] children)
    {
        var dialog = Column(children).Gap(Space.Large).On(Surface.Window).Width(width);
        dialog.Element().MaxHeight = Metrics.MaxWindowHeight;
        return dialog;
    }

    public static LineLayout Dialog(params Component[] children) => Dialog(Width.Small, children);

    /// <summary>A whole screen at dusk: a column that keeps clear of the HUD and of the edges.</summary>
    public static StackLayout Page(params Component[] children) => PageOver(Picture(Shapes.Dusk).CatchesPointer(), children);

    /// <summary>A page over a backdrop of its own.</summary>
    public static StackLayout PageOver(Component backdrop, params Component[] children) => Stack(
        backdrop.Fill(),
        Column(children).Pad(new Insets(Space.Huge, Metrics.HudHeight + Space.Small, Space.Huge, Space.Large)).Fill()).Fill();

    private static T Assemble<T>(Func<T, Component> layout)
        where T : Component, new()
    {
        var behaviour = new T();
        var root = layout(behaviour);
        if (root.GetComponent<SizeFitter>() is null && root.RectTransform.AnchorMin == root.RectTransform.AnchorMax)
            root.FitToContent();
        root.GameObject.AddComponent<FirstLayout>();
        return behaviour.GameObject is null ? root.Become(behaviour) : behaviour;
    }

    private static Component AddSetters(Component root, Entrance entrance)
    {
        UIAnimationEffectorType[] types = entrance switch
        {
            Entrance.Pop => [UIAnimationEffectorType.PopupShow],
            Entrance.PopInAndOut => [UIAnimationEffectorType.PopupShow, UIAnimationEffectorType.PopupHide],
            Entrance.FromLeft => [UIAnimationEffectorType.PopupShowFromLeft, UIAnimationEffectorType.PopupHideToLeft],
            Entrance.FromTop => [UIAnimationEffectorType.PopupShowFromTop, UIAnimationEffectorType.PopupHideToTop],
            Entrance.FromRight => [UIAnimationEffectorType.PopupShowFromRight, UIAnimationEffectorType.PopupHideToRight],
            Entrance.FromBottom => [UIAnimationEffectorType.PopupShowFromBottom, UIAnimationEffectorType.PopupHideToBottom],
            _ => [],
        };
        foreach (var type in types)
            root.Become(new UIAnimationSetter { m_AnimationEffectorType = type });
        return root;
    }

    /// <summary>Comes before the behaviour, so that the behaviour can read sizes when it is created.</summary>
    private sealed class FirstLayout : Component
    {
        protected override void OnCreated() => Layout.RebuildWithin(RectTransform);
    }
}
