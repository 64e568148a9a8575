using System.Runtime.InteropServices;

namespace Tavrick.Engine;

/// <summary>
/// Searches a list by identity. A node or a component equals only itself, so these find what IndexOf and Remove find,
/// without a call to Equals for each element: the board's lists of hundreds are searched each time something leaves.
/// </summary>
public static class SameObject
{
    public static int IndexOfSame<T>(this List<T> list, T item)
        where T : class? => Find(list, item, fromEnd: false);

    public static int LastIndexOfSame<T>(this List<T> list, T item)
        where T : class? => Find(list, item, fromEnd: true);

    /// <summary>Removes the first place that holds the item, as <see cref="List{T}.Remove"/> does.</summary>
    public static bool RemoveSame<T>(this List<T> list, T item)
        where T : class?
    {
        int index = list.IndexOfSame(item);
        if (index < 0)
            return false;
        list.RemoveAt(index);
        return true;
    }

    static int Find<T>(List<T> list, T item, bool fromEnd)
        where T : class?
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (int step = 0; step < items.Length; step++)
        {
            int i = fromEnd ? items.Length - 1 - step : step;
            if (ReferenceEquals(items[i], item))
                return i;
        }
        return -1;
    }
}
