using System.Diagnostics.CodeAnalysis;

namespace Tavrick.Engine;

/// <summary>
/// A node or a component. Once destroyed it compares equal to null and tests as false; <c>?.</c>, <c>??</c> and
/// <c>is</c> do not see that, so use <c>OrNull()</c> with them.
/// </summary>
public abstract class EngineObject
{
    static int lastId;

    /// <summary>Unique within a run, and the same in every run with the same seed and input.</summary>
    public int InstanceId { get; private set; } = ++lastId;

    public bool IsDestroyed { get; private protected set; }

    /// <summary>The node that this object is, or sits on.</summary>
    internal abstract Node Owner { get; }

    /// <summary>Destroys this object when the frame ends.</summary>
    public void Destroy() => Lifecycle.DestroyLater(this, 0);

    /// <summary>Destroys this object after so many scaled seconds.</summary>
    public void Destroy(float delay) => Lifecycle.DestroyLater(this, delay);

    public abstract void DestroyNow();

    /// <summary>Makes an object for a cache. Ids must not depend on what an earlier run has left in caches.</summary>
    /// <param name="spent">How many ids making it spent, all of them given back.</param>
    internal static object WithoutSpendingIds(Func<object> make, out int spent)
    {
        int before = lastId;
        object made = make();
        spent = lastId - before;
        lastId = before;
        return made;
    }

    /// <summary>Spends ids as making objects that are not made after all would have.</summary>
    internal static void SpendIds(int count) => lastId += count;

    private protected T ShallowCopy<T>()
        where T : EngineObject
    {
        var copy = (T)MemberwiseClone();
        copy.InstanceId = ++lastId;
        return copy;
    }

    public static implicit operator bool([NotNullWhen(true)] EngineObject? value) => value is { IsDestroyed: false };

    public static bool operator ==(EngineObject? a, EngineObject? b) =>
        ReferenceEquals(a, b) || (a is null ? b!.IsDestroyed : b is null && a.IsDestroyed);

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;
}
