using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Ogrin.Client.Platform;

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

    public ISignInProvider SignIn { get; init; }

    public INotificationScheduler Notifications { get; init; } = new LoggedNotifications();

    public IPushService Push { get; init; } = new LocalPushService();

    public IAdvertService Adverts { get; init; } = new CountdownAdverts();

    /// <summary>Only the host is logged: the rest of an address can hold a token.</summary>
    public virtual void OpenUrl(string url) =>
        Debug.Log("Asked to open a page at " + (Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.Host : "no address"));

    public void StartAttribution(string developerKey, string applicationId, string receiverName) => Debug.Log($"Launch of {applicationId}");
}
