using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Dims the screen around one control and rings it, so that the player is led to press it. The four dim panels catch the pointer and
/// the hole lets it through; which presses count is the view manager's gate.
/// </summary>
public sealed class UITutorialEventFocusItem : UITutorialEventItem
{
    private const float FadeSeconds = 0.25f;
    private const float DimAlpha = 0.7f;

    /// <summary>How high above the foot of the screen the way out stands, over the lobby's row of shortcuts.</summary>
    private const float SkipRise = 240;

    /// <summary>How far outside the control the ring stands: the hole is the control's own rect, so that nothing undimmed shows around it.</summary>
    private const float RingMargin = Space.Small;

    /// <summary>How far inside the window's edge the ring and the arrow stay.</summary>
    private const float EdgeInset = 2;

    public static readonly Template<UITutorialEventFocusItem> Template = Item<UITutorialEventFocusItem>(p => Area(
        Area(
            p.m_TopBackgroundImage = Dim(),
            p.m_RightBackgroundImage = Dim(),
            p.m_BottomBackgroundImage = Dim(),
            p.m_LeftBackgroundImage = Dim(),
            p.m_CenterBackgroundImage = Block(Color.Clear).At(Alignment.Center).Unfitted()).Fill().With(out p.m_BackgroundCanvasGroup),
        Stack(Highlight().Fill().Blinking(), p.m_Arrow = Icon(Shapes.ArrowDown, IconSize.Large).Tint(Palette.PaleGold).At(Alignment.Top, 0, IconSize.Large).Blinking().Named("FocusArrow"))
            .PassesPointer().At(Alignment.Center).Unfitted().Ref(out p.m_focusObject),
        p.m_SkipButton = SkipButton(p.OnClickSkip, isPlacedByView: true)).Fill());

    /// <summary>
    /// The sides of the ring where the arrow may stand, then its corners, the first that covers nothing of the screen first, and the shape
    /// that points inwards from each.
    /// </summary>
    private static readonly (Alignment Side, Vector2 Out, Func<Sprite> Shape)[] ArrowSides =
    [
        (Alignment.Top, new(0, 1), () => Shapes.ArrowDown),
        (Alignment.Bottom, new(0, -1), () => Shapes.ArrowUp),
        (Alignment.Left, new(-1, 0), () => Shapes.ArrowRight),
        (Alignment.Right, new(1, 0), () => Shapes.ArrowLeft),
        (Alignment.TopRight, new(1, 1), () => Shapes.ArrowDownLeft),
        (Alignment.TopLeft, new(-1, 1), () => Shapes.ArrowDownRight),
        (Alignment.BottomRight, new(1, -1), () => Shapes.ArrowUpLeft),
        (Alignment.BottomLeft, new(-1, -1), () => Shapes.ArrowUpRight),
    ];

    /// <summary>
    /// How large the arrow is drawn, in the order tried: a smaller one fits between a control and the window's edge where the larger
    /// would stand on words or another control wherever it stood, as beside a hero's Level Up.
    /// </summary>
    private static readonly float[] s_ArrowSizes = [IconSize.Large, IconSize.Medium];

    /// <summary>How much of the arrow's square, on each side, its mark leaves bare: only the mark itself must keep clear of other controls.</summary>
    private const float ArrowBareEdge = 8f / 48;

    private VXButton m_SkipButton = null!;
    private VXImage m_Arrow = null!;

    private CanvasGroup m_BackgroundCanvasGroup = null!;
    private VXImage m_TopBackgroundImage = null!;
    private VXImage m_RightBackgroundImage = null!;
    private VXImage m_BottomBackgroundImage = null!;
    private VXImage m_LeftBackgroundImage = null!;
    private VXImage m_CenterBackgroundImage = null!;
    private GameObject m_focusObject = null!;
    private int m_marker;
    private VXButton? m_Target;
    private WorldMapHandler? m_TargetMap;
    private bool m_IsHiding;
    private bool m_IsHeld;

    /// <summary>Where the control stood when the hole was cut: a control that is still sliding into place is followed.</summary>
    private Rect m_TargetPlace;

    /// <summary>The marker of the control in focus; 0 for a control given as itself, or when the marker's control was not found.</summary>
    public int marker => m_marker;

    /// <summary>The hole, in the view's own space, for the journeys and the shots.</summary>
    public Rect hole { get; private set; }

    /// <summary>[marker] or [button].</summary>
    public override void Show(params object?[]? values)
    {
        switch (values)
        {
            case [int focus, ..]:
                ShowItem(focus);
                break;
            case [VXButton button, ..]:
                ShowItem(button);
                break;
        }
    }

    public void ShowItem(int focus)
    {
        m_marker = 0;
        if (VXGraphicManager.inst?.GetVXButton(focus) is not { } button)
            return;

        Place(button);
        m_marker = focus;
    }

    public void ShowItem(VXButton? button)
    {
        m_marker = 0;
        if (button is not null)
            Place(button);
    }

    public override void Hide(params object?[]? values) => HideItem();

    /// <summary>A way out should the control in focus be out of reach: the skip goes on when the dimming has faded.</summary>
    public override void OnClickSkip()
    {
        if (UITutorialEventManager.instance is { } tutorial)
            tutorial.IsSkip = true;
        UITutorialEventItemManager.Inst?.HideFocusItem();
    }

    /// <summary>Fades out with the input held, then reports: the tutorial goes on once the screen is clear.</summary>
    public void HideItem()
    {
        (m_IsHiding, m_Target) = (true, null);
        m_focusObject.SetActive(false);
        Tweens.Kill(m_BackgroundCanvasGroup);
        m_BackgroundCanvasGroup.Alpha = DimAlpha;
        m_BackgroundCanvasGroup.DOAlpha(0, FadeSeconds).SetUnscaled().SetIsBlockInputEvent().OnComplete(() =>
        {
            GameObject.SetActive(false);
            CallNextAction();
        });
    }

    private static VXImage Dim() => Block(Palette.Ink).CatchesPointer().At(Alignment.Center).Unfitted();

    private static void Put(RectTransform panel, Vector2 anchor, Vector2 position, Vector2 size) => Put(panel, anchor, anchor, position, size);

    private static void Put(RectTransform panel, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        panel.Place(anchor, anchor, pivot, position, Vector2.Max(size, Vector2.Zero));

    private void Place(VXButton button)
    {
        if (!isShow)
            ShowAnimation();
        m_Target = button;
        m_TargetMap = button.GetComponentInParent<WorldMapHandler>();
        SetBackgroundImage(button.RectTransform.WorldRect);
    }

    /// <summary>
    /// A control that goes while it is in focus, as a fatal skill's seal does once the skill is cast for the player, can no longer be
    /// pressed: the step is passed, so that the dimming never stays over a screen with nothing to press. One that moves is followed.
    /// A dialog that opens over the screen holds the lesson: the focus steps aside until it is closed.
    /// </summary>
    protected override void OnFrame()
    {
        if (m_IsHiding || m_Target is not { } target)
            return;

        if (UITutorialEventItemManager.isHeldByPopup != m_IsHeld)
            Hold(!m_IsHeld);
        if (m_IsHeld)
            return;

        if (!(target.IsAlive && target.GameObject.ActiveInHierarchy))
        {
            UITutorialEventItemManager.Inst?.HideFocusItem();
            return;
        }

        m_TargetMap?.Reveal(target.RectTransform);
        if (target.RectTransform.WorldRect is var place && place != m_TargetPlace)
            SetBackgroundImage(place);
    }

    /// <summary>
    /// The way out stands in the top strip, between a screen's title and its purse, where no screen keeps a control or a heading: in its
    /// middle, or moved aside as far as a wide purse asks, and under the strip where the purse leaves no room. A hole up there sends it to
    /// the corner across from the hole, so that it never covers the control in focus.
    /// </summary>
    private void PlaceSkip(Vector2 centre, Vector2 screen, Rect hole)
    {
        var size = m_SkipButton.RectTransform.Rect.Size;
        var (shift, drop) = TutorialSkipPlace.StripShift(RectTransform, size);
        var strip = new Vector2(((screen.X - size.X) / 2) + shift, screen.Y - Space.Small - drop - size.Y);
        if (!hole.Overlaps(new Rect(strip, size)))
        {
            Put(m_SkipButton.RectTransform, new(0.5f, 1), new(0.5f, 1), new(shift, -Space.Small - drop), size);
            return;
        }

        var isHoleHigh = centre.Y > screen.Y / 2;
        var isHoleRight = centre.X > screen.X / 2;
        var corner = new Vector2(isHoleRight ? 0 : 1, isHoleHigh ? 0 : 1);
        var inset = new Vector2(isHoleRight ? Space.Large : -Space.Large, isHoleHigh ? SkipRise : -(Metrics.HudHeight + Space.Small));
        Put(m_SkipButton.RectTransform, corner, corner, inset, m_SkipButton.RectTransform.Rect.Size);
    }

    private void Hold(bool isHeld)
    {
        m_IsHeld = isHeld;
        m_BackgroundCanvasGroup.GameObject.SetActive(!isHeld);
        m_focusObject.SetActive(!isHeld);
        m_SkipButton.GameObject.SetActive(!isHeld);
        m_TargetPlace = default;
    }

    private void ShowAnimation()
    {
        if (m_IsHeld)
            Hold(false);
        m_IsHiding = false;
        GameObject.SetActive(true);
        Tweens.Kill(m_BackgroundCanvasGroup);
        m_BackgroundCanvasGroup.Alpha = 0;
        m_BackgroundCanvasGroup.DOAlpha(DimAlpha, FadeSeconds).SetUnscaled();
        m_focusObject.SetActive(true);
    }

    /// <summary>Four dim panels that end at the edges of the hole: the top and bottom ones as wide as the screen, the side ones as tall as the hole.</summary>
    private void SetBackgroundImage(Rect target)
    {
        m_TargetPlace = target;
        var screen = RectTransform.Rect;
        var min = RectTransform.InverseTransformPoint(target.Min.WithZ()).XY - screen.Min;
        var max = RectTransform.InverseTransformPoint(target.Max.WithZ()).XY - screen.Min;
        hole = Rect.FromMinMax(min + screen.Min, max + screen.Min);
        var (width, height) = (screen.Size.X, screen.Size.Y);
        var holeSize = max - min;

        var centre = new Vector2(0.5f);
        Put(m_TopBackgroundImage.RectTransform, new(0.5f, 1), Vector2.Zero, new(width, height - max.Y));
        Put(m_BottomBackgroundImage.RectTransform, new(0.5f, 0), Vector2.Zero, new(width, min.Y));
        Put(m_LeftBackgroundImage.RectTransform, new(0, 0), new(0, min.Y), new(min.X, holeSize.Y));
        Put(m_RightBackgroundImage.RectTransform, new(1, 0), new(0, min.Y), new(width - max.X, holeSize.Y));
        Put(m_CenterBackgroundImage.RectTransform, Vector2.Zero, centre, min + holeSize / 2, holeSize);

        // The ring keeps inside the window, where a control at its foot, as the lobby's shortcuts are, would take it past the edge.
        var ringMin = Vector2.Max(min - new Vector2(RingMargin), new Vector2(EdgeInset));
        var ringMax = Vector2.Min(max + new Vector2(RingMargin), screen.Size - new Vector2(EdgeInset));
        Put(m_focusObject.RectTransform, Vector2.Zero, centre, (ringMin + ringMax) / 2, ringMax - ringMin);
        PlaceSkip(min + holeSize / 2, screen.Size, Rect.FromMinMax(min, max));
        PlaceArrow();
    }

    /// <summary>
    /// The arrow points at the ring from above, or from the first side or corner where it stands wholly in the window and covers neither
    /// words nor another control of the screen beneath, so that it is never read as pointing at those, drawn smaller where no place is
    /// clear at its full size; failing that, at its full size from the first that covers no words, and then from the first in the window.
    /// </summary>
    private void PlaceArrow()
    {
        var words = World.Current.FindAll<VXText>()
            .Where(text => text.Text.Length > 0 && text.GameObject.ActiveInHierarchy && !text.Transform.IsChildOf(Transform))
            .Select(text => text.RectTransform.WorldRect).ToList();
        var target = m_Target?.RectTransform.WorldRect;
        var controls = World.Current.FindAll<VXButton>()
            .Where(button => button != m_Target && button.GameObject.ActiveInHierarchy && button.GetComponentInParent<UITutorialEventItem>() is null)
            .Select(button => button.RectTransform.WorldRect)
            // A control that holds the one in focus, as a list's row or a screen's backdrop does, is where the arrow has to stand.
            .Where(place => target is not { } inFocus || !Contains(place, inFocus)).ToList();
        var window = RectTransform.WorldRect;
        (Alignment Side, Vector2 Out, Func<Sprite> Shape)? clearOfWords = null, inWindow = null;
        foreach (var size in s_ArrowSizes)
        {
            foreach (var side in ArrowSides)
            {
                var place = PutArrow(side, size);
                if (!IsWithin(place, window))
                    continue;
                if (size == IconSize.Large)
                    inWindow ??= side;
                if (words.Exists(word => word.Overlaps(place)))
                    continue;
                var mark = Deflate(place, place.Size * ArrowBareEdge);
                if (!controls.Exists(control => control.Overlaps(mark)))
                    return;
                if (size == IconSize.Large)
                    clearOfWords ??= side;
            }
        }

        PutArrow(clearOfWords ?? inWindow ?? ArrowSides[0], IconSize.Large);
    }

    private static bool Contains(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    private static Rect Deflate(Rect place, Vector2 by) => Rect.FromMinMax(place.Min + by, place.Max - by);

    /// <summary>Whether a place lies wholly in another, its edges on the other's included.</summary>
    private static bool IsWithin(Rect place, Rect room) =>
        place.X >= room.X - EdgeInset && place.Y >= room.Y - EdgeInset && place.XMax <= room.XMax + EdgeInset && place.YMax <= room.YMax + EdgeInset;

    /// <summary>Stands the arrow on one side of the ring, pointing inwards, and says where it then stands.</summary>
    private Rect PutArrow((Alignment Side, Vector2 Out, Func<Sprite> Shape) side, float size)
    {
        m_Arrow.Size(size);
        m_Arrow.At(side.Side, side.Out.X * size, side.Out.Y * size);
        m_Arrow.Sprite = side.Shape();
        Layout.Rebuild(m_focusObject.RectTransform);
        return m_Arrow.RectTransform.WorldRect;
    }
}
