namespace Tavrick.Game.Core;

/// <summary>A reusable wait on a condition, which is asked at every poll, until the time limit is passed.</summary>
public sealed class WaitForSecondsWhile : IEnumerator
{
    double lastTrue;
    float delay;
    Func<bool> predicate;

    public WaitForSecondsWhile() { }

    public WaitForSecondsWhile(Func<bool> predicate, float delay) => Reset(predicate, delay);

    public object? Current => null;

    public WaitForSecondsWhile Reset(Func<bool> predicate, float delay)
    {
        this.predicate = predicate;
        this.delay = delay;
        Reset();
        return this;
    }

    public void Reset() => lastTrue = Time.Exact;

    public bool MoveNext() => predicate() && (float)(Time.Exact - lastTrue) <= delay;
}
