/*
 * Draws a value on a bar and an optional after-image, by fill amount or by resizing, depending on
 * the image's type. Setting fillAmount is the usual way in: with animation on, RunChangeAnimation
 * either sets both images at once or starts tweens from the value now on show, and EndChange then
 * updates the full effect and reports. With animation off, the value goes straight to the bar.
 * SetTimeGauge starts a routine that sets the same property each frame. The tweens have this
 * component as their target, which lets a new change or a deactivation stop them.
 */
using Ogrin.Client.Net;

namespace Ogrin.Client.UI;

/// <summary>
/// A bar that shows a value from 0 to 1. A rise shows the after-image running ahead; a fall, where falls are animated, leaves it trailing.
/// </summary>
public sealed class VXGauge : Component
{
    internal VXImage m_GaugeImage = null!;
    internal VXImage? m_GaugeAfterImage;

    /// <summary>
    /// Whether the next change may be animated. It is false at first, after a deactivation, and
    /// after the bar was set to full while m_IsFullReInitGauge holds.
    /// </summary>
    private bool m_IsInit;
    private bool m_IsUseGaugeAnimation = true;
    /// <summary>
    /// Reads -1 until a value has first been set.
    /// </summary>
    private float m_FillAmount = -1;
    private Vector2 m_TempSize;
    private Action<float>? m_OnEndChangeAnimation;
    private Routine? m_CheckTimeCoroutine;

    /// <summary>A bar that is resized instead of filled grows upwards.</summary>
    public bool m_IsVertical { get; set; }

    /// <summary>Falls are not animated, and neither is the change after the bar was full.</summary>
    public bool m_IsFullReInitGauge { get; set; } = true;

    /// <summary>Shown while the bar is full.</summary>
    public GameObject? m_FullEffectObject { get; set; }

    /// <summary>Kept at the end of the bar.</summary>
    public RectTransform? m_PointerRect { get; set; }

    public float m_FastAnimationTime { get; set; } = 0.4f;

    public float m_SlowAnimationTime { get; set; } = 1;

    public float fillAmount
    {
        get => m_FillAmount;
        set
        {
            // Limited to 0 to 1 only while animation is on, so 1.3 becomes 1; otherwise the value
            // is kept as given.
            m_FillAmount = m_IsUseGaugeAnimation ? Mathf.Clamp01(value) : value;
            if (m_IsUseGaugeAnimation)
            {
                RunChangeAnimation(m_FillAmount);
                // Set after the call above, which still needs the old value. With the defaults, a
                // first 0.5 is set at once, a following 0.8 and then 1 are animated, and the
                // change after that is set at once.
                m_IsInit = m_FillAmount < 1 || !m_IsFullReInitGauge;
                return;
            }

            SetGaugeValue(value);
            EndChange();
        }
    }

    /// <summary>A resized bar is measured once, before its first change. A filled one keeps its rect.</summary>
    private Vector2 m_DefaultSize =>
        m_TempSize == Vector2.Zero || m_GaugeImage.Type == ImageType.Filled ? m_TempSize = m_GaugeImage.RectTransform.Size : m_TempSize;

    /// <summary>
    /// Read from the image rather than from m_FillAmount, so a change that interrupts another
    /// starts where the bar stands. A resized bar 50 wide that measured 200 shows 0.25.
    /// </summary>
    private float ShownValue => m_GaugeImage.Type == ImageType.Filled
        ? m_GaugeImage.FillAmount
        : (m_GaugeImage.RectTransform.Size / m_DefaultSize).Along(m_IsVertical ? Axis.Vertical : Axis.Horizontal);

    public void SetImmediateValue(float value)
    {
        // Makes the setter take the branch that sets both images without tweens.
        m_IsInit = false;
        fillAmount = value;
    }

    /// <summary>
    /// Moves the bar only: m_FillAmount keeps its value and EndChange is not called. The tweens use
    /// it for their steps.
    /// </summary>
    public void SetGaugeValue(float value) => Apply(m_GaugeImage, value);

    public void SetGaugeAfterImageValue(float value) => Apply(m_GaugeAfterImage, value);

    /// <summary>Fills the bar between two server times, in milliseconds.</summary>
    public void SetTimeGauge(long startTime, long endTime)
    {
        if (!GameObject.ActiveSelf)
            return;
        // Two routines with different times would otherwise both set the bar.
        StopRoutine(m_CheckTimeCoroutine);
        m_CheckTimeCoroutine = StartRoutine(CheckTime(startTime, endTime));
    }

    public void SetEnableGaugeAnimation(bool isUse) => m_IsUseGaugeAnimation = isUse;

    public void SetOnChangeAnimationEnd(Action<float>? action) => m_OnEndChangeAnimation = action;

    public void SetSprite(Sprite? sprite) => m_GaugeImage.Sprite = sprite;

    public RectTransform GetGaugeRectTransform() => m_GaugeImage.RectTransform;

    protected override void OnDeactivated()
    {
        // A change that is cut short would leave the bar showing a value that it never had.
        if (Tweens.Kill(this) > 0)
        {
            // m_FillAmount already holds the target, so both images go to where the tweens were
            // heading. EndChange is not called on this path.
            SetGaugeValue(m_FillAmount);
            SetGaugeAfterImageValue(m_FillAmount);
        }

        m_IsInit = false;
    }

    private IEnumerator CheckTime(long startTime, long endTime)
    {
        // An end time that has already passed skips the loop and goes straight to full.
        while (OgrinHandler.Inst.serverTime is var now && now < endTime)
        {
            fillAmount = (float)(now - startTime) / (endTime - startTime);
            yield return null;
        }

        fillAmount = 1;
    }

    private void RunChangeAnimation(float target)
    {
        // The old tweens must stop before new ones start, or both would write to the same images.
        Tweens.Kill(this);
        var from = ShownValue;
        var isRising = target > from;
        // An unchanged value counts as not rising, so it too is set at once while
        // m_IsFullReInitGauge holds.
        if (!m_IsInit || (!isRising && m_IsFullReInitGauge))
        {
            SetGaugeAfterImageValue(target);
            SetGaugeValue(target);
            EndChange();
            return;
        }

        // With the default times, a rise takes the after-image 0.4 seconds and the bar 1. A fall
        // swaps them, so the bar drops first.
        var (barTime, afterTime) = isRising ? (m_SlowAnimationTime, m_FastAnimationTime) : (m_FastAnimationTime, m_SlowAnimationTime);
        // Only the bar's tween reports the end, so on an animated fall the report can come before
        // the after-image has arrived.
        Tweens.Value(from, target, barTime, SetGaugeValue).SetTarget(this).OnComplete(EndChange);
        if (m_GaugeAfterImage is not null)
            Tweens.Value(from, target, afterTime, SetGaugeAfterImageValue).SetTarget(this);
    }

    private void EndChange()
    {
        m_FullEffectObject?.SetActive(m_FillAmount >= 1);
        m_OnEndChangeAnimation?.Invoke(m_FillAmount);
    }

    private void Apply(VXImage? image, float value)
    {
        if (image is null)
            return;

        // At 0.25, a resized bar of 200 by 20 becomes 50 by 20, or 200 by 5 when vertical.
        if (image.Type == ImageType.Filled)
            image.FillAmount = value;
        else
            image.RectTransform.SetSize(m_DefaultSize * (m_IsVertical ? new Vector2(1, value) : new Vector2(value, 1)));
        m_PointerRect?.SetActive(value < 1);
        if (m_PointerRect is not null && value < 1)
            PlacePointer(m_PointerRect, value);
    }

    private void PlacePointer(RectTransform pointer, float value)
    {
        // Bars that fill from the right or top measure from the far side: at 0.25 of a width of
        // 200 the pointer stands at 150 instead of 50.
        var along = m_DefaultSize * (m_GaugeImage.FillOrigin is FillOrigin.Right or FillOrigin.Top ? 1 - value : value);
        switch (m_GaugeImage.FillMethod)
        {
            case FillMethod.Horizontal:
                pointer.ChangeAnchorType(ChangeAnchorType.Left);
                pointer.SetAnchoredPositionX(along.X);
                break;
            case FillMethod.Vertical:
                pointer.ChangeAnchorType(ChangeAnchorType.Bottom);
                pointer.SetAnchoredPositionY(along.Y);
                break;
            case FillMethod.Radial360:
                var start =
                    m_GaugeImage.FillOrigin switch { FillOrigin.Bottom => 180, FillOrigin.Right => -90, FillOrigin.Left => 90, _ => 0 };
                pointer.ChangeAnchorType(ChangeAnchorType.Center);
                // A clockwise fill turns the pointer the negative way. From the bottom at 0.25
                // this gives 180 + 270 = 450 degrees, the same as 90.
                pointer.LocalEulerAngles = new Vector3(0, 0, start + 360 * (m_GaugeImage.FillClockwise ? 1 - value : value));
                break;
        }
    }
}
