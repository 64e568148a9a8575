namespace Tavrick.Platform.Ui.Kit;

/// <summary>Opens the platform's web pages, whose addresses come from its remote configuration.</summary>
public static class SdkLinks
{
    /// <summary>Only a web address is handed on, whole; anything else is reported and dropped.</summary>
    public static bool OpenWeb(string? url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"The platform asked to open an address that is not a web page: {url}");
            return false;
        }
        return Service.Get<ILinkOpener>().Open(url!);
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);
}
