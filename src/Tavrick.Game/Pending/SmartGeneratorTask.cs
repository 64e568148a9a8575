/*
 * Carries one generator task: its result, its valid and final steps, and the contents queued for
 * each generator position.
 */
namespace Tavrick.Game.Difficulty;

public partial class SmartGeneratorTask
{
    public SmartGeneratorTaskResult result;
    public bool isPredicting;
    public int validStep = -1;
    public int finalStep = -1;
    public Dictionary<int2, Queue<GSlotContent>> slotGeneratorColorQueue = [];

    public void Execute() { }

    public void ClearPredict() { }
}

/// <summary>
/// None comes first, so a new task's result starts as None.
/// </summary>
public enum SmartGeneratorTaskResult
{
    None,
    Fail,
    Succes,
    Trying,
}

public enum SmartGeneratorTaskType
{
    None,
}
