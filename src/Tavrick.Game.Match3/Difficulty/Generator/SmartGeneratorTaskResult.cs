namespace Tavrick.Game.Difficulty;

public enum SmartGeneratorTaskResult
{
    /// <summary>Not run yet, or to be planned again.</summary>
    None = 0,
    Fail = 1,
    Succes = 2,

    /// <summary>The run failed, and the task is queued for another.</summary>
    Trying = 3,
}
