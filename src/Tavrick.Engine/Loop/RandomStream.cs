namespace Tavrick.Engine;

/// <summary>A seeded stream of random numbers (SplitMix64), the same on every system. Any thread may draw from it.</summary>
[Shared]
public sealed class RandomStream(long seed)
{
    const ulong Increment = 0x9E3779B97F4A7C15;

    ulong state = (ulong)seed;

    /// <summary>From 0 up to, but never, 1.</summary>
    public float Value => (NextBits() >> 40) / (float)(1 << 24);

    public Vector2 InsideUnitCircle => Vector2.FromAngle(Range(0f, 360f)) * MathF.Sqrt(Value);

    public Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            return new(Vector2.FromAngle(Range(0f, 360f)) * MathF.Sqrt(1 - z * z), z);
        }
    }

    /// <summary>From <paramref name="min"/> up to, but never, <paramref name="max"/>; an empty range gives its start.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(NextBits() % (ulong)((long)max - min)));

    public float Range(float min, float max) => min + (max - min) * Value;

    public double NextDouble() => (NextBits() >> 11) / (double)(1L << 53);

    /// <summary>True in so many of a hundred draws.</summary>
    public bool Percent(int percent) => Range(0, 100) < percent;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    /// <summary>A new stream, seeded from this one.</summary>
    public RandomStream Fork() => new((long)NextBits());

    public ulong NextBits()
    {
        ulong bits = Interlocked.Add(ref state, Increment);
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
