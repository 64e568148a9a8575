namespace Tavrick.Game.DevTools;

/// <summary>What every bot does about the things that wait for a person.</summary>
public static class BotControl
{
    public static bool InLevel => SceneLoader.IsGameScene && SessionInfo.current is { isPlaying: true };

    /// <summary>The top popup, once it has finished opening.</summary>
    public static BasePopup? TopPopup => PopupManager.Instance.popupStacks is [.., { DoneShow: true } top] ? top : null;

    public static void EndTutorials() => Tutorials.End();

    /// <summary>Presses the button of a popup that shows the text of this key.</summary>
    public static void Press(BasePopup popup, string key) => Press(popup.Node, key);

    /// <summary>Presses the button under a node that shows the text of this key.</summary>
    public static void Press(Node root, string key) =>
        root.GetAllInChildren<LocalizedText>().Single(text => text.key == key).Node.GetInParents<Button>()!.Click();

    public static void TapPrizes()
    {
        foreach (var spawner in SpawnerManager.Instance.RunningSpawners.OfType<PrizeSpawner>().ToList())
            spawner.OnContinueClick();
    }
}
