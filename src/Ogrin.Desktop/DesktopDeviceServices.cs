using System.ComponentModel;
using System.Diagnostics;
using Ogrin.Client.Platform;

namespace Ogrin.Desktop;

/// <summary>The device services of a desktop, which has a browser and a mail program.</summary>
internal sealed class DesktopDeviceServices : LocalDeviceServices
{
    public override void OpenUrl(string url)
    {
        // Addresses come from downloaded content, and the shell would just as gladly run a file.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https" or "mailto"))
        {
            EngineLog.Warning("An address that is neither a web page nor a mail link was not opened.");
            return;
        }

        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception)
        {
            EngineLog.Warning($"There is no program to open a {address.Scheme} address with.");
        }
    }
}
