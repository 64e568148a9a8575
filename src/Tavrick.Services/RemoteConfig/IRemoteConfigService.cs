namespace Tavrick.Services;

public enum FetchStatus
{
    Pending,
    Success,
    Failure,
}

/// <summary>Values under text keys that can change without a new version of the game.</summary>
public interface IRemoteConfigService
{
    FetchStatus LastFetchStatus { get; }

    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetched values take effect only once they are activated.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    Task ActivateAsync();

    /// <summary>The activated value, else the default, else the empty text. Any thread may ask.</summary>
    RemoteValue GetValue(string key);
}
