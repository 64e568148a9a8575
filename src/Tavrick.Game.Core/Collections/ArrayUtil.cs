/*
 * Searches, compacts, extends and shuffles the live front part of an array. Membership tests and
 * index lookups run through the two Scan overloads, except for a Vector3 search by count, which
 * allows a small distance. Both RemoveAll overloads share Compact. Methods that change how many
 * entries are live take the count by ref and update it, so the caller must carry on with the new
 * count.
 */
namespace Tavrick.Game.Core;

/// <summary>
/// Works on counted arrays, whose first entries are live and whose count travels beside them. Nothing here allocates or
/// grows an array, so the board and the planner can use pooled arrays in their inner loops.
/// </summary>
public static class ArrayUtil
{
    /// <summary>
    /// Compared with a squared distance, which saves the root; it amounts to a distance of about
    /// 0.00001.
    /// </summary>
    const float SamePointDistanceSquared = 9.9999994e-11f;

    public static bool Contain<T>(this T[] arr, int lenght, T target) => arr.Contain(0, lenght, target);

    public static bool Contain<T>(this T[] arr, int lenght, Func<T, bool> func) => arr.Contain(0, lenght, func);

    public static bool Contain(this Vector3[] arr, int lenght, Vector3 target) => arr.FindIndex(lenght, target) >= 0;

    /// <summary>Looks from <paramref name="start"/> up to but excluding <paramref name="end"/>.</summary>
    public static bool Contain<T>(this T[] arr, int start, int end, T target) => Scan(arr, start, end, target) >= 0;

    public static bool Contain<T>(this T[] arr, int start, int end, Func<T, bool> func) =>
        Scan(arr, start, end, func) >= 0;

    public static int FindIndex<T>(this T[] arr, int lenght, Func<T, bool> func) => Scan(arr, 0, lenght, func);

    public static int FindIndex<T>(this T[] arr, int lenght, T element) => Scan(arr, 0, lenght, element);

    /// <summary>
    /// Chosen over the generic overload when the array is known to be Vector3[]. The Contain
    /// overload with start and end still compares vectors exactly.
    /// </summary>
    public static int FindIndex(this Vector3[] arr, int lenght, Vector3 element)
    {
        for (var i = 0; i < lenght; i++)
            if (Vector3.DistanceSquared(arr[i], element) < SamePointDistanceSquared)
                return i;
        return -1;
    }

    /// <summary>
    /// A miss gives the default, so for an int array a result of 0 can mean either a found 0 or
    /// nothing; FindIndex tells the two apart.
    /// </summary>
    public static T? Find<T>(this T[] arr, int lenght, Func<T, bool> func) =>
        arr.FindIndex(lenght, func) is >= 0 and var index ? arr[index] : default;

    public static int Count<T>(this T[] arr, int lenght, Func<T, bool> func)
    {
        var count = 0;
        for (var i = 0; i < lenght; i++)
            if (func(arr[i]))
                count++;
        return count;
    }

    public static void RemoveAll<T>(this T[] arr, ref int lenght, T target) =>
        Compact(arr, ref lenght, target, static (item, target) => EqualityComparer<T>.Default.Equals(item, target));

    public static void RemoveAll<T>(this T[] arr, ref int lenght, Func<T, bool> func) =>
        Compact(arr, ref lenght, func, static (item, func) => func(item));

    /// <summary>
    /// The array needs room for lenght + addCount entries, because the count rises with each write
    /// and nothing grows the array.
    /// </summary>
    public static void AddRange<T>(this T[] arr, ref int lenght, T[] add, int addCount)
    {
        for (var i = 0; i < addCount; i++)
            arr[lenght++] = add[i];
    }

    public static void Insert<T>(this T[] arr, ref int lenght, T[] add, int start, int addCount)
    {
        // The tail moves first, since the new entries land on its old place. With lenght 5, start
        // 2 and addCount 3, entries 2 to 4 go to 5 to 7, and Array.Copy copes with the overlap.
        Array.Copy(arr, start, arr, start + addCount, lenght - start);
        Array.Copy(add, 0, arr, start, addCount);
        lenght += addCount;
    }

    /// <summary>Shuffles the first entries in place; every order is equally likely.</summary>
    public static void Shuffle<T>(this IList<T> list, int count)
    {
        for (var last = count - 1; last > 0; last--)
        {
            // Reaching up to last + 1 lets an entry be swapped with itself; without that, some
            // orders could not come up.
            var other = Utils.RandomInt(0, last + 1);
            (list[last], list[other]) = (list[other], list[last]);
        }
    }

    /// <summary>Every subset of at most 30 entries, counted in binary from the empty one.</summary>
    public static IEnumerable<List<T>> Combinations<T>(this T[] source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // Bit i of the mask decides on entry i: with three entries, mask 5 (binary 101) gives
        // entries 0 and 2. With 31 entries the shift turns negative and Range throws.
        return Enumerable
            .Range(0, 1 << source.Length)
            .Select(mask => source.Where((_, i) => (mask & 1 << i) != 0).ToList());
    }

    static int Scan<T>(T[] arr, int start, int end, T target)
    {
        for (var i = start; i < end; i++)
            if (EqualityComparer<T>.Default.Equals(arr[i], target))
                return i;
        return -1;
    }

    static int Scan<T>(T[] arr, int start, int end, Func<T, bool> passes)
    {
        for (var i = start; i < end; i++)
            if (passes(arr[i]))
                return i;
        return -1;
    }

    /// <summary>
    /// Keeps the order of the survivors. Writing in place is possible because kept never passes i.
    /// Dropping A from A B A C leaves B C A C with a count of 2, so old entries remain past the
    /// count.
    /// </summary>
    static void Compact<T, TState>(T[] arr, ref int lenght, TState state, Func<T, TState, bool> drops)
    {
        var kept = 0;
        for (var i = 0; i < lenght; i++)
            if (!drops(arr[i], state))
                arr[kept++] = arr[i];
        lenght = kept;
    }
}
