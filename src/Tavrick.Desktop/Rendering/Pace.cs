using System.Diagnostics;

namespace Tavrick.Desktop;

/// <summary>Finds how fine moving solids can be drawn on this machine, by stepping down while frames come slowly.</summary>
sealed class Pace
{
    const int FramesToJudge = 6;
    const double SlowFrameMs = 36;

    /// <summary>From the best down to what a machine without a graphics card manages.</summary>
    static readonly float[] Steps = [2, 1.5f, 1, 0.75f];

    long lastFrame;
    int slowFrames;
    int step;
    bool moved;

    /// <summary>Pixels drawn to one of the screen, each way.</summary>
    public float Fineness => Math.Min(Steps[step], Lighting.MovingFineness);

    public void NoteMotion() => moved = true;

    public void EndFrame()
    {
        var isSlow = moved && Stopwatch.GetElapsedTime(lastFrame).TotalMilliseconds > SlowFrameMs;
        (lastFrame, moved, slowFrames) = (Stopwatch.GetTimestamp(), false, isSlow ? slowFrames + 1 : 0);
        if (slowFrames >= FramesToJudge)
            (step, slowFrames) = (Math.Min(step + 1, Steps.Length - 1), 0);
    }
}
