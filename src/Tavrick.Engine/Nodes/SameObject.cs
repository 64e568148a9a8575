using System.Runtime.InteropServices;

namespace Tavrick.Engine;

/// <summary>
/// Searches a list by identity. A node or a component equals only itself, so these find what IndexOf and Remove find,
/// without a call to Equals for each element: the board's lists of hundreds are searched each time something leaves.
/// </summary>
public static class SameObject
{
    public static int IndexOfSame<T>(this List<T> list, T item)
        where T : class?
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < items.Length; i++)
            if (ReferenceEquals(items[i], item))
                return i;
        return -1;
    }

    public static int LastIndexOfSame<T>(this List<T> list, T item)
        where T : class?
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (int i = items.Length - 1; i >= 0; i--)
            if (ReferenceEquals(items[i], item))
                return i;
        return -1;
    }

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
}
