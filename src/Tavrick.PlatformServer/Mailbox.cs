using System.Collections.Concurrent;

namespace Tavrick.PlatformServer;

/// <summary>Where login codes go instead of real mail: a file in the data folder, and a list that tests read.</summary>
public sealed class Mailbox(string file, TimeProvider clock)
{
    readonly Lock gate = new();

    public ConcurrentQueue<(string To, int Code)> Sent { get; } = [];

    public void Send(string to, int code)
    {
        Sent.Enqueue((to, code));
        lock (gate)
            File.AppendAllText(file, $"{clock.GetUtcNow():u} to {to}: your login code is {code}\n");
    }

    /// <summary>The last code sent to an address.</summary>
    public int? LastCodeFor(string to) =>
        Sent.Where(mail => mail.To == to).Select(mail => (int?)mail.Code).LastOrDefault();
}
