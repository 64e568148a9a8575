using Tavrick.Platform.Ui.Helper;

namespace Tavrick.Platform.Ui.Main;

/// <summary>A content page of the platform's main screen: it is given the helper right after each push.</summary>
public class ScreenContentMainUI : Screens.Screen
{
    [Transient]
    protected UIHelperContainer? _uiHelperContainer;

    public virtual void Initialize(UIHelperContainer? uiHelperContainer) => _uiHelperContainer = uiHelperContainer;

    // The first page of a landscape tab has nowhere to go back to; a page over the portrait menu has.
    public override void OnBeforePushScreen()
    {
        base.OnBeforePushScreen();
        if (_btnBack.OrNull() is not { } back || ScreenContainer is not { } stack)
            return;
        int below = stack.CountTotalScreenInStack - (ReferenceEquals(stack.CurrentScreen, this) ? 1 : 0);
        back.Node.SetActive(below > 0 || stack._isCanPopToEmpty);
    }

    /// <summary>Called when the page's landscape tab is shown again.</summary>
    public virtual void OnReFocusScreen() { }
}
