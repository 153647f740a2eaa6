using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Ogrin.Client.Core;

/// <summary>Device services that reach no outside provider and open no other program. A host adds what it can do on top.</summary>
public class LocalDeviceServices : IDeviceServices
{
    /// <param name="profile">The name of the local profile that the sign-in vouches for; the system's user unless given.</param>
    public LocalDeviceServices(string? profile = null) => SignIn = new LocalProfileSignIn(profile ?? Environment.UserName);

    public string DeviceId => Environment.MachineName;

    public string DeviceModel => RuntimeInformation.RuntimeIdentifier;

    public string OSVersion => RuntimeInformation.OSDescription;

    public string CountryCode => RegionInfo.CurrentRegion.TwoLetterISORegionName;

    /// <summary>Loopback counts, as the server may be on this machine.</summary>
    public virtual bool IsNetworkReachable =>
        NetworkInterface.GetAllNetworkInterfaces().Any(network => network.OperationalStatus != OperationalStatus.Down);

    public string SystemLanguage { get; init; } = NameOf(CultureInfo.CurrentUICulture);

    public virtual Rect SafeArea => new(Vector2.Zero, Screen.Size);

    public ISignInProvider SignIn { get; init; }

    public INotificationScheduler Notifications { get; init; } = new LoggedNotifications();

    public IPushService Push { get; init; } = new LocalPushService();

    public IAdvertService Adverts { get; init; } = new CountdownAdverts();

    public virtual void Vibrate() => Debug.Log("Asked to vibrate");

    public virtual void KeepScreenAwake(bool isKeptAwake) => Debug.Log($"Asked to keep the screen awake: {isKeptAwake}");

    /// <summary>Whether a program takes the addresses that the game opens; a machine without a browser or a mail program has none.</summary>
    public bool OpensAddresses { get; init; } = true;

    /// <summary>Only the host is logged: the rest of an address can hold a token.</summary>
    public virtual void OpenUrl(string url, Action? onFailed = null)
    {
        Debug.Log("Asked to open a page at " + (Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.Host : "no address"));
        if (!OpensAddresses)
            onFailed?.Invoke();
    }

    public void StartAttribution(string developerKey, string applicationId, string receiverName) => Debug.Log($"Launch of {applicationId}");

    private static string NameOf(CultureInfo culture) => culture.Name switch
    {
        "zh-Hans" => "ChineseSimplified",
        "zh-Hant" => "ChineseTraditional",
        _ => culture.Parent.Name.Length == 0 ? culture.EnglishName : NameOf(culture.Parent),
    };
}
