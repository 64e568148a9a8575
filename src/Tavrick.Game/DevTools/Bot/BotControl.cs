namespace Tavrick.Game.DevTools;

/// <summary>What every bot does about the things that wait for a person.</summary>
public static class BotControl
{
    public static void EndTutorials() => Tutorials.End();
}
