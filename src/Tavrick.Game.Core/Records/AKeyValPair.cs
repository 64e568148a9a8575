using Newtonsoft.Json;

namespace Tavrick.Game.Core;

/// <summary>A key with its value, and a one-line text form of the two.</summary>
public abstract class AKeyValPair<K, V>
{
    public abstract K key { get; set; }
    public abstract V val { get; set; }

    [JsonIgnore]
    public string ConcatString => FormattableString.Invariant($"{key}{DictionaryUtils.Separator}{val}");
}

public class ConcreteKeyValPair<K, V> : AKeyValPair<K, V>
{
    public override K key { get; set; }
    public override V val { get; set; }
}
