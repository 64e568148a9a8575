using Tavrick.Platform.Rest;

namespace Tavrick.Platform.Sdk;

/// <summary>How a host wants the SDK.</summary>
public struct SDKOption
{
    /// <summary>Show a popup when the session loses the network.</summary>
    public bool AutoShowPopupWhenLostConnection;

    /// <summary>The login screens fill the window rather than float as a popup.</summary>
    public bool UseFullscreenLogin;
}

/// <summary>Which versions of the SDK the platform accepts.</summary>
public struct VersionDataModel : ICustomDefaultable<VersionDataModel>
{
    public List<string>? supportedVersions;

    public VersionDataModel SetDefault()
    {
        supportedVersions = null;
        return this;
    }

    /// <summary>An empty list is not empty in this sense: only a missing one is.</summary>
    public readonly bool IsEmpty() => supportedVersions is null;
}
