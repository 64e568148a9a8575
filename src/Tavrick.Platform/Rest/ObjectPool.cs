namespace Tavrick.Platform.Rest;

/// <summary>
/// A stack of reusable objects that grows on demand and keeps at most so many of them. Its shared pools serve worker
/// threads as well as the frame loop, so taking and giving back hold a lock.
/// </summary>
public sealed class ObjectPool<T> : IDisposable
    where T : class
{
    readonly Stack<T> m_List;
    readonly Func<T> m_CreateFunc;
    readonly Action<T>? m_ActionOnGet;
    readonly Action<T>? m_ActionOnRelease;
    readonly Action<T>? m_ActionOnDestroy;
    readonly int m_MaxSize;
    readonly bool m_CollectionCheck;
    readonly Lock m_Lock = new();

    public ObjectPool(
        Func<T> createFunc,
        Action<T>? actionOnGet = null,
        Action<T>? actionOnRelease = null,
        Action<T>? actionOnDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000
    )
    {
        ArgumentNullException.ThrowIfNull(createFunc);
        if (maxSize <= 0)
            throw new ArgumentException("Max Size must be greater than 0", nameof(maxSize));
        m_List = new(defaultCapacity);
        m_CreateFunc = createFunc;
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
        m_ActionOnDestroy = actionOnDestroy;
        m_MaxSize = maxSize;
        m_CollectionCheck = collectionCheck;
    }

    /// <summary>Objects made and not yet destroyed by the pool.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - CountInactive;

    public int CountInactive
    {
        get
        {
            lock (m_Lock)
                return m_List.Count;
        }
    }

    public T Get()
    {
        T? element = null;
        lock (m_Lock)
            if (m_List.Count > 0)
                element = m_List.Pop();
        if (element is null)
        {
            element = m_CreateFunc();
            lock (m_Lock)
                CountAll++;
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>Takes an object that goes back when the scope ends.</summary>
    public PooledObject Get(out T element) => new(element = Get(), this);

    public void Release(T element)
    {
        lock (m_Lock)
            if (m_CollectionCheck && m_List.Count > 0 && m_List.Contains(element, ReferenceEqualityComparer.Instance))
                throw new InvalidOperationException(
                    "Trying to release an object that has already been released to the pool."
                );
        m_ActionOnRelease?.Invoke(element);
        bool kept;
        lock (m_Lock)
        {
            kept = m_List.Count < m_MaxSize;
            if (kept)
                m_List.Push(element);
            else
                CountAll--;
        }
        if (!kept)
            m_ActionOnDestroy?.Invoke(element);
    }

    public void Clear()
    {
        T[] elements;
        lock (m_Lock)
        {
            elements = [.. m_List.Reverse()];
            m_List.Clear();
            CountAll = 0;
        }
        if (m_ActionOnDestroy is not null)
            foreach (var element in elements)
                m_ActionOnDestroy(element);
    }

    public void Dispose() => Clear();

    /// <summary>Gives its object back to the pool when disposed.</summary>
    public readonly struct PooledObject(T element, ObjectPool<T> pool) : IDisposable
    {
        public void Dispose() => pool.Release(element);
    }
}

/// <summary>One pool of empty collections for each kind of collection and item.</summary>
public static class CollectionPool<TCollection, TItem>
    where TCollection : class, ICollection<TItem>, new()
{
    static readonly ObjectPool<TCollection> pool = new(() => new(), actionOnRelease: collection => collection.Clear());

    public static TCollection Get() => pool.Get();

    public static ObjectPool<TCollection>.PooledObject Get(out TCollection collection) => pool.Get(out collection);

    public static void Release(TCollection collection) => pool.Release(collection);
}

/// <summary>Pooled empty lists.</summary>
public static class ListPool<T>
{
    public static List<T> Get() => CollectionPool<List<T>, T>.Get();

    public static ObjectPool<List<T>>.PooledObject Get(out List<T> list) => CollectionPool<List<T>, T>.Get(out list);

    public static void Release(List<T> list) => CollectionPool<List<T>, T>.Release(list);
}
