namespace Tavrick.Game.DevTools;

public sealed partial class SROptions
{
    const string ScenesPage = "Scenes";

    [Category(ScenesPage)]
    public void GatheringSample() => TestSceneList.Open(DevTools.GatheringSample.SceneName);
}
