/*
 * Each method is a debug console entry that opens one developer scene, passing TestSceneList the
 * SceneName constant of that scene's own class, so the name is kept in one place.
 */
namespace Tavrick.Game.DevTools;

public sealed partial class SROptions
{
    const string ScenesPage = "Scenes";

    [Category(ScenesPage)]
    public void ConnectionTest() => TestSceneList.Open(TestConnection.SceneName);

    /// <summary>
    /// The qualifier is needed: inside this class the bare name means this method, not the type.
    /// </summary>
    [Category(ScenesPage)]
    public void GatheringSample() => TestSceneList.Open(DevTools.GatheringSample.SceneName);

    [Category(ScenesPage)]
    public void RandomCar() => TestSceneList.Open(TestRandomCar.SceneName);

    [Category(ScenesPage)]
    public void Parallax() => TestSceneList.Open(UIParallaxManagerExample.SceneName);

    [Category(ScenesPage)]
    public void ItemSprites() => TestSceneList.Open(ItemIDSpriteTest.SceneName);

    [Category(ScenesPage)]
    public void AssetLoading() => TestSceneList.Open(AssetManager.SceneName);

    [Category(ScenesPage)]
    public void BundleFromWeb() => TestSceneList.Open(BundleWebLoader.SceneName);
}
