namespace Tavrick.Services;

/// <summary>Knows which campaign brought the player, and is told their milestones.</summary>
public interface IAttributionService
{
    event Action<Attribution> Changed;

    /// <summary>Null while nothing is known.</summary>
    Attribution? Current { get; }

    /// <summary>Raises <see cref="Changed"/>.</summary>
    void Announce(Attribution attribution);

    void Track(string token, double? revenue = null, string? currency = null);

    /// <param name="source">The ads service that paid, in US dollars.</param>
    void TrackAdRevenue(string source, AdRecord ad);
}

/// <summary>Where an install came from.</summary>
public sealed record Attribution(string Network, string Campaign = "", string DeviceId = "");

/// <summary>The social network's app events. Signing in starts the service.</summary>
public interface ISocialEvents
{
    bool IsInitialized { get; }

    void Initialize();

    void ActivateApp();

    void LogEvent(string name, float? valueToSum, IReadOnlyList<(string Name, object? Value)> parameters);
}

/// <summary>The video platform's marketing events.</summary>
public interface IVideoEvents
{
    /// <summary>Starts the service, and answers with its success, a code and a message.</summary>
    void Initialize(VideoAccount ios, VideoAccount android, Action<bool, int, string> answer);

    void Track(string name, IReadOnlyList<(string Name, object? Value)> properties, string eventId);
}

/// <summary>The game's account with the video platform. Its text form leaves the access token out.</summary>
public sealed record VideoAccount(string AppSecret, string AppId, string ServiceAppId)
{
    public override string ToString() => AppId;
}
