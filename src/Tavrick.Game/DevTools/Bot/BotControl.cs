namespace Tavrick.Game.DevTools;

/// <summary>What every bot does about the things that wait for a person.</summary>
public static class BotControl
{
    public static bool InLevel => SceneLoader.IsGameScene && SessionInfo.current is { isPlaying: true };

    /// <summary>The top popup, once it has finished opening.</summary>
    public static BasePopup? TopPopup => PopupManager.Instance.popupStacks is [.., { DoneShow: true } top] ? top : null;

    public static void EndTutorials() => Tutorials.End();

    public static void TapPrizes()
    {
        foreach (var spawner in SpawnerManager.Instance.RunningSpawners.OfType<PrizeSpawner>().ToList())
            spawner.OnContinueClick();
    }
}
