/*
 * Turns marketing calls into journal lines, each class under its own channel name, by which
 * AnalyticsJournal.Read can pick them out again. Tracking goes straight to AnalyticsJournal.Write,
 * and no class waits for its Initialize to be called. Announcing an attribution and initialising
 * write nothing; they only reach listeners, a flag or a callback.
 */
namespace Tavrick.Services;

/// <summary>Writes milestones to the <see cref="AnalyticsJournal"/>. No campaign brought a local install.</summary>
public sealed class LocalAttribution : IAttributionService
{
    public const string Channel = "attribution";

    public event Action<Attribution>? Changed;

    public Attribution? Current { get; init; } = new("Organic");

    /// <summary>
    /// Only raises the event: Current keeps the value it was built with, and without a listener
    /// nothing happens.
    /// </summary>
    public void Announce(Attribution attribution) => Changed?.Invoke(attribution);

    public void Track(string token, double? revenue = null, string? currency = null) =>
        AnalyticsJournal.Write(Channel, token, ("revenue", revenue), ("currency", currency));

    public void TrackAdRevenue(string source, AdRecord ad) =>
        AnalyticsJournal.Write(
            Channel,
            "ad_revenue",
            ("source", source),
            ("revenue", ad.Revenue),
            ("currency", "USD"),
            ("network", ad.NetworkName),
            ("unit", ad.AdUnit),
            ("placement", ad.Placement)
        );
}

/// <summary>Writes the social network's app events to the <see cref="AnalyticsJournal"/>.</summary>
public sealed class LocalSocialEvents : ISocialEvents
{
    public const string Channel = "social";

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void ActivateApp() => AnalyticsJournal.Write(Channel, "activate");

    /// <summary>
    /// A value of 1.5 adds a last entry, valueToSum = 1.5. Names must differ, because the journal
    /// makes a dictionary of them.
    /// </summary>
    public void LogEvent(string name, float? valueToSum, IReadOnlyList<(string Name, object? Value)> parameters) =>
        AnalyticsJournal.Write(
            Channel,
            name,
            valueToSum is null ? parameters : [.. parameters, ("valueToSum", valueToSum)]
        );
}

/// <summary>Writes the video platform's marketing events to the <see cref="AnalyticsJournal"/>.</summary>
public sealed class LocalVideoEvents : IVideoEvents
{
    public const string Channel = "video";

    /// <summary>
    /// The answer is called before this method returns, so the caller must be ready for it.
    /// </summary>
    public void Initialize(VideoAccount ios, VideoAccount android, Action<bool, int, string> answer) =>
        answer(true, 0, "");

    public void Track(string name, IReadOnlyList<(string Name, object? Value)> properties, string eventId) =>
        AnalyticsJournal.Write(Channel, name, eventId == "" ? properties : [.. properties, ("eventId", eventId)]);
}
