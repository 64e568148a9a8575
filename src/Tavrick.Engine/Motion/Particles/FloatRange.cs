namespace Tavrick.Engine;

/// <summary>The span that a random value is drawn from. Written as <c>(min, max)</c>, or as one number.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static implicit operator FloatRange((float Min, float Max) range) => new(range.Min, range.Max);

    public float At(float share) => float.Lerp(Min, Max, share);

    public float Draw(RandomStream random) => At(random.Value);
}
