namespace Tavrick.Services;

/// <summary>Stands in for the motor that a desktop lacks, and remembers the latest requests.</summary>
public sealed class RecordingVibrator : IVibrator
{
    const int Remembered = 64;

    readonly Queue<int[]> patterns = new();

    public IReadOnlyCollection<int[]> Patterns => patterns;

    public void Vibrate(ReadOnlySpan<int> pattern)
    {
        if (patterns.Count == Remembered)
            patterns.Dequeue();
        patterns.Enqueue(pattern.ToArray());
    }
}
