namespace Ogrin.Client.Core;

/// <summary>What the game asks of the machine that it runs on, and of the providers reached through it.</summary>
public interface IDeviceServices
{
    string DeviceId { get; }

    string DeviceModel { get; }

    string OSVersion { get; }

    /// <summary>The two-letter code of the device's region.</summary>
    string CountryCode { get; }

    bool IsNetworkReachable { get; }

    /// <summary>The English name of the language that the device is set to, such as "Korean" or "ChineseSimplified".</summary>
    string SystemLanguage { get; }

    /// <summary>The part of the screen that nothing covers, in pixels from the bottom left.</summary>
    Rect SafeArea { get; }

    /// <summary>How much of the screen's height an on-screen keyboard covers, from 0 to 1. A desktop has none.</summary>
    float KeyboardCover => 0;

    ISignInProvider SignIn { get; }

    INotificationScheduler Notifications { get; }

    IPushService Push { get; }

    IAdvertService Adverts { get; }

    void Vibrate();

    void KeepScreenAwake(bool isKeptAwake);

    /// <summary>
    /// Hands an address to the system's browser, or a mail link to its mail program. Callers pass web and mail addresses only.
    /// <paramref name="onFailed"/> is told, on any thread, when nothing took the address.
    /// </summary>
    void OpenUrl(string url, Action? onFailed = null);

    /// <summary>Tells the attribution service that the game was launched.</summary>
    void StartAttribution(string developerKey, string applicationId, string receiverName);
}
