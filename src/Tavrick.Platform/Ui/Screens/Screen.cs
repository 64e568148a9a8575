/*
 * Gives a full-size page its link to the container that shows it and passes taps on its back and
 * close buttons on to that container. The container sets the link before the push hooks and calls
 * four hooks around push and pop, the last of which clears the link; without it both taps do
 * nothing.
 */
namespace Tavrick.Platform.Ui.Screens;

/// <summary>A full-size page of the platform, shown in a <see cref="ScreenContainer"/>.</summary>
public class Screen : Component
{
    public Button? _btnBack;
    public Button? _btnClose;

    [Transient]
    protected ScreenContainer? _screenContainer;

    public ScreenContainer? ScreenContainer => _screenContainer;

    // Screens are pooled, so this wiring happens once for each object.
    protected override void OnStarted()
    {
        if (_btnBack.OrNull() is { } back)
            back.Clicked += PopScreen;
        if (_btnClose.OrNull() is { } close)
            close.Clicked += OnClickClose;
    }

    public virtual void OnBeforePushScreen() { }

    public virtual void OnAfterPushScreen() { }

    public virtual void OnBeforePopScreen() { }

    /// <summary>
    /// An override should call the base, or the pooled screen keeps its old container.
    /// </summary>
    public virtual void OnAfterPopScreen() => _screenContainer = null;

    public void SetScreenContainer(ScreenContainer? container) => _screenContainer = container;

    public void PopScreen() => _screenContainer?.PopScreen();

    /// <summary>
    /// Closes nothing itself: the container tells its registered callbacks, if closing is allowed.
    /// </summary>
    public void OnClickClose() => _screenContainer?.NotifyOnClickCloseScreen();

    public void EnableButtonCloseScreen() => _btnClose.OrNull()?.Node.SetActive(true);

    public void DisableButtonCloseScreen() => _btnClose.OrNull()?.Node.SetActive(false);
}
