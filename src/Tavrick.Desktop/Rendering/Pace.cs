using System.Diagnostics;

namespace Tavrick.Desktop;

/// <summary>
/// Finds how fine moving solids can be drawn on this machine. When frames in motion miss the beat of the game, it steps
/// down at once to the fineness at which they would fit, as far as the painted pixels decide it.
/// </summary>
sealed class Pace
{
    /// <summary>Slow frames in a row that prove it: a single one may be a hitch of the machine.</summary>
    const int FramesToJudge = 2;

    /// <summary>A frame of the game, with room for the jitter of a display that waits for its refresh.</summary>
    const double SlowFrameMs = 1000.0 / 60 * 1.25;

    /// <summary>What the step down aims for: one frame of the game.</summary>
    const double BudgetMs = 1000.0 / 60;

    /// <summary>From the best down to what a machine without a graphics card manages.</summary>
    static readonly float[] Steps = [2, 1.5f, 1, 0.7f];

    long lastFrame;
    int slowFrames;
    double slowestMs;
    int step;
    bool moved;

    /// <param name="drawsInSoftware">
    /// Whether the processor paints the pixels. Such a machine never keeps up with the finer steps, so it starts at the
    /// coarsest, rather than learn that from the slow frames that begin the first turn of the view.
    /// </param>
    public Pace(bool drawsInSoftware = false) => step = drawsInSoftware ? Steps.Length - 1 : 0;

    /// <summary>Pixels drawn to one of the screen, each way.</summary>
    public float Fineness => Math.Min(Steps[step], Lighting.MovingFineness);

    public void NoteMotion() => moved = true;

    public void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (lastFrame != 0)
            Judge(Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds);
        (lastFrame, moved) = (now, false);
    }

    /// <param name="frameMs">How long the frame that has just ended took.</param>
    internal void Judge(double frameMs)
    {
        var isSlow = moved && frameMs > SlowFrameMs;
        (slowFrames, slowestMs) = isSlow ? (slowFrames + 1, Math.Max(slowestMs, frameMs)) : (0, 0);
        moved = false;
        if (slowFrames < FramesToJudge)
            return;
        // The time of a frame of solids grows with its pixels, the square of the fineness; its rest stays, so the
        // estimate is hopeful, and the next slow frames step further down.
        var drawn = Fineness;
        var next = step + 1;
        while (next < Steps.Length - 1 && (Steps[next] >= drawn || slowestMs * Square(Steps[next] / drawn) > BudgetMs))
            next++;
        (step, slowFrames, slowestMs) = (Math.Min(next, Steps.Length - 1), 0, 0);
    }

    static float Square(float value) => value * value;
}
