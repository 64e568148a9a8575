namespace Tavrick.Game.LevelFlow;

/// <summary>What the tutorial's marked elements hear: one of them is shown, or one is clicked.</summary>
public static class TutUIEvents
{
    public static event Action<TutUI>? OnClickTutUI;
    public static event Action<TutUI, bool>? OnShowTutUI;

    /// <summary>Tells the tutorial and its elements that a step's element was clicked; None ends a step anywhere.</summary>
    public static void Click(TutUI element) => OnClickTutUI.SafeInvoke(element);

    internal static void Show(TutUI element, bool showHand) => OnShowTutUI.SafeInvoke(element, showHand);

    [ClearedWithLevel]
    static void DropListeners()
    {
        OnClickTutUI = null;
        OnShowTutUI = null;
    }
}
