namespace Tavrick.Game.LevelFlow;

/// <summary>Both kinds of tutorial at once, for tests and bots.</summary>
public static class Tutorials
{
    public static bool IsRunning =>
        TutorialManager.Instance is { IsShowing: true } || Dialogue.instance?.Current is not null;

    /// <summary>Ends the overlay tutorial and the level's script, whichever runs, and marks it as done.</summary>
    public static void End()
    {
        TutorialManager.Instance.OrNull()?.SkipTutorial();
        Dialogue.instance.OrNull()?.Skip();
    }
}
