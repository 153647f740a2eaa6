namespace Ogrin.Client.UI;

/// <summary>
/// The words that layouts are written in; docs/screens.md shows them all. A word builds an object and returns the component at its root, so a
/// layout keeps a reference by assigning it. This file has the containers.
/// </summary>
public static partial class Vocabulary
{
    /// <summary>From top to bottom. Children without a width of their own are as wide as the column.</summary>
    public static LineLayout Column(params Component[] children) => Contain(
        new LineLayout { Direction = Axis.Vertical, Spacing = Space.Medium, StretchChildren = true, Alignment = Alignment.Top },
        children,
        Axis.Vertical);

    /// <summary>From left to right, centred in height.</summary>
    public static LineLayout Row(params Component[] children) =>
        Contain(new LineLayout { Spacing = Space.Medium, Alignment = Alignment.Left }, children, Axis.Horizontal);

    /// <summary>From back to front. Each child fills the stack unless it has a size or an alignment.</summary>
    public static StackLayout Stack(params Component[] children) => Contain(new StackLayout { Alignment = Alignment.Center }, children);

    /// <summary>So many columns that share the width.</summary>
    public static GridLayout Grid(int columns, float rowHeight, params Component[] children) =>
        Contain(new GridLayout { CellsPerLine = columns, CellSize = new(0, rowHeight), Spacing = new(Space.Medium) }, children);

    /// <summary>Cells of one size, as many in a row as fit.</summary>
    public static GridLayout Grid(Vector2 cell, params Component[] children) =>
        Contain(new GridLayout { CellSize = cell, Spacing = new(Space.Medium), Alignment = Alignment.Top }, children);

    /// <summary>A plain rect that arranges nothing: for children that are placed with <c>At</c>, or by the behaviour.</summary>
    public static RectTransform Area(params Component[] children) => Adopt(GameObject.CreateRect(nameof(Area)).RectTransform, children);

    /// <summary>A column on a large gold-edged panel.</summary>
    public static LineLayout Frame(params Component[] children) => Column(children).On(Surface.Panel);

    /// <summary>A column on a raised card.</summary>
    public static LineLayout Card(params Component[] children) => Column(children).Gap(Space.Small).On(Surface.Card);

    /// <summary>A column in a sunken area.</summary>
    public static LineLayout Well(params Component[] children) => Column(children).Gap(Space.Small).On(Surface.Well);

    /// <summary>A row in a dark capsule.</summary>
    public static LineLayout Pill(params Component[] children) => Row(children).Gap(Space.Small).Centered().On(Surface.Pill);

    /// <summary>A column on a dark band across the middle of the screen, for an announcement. It lets the pointer through.</summary>
    public static LineLayout Ribbon(params Component[] children) => Column(
        [Picture(Shapes.Band).Tint(Palette.Ink.WithAlpha(0.9f)).Fill(), Divider().Dock(Alignment.Top), Divider().Dock(Alignment.Bottom), .. children])
        .Gap(Space.Small).Pad(Space.Large).Width(Width.Full).At(Alignment.Center);

    /// <summary>A column under a heading with a rule.</summary>
    public static LineLayout Section(Wording heading, params Component[] children) =>
        Column([Row(Heading(heading), Block(Palette.Gold.WithAlpha(0.3f)).Height(2).Grow()), .. children]).Gap(Space.Small);

    /// <summary>A quiet name on the left and its value on the right.</summary>
    public static LineLayout Line(Wording name, params Component[] values) =>
        Row([Text(name).Tint(Palette.Quiet).Grow(), .. values]).Gap(Space.Small);

    /// <summary>The centred buttons at the foot of a window or a panel. The primary one goes last.</summary>
    public static LineLayout Actions(params Component[] buttons)
    {
        foreach (var button in buttons)
            button.Element().MinWidth ??= 240;
        return Row(buttons).Gap(Space.Large).Centered().Pad(new Insets(0, Space.Small, 0, 0));
    }

    /// <summary>
    /// The buttons at the foot of a result, each in a place of its own that it keeps while the others come and go, and that is the same on
    /// every result: what more there is to see on the left, what spends in the middle, the way on at the right. A slot may hold several
    /// buttons that never show together, such as "Retry" and "One More". A result that has nothing for a slot leaves the slot out, so that
    /// its buttons stand in the middle.
    /// </summary>
    public static LineLayout ResultActions(Component[] more, Component[] spend, Component[] onward)
    {
        const float SlotWidth = 300;
        return Row([.. new[] { more, spend, onward }.Where(slot => slot.Length > 0).Select(slot => Stack(slot).Width(SlotWidth).MinHeight(Metrics.Target))])
            .Gap(Space.Large).Centered();
    }

    /// <summary>Takes the room that is left in a row or a column.</summary>
    public static RectTransform Spacer() => Area().MinSize(0, 0).Grow();

    /// <summary>A gold line that fades at both ends.</summary>
    public static VXImage Divider() => Picture(Shapes.Band).Tint(Palette.Gold.WithAlpha(0.55f)).Height(2);

    /// <summary>Makes one thing for each index; the array can be kept, and passed to a container as it is.</summary>
    public static T[] Repeat<T>(int count, Func<int, T> make)
    {
        // A plain loop, which is compiled ahead for each kind of part: the library's range and projection are not, for parts that are
        // values, and were compiled in the first opening of a screen that repeats them.
        var made = new T[count];
        for (var i = 0; i < count; i++)
            made[i] = make(i);
        return made;
    }

    /// <summary>An instance of another template, as a part of this one.</summary>
    public static T Embed<T>(ITemplate<T> template)
        where T : Component => template.Instantiate();

    /// <summary>A place for an instance that is made when it is first asked for.</summary>
    public static VXPrefabGenerator Generator(Template template, bool makesAtOnce = false, bool usesPool = false) => Stack().GameObject
        .AddComponent(new VXPrefabGenerator { m_PrefabObject = template, m_IsMakeOnAwake = makesAtOnce, m_IsUseGameObjectPool = usesPool });

    /// <summary>Puts a component on a new object, named after it.</summary>
    public static T Make<T>(T component)
        where T : Component => GameObject.CreateRect(typeof(T).Name).AddComponent(component);

    /// <summary>Gives a component to the object that a word built, and returns that component instead of the word's.</summary>
    private static T Become<T>(this Component host, T component)
        where T : Component => host.GameObject.AddComponent(component);

    private static T Contain<T>(T group, Component[] children, Axis? direction = null)
        where T : LayoutGroup
    {
        foreach (var child in children)
            child.GetComponent<Growth>()?.Resolve(direction);
        return Adopt(Make(group), children);
    }

    private static T Adopt<T>(T parent, params Component[] children)
        where T : Component
    {
        foreach (var child in children)
            child.Transform.SetParent(parent.Transform);
        return parent;
    }
}
