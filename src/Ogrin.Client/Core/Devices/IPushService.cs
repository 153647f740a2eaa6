namespace Ogrin.Client.Core;

/// <summary>Push messaging. Its callbacks may come on any thread.</summary>
public interface IPushService
{
    event Action<string>? TokenReceived;

    /// <summary>Carries the sender.</summary>
    event Action<string>? MessageReceived;

    /// <summary>Reports 0 when the service can be used, or else the reason why not.</summary>
    void CheckDependencies(Action<int> onStatus);

    /// <summary>Asks for the registration token, which is also announced by <see cref="TokenReceived"/>.</summary>
    void RequestToken(Action<string>? onToken = null);
}
