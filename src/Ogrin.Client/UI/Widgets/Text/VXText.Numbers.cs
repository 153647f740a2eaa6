/*
 * Shows a number through a kept format, at once or as a count over time. A count first shows its
 * start, then a tween draws the steps towards the target and runs the callbacks. m_CurrentValue
 * stays at the count's start until Finish moves it to m_TargetValue.
 */
namespace Ogrin.Client.UI;

public sealed partial class VXText
{
    /// <summary>
    /// Reserved for "nothing shown yet": a count whose start is exactly -1 jumps to its target
    /// without a tween.
    /// </summary>
    private const double NoNumber = -1;

    private string m_FormatString = "{0}";
    private Tween? m_NumberChangerTween;
    private double m_TargetValue;
    private double m_CurrentValue = NoNumber;
    private bool m_IsInt = true;
    private Action? m_ChangeNumberAnimationEndCB;
    private Action? m_ChangeNumberAnimationUpdateCB;
    private Action<float>? m_ChangeNumberAnimationUpdateRateCB;

    public void SetUseFloat(bool isUse) => m_IsInt = !isUse;

    public void SetChangeNumberAnimationUpdateCB(Action? cb) => m_ChangeNumberAnimationUpdateCB = cb;

    public void SetChangeNumberAnimationUpdateRateCB(Action<float>? cb) => m_ChangeNumberAnimationUpdateRateCB = cb;

    /// <summary>Shows a number at once, and makes it the start of later counts.</summary>
    public void ChangeNumberInit(double value, string? formatString = null)
    {
        KeepFormat(formatString);
        // Sets the target too, so that a later StopAnimation shows this number and not the target
        // of an older count.
        SetImmediateText(m_TargetValue = value);
    }

    public void SetImmediateText(double targetNumber) => ShowNumber(m_CurrentValue = targetNumber);

    /// <summary>Counts from the number shown. A text that never showed one jumps to the target, and does not call back.</summary>
    public void ChangeNumberAnimation(double targetNumber, float animationTime, Action? endCB = null) =>
        ChangeNumberAnimation(m_CurrentValue, targetNumber, animationTime, null, endCB);

    public void ChangeNumberAnimation(double targetNumber, string? formatString, float animationTime, Action? endCB = null) =>
        ChangeNumberAnimation(m_CurrentValue, targetNumber, animationTime, formatString, endCB);

    public void ChangeNumberAnimation(
        double startNumber, double targetNumber, float animationTime, string? formatString, Action? endCB = null)
    {
        m_ChangeNumberAnimationEndCB = endCB;
        KeepFormat(formatString);
        SetImmediateText(startNumber);
        RunAnimation(targetNumber, animationTime);
    }

    public void StopAnimation()
    {
        m_NumberChangerTween?.Kill(complete: true);
        SetImmediateText(m_TargetValue);
    }

    /// <summary>
    /// The last format given stays in use; null or empty keeps it.
    /// </summary>
    private void KeepFormat(string? formatString) => m_FormatString = string.IsNullOrEmpty(formatString) ? m_FormatString : formatString;

    /// <summary>
    /// The cast to long drops the fraction, so 137.5 shows as 137. The cast to object keeps the two
    /// types apart: without it the long would turn back into a double.
    /// </summary>
    private void ShowNumber(double number) => Text = QF.Util.StringFormat(m_FormatString, m_IsInt ? (long)number : (object)number);

    private void RunAnimation(double targetNumber, float animationTime)
    {
        m_NumberChangerTween?.Kill(complete: true);
        if (m_CurrentValue == NoNumber)
        {
            SetImmediateText(targetNumber);
            return;
        }

        m_TargetValue = targetNumber;
        var delta = targetNumber - m_CurrentValue;
        m_NumberChangerTween = Tweens.Value(0, 1, animationTime, Step).SetTarget(this).OnComplete(Finish);

        void Step(float progress)
        {
            // From 100 to 250, delta is 150, and a progress of 0.25 gives 137.5. Both are measured
            // from the start, so a step must not store its result in m_CurrentValue.
            ShowNumber(m_CurrentValue + delta * progress);
            m_ChangeNumberAnimationUpdateCB?.Invoke();
            m_ChangeNumberAnimationUpdateRateCB?.Invoke(progress);
        }

        void Finish()
        {
            // Moved before the callback, so that a count started there begins at the number just
            // reached.
            m_CurrentValue = m_TargetValue;
            m_ChangeNumberAnimationEndCB?.Invoke();
        }
    }
}
