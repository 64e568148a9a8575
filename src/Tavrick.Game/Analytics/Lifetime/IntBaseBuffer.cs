using System.Globalization;

namespace Tavrick.Game.Analytics;

/// <summary>A leaf of the lifetime tree: a fixed row of counters, each with a name and the key that reaches it.</summary>
public class IntBaseBuffer(string name, params (string Name, CounterKey Key)[] layout)
{
    const char Separator = '#';

    protected readonly int[] arr = new int[layout.Length];

    public string Name => name;

    public string StrBuffer =>
        string.Join(Separator, arr.Select(count => count.ToString(CultureInfo.InvariantCulture)));

    public int this[string counter] => arr[Array.FindIndex(layout, slot => slot.Name == counter)];

    /// <summary>Adds to the key's counter. An unknown key counts nothing: one reward is offered to many leaves.</summary>
    public virtual void Mapping(CounterKey key, int amount)
    {
        ArgumentNullException.ThrowIfNull(key.Value);
        var index = Array.FindIndex(layout, slot => slot.Key == key);
        if (index >= 0)
            arr[index] = unchecked(arr[index] + amount);
        else
            QevLogger.Log($"[IntBaseBuffer] Mapping Fail : {name}, Key : {key.Value}");
    }

    /// <summary>Overwrites as many counters as the text has values; a value that is no integer reads as 0.</summary>
    public void SyncString(string text)
    {
        foreach (var (index, field) in text.Split(Separator).Take(arr.Length).Index())
            arr[index] = int.TryParse(field, CultureInfo.InvariantCulture, out var count) ? count : 0;
    }

    public override string ToString() => string.Join(", ", arr);
}

/// <summary>Takes whatever has no tracked source, under any key.</summary>
public sealed class UnDetectSource() : IntBaseBuffer(nameof(UnDetectSource), ("un_detect_source", 0))
{
    public override void Mapping(CounterKey key, int amount) => base.Mapping(0, amount);
}
