namespace Tavrick.Game.App;

/// <summary>The game's entry, once the runtime has booted: the splash scene, which sets the scene loader going.</summary>
public sealed class GameStart : Component
{
    /// <summary>Starts the game as a player meets it.</summary>
    public static void Play() => Scenes.Load(SceneName.SplashScene);

    protected override void OnCreated() => SceneLoader.Instance.StartUp();

    [SceneContent(SceneName.SplashScene)]
    static Node Build() => new Node("Splash").With(new StartupLanguageLoader()).With(new GameStart());
}
