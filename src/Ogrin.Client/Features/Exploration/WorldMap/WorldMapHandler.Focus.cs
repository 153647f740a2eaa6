using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

public sealed partial class WorldMapHandler
{
    private const float FocusInScale = 1.5f;
    private const float FocusOutScale = 1;
    private const float FocusInAnimationTime = 0.5f;
    private const float FocusInEnterAreaItemLeftMargin = 450;
    private const float FocusInAreaItemLeftMargin = 750;
    private const float FocusOutAreaItemCenter = 750;
    private const int NoArea = -1;

    /// <summary>How far from the window's edge a control that is brought into view stands.</summary>
    private const float RevealMargin = 40;

    private bool m_IsEnterArena;
    private int m_IDSearch = NoArea;

    public bool isEnterArea => m_IsEnterArena || m_IDSearch >= 0;

    private RectTransform Content => m_ScrollRect.Content;

    /// <summary>Zooms in on an area, unless a place is entered already.</summary>
    public void EnterArea(int idSearch, bool isAnimation, bool isCenterPosition)
    {
        var key = KeyOf(idSearch);
        if (!m_EnterAreaItems.TryGetValue(key, out var item))
        {
            Debug.LogError(QF.Util.LogFormat("Not Found IDArea", key));
            return;
        }

        if (isEnterArea)
            return;

        m_IDSearch = idSearch;
        FocusIn(item, isAnimation, isCenterPosition);
    }

    public void EnterArena()
    {
        if (isEnterArea || !m_EnterAreaItems.TryGetValue(ArenaKey, out var item))
            return;

        m_IsEnterArena = true;
        FocusIn(item, isAnimation: false, isCenterPosition: false);
    }

    public void ExitArea(bool isAnimation)
    {
        if (!isEnterArea)
            return;

        var item = m_EnterAreaItems[m_IsEnterArena ? ArenaKey : KeyOf(m_IDSearch)];
        (m_IsEnterArena, m_IDSearch) = (false, NoArea);
        MoveContent(PositionFor(item, FocusOutAreaItemCenter, FocusOutScale), FocusOutScale, isAnimation, () => SetAbleScroll(!isEnterArea));
    }

    public bool CheckIsRunAnimation() => Tweens.IsTweening(Content);

    /// <summary>
    /// Scrolls the map, unless it is zoomed in on a place or already moving, so that a control on it lies wholly in the window: the guide
    /// points at nothing half off the screen.
    /// </summary>
    public void Reveal(RectTransform control)
    {
        if (isEnterArea || CheckIsRunAnimation())
            return;

        var (view, place) = (RectTransform.WorldRect, control.WorldRect);
        var shift = place.Min.X < view.Min.X + RevealMargin ? view.Min.X + RevealMargin - place.Min.X
            : place.Max.X > view.Max.X - RevealMargin ? view.Max.X - RevealMargin - place.Max.X
            : 0;
        if (shift != 0)
            MoveContent(KeepInView(Content.AnchoredPosition + new Vector2(shift, 0), FocusOutScale), FocusOutScale, isAnimation: true, completeAction: null);
    }

    /// <summary>A zoomed map does not scroll, so nothing else would keep its edge out of a window that has grown.</summary>
    protected override void OnRectChanged()
    {
        if (isEnterArea)
            Content.AnchoredPosition = KeepInView(Content.AnchoredPosition, FocusInScale);
    }

    private void FocusIn(ExplorationEnterItem item, bool isAnimation, bool isCenterPosition)
    {
        SetAbleScroll(false);
        var margin = isCenterPosition ? FocusInAreaItemLeftMargin : FocusInEnterAreaItemLeftMargin;
        MoveContent(PositionFor(item, margin, FocusInScale), FocusInScale, isAnimation, completeAction: null);
    }

    private void SetAbleScroll(bool isAble) => m_ScrollRect.Enabled = m_ScrollMapImage.TakesPointer = isAble;

    /// <summary>Where the map must lie for an item to be at a distance from the left edge of the window, as far as the map's own edges allow.</summary>
    private Vector2 PositionFor(ExplorationEnterItem item, float leftMargin, float scale) =>
        KeepInView(new Vector2(leftMargin, 0) - scale * item.RectTransform.AnchoredPosition, scale);

    private Vector2 KeepInView(Vector2 position, float scale)
    {
        var spare = Vector2.Max(Vector2.Zero, scale * Content.Rect.Size - RectTransform.Rect.Size);
        return Vector2.Clamp(position, new Vector2(-spare.X, -spare.Y / 2), new Vector2(0, spare.Y / 2));
    }

    private void MoveContent(Vector2 position, float scale, bool isAnimation, Action? completeAction)
    {
        Content.DOKill(complete: true);
        if (isAnimation)
        {
            Content.TweenAnchoredPosition(position, FocusInAnimationTime).SetEase(Ease.OutQuad);
            Content.DOScaleXY(scale, FocusInAnimationTime).SetEase(Ease.OutQuad).OnComplete(completeAction);
            return;
        }

        Content.AnchoredPosition = position;
        Content.SetLocalScaleXY(scale);
        completeAction?.Invoke();
    }
}
