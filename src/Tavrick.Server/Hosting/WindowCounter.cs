using System.Collections.Concurrent;

namespace Tavrick.Server.Hosting;

/// <summary>
/// Counts what a key (an address, a name) did in a sliding window of time, up to a limit: sign-ups of an address,
/// wrong passwords on a name. Each node counts its own; keys whose window has passed are forgotten.
/// </summary>
public sealed class WindowCounter(Func<int> most, Func<int> windowSeconds)
{
    /// <summary>How often, in counted events, the keys whose window has passed are swept out.</summary>
    const int SweepEvery = 4096;

    readonly ConcurrentDictionary<string, Queue<long>> times = new(StringComparer.Ordinal);
    int sinceSweep;

    long WindowMs => windowSeconds() * 1000L;

    /// <summary>Whether the key has reached its limit in the window that ends now.</summary>
    public bool IsFull(string key, long nowMs)
    {
        if (!times.TryGetValue(key, out var queue))
        {
            return false;
        }
        lock (queue)
        {
            Drop(queue, nowMs);
            return queue.Count >= most();
        }
    }

    /// <summary>Counts one event of the key, whatever its count.</summary>
    public void Add(string key, long nowMs)
    {
        var queue = times.GetOrAdd(key, _ => new Queue<long>());
        lock (queue)
        {
            Drop(queue, nowMs);
            queue.Enqueue(nowMs);
            // The limit is all that is asked of the count: older times beyond it tell nothing more.
            while (queue.Count > most())
            {
                queue.Dequeue();
            }
        }
        Sweep(nowMs);
    }

    /// <summary>Counts one event of the key when it is below its limit; false, and nothing counted, when it is not.</summary>
    public bool TryAdd(string key, long nowMs)
    {
        var queue = times.GetOrAdd(key, _ => new Queue<long>());
        lock (queue)
        {
            Drop(queue, nowMs);
            if (queue.Count >= most())
            {
                return false;
            }
            queue.Enqueue(nowMs);
        }
        Sweep(nowMs);
        return true;
    }

    /// <summary>Takes back one event that <see cref="TryAdd"/> counted at that time.</summary>
    public void Remove(string key, long atMs)
    {
        if (!times.TryGetValue(key, out var queue))
        {
            return;
        }
        lock (queue)
        {
            var kept = queue.ToList();
            if (kept.LastIndexOf(atMs) is var index and >= 0)
            {
                kept.RemoveAt(index);
                queue.Clear();
                kept.ForEach(queue.Enqueue);
            }
        }
    }

    void Drop(Queue<long> queue, long nowMs)
    {
        while (queue.Count > 0 && nowMs - queue.Peek() >= WindowMs)
        {
            queue.Dequeue();
        }
    }

    void Sweep(long nowMs)
    {
        if (Interlocked.Increment(ref sinceSweep) % SweepEvery != 0)
        {
            return;
        }
        foreach (var (key, queue) in times)
        {
            lock (queue)
            {
                Drop(queue, nowMs);
                if (queue.Count == 0)
                {
                    times.TryRemove(new KeyValuePair<string, Queue<long>>(key, queue));
                }
            }
        }
    }
}

/// <summary>The node's counters of sign-ups and of wrong passwords.</summary>
public sealed class SignInLimits(ServerSettings settings)
{
    public WindowCounter SignUps { get; } =
        new(() => settings.Limits.SignUpsPerAddress, () => settings.Limits.SignUpWindowSeconds);

    public WindowCounter FailuresByName { get; } =
        new(() => settings.Limits.PasswordFailuresPerName, () => settings.Limits.PasswordWindowSeconds);

    public WindowCounter FailuresByAddress { get; } =
        new(() => settings.Limits.PasswordFailuresPerAddress, () => settings.Limits.PasswordWindowSeconds);
}
