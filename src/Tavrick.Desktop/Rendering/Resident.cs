namespace Tavrick.Desktop;

/// <summary>The graphics card's copies of the engine's objects. A copy that is long unused is freed, and made anew on need.</summary>
sealed class Resident<TSource, TCopy>(Func<TSource, TCopy> create)
    where TSource : class
    where TCopy : IDisposable
{
    const int FramesKept = 600;

    readonly Dictionary<TSource, (TCopy Copy, long LastUsed)> copies = new(ReferenceEqualityComparer.Instance);
    long frame;

    /// <summary>How many copies there are now.</summary>
    public int Count => copies.Count;

    public TCopy this[TSource source]
    {
        get
        {
            var copy = copies.TryGetValue(source, out var known) ? known.Copy : create(source);
            copies[source] = (copy, frame);
            return copy;
        }
    }

    /// <summary>Counts a copy as used now, where there is one, without making it.</summary>
    public void Keep(TSource source)
    {
        if (copies.TryGetValue(source, out var known))
            copies[source] = (known.Copy, frame);
    }

    public void EndFrame()
    {
        frame++;
        foreach (var (source, (copy, lastUsed)) in copies)
        {
            if (frame - lastUsed <= FramesKept)
                continue;
            copy.Dispose();
            copies.Remove(source);
        }
    }

    /// <summary>Frees every copy but those of <paramref name="kept"/>, which count as used now.</summary>
    public void FreeAllBut(IReadOnlySet<TSource> kept)
    {
        foreach (var (source, (copy, _)) in copies)
        {
            if (kept.Contains(source))
            {
                copies[source] = (copy, frame);
                continue;
            }
            copy.Dispose();
            copies.Remove(source);
        }
    }

    /// <summary>Frees every copy at once, as when what they were made of is gone for good.</summary>
    public void Clear()
    {
        foreach (var (copy, _) in copies.Values)
            copy.Dispose();
        copies.Clear();
    }
}
