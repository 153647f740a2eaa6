/*
 * Turns a point of the picture into a content position, then moves the content there at once or in
 * a routine that runs frame by frame. Each of these moves ends in Pose, which copies position and
 * scale to the overlay. Zooming in ends with the scroll view disabled, and ZoomOut enables it
 * again.
 */
namespace Ogrin.Client.UI;

/// <summary>
/// Zooms and pans a large picture in a scroll view, and keeps an overlay on it. Points are in the picture's space, around its centre.
/// </summary>
public sealed class SyncImgScrollViewLinker(ScrollView scrollRect, RectTransform overlay, float referenceWidth) : Component
{
    private const float SCROLLING_TIME = 0.5f;
    private const float MAX_ZOOMIN_MUL = 1.5f;
    private const float POSITION_CENTER_TO_LEFT = 625;
    private const float INTERVAL_CENTER_TO_TOP = 250;

    private static readonly Curve m_Curved_Scrolling = Curve.EaseInOut(0, 0, 0.3f, 1);

    private Routine? m_Zoom;
    private Routine? m_Pan;

    private RectTransform Content => scrollRect.Content;

    public float GetLocalPositionX(float val)
    {
        // With a reference width of 1250 and a size delta of 750, val 450 gives (1000 + 450 -
        // 1250) * -1.5 = -300.
        var x = ((referenceWidth + Content.SizeDelta.X) / 2 + val - 2 * POSITION_CENTER_TO_LEFT) * -MAX_ZOOMIN_MUL;
        return MathF.Max(x, -Content.GetWidth());
    }

    public float GetLocalPositionY(float val) => Math.Clamp(-val, -INTERVAL_CENTER_TO_TOP, INTERVAL_CENTER_TO_TOP);

    public void OnValueChanged(Vector2 delta) =>
        (overlay.AnchoredPosition, overlay.LocalScale) = (Content.AnchoredPosition, Content.LocalScale);

    public void ForcedZoomIn(Vector2 pos)
    {
        StopRoutine(m_Zoom);
        Pose(Target(pos), MAX_ZOOMIN_MUL);
        scrollRect.Enabled = false;
    }

    public void ZoomIn(Vector2 pos) => Zoom(Target(pos), 1, MAX_ZOOMIN_MUL, () => scrollRect.Enabled = false);

    public void ZoomOut(Action<object?>? ac = null)
    {
        scrollRect.Enabled = true;
        // Brings x nearer the centre by half the width, if it lies beyond that: with half 1000,
        // -1500 becomes -500, but -800 stays.
        var (x, half) = (Content.AnchoredPosition.X, Content.GetWidth() / 2);
        Zoom(new Vector2(MathF.Abs(x) > half ? x - MathF.CopySign(half, x) : x, 0), MAX_ZOOMIN_MUL, 1, () => ac?.Invoke(null));
    }

    public void Scrolling(Vector2 pos) => AutoScrolling(pos);

    public void AutoScrolling(Vector2 pos)
    {
        StopRoutine(m_Pan);
        var (from, to) = (Content.AnchoredPosition.X, GetLocalPositionX(pos.X));
        m_Pan = StartRoutine(Glide(t => Pose(Content.AnchoredPosition with { X = float.Lerp(from, to, t) }, Content.LocalScale.X), null));
    }

    private static IEnumerator Glide(Action<float> pose, Action? done)
    {
        for (var start = Time.Elapsed; Time.Elapsed - start < SCROLLING_TIME;)
        {
            // The curve takes seconds, not a share of SCROLLING_TIME: it reaches 1 at 0.3, while
            // done waits for 0.5.
            pose(m_Curved_Scrolling.Evaluate(Time.Elapsed - start));
            yield return null;
        }

        // Frames seldom land on the exact end, so the final pose is set before done runs.
        pose(1);
        done?.Invoke();
    }

    private Vector2 Target(Vector2 pos) => new(GetLocalPositionX(pos.X), GetLocalPositionY(pos.Y));

    private void Zoom(Vector2 to, float fromScale, float toScale, Action done)
    {
        // A stopped zoom never reaches its done, so a ZoomOut that interrupts ZoomIn keeps the
        // scroll view enabled.
        StopRoutine(m_Zoom);
        var from = Content.AnchoredPosition;
        m_Zoom = StartRoutine(Glide(t => Pose(Vector2.Lerp(from, to, t), float.Lerp(fromScale, toScale, t)), done));
    }

    private void Pose(Vector2 position, float scale)
    {
        (Content.AnchoredPosition, Content.LocalScale) = (position, new Vector3(scale, scale, 1));
        OnValueChanged(default);
    }
}
