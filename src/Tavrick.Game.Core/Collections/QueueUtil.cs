using System.Collections.Concurrent;

namespace Tavrick.Game.Core;

/// <summary>Enqueues whole sequences.</summary>
public static class QueueUtil
{
    public static void AddRange<T>(this Queue<T> queue, IEnumerable<T>? enu) => enu.ForEach(queue.Enqueue);

    public static void AddRangeNoDuplicate<T>(this Queue<T> queue, IEnumerable<T> enu)
    {
        foreach (var item in enu)
            if (!queue.Contains(item))
                queue.Enqueue(item);
    }
}

/// <summary>Enqueues whole sequences one element at a time: a consumer may see the first before the last is in.</summary>
public static class ConcurrentQueueUtil
{
    public static void AddRange<T>(this ConcurrentQueue<T> queue, IEnumerable<T>? enu) => enu.ForEach(queue.Enqueue);
}
