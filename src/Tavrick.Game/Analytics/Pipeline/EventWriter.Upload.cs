using System.Text;

namespace Tavrick.Game.Analytics;

public sealed partial class EventWriter
{
    const string SkippedName = "skipped";
    const int MaxBackOffDoublings = 5;
    static readonly TimeSpan Pace = TimeSpan.FromSeconds(1);

    /// <summary>The passes that have failed in this run. Each doubles the wait before the next, up to 32 s.</summary>
    public int si_SendTryCount { get; private set; }

    /// <summary>Uploads the waiting batches, about one a second, until one fails.</summary>
    public void SendMultifile(CancellationToken quit = default)
    {
        foreach (string path in Directory.GetFiles(folder).Where(path => !IsNamed(path, TempName)).Order())
        {
            var pause = Task.Delay(Pace, quit);
            if (!UploadFile(path, quit))
            {
                si_SendTryCount++;
                return;
            }
            Task.WaitAny(pause);
        }
    }

    /// <summary>Deletes a batch that the endpoint accepts, and marks one that it does not.</summary>
    public bool UploadFile(string path, CancellationToken quit = default)
    {
        if (Post(File.ReadAllText(path), quit))
        {
            File.Delete(path);
            return true;
        }
        if (!quit.IsCancellationRequested && !IsNamed(path, SkippedName))
            File.Move(path, StampedPath(SkippedName));
        return false;
    }

    static bool IsNamed(string path, string prefix) =>
        Path.GetFileName(path).StartsWith(prefix, StringComparison.Ordinal);

    void SendUntil(CancellationToken quit)
    {
        while (endpoint != "" && !quit.WaitHandle.WaitOne(Pace * (1 << Math.Min(si_SendTryCount, MaxBackOffDoublings))))
            Attempt(nameof(SendMultifile), () => SendMultifile(quit));
    }

    bool Post(string batch, CancellationToken quit)
    {
        try
        {
            using var client = new HttpClient();
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(new Uri(endpoint), "/"));
            request.Content = new StringContent(batch, Encoding.UTF8, "application/json");
            using var response = client.Send(request, quit);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (NetworkFailure.Is(e) || e is UriFormatException)
        {
            return false;
        }
    }
}
