/*
 * Retry popup that reports whether the network is open, checked when the callback runs and not
 * when the popup is shown.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class InternetRetryPopup : InstantiateSingletonPopup<InternetRetryPopup>
{
    public void Show(Action<bool>? onRetryDone) =>
        Show(true, null, () => onRetryDone?.Invoke(Connection.IsNetworkOpen));
}
