namespace Tavrick.Game.Analytics;

/// <summary>Merges counter arrays of which one may be missing or of another length.</summary>
public static class ArrayUtils
{
    /// <summary>The backed-up values in an array of the length that <paramref name="sync"/> has.</summary>
    public static int[]? SafeSyncArray(int[]? sync, int[]? bkdata)
    {
        if (sync == null || bkdata == null || sync.Length == bkdata.Length)
            return bkdata ?? sync;
        Array.Copy(bkdata, sync, IntCompare.Min(sync.Length, bkdata.Length));
        return sync;
    }

    public static int[]? SafeAddArray(int[]? source, int[]? dest)
    {
        if (source == null || dest == null)
            return dest ?? source;
        for (var i = 0; i < IntCompare.Min(source.Length, dest.Length); i++)
            dest[i] = unchecked(dest[i] + source[i]);
        return dest;
    }
}

public static class IntCompare
{
    public static int Min(int a, int b) => Math.Min(a, b);

    public static int Max(int a, int b) => Math.Max(a, b);
}
