namespace Tavrick.Game.Difficulty;

/// <summary>For one cell of a plan, the cells whose contents move into it, in the order of their arrival.</summary>
public sealed class GContentMoveSchedule : ClassPoolable
{
    public readonly QueueInt2 schedule = new(GContentMovePath.Capacity);

    public static void Init() => ClassPool<GContentMoveSchedule>.Init(GSlotContent.InitCount);

    public static GContentMoveSchedule Spawn()
    {
        var moveSchedule = PlanRecords.Take<GContentMoveSchedule>();
        moveSchedule.Reset();
        return moveSchedule;
    }

    public void Reset() => schedule.Clear();

    public GContentMoveSchedule Clone()
    {
        var copy = Spawn();
        schedule.Clone(copy.schedule);
        return copy;
    }
}
