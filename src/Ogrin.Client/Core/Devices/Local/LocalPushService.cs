namespace Ogrin.Client.Core;

/// <summary>A push service that issues a token, and to which nobody outside can send.</summary>
public sealed class LocalPushService : IPushService
{
    private readonly string m_Token = Guid.NewGuid().ToString("N");

    public event Action<string>? TokenReceived;

    event Action<string>? IPushService.MessageReceived
    {
        add { }
        remove { }
    }

    public void CheckDependencies(Action<int> onStatus) => onStatus(0);

    public void RequestToken(Action<string>? onToken = null)
    {
        TokenReceived?.Invoke(m_Token);
        onToken?.Invoke(m_Token);
    }
}
