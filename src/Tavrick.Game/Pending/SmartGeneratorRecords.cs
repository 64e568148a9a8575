/*
 * Defines the smart generator's records: slot contents with a colour and an optional move path,
 * and queues of positions for paths and schedules.
 */
namespace Tavrick.Game.Difficulty;

public sealed partial class GContentMovePath
{
    /// <summary>
    /// Negative, so it can't be mistaken for a step index, 0 included.
    /// </summary>
    public const int noMatchStep = -1;

    public QueueInt2 path = new(100);
    public int matchStep = noMatchStep;

    public GContentMovePath Clone() => this;
}

public sealed partial class GContentMoveSchedule
{
    public QueueInt2 schedule = new(100);

    public GContentMoveSchedule Clone() => this;
}

public sealed partial class GSlotContent
{
    public int color;
    public GContentMovePath? movePath;
}

public sealed partial class GMove;

public sealed partial class GSolution;

public sealed partial class MatrixColor
{
    public static void Setup() { }
}
