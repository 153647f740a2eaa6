namespace Ogrin.Client.Platform;

/// <summary>Opens a page in the system's browser, and tells its caller when the player has come back.</summary>
public sealed class OgrinHandlerHelper : Singleton<OgrinHandlerHelper>
{
    private Action<string?>? m_ResultCodeCB;

    public void OpenWebBrowser(string url, Action<string?>? onReturn)
    {
        m_ResultCodeCB = onReturn;
        GameApp.Devices.OpenUrl(url);
    }

    protected override void OnAppPaused(bool isPaused)
    {
        if (!isPaused)
            Interlocked.Exchange(ref m_ResultCodeCB, null)?.Invoke(null);
    }
}
