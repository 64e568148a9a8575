/*
 * Shares a loading flag that is false until something sets it.
 */
namespace Tavrick.Game.App;

public sealed partial class SceneLoader : Singleton<SceneLoader>
{
    public bool realLoading;
}
