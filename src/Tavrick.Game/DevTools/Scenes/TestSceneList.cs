namespace Tavrick.Game.DevTools;

/// <summary>The developers' test scenes: each opens in place of the running scene, and Escape leads back to the menu.</summary>
public static class TestSceneList
{
    /// <summary>Each scene's name, and the picture's name that <c>scripts/dev shot</c> knows it by.</summary>
    public static readonly (string Scene, string Showcase)[] All = [(GatheringSample.SceneName, "scene-gathering")];

    public static void Open(string scene) => QevSceneManager.Instance.LoadScene(scene, 0);

    [Showcases]
    static IEnumerable<Showcase> Showcases() =>
        All.Select(entry => new Showcase(entry.Showcase, () => Opening(entry.Scene)));

    static IEnumerator Opening(string scene)
    {
        var change = Scenes.Load(scene);
        yield return change;
        yield return Wait.Seconds(2);
    }
}
