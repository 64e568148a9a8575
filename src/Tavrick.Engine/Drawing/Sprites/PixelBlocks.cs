namespace Tavrick.Engine;

/// <summary>
/// The blocks that art is painted into before it goes onto a page or a texture of its own, kept for the next painting
/// so that painting again makes no garbage. A block is as long as the power of two at or above what was asked for.
/// </summary>
/// <remarks>
/// A scene's first picture paints most of its art at once, so the blocks waiting here afterwards are as many as the
/// largest such picture needed, most of them among the collector's large objects. A block that no painting took while a
/// whole scene lasted is let go of when the next one is built, so a scene is not built on top of what one long before
/// needed; those of the scene that just ended stay for its successor, which often paints the same art again.
/// </remarks>
public sealed class PixelBlocks
{
    const int FewestOrder = 4;
    const int MostOrder = 30;

    /// <summary>The blocks of all painting of art.</summary>
    [Kept]
    public static readonly PixelBlocks Shared = new();

    readonly object gate = new();

    // By the power of two of their length: those given back or taken in the present scene, and those before.
    readonly Stack<byte[]>?[] recent = new Stack<byte[]>?[MostOrder + 1];
    readonly Stack<byte[]>?[] older = new Stack<byte[]>?[MostOrder + 1];

    /// <summary>A block of at least <paramref name="bytes"/>; what it holds is left as the last painting left it.</summary>
    public byte[] Rent(int bytes)
    {
        var order = Order(bytes);
        if (order > MostOrder)
            return GC.AllocateUninitializedArray<byte>(bytes);
        lock (gate)
        {
            if (recent[order] is { Count: > 0 } used)
                return used.Pop();
            if (older[order] is { Count: > 0 } unused)
                return unused.Pop();
        }
        return GC.AllocateUninitializedArray<byte>(1 << order);
    }

    /// <summary>Takes a block of <see cref="Rent"/> back for the next painting.</summary>
    public void Return(byte[] block)
    {
        var order = Order(block.Length);
        if (order > MostOrder || 1 << order != block.Length)
            return;
        lock (gate)
            (recent[order] ??= new()).Push(block);
    }

    /// <summary>
    /// The scenes shown so far are gone: blocks that stayed here unused through all of the last one are let go of, for
    /// the collector, and those that it used wait for the next scene.
    /// </summary>
    public void LetGoOfUnused()
    {
        lock (gate)
            for (var order = 0; order < recent.Length; order++)
            {
                older[order]?.Clear();
                (older[order], recent[order]) = (recent[order], older[order]);
            }
    }

    static int Order(int bytes) => Math.Max(FewestOrder, 32 - (int)uint.LeadingZeroCount((uint)Math.Max(bytes, 2) - 1));
}
