namespace Tavrick.Engine;

/// <summary>Full collections at the moments where a pause is not seen: behind a loading screen, between scenes.</summary>
public static class Garbage
{
    /// <summary>Less memory than this, held by the collector, is not worth a full collection.</summary>
    public const long WorthCollectingBytes = 64L << 20;

    /// <summary>
    /// Collects everything that is no longer reached, compacts what is, and hands the freed memory back to the system,
    /// when the collector holds enough for it to matter. Answers whether it did.
    /// </summary>
    public static bool CollectIfWorthIt()
    {
        if (GC.GetGCMemoryInfo().TotalCommittedBytes <= WorthCollectingBytes)
            return false;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }

    /// <summary>
    /// Moves what the young generations still hold on among the old, where a collection holds too little for a full
    /// one: a new scene's build is most of it, and would otherwise be copied in one of the scene's first frames.
    /// </summary>
    public static void CollectYoung() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);
}
