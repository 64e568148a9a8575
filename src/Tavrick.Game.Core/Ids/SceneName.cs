namespace Tavrick.Game.Core;

/// <summary>The game's scenes. Each is made of the <c>[SceneContent]</c> methods that name it.</summary>
public enum SceneName
{
    None,
    SplashScene,
    MenuScene,
    GameScene,
    MyCarScene,
    CarRepairScene,
    LoadingScene,
}
