namespace Ogrin.Client.UI;

public static partial class Vocabulary
{
    private const float HandleSize = 44;
    private const float GaugeHeight = 26;
    private const float GaugeRim = 3;

    /// <summary>Tabs side by side that share the width.</summary>
    public static TabButtonGroup Tabs(params Wording[] captions) => Tabs([.. captions.Select(caption => Tab(caption))]);

    public static TabButtonGroup Tabs(params TabItem[] tabs) => Tabs(new TabButtonGroup(), Axis.Horizontal, tabs);

    /// <summary>Tabs one above the other, for the side of a page.</summary>
    public static TabButtonGroup SideTabs(params Wording[] captions) => SideTabs([.. captions.Select(caption => Tab(caption))]);

    public static TabButtonGroup SideTabs(params TabItem[] tabs) => Tabs(new TabButtonGroup(), Axis.Vertical, tabs).Width(280);

    /// <summary>Tabs for a group of a derived class.</summary>
    public static T Tabs<T>(T group, Axis direction, params TabItem[] tabs)
        where T : TabButtonGroup
    {
        group.m_TabItems.AddRange(tabs);
        var line = direction == Axis.Horizontal ? Row([.. tabs.Select(tab => tab.Share())]) : Column(tabs);
        return line.Gap(Space.Small).Become(group);
    }

    /// <summary>One tab. The extras go before its caption, unless they place themselves, as a badge does.</summary>
    public static TabItem Tab(Wording caption, params Component[] extras) => Tab(new TabItem(), caption, extras);

    /// <summary>A tab of a derived class.</summary>
    public static T Tab<T>(T tab, Wording caption, params Component[] extras)
        where T : TabItem
    {
        tab.m_TitleText = Strong(caption).Tint(Palette.Quiet).Centered();
        var content = Row([.. extras, tab.m_TitleText]).Gap(Space.Small).Centered().Pad(new Insets(Space.Medium, 0));
        var (plain, chosen) =
            (Layer(Surface.Card).Tint(Color.White.WithAlpha(0.7f)), Layer(Surface.ChosenTab).Hidden().Ref(out tab.m_SelectObject));
        tab.m_ThisButton = Tappable(null, plain, chosen, content).MinSize(Metrics.Target, Metrics.Target).Greyable(out tab.m_GrayScaleGroup);
        return tab.m_ThisButton.Become(tab);
    }

    /// <summary>A box with a tick. It only shows a state; a <see cref="Toggle"/> can be tapped too.</summary>
    public static UICheckBox CheckBox()
    {
        var check = new UICheckBox();
        return TickBox(check).Become(check);
    }

    /// <summary>A check box with a caption, all of it tappable. The behaviour keeps the state.</summary>
    public static UICheckBox Toggle(Wording caption, Action? onClick)
    {
        var check = new UICheckBox();
        return Tappable(onClick, Row(TickBox(check), Text(caption))).MinHeight(Metrics.Target).Still().Become(check);
    }

    /// <param name="wholeNumbers">Whether it moves in steps of one. Its range is 0 to 1 until the behaviour sets another.</param>
    public static VXSlider Slider(Action<float>? onChange, bool wholeNumbers = false)
    {
        var fill = Layer(Surface.Bar).Tint(Palette.Gold);
        var handle = Icon(Shapes.Bead, HandleSize).Tint(Palette.PaleGold).At(Alignment.Center);
        var track = Area(Layer(Surface.Track), Area(fill).Fill(GaugeRim), handle);
        track.Place(new(0, 0.5f), new(1, 0.5f), new(0.5f), Vector2.Zero, new(-HandleSize, 18));
        var slider = new VXSlider
        {
            ValueChanged = onChange,
            WholeNumbers = wholeNumbers,
            FillRect = fill.RectTransform,
            HandleRect = handle.RectTransform,
            TargetGraphic = handle,
        };
        return Area(track).CatchesPointer().Height(Metrics.Target).MinWidth(200).Stretchy().Become(slider);
    }

    /// <summary>A slider or a figure between a minus and a plus button.</summary>
    public static LineLayout Stepper(Component middle, Action? onLess, Action? onMore) =>
        Row(IconButton(Shapes.Minus, onLess).Named("Less"), middle.Grow(), IconButton(Shapes.Plus, onMore).Named("More"));

    /// <summary>A place to type. With more than one line, the text wraps.</summary>
    public static VXInputField Field(Wording placeholder = default, int limit = 0, InputKind kind = InputKind.Text, int lines = 1)
    {
        var caret = Block(Palette.PaleGold).At(Alignment.Center).Unfitted();
        var (text, hint) = (Adopt(Text(), caret).Fill(), Text(placeholder).Tint(Palette.Quiet.WithAlpha(0.6f)).Fill());
        (text.BestFit, text.Truncates) = (false, false);
        text.Wraps = hint.Wraps = lines > 1;
        text.Alignment = hint.Alignment = lines > 1 ? Alignment.TopLeft : Alignment.Left;
        var box = Stack(Area(hint, text).Clipped().MinSize(0, 0)).On(Surface.Well).Pad(new Insets(Space.Medium, Space.Small + 4));
        var field = new VXInputField { Label = text, Placeholder = hint, Caret = caret, CharacterLimit = limit, Kind = kind };
        Adopt(box, Highlight().Hidden().Ref(out field.m_FocusObject));
        return box.Height(Metrics.Target + (lines - 1) * 36).Stretchy().Become(field);
    }

    /// <summary>A bar that fills from the left. Whatever is given lies over it, centred: most often a <see cref="Caption"/>.</summary>
    public static VXGauge Gauge(Color color, params Component[] overlays)
    {
        var (after, bar) = (Filling(Color.Lerp(color, Color.White, 0.6f)), Filling(color));
        foreach (var overlay in overlays)
            (overlay as VXText)?.Outlined().Centered().Fill();
        return Stack([after, bar, .. overlays]).On(Surface.Track).PassesPointer().Height(GaugeHeight).MinWidth(Metrics.Target).Stretchy()
            .Become(new VXGauge { m_GaugeImage = bar, m_GaugeAfterImage = after });

        static VXImage Filling(Color color) => Layer(Surface.Bar).Fill(GaugeRim).Tint(color).Filled(FillMethod.Horizontal);
    }

    public static VXGauge Gauge(ColorType color, params Component[] overlays)
    {
        var gauge = Gauge(Color.White, overlays);
        gauge.m_GaugeImage.Tint(color);
        gauge.m_GaugeAfterImage!.Tint(Color.White.WithAlpha(0.55f));
        return gauge;
    }

    /// <summary>A ring that fills clockwise from the top, around whatever is given.</summary>
    public static VXGauge RingGauge(Color color, float size, params Component[] inside)
    {
        var ring = Picture(Shapes.Ring).Tint(color).Filled(FillMethod.Radial360);
        return Stack([Picture(Shapes.Ring).Tint(Palette.Ink.WithAlpha(0.7f)), ring, .. inside]).Size(size)
            .Become(new VXGauge { m_GaugeImage = ring });
    }

    private static StackLayout TickBox(UICheckBox check)
    {
        var tick = Icon(Shapes.Check, 30).Tint(Palette.Text).Hidden();
        (check.m_ImageBox, check.m_IconCheck) = (Layer(Surface.Patch).Tint(ColorType.Disable), tick.GameObject);
        return Stack(check.m_ImageBox, Layer(Surface.Patch).Fill(3).Tint(Palette.Ink.WithAlpha(0.62f)), tick).Size(HandleSize);
    }
}
