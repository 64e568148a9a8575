namespace Tavrick.Game.Difficulty;

/// <summary>Where the records of a plan come from.</summary>
static class PlanRecords
{
    /// <summary>A pooled record inside a task's run. Outside one nobody would give it back, so it is a new one.</summary>
    public static T Take<T>()
        where T : ClassPoolable, new() =>
        MatchThreeSwapSmartGenerator.curTaskParentID is var task and not ClassPool.Free
            ? ClassPool<T>.Spawn(task)
            : ClassPool<T>.Make();

    public static void Return<T>(T record)
        where T : ClassPoolable, new()
    {
        if (record.parentID != ClassPool.Free)
            ClassPool<T>.Despawn(record);
    }
}
