namespace Tavrick.Engine;

/// <summary>A point of a <see cref="Curve"/>. Tangents are slopes; weights are shares of the neighbouring span.</summary>
public readonly record struct CurveKey(
    float Time,
    float Value,
    float InTangent = 0,
    float OutTangent = 0,
    float InWeight = 0,
    float OutWeight = 0,
    WeightedSides Weighted = WeightedSides.None
)
{
    public static implicit operator CurveKey((float Time, float Value) key) => new(key.Time, key.Value);
}

/// <summary>Which of a key's weights count. The numbers are stored in configuration.</summary>
[Flags]
public enum WeightedSides
{
    None = 0,
    In = 1,
    Out = 2,
    Both = In | Out,
}

/// <summary>What a curve gives beyond its keys. The numbers are stored in configuration.</summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
