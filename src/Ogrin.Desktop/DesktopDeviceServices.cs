using System.ComponentModel;
using System.Diagnostics;
using Ogrin.Client.Core;

namespace Ogrin.Desktop;

/// <summary>The device services of a desktop, which has a browser and a mail program.</summary>
internal sealed class DesktopDeviceServices : LocalDeviceServices
{
    /// <summary>How long an opener has to say that it found no program; a browser that it starts may run for hours.</summary>
    private static readonly TimeSpan s_OpenerPatience = TimeSpan.FromSeconds(20);

    public override void OpenUrl(string url, Action? onFailed = null)
    {
        // Addresses come from downloaded content, and the shell would just as gladly run a file.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https" or "mailto"))
        {
            EngineLog.Warning("An address that is neither a web page nor a mail link was not opened.");
            onFailed?.Invoke();
            return;
        }

        try
        {
            var opener = Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
            if (opener is not null)
                _ = WatchOpener(opener, address.Scheme, onFailed);
        }
        catch (Win32Exception)
        {
            EngineLog.Warning($"There is no program to open a {address.Scheme} address with.");
            onFailed?.Invoke();
        }
    }

    /// <summary>An opener that finds no program for the address ends at once with a failure.</summary>
    private static async Task WatchOpener(Process opener, string scheme, Action? onFailed)
    {
        using (opener)
        {
            try
            {
                await opener.WaitForExitAsync(new CancellationTokenSource(s_OpenerPatience).Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            if (opener.ExitCode == 0)
                return;

            EngineLog.Warning($"No program took the {scheme} address.");
            onFailed?.Invoke();
        }
    }
}
