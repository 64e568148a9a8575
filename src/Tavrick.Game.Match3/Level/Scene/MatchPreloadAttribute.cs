namespace Tavrick.Game.Level;

/// <summary>Marks a static method that builds a table or fills a pool for levels. It runs once, behind the loading screen.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MatchPreloadAttribute : Attribute
{
    /// <summary>It touches no node, and runs on a worker thread.</summary>
    public bool OnWorker { get; init; }
}
