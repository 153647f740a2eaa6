using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.Platform;

/// <summary>What the game asks of the device: its version, vibration, frame rate, web pages and public address.</summary>
public static class DeviceActions
{
    public static void Vibrate() => GameApp.Devices.Vibrate();

    public static string GetOSVersion() => GameApp.Devices.OSVersion;

    public static void ApplyFpsGrade() => Screen.TargetFrameRate = DeviceSaveManager.Inst.gameSettingData.fpsGrade switch
    {
        GameSettingData.LowFpsGrade => Tables.settingData.FpsGrade1,
        GameSettingData.HighFpsGrade => Tables.settingData.FpsGrade3,
        _ => Tables.settingData.FpsGrade2,
    };

    /// <summary>
    /// Opens a web page or a mail link. Addresses come from servers and tables, and the system's opener would also run files, so
    /// nothing else goes.
    /// </summary>
    public static void OpenURL(string? url) => OpenURL(url, sayFailure: null);

    /// <summary>As <see cref="OpenURL(string?)"/>; a failure is said through <paramref name="sayFailure"/>, or in a dialog of its own without it.</summary>
    public static void OpenURL(string? url, Action<string>? sayFailure)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" or "mailto")
            OpenAddress(address, address.Scheme == Uri.UriSchemeMailto ? UITextEnum.SETTING_OPEN_MAIL_FAILED : UITextEnum.SETTING_OPEN_PAGE_FAILED, sayFailure);
        else
            QF.Logger.Warning("OpenURL", "Only web addresses and mail links are opened.");
    }

    /// <summary>A machine may have no program for an address; the player is then told, with the address, so that it can be typed elsewhere.</summary>
    private static void OpenAddress(Uri address, UITextEnum failure, Action<string>? sayFailure) => GameApp.Devices.OpenUrl(address.AbsoluteUri, () => Global.Inst.PushTask(() =>
    {
        var shown = address.Scheme == Uri.UriSchemeMailto ? address.GetComponents(UriComponents.UserInfo | UriComponents.Host, UriFormat.Unescaped) : address.GetLeftPart(UriPartial.Path);
        if (sayFailure is not null)
            sayFailure(Text(failure, shown));
        else
            ModelHooks.Dialogs?.Notify(Text(failure, shown), () => { });
    }));

    public static void OpenTermsURL() => OpenURL(Text(UITextEnum.SETTING_TERMS_URL));

    public static void OpenTermsURL(Action<string> sayFailure) => OpenURL(Text(UITextEnum.SETTING_TERMS_URL), sayFailure);

    public static void OpenPrivacyURL() => OpenURL(Text(UITextEnum.SETTING_PRIVACY_URL));

    public static void OpenPrivacyURL(Action<string> sayFailure) => OpenURL(Text(UITextEnum.SETTING_PRIVACY_URL), sayFailure);

    /// <summary>
    /// Opens the odds of the summons. A relative address names a page of the server that serves the game's content, so that the odds
    /// are those of the rules that this server draws by.
    /// </summary>
    public static void OpenLootBoxURL() => OpenURL(OnContentServer(Text(UITextEnum.SETTING_LOOTBOX_URL)));

    private static string? OnContentServer(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out _) ? address
        : Uri.TryCreate(OgrinHandler.Inst.resourceURL, UriKind.Absolute, out var content) && Uri.TryCreate(content, address, out var page) ? page.AbsoluteUri
        : null;

    /// <summary>Opens the application's page in its store.</summary>
    public static void OpenDownloadLinkURL() => OpenURL(DeviceSaveManager.Inst.GetDownloadURL());

    /// <summary>Whether the shop must show its terms of purchase.</summary>
    public static bool IsOnPurchaseTerms() => DeviceSaveManager.Inst.GetLanguage() == Language.KO;

    public static string GetHttpUrl(string url) => url.Contains("//") ? url : "http://" + url;

    /// <summary>Asks the service that the settings name for this device's public address, which the requests then carry.</summary>
    public static void CheckPublicIp(Component owner, Action<bool> cb)
    {
        if (Tables.settingData.PublicIpCheckUrl is not { Length: > 0 } url)
        {
            cb(false);
            return;
        }

        QF.Util.WebRequestGetJson(owner, url, reply =>
        {
            if ((reply as JsonMap)?.GetString("ip") is { } address)
                OgrinHandler.Inst.publicIp = address;
            cb(reply is JsonMap);
        });
    }

    private static Datatable Tables => Datatable.Inst;

    private static string Text(UITextEnum id, params object?[] args) => Tables.GetUIText(id, args);
}
