namespace Tavrick.Game.Platform;

/// <summary>The game's bridge to its maker's platform, which the game does not start.</summary>
public static class MerovaManager
{
    public static void PauseGrind() { }

    public static void ResumeGrind() { }

    public static void StopGrind() { }
}
