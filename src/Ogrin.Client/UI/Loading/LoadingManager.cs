namespace Ogrin.Client.UI;

/// <summary>The connecting indicator, shown while a request, a socket or a scene is waited for.</summary>
public sealed partial class LoadingManager : Component
{
    private const float ShowDelay = 0.3f;

    private GameObject m_NotiObject = null!;

    private static LoadingManager? s_Inst;

    public static LoadingManager? inst => s_Inst.OrNull();

    public bool IsShown => m_NotiObject.ActiveSelf;

    /// <summary>Shows or hides the indicator. With the delay, a wait that is over within 0.3 seconds never shows it.</summary>
    public static void Connecting(bool isConnect, bool withDelay)
    {
        if (inst is not { } indicator)
            return;

        indicator.CancelDeferred(indicator.Show);
        if (!isConnect)
            indicator.m_NotiObject.SetActive(false);
        else if (withDelay)
            indicator.Defer(indicator.Show, ShowDelay);
        else
            indicator.Show();
    }

    protected override void OnCreated() => s_Inst = this;

    /// <summary>A static that still named the destroyed manager would keep its whole scene in memory.</summary>
    protected override void OnDestroyed()
    {
        if (s_Inst == this)
            s_Inst = null;
    }

    private void Show() => m_NotiObject.SetActive(true);
}
