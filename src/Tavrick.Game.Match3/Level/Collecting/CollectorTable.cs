namespace Tavrick.Game.Level;

/// <summary>Collectors by what they collect, each list in the order in which they are served.</summary>
public sealed class CollectorTable<TKey, TCollector> : Dictionary<TKey, List<TCollector>>
    where TKey : notnull
    where TCollector : class, ICollector
{
    public void Register(TKey key, TCollector collector)
    {
        if (collector.isRoot)
            this[key] = [.. (this.GetValueOrDefault(key) ?? []).Append(collector).OrderBy(each => each.collectOrder)];
    }

    public void UnRegister(TKey key, TCollector collector) => this.GetValueOrDefault(key)?.Remove(collector);

    public TCollector? FirstWanting(TKey key) => this.GetValueOrDefault(key)?.Find(static each => each.targetCount > 0);
}
