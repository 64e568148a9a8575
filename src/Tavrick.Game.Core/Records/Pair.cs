/*
 * Compares two values without regard to order, so (1, 2) equals (2, 1) through both Equals and the
 * operators.
 */
namespace Tavrick.Game.Core;

/// <summary>Two values whose order does not matter for equality.</summary>
public sealed class Pair<T>(T pa, T pb)
    where T : notnull
{
    public T a = pa;
    public T b = pb;

    public static bool operator ==(Pair<T>? p, Pair<T>? q) => Equals(p, q);

    public static bool operator !=(Pair<T>? p, Pair<T>? q) => !Equals(p, q);

    public override bool Equals(object? obj) =>
        obj is Pair<T> other && (a.Equals(other.a) && b.Equals(other.b) || a.Equals(other.b) && b.Equals(other.a));

    /// <summary>
    /// A sum ignores order, so equal pairs hash alike; changing a or b changes it.
    /// </summary>
    public override int GetHashCode() => unchecked(a.GetHashCode() + b.GetHashCode());
}
