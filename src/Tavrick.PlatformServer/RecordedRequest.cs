namespace Tavrick.PlatformServer;

/// <summary>A request as it arrived, kept in memory for tests: its method, path, query and headers.</summary>
public sealed record RecordedRequest(
    string Method,
    string Path,
    string Query,
    IReadOnlyDictionary<string, string> Headers
)
{
    public bool Has(string header) => Headers.ContainsKey(header);
}
