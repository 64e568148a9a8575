namespace Tavrick.Game.App;

/// <summary>The game's entry, once the runtime has booted.</summary>
public static class GameStart
{
    const string FirstScene = "SplashScene";

    /// <summary>Starts the game as a player meets it.</summary>
    public static void Play() => Scenes.Load(FirstScene);
}
