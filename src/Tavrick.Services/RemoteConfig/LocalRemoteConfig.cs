using System.Globalization;
using Newtonsoft.Json;

namespace Tavrick.Services;

/// <summary>Serves the shipped values, overridden key by key by a file in the data folder. It needs no network.</summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    public const string OverrideFile = "remote-config.json";

    /// <summary>The most that the overrides may hold, documents included; the shipped documents hold a few kilobytes.</summary>
    public const long MaxBytes = 8 << 20;

    Dictionary<string, string> defaults = [];
    Dictionary<string, string> fetched = [];
    Dictionary<string, string> active = [];

    /// <summary>While this is set, every fetch fails.</summary>
    public bool Unreachable { get; set; }

    public FetchStatus LastFetchStatus { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        this.defaults = defaults.ToDictionary(
            entry => entry.Key,
            entry => Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? ""
        );
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        LastFetchStatus = Unreachable ? FetchStatus.Failure : FetchStatus.Success;
        if (!Unreachable)
            fetched = ReadOverrides().UnionBy(ShippedConfig.Values, entry => entry.Key).ToDictionary();
        return Task.CompletedTask;
    }

    public Task ActivateAsync()
    {
        active = fetched;
        return Task.CompletedTask;
    }

    public RemoteValue GetValue(string key) =>
        new(active.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key, ""));

    static Dictionary<string, string> ReadOverrides()
    {
        try
        {
            if (Directory.Exists(DataFolder.PathOf(OverrideFile)))
                throw new IOException("It is a folder, not a file.");
            return DataFolder.ReadText(OverrideFile, MaxBytes) is { } json ? ShippedConfig.ParseValues(json) : [];
        }
        catch (Exception e)
            when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The file stays where it is: the game never writes it, and its author will want to mend it.
            Log.Error($"{OverrideFile} cannot be read and is ignored: {e.Message}", e);
            return [];
        }
    }
}
