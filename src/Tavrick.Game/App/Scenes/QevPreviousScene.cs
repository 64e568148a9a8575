namespace Tavrick.Game.App;

/// <summary>Names the scene that the back key leads to. The press that closes the last popup leads there too.</summary>
public sealed class QevPreviousScene : Component
{
    public string sceneName = "";
    public bool showLoading;

    protected override void OnEnabled()
    {
        if (showLoading)
            QevSceneManager.Instance.RegiserLoadBackSceneWithLoading(sceneName);
        else
            QevSceneManager.Instance.RegiserLoadBackSceneNoLoading(sceneName);
    }

    protected override void OnDisabled() => QevSceneManager.Instance?.Unregister();
}
