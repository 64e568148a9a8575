namespace Tavrick.Engine;

/// <summary>A value at a time of a clip, and the ease by which it is reached. Written as <c>(0.2f, 1)</c> or <c>(0.2f, 1, Ease.OutBack)</c>.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.InOutSine)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) =>
        new(key.Time, key.Value, key.Ease);

    /// <summary>The value that keys in order of time give; the first and the last hold beyond the ends.</summary>
    public static float Sample(ReadOnlySpan<Keyframe> keys, float time)
    {
        int next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(0, next - 1)].Value;

        ref readonly Keyframe from = ref keys[next - 1];
        ref readonly Keyframe to = ref keys[next];
        return float.Lerp(from.Value, to.Value, to.Ease.Apply((time - from.Time) / (to.Time - from.Time)));
    }
}
