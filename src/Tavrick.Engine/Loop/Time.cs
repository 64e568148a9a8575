namespace Tavrick.Engine;

/// <summary>The game's clock, in seconds. It moves only when a frame is stepped.</summary>
public static class Time
{
    public const int FramesPerSecond = 60;

    /// <summary>The real length of every frame.</summary>
    public const float RealDelta = 1f / FramesPerSecond;

    // Lengths are given as floats, so a wait of a whole number of frames must not miss its frame by rounding.
    const double Tolerance = 1e-5;

    public static int Frame { get; private set; }

    /// <summary>How fast scaled time runs, from the next frame on; 0 stops it.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>The scaled length of this frame.</summary>
    public static float Delta { get; private set; } = RealDelta;

    /// <summary>Scaled time since the start.</summary>
    public static float Now => (float)Exact;

    /// <summary>Unscaled time since the start.</summary>
    public static float Real => (float)ExactReal;

    public static double Exact { get; private set; }

    public static double ExactReal => (double)Frame / FramesPerSecond;

    public static bool HasReached(double moment) => Exact + Tolerance >= moment;

    internal static bool HasReachedReal(double moment) => ExactReal + Tolerance >= moment;

    internal static void Advance()
    {
        Frame++;
        Delta = RealDelta * Scale;
        Exact += (double)Scale / FramesPerSecond;
    }
}
