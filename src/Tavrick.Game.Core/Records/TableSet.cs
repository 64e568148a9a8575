namespace Tavrick.Game.Core;

/// <summary>A row of a <see cref="TableSet{TKey, TValue}"/>; row types add their columns.</summary>
public class TableBase<T>
{
    public T tKey;
}

/// <summary>Rows with an index by key that is built on demand. Of rows with one key, the last is found.</summary>
public class TableSet<TKey, TValue>(params IEnumerable<TValue> rows)
    where TKey : notnull
    where TValue : TableBase<TKey>
{
    readonly List<TValue> values = [.. rows];
    readonly Dictionary<TKey, TValue> dict = [];

    public IReadOnlyCollection<TKey> Keys => Index.Keys;
    public IReadOnlyCollection<TValue> Values => Index.Values;
    public int Count => Index.Count;

    Dictionary<TKey, TValue> Index
    {
        get
        {
            UpdateDic();
            return dict;
        }
    }

    public TValue this[TKey key] => Index[key];

    public void UpdateDic()
    {
        if (dict.Count == 0)
            values.ForEach(row => dict[row.tKey] = row);
    }

    public bool ContainsKey(TKey key) => Index.ContainsKey(key);

    public void Add(TKey key, TValue value)
    {
        Index.Add(key, value);
        values.Add(value);
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => Index.GetEnumerator();
}
