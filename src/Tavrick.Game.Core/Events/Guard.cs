namespace Tavrick.Game.Core;

/// <summary>Runs a step whose failure is reported and must not reach the caller.</summary>
public static class Guard
{
    /// <returns>Whether the step ran to its end.</returns>
    public static bool Run(string report, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Faults.Report(report, e);
            return false;
        }
    }
}
