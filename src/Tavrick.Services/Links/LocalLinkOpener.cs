using System.ComponentModel;
using System.Diagnostics;

namespace Tavrick.Services;

/// <summary>Hands web addresses, and no others, to the system's browser. A scratch run only logs them.</summary>
public sealed class LocalLinkOpener : ILinkOpener
{
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            // A phone's app store link, such as the rating page's, has no store to go to on a desktop.
            if (uri?.Scheme == "market")
                Log.Info($"No app store here, so not opened: {address}");
            else
                Log.Warning($"Not a web address, so not opened: {address}");
            return false;
        }
        Log.Info($"Opening {uri.GetLeftPart(UriPartial.Path)}");
        return Runtime.Options.Scratch || Launch(uri.AbsoluteUri);
    }

    static bool Launch(string address)
    {
        ProcessStartInfo browser =
            OperatingSystem.IsWindows() ? new("rundll32", ["url.dll,FileProtocolHandler", address])
            : OperatingSystem.IsMacOS() ? new("open", [address])
            : new("xdg-open", [address]);
        try
        {
            using var process = Process.Start(browser);
            return process is not null;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"No browser could be started: {e.Message}");
            return false;
        }
    }
}
