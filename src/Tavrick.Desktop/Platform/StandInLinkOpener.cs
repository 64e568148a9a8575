namespace Tavrick.Desktop;

/// <summary>
/// Under <c>--dev</c>, the platform app's login link opens the stand-in's page for its code instead, since no app is
/// here to take it. The code goes in the query, which the opener's log leaves out.
/// </summary>
sealed class StandInLinkOpener(ILinkOpener inner, string webAddress) : ILinkOpener
{
    const string AppLogin = "merovaquill://logincode";

    public ILinkOpener Inner => inner;

    public bool Open(string address)
    {
        if (!address.StartsWith(AppLogin, StringComparison.Ordinal))
            return inner.Open(address);
        string code = System.Web.HttpUtility.ParseQueryString(new Uri(address).Query)["code"] ?? "";
        return inner.Open($"{webAddress}/app-login?code={Uri.EscapeDataString(code)}");
    }

    /// <summary>Puts the opener in place for a stand-in's web pages, once, whatever stood before.</summary>
    public static void Install(string webAddress)
    {
        var current = Service.Get<ILinkOpener>();
        if (current is StandInLinkOpener wrapped)
            current = wrapped.Inner;
        Service.Provide<ILinkOpener>(new StandInLinkOpener(current, webAddress));
    }
}
