namespace Tavrick.Game.Core;

/// <summary>A reusable wait on a condition, which is no longer asked once the time limit is reached.</summary>
public sealed class MyWaitForSecondsWhile : IEnumerator
{
    float seconds;
    double startTime;
    Func<bool> predicate;

    public MyWaitForSecondsWhile() { }

    public MyWaitForSecondsWhile(Func<bool> predicate, float seconds) => Reset(predicate, seconds);

    public object? Current => null;

    public MyWaitForSecondsWhile Reset(Func<bool> predicate, float seconds)
    {
        this.predicate = predicate;
        this.seconds = seconds;
        Reset();
        return this;
    }

    public void Reset() => startTime = Time.Exact;

    public bool MoveNext() => !Time.HasReached(startTime + seconds) && predicate();
}
