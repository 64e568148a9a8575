namespace Tavrick.Game.Difficulty;

/// <summary>Where the records of a plan come from.</summary>
static class PlanRecords
{
    // The round of scratch records on this thread, and whether one is being handed out.
    [ThreadStatic, Kept]
    static int scratchRound;

    [ThreadStatic, Kept]
    static bool inScratch;

    /// <summary>
    /// A pooled record inside a task's run. Outside one nobody would give it back, so it is a new one, or a scratch record
    /// while a scratch round is open.
    /// </summary>
    public static T Take<T>()
        where T : ClassPoolable, new() =>
        MatchThreeSwapSmartGenerator.curTaskParentID is var task and not ClassPool.Free ? ClassPool<T>.Spawn(task)
        : inScratch ? Scratch<T>.Take(scratchRound)
        : ClassPool<T>.Make();

    public static void Return<T>(T record)
        where T : ClassPoolable, new()
    {
        if (record.parentID != ClassPool.Free)
            ClassPool<T>.Despawn(record);
    }

    /// <summary>
    /// Until it is disposed, the records taken outside a task on this thread are those of the last round again, each
    /// handed out once. What they held is dead: a record is only good until the next round on the same thread begins. A
    /// round within a round is the outer one.
    /// </summary>
    public static ScratchRound BeginScratch()
    {
        if (inScratch)
            return default;
        (inScratch, scratchRound) = (true, scratchRound + 1);
        return new ScratchRound(true);
    }

    public readonly struct ScratchRound(bool opened) : IDisposable
    {
        public void Dispose()
        {
            if (opened)
                inScratch = false;
        }
    }

    // The rating of a move fills a whole matrix, and the searches on it thousands of matches: taking the same records
    // again, with their lists grown to size, spares the collector most of what the bot's choice of a move made.
    static class Scratch<T>
        where T : ClassPoolable, new()
    {
        [ThreadStatic]
        static List<T>? records;

        [ThreadStatic]
        static int used;

        [ThreadStatic]
        static int round;

        // Old records point at old boards: a game started again in the same process lets them go.
        static Scratch() => ClassPool.Register(() => records = null);

        public static T Take(int current)
        {
            var list = records ??= [];
            if (round != current)
                (round, used) = (current, 0);
            if (used == list.Count)
                list.Add(ClassPool<T>.Make());
            return list[used++];
        }
    }
}
