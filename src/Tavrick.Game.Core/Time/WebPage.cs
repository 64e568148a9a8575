namespace Tavrick.Game.Core;

/// <summary>Asks a web page whether it answers, and with what date.</summary>
static class WebPage
{
    static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(4);

    /// <summary>Never fails: an empty address, like a page that cannot be reached, has neither success nor date.</summary>
    public static async Task<(bool Success, DateTime? Date)> Probe(string address, TimeSpan? timeout = null)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var page))
            return default;
        try
        {
            using var client = new HttpClient { Timeout = timeout ?? DefaultTimeout };
            using var response = await client
                .GetAsync(page, HttpCompletionOption.ResponseHeadersRead)
                .ConfigureAwait(false);
            return (response.IsSuccessStatusCode, response.Headers.Date?.UtcDateTime);
        }
        catch (Exception e) when (NetworkFailure.Is(e) || e is NotSupportedException)
        {
            return default;
        }
    }
}
