/*
 * Accepts scene-load and start-of-day analytics calls and sends nothing.
 */
namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    public static void g_sceneLoaded(SceneName sceneName, int timeLoad) { }

    public static void g_startDay() { }
}
