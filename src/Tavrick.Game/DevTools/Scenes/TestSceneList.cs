namespace Tavrick.Game.DevTools;

/// <summary>The developers' test scenes: each opens in place of the running scene, and Escape leads back to the menu.</summary>
public static class TestSceneList
{
    /// <summary>Each scene's name, and the name that <c>scripts/dev shot</c> knows it by.</summary>
    public static readonly (string Scene, string Showcase)[] All =
    [
        (TestConnection.SceneName, "scene-connection"),
        (GatheringSample.SceneName, "scene-gathering"),
        (TestRandomCar.SceneName, "scene-random-car"),
        (UIParallaxManagerExample.SceneName, "scene-parallax"),
        (ItemIDSpriteTest.SceneName, "scene-item-sprites"),
        (AssetManager.SceneName, "scene-asset-manager"),
        (BundleWebLoader.SceneName, "scene-bundle"),
    ];

    public static void Open(string scene)
    {
        // What a change of scenes ends, the scene loader's own does too: the steps that home or a won level plays by
        // themselves, the routines of the scene, and its popups, which would stay over the test scene (the question
        // for a name, or the next level's popup that follows it after a win).
        SequenceManager.Instance.SkipSequence();
        CoroutineHandler.Instance.StopSceneRoutines();
        PopupManager.Instance.ClearAllPopup();
        QevSceneManager.Instance.LoadScene(scene, 0);
    }

    [Showcases]
    static IEnumerable<Showcase> Showcases() =>
        All.Select(entry => new Showcase(entry.Showcase, () => entry.Scene switch
            {
                BundleWebLoader.SceneName => OpeningBundle(),
                // The greeting floats away within two seconds.
                AssetManager.SceneName => Opening(entry.Scene, 0),
                _ => Opening(entry.Scene, 2),
            }));

    static IEnumerator Opening(string scene, float settle)
    {
        yield return Scenes.Load(scene);
        yield return Wait.Seconds(settle);
        Scenes.Find<TestConnection>()?.OnTest();
        // The parallax shows its depth only once it has been dragged.
        Scenes.Find<UIParallaxEffect>()?.SetPositionAnim(new(0.8f, -0.6f), 0.3f, Ease.OutQuad);
    }

    /// <summary>The bundle scene, with the test server running beside it as long as the scene stands.</summary>
    static IEnumerator OpeningBundle()
    {
        var server = new BundleServer(BundleServer.FreePort());
        StoredSettings.SetString(BundleWebLoader.UrlSetting, server.Url);
        var change = Scenes.Load(BundleWebLoader.SceneName);
        yield return change;
        change.Scene!.Add(new Node("BundleServer")).Add(new Disposer { disposed = server });
        yield return Wait.Until(() => Scenes.Find<BundleWebLoader>() is { IsDone: true });
        yield return Wait.Seconds(1);
    }
}

/// <summary>Lets go of something that lives as long as its scene.</summary>
public sealed class Disposer : Component
{
    [Shared]
    public IDisposable? disposed;

    protected override void OnDestroyed() => disposed?.Dispose();
}
