/*
 * Fetches the push token that LoginAs puts into each platform login. Init checks the service,
 * subscribes and asks for the token, which arrives later through an event; a login sent before
 * that carries null.
 */
namespace Ogrin.Client.Platform;

/// <summary>Holds the push service's registration token, which each platform login passes on.</summary>
public sealed class PushTokenManager : Singleton<PushTokenManager>
{
    private const int Available = 0;

    /// <summary>
    /// Volatile, so that a token stored by a callback on another thread is seen by the next read.
    /// </summary>
    private volatile string? m_Token;
    private IPushService? m_Service;

    public string? token => m_Token;

    public void Init()
    {
        // The service doubles as the mark of an earlier call, which prevents double subscriptions.
        // It is set before the check, so a failed check is not repeated.
        if (m_Service is not null)
            return;

        var service = m_Service = GameApp.Devices.Push;
        service.CheckDependencies(status =>
        {
            if (status != Available)
            {
                Debug.LogError($"The push service cannot be used: status {status}");
                return;
            }

            // Subscribed before the request, so that a token delivered at once is not missed.
            service.TokenReceived += OnTokenReceived;
            service.MessageReceived += OnMessageReceived;
            service.RequestToken();
        });
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        m_Service?.TokenReceived -= OnTokenReceived;
        m_Service?.MessageReceived -= OnMessageReceived;
    }

    private static void OnMessageReceived(string sender) => Debug.Log("Received a new message from: " + sender);

    private void OnTokenReceived(string received)
    {
        Debug.Log("Received Registration Token: ");
        m_Token = received;
    }
}
