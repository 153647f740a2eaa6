using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.Platform;

/// <summary>The device's identity, the provider's sign-in and the local notifications, as the rest of the game asks for them.</summary>
public sealed partial class PlatformManager : Singleton<PlatformManager>
{
    private string m_PushToken = "";

    public static PlatformManager Inst => Instance;

    public static string ConnectCountry => GameApp.ConnectCountry;

    public static bool IsConnectedFromChina => ConnectCountry is "zh-hans" or "zh-hant";

    /// <summary>The providers that the platform account is linked to.</summary>
    public List<SNSConnectType> ConnectedProvider { get; } = [];

    /// <summary>The providers that are offered for linking.</summary>
    public IReadOnlyList<SNSConnectType> Provider { get; } = [SNSConnectType.GOOGLE];

    public Texture? ProfileTexture { get; set; }

    /// <summary>The other account that a link has run into.</summary>
    public CheckUserData m_ConflictUserData { get; } = new();

    public bool IsGuestAccount => OgrinHandler.Inst.privateData.ExistGuestLogin();

    /// <summary>The platform that the servers know this client by.</summary>
    public static string GetPlatform() => "android";

    public static void PLog(params object?[] values) => Debug.Log(string.Concat(values) + "\n");

    public string GetCountryCode()
    {
        try
        {
            return GameApp.Devices.CountryCode;
        }
        catch (Exception exception)
        {
            Debug.LogError($"{exception} GetCountryCode error");
            return "";
        }
    }

    public void SetConnected(SNSConnectType provider, bool isConnected)
    {
        if (!isConnected)
            ConnectedProvider.Remove(provider);
        else if (!ConnectedProvider.Contains(provider))
            ConnectedProvider.Add(provider);
    }

    public void Init()
    {
        LoadToken(_ => Debug.Log("The push token has arrived."));
        PLog("InitKavo");
    }

    public string GetPushToken() => m_PushToken;

    public void LoadToken(Action<string>? onToken) => GameApp.Devices.Push.RequestToken(token => Global.Inst.PushTask(() =>
    {
        m_PushToken = token;
        onToken?.Invoke(token);
    }));

    public void ResetProfileTexture() => ProfileTexture = null;

    /// <summary>The profile needs no fetching on this platform.</summary>
    public void GetProfile(Action? onComplete) => onComplete?.Invoke();

    /// <summary>The provider has no maintenance of its own; the router and the platform announce the game's.</summary>
    public void CheckMaintenance(Action<bool>? onResult) => onResult?.Invoke(true);

    public void SetConflictUserData(JsonMap map) => m_ConflictUserData.UpdateValues(map, true);

    protected override void OnFirstFrame() =>
        GameApp.Devices.StartAttribution(Global.cfg.GetString("attributionKey", ""), GameApp.Identifier, GameObject.Name);

    protected override void OnAppPaused(bool isPaused) => Debug.Log(isPaused ? "go to Background" : "go to Foreground");

    public sealed class CheckUserData : OgrinNetElement
    {
        public int level;
        public string? nickname;
        public long playTime;
    }
}
