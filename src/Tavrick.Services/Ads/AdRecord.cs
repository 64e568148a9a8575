namespace Tavrick.Services;

/// <summary>What the ads service tells of one ad.</summary>
public sealed record AdRecord
{
    public string AdUnit { get; init; } = "";
    public string NetworkName { get; init; } = "";
    public string Placement { get; init; } = "";
    public string AdFormat { get; init; } = "";

    /// <summary>In US dollars.</summary>
    public double Revenue { get; init; }

    public string RevenuePrecision { get; init; } = "";

    /// <summary>The networks that were asked for the ad, in order.</summary>
    public IReadOnlyList<AdNetworkResponse> WaterfallInfo { get; init; } = [];
}

/// <summary>One network's part in the search for an ad.</summary>
public sealed record AdNetworkResponse(string NetworkName, IReadOnlyDictionary<string, string> Credentials);
