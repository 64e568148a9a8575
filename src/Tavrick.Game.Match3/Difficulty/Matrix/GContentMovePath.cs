namespace Tavrick.Game.Difficulty;

/// <summary>The cells that a content falls through in a plan, and the step in which it is matched.</summary>
public sealed class GContentMovePath : ClassPoolable
{
    public const int noMatchStep = -1;
    internal const int Capacity = 100;

    public readonly QueueInt2 path = new(Capacity);
    public volatile int matchStep = noMatchStep;

    public static void Init() => ClassPool<GContentMovePath>.Init(GSlotContent.InitCount);

    public static GContentMovePath Spawn()
    {
        var movePath = PlanRecords.Take<GContentMovePath>();
        movePath.Reset();
        return movePath;
    }

    public void Reset()
    {
        path.Clear();
        matchStep = noMatchStep;
    }

    public GContentMovePath Clone()
    {
        var copy = Spawn();
        path.Clone(copy.path);
        copy.matchStep = matchStep;
        return copy;
    }
}
