namespace Tavrick.Game.Analytics;

/// <summary>Names one counter of a set. Keys of different kinds never match, even when their numbers do.</summary>
public readonly record struct CounterKey(object Value)
{
    public static implicit operator CounterKey(int value) => new(value);

    public static implicit operator CounterKey(string value) => new(value);

    public static implicit operator CounterKey(Enum value) => new(value);
}
