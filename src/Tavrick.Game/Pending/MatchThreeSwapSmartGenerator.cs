/*
 * Keeps generator tasks in a first-in, first-out queue, from which GetTask takes the oldest.
 */
namespace Tavrick.Game.Difficulty;

public sealed partial class MatchThreeSwapSmartGenerator : InstantiateSingleton<MatchThreeSwapSmartGenerator>
{
    public readonly Queue<SmartGeneratorTask> task = [];

    public static void Init() { }

    public static void AddSlotGeneratorPos(SlotGenerator generator) { }

    /// <summary>
    /// Removes the task that it returns; an empty queue gives null and no exception.
    /// </summary>
    public SmartGeneratorTask? GetTask() => task.TryDequeue(out var next) ? next : null;

    public void ClearQueue() { }

    public void ApplyQueueToSlotGenerator(Dictionary<int2, Queue<GSlotContent>> queues, bool isFinalStep) { }
}
