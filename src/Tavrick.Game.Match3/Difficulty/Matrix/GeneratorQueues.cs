namespace Tavrick.Game.Difficulty;

/// <summary>For each generator's cell, the contents that a plan has it drop, in order.</summary>
public sealed class GeneratorQueues : Dictionary<int2, Queue<GSlotContent>>
{
    public GeneratorQueues(IEnumerable<int2> generatorCells)
    {
        foreach (var cell in generatorCells)
            this[cell] = new();
    }

    /// <summary>A copy whose queues hold copies of the contents.</summary>
    public GeneratorQueues Clone()
    {
        var copy = new GeneratorQueues([]);
        foreach (var (cell, queue) in this)
            copy[cell] = new(queue.Select(content => content.Clone()));
        return copy;
    }

    public void Append(GeneratorQueues? more)
    {
        if (more is null)
            return;
        foreach (var (cell, queue) in more)
        foreach (var content in queue)
            this[cell].Enqueue(content);
    }
}
