namespace Tavrick.Game.Core;

/// <summary>A small seeded generator whose draws repeat exactly. A draw with a key depends on the seed and key alone.</summary>
public sealed class URandom(long seed, long last)
{
    const long Multiplier = 1664525;
    const long Increment = 1013904223;
    const long Modulus = 1L << 32;

    public readonly long seed = seed;

    public URandom(long seed)
        : this(seed, seed) { }

    public URandom()
        : this(Utils.RandomInt(int.MinValue, int.MaxValue)) { }

    public long last { get; private set; } = last;

    public static long GetCode(string key)
    {
        var code = Increment;
        foreach (var unit in key)
            code = Step(unchecked(code * (unit == 0 ? -1 : unit)));
        return code;
    }

    public long Evaluate(long current, string? key = null) =>
        key == null ? last = Step(current) : Step(unchecked(seed * GetCode(key)));

    /// <summary>A number from 0 to 1, both included.</summary>
    public float Value(string? key = null) => Math.Abs((float)Evaluate(last, key) * (1f / Modulus));

    public float Range(float min, float max, string? key = null)
    {
        var (low, high) = (Math.Min(min, max), Math.Max(min, max));
        return low + (high - low) * Value(key);
    }

    /// <summary>An integer between the bounds, both included.</summary>
    public int Range(int min, int max, string? key = null)
    {
        var (low, high) = (Math.Min(min, max), Math.Max(min, max));
        return Math.Min((int)MathF.Floor(low + (high + 1f - low) * Value(key)), high);
    }

    static long Step(long state) => unchecked(state * Multiplier + Increment) % Modulus;
}
