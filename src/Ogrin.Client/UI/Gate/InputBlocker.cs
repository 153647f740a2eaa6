using Ogrin.Client.Net;

namespace Ogrin.Client.UI;

/// <summary>The input gate: a full-screen object that swallows every touch, and the back key, for as long as anything holds it.</summary>
public sealed class InputBlocker(GameObject inputBlockObject) : Component, ITweenInputGate
{
    private const string SceneLoad = "a scene load";
    private const string PanelTransition = "a panel transition";
    private const string DoubleClick = "a double click's second press";

    private static InputBlocker? m_Inst;

    private Routine? m_DoubleClickHold;

    /// <summary>Holders that must release as often as they held.</summary>
    private readonly Dictionary<object, int> m_BlockCustom = [];

    /// <summary>Holders for which one release ends any number of holds.</summary>
    private readonly HashSet<object> m_BlockOnce = [];

    public static InputBlocker inst => m_Inst.OrNull()!;

    public bool isBlock => inputBlockObject.ActiveSelf;

    /// <summary>Who holds the gate, for diagnosis.</summary>
    public IEnumerable<object> Holders => m_BlockCustom.Keys.Concat(m_BlockOnce);

    public void SetBlock(object owner)
    {
        m_BlockCustom[owner] = m_BlockCustom.GetValueOrDefault(owner) + 1;
        Refresh();
    }

    public void ResetBlock(object owner)
    {
        if (m_BlockCustom.Remove(owner, out var holds) && holds > 1)
            m_BlockCustom[owner] = holds - 1;
        Refresh();
    }

    public void SetBlockByRequest(VXRequest request) => Hold(request);

    public void ResetBlockByRequest(VXRequest request) => Release(request);

    public void SetBlockByEffectItem(VXEffectItem item) => Hold(item);

    public void ResetBlockByEffectItem(VXEffectItem item) => Release(item);

    public void SetBlockByTween(Tween tween) => Hold(tween);

    public void ResetBlockByTween(Tween tween) => Release(tween);

    public void SetBlockByUITweenEffect(UITweenEffect effect) => Hold(effect);

    public void ResetBlockByUITweenEffect(UITweenEffect effect) => Release(effect);

    public void SetBlockByPopup(PopupUI popup) => Hold(popup);

    public void ResetBlockByPopup(PopupUI popup) => Release(popup);

    public void SetBlockByScene() => Hold(SceneLoad);

    public void ResetBlockByScene() => Release(SceneLoad);

    public void SetBlockByPanel() => Hold(PanelTransition);

    public void ResetBlockByPanel() => Release(PanelTransition);

    public void SetActiveInputBlockObject(bool isActive) => inputBlockObject.SetActive(isActive);

    /// <summary>
    /// Holds the gate until a second press of the last click can no longer make a double click of it, so that the press is not taken
    /// for a click of its own by what the first click left under the pointer: a new panel, or the same button, live again once its
    /// request has been answered. A click whose press came while the gate was held is never delivered, since a click needs its press
    /// and its release on the same button.
    /// </summary>
    public void HoldThroughDoubleClick()
    {
        var left = UserInput.Current.DoubleClickTimeLeft;
        if (left <= 0)
            return;

        StopRoutine(m_DoubleClickHold);
        Hold(DoubleClick);
        m_DoubleClickHold = StartRoutine(ReleaseAfter(left));
    }

    protected override void OnCreated()
    {
        m_Inst = this;
        TweenExtensions.InputGate = static () => inst;
        SceneManager.SceneLoaded += ForgetDestroyedHolders;
        Refresh();
    }

    protected override void OnDestroyed() => SceneManager.SceneLoaded -= ForgetDestroyedHolders;

    /// <summary>The gate outlives scenes, but a holder that ended with its scene can no longer release it.</summary>
    private void ForgetDestroyedHolders(string scene)
    {
        foreach (var holder in Holders.Where(holder => holder is Component { IsAlive: false } or GameObject { IsAlive: false }).ToList())
        {
            m_BlockCustom.Remove(holder);
            Release(holder);
        }
    }

    private void Hold(object holder)
    {
        m_BlockOnce.Add(holder);
        Refresh();
    }

    private void Release(object holder)
    {
        m_BlockOnce.Remove(holder);
        Refresh();
    }

    private IEnumerator ReleaseAfter(float seconds)
    {
        try
        {
            yield return Wait.RealSeconds(seconds);
        }
        finally
        {
            Release(DoubleClick);
        }
    }

    private void Refresh() => SetActiveInputBlockObject(m_BlockCustom.Count + m_BlockOnce.Count > 0);
}
