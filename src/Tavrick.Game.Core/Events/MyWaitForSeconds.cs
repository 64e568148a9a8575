namespace Tavrick.Game.Core;

/// <summary>A timed wait that its owner keeps and arms again before each use.</summary>
public sealed class MyWaitForSeconds : IEnumerator
{
    float seconds;
    double startTime;

    public MyWaitForSeconds() { }

    public MyWaitForSeconds(float seconds) => Reset(seconds);

    public object? Current => null;

    public MyWaitForSeconds Reset(float seconds)
    {
        this.seconds = seconds;
        Reset();
        return this;
    }

    public void Reset() => startTime = Time.Exact;

    public bool MoveNext() => !Time.HasReached(startTime + seconds);
}
