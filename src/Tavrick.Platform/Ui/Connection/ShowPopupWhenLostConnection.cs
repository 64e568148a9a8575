/*
 * Listens to the network client's state and pushes the no-internet popup when a logged-in session
 * drops to the state without network. Initialize stores what the handler needs and then subscribes
 * it. A flag limits the handler to one popup per loss, and only a return to the logged-in state
 * clears it.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Connection;

/// <summary>Shows the no-internet popup once each time a logged-in session loses the network.</summary>
public sealed class ShowPopupWhenLostConnection : Component
{
    [Transient]
    NetworkClient? _networkClient;

    [Transient]
    UIHelperContainer? _uiHelperContainer;

    [Transient]
    Action? _onConfirmLostConnectionCallback;

    [Transient]
    PopupNoInternet? _popupLostConnectionTemplate;

    [Transient]
    bool _hasShowPopup;

    public NetworkClient? NetworkClient => _networkClient;

    public void Initialize(
        NetworkClient networkClient,
        UIHelperContainer uiHelperContainer,
        Action? onConfirmLostConnectionCallback
    )
    {
        _hasShowPopup = false;
        (_networkClient, _uiHelperContainer, _onConfirmLostConnectionCallback) = (
            networkClient,
            uiHelperContainer,
            onConfirmLostConnectionCallback
        );
        // Subscribed last, so the handler finds the flag and the fields already set.
        networkClient.SubcribeOnChangeNetworkClientState(HandleOnChangeNetworkClientState);
    }

    /// <summary>
    /// LoggedInNoNetwork reported twice in a row gives one popup; after LoggedIn, the next loss
    /// shows it again. Other states leave the flag alone.
    /// </summary>
    public void HandleOnChangeNetworkClientState(MerovaNetworkClientState newState)
    {
        if (newState == MerovaNetworkClientState.LoggedIn)
            _hasShowPopup = false;
        else if (newState == MerovaNetworkClientState.LoggedInNoNetwork && !_hasShowPopup)
        {
            _hasShowPopup = true;
            ShowPopupNoConnection();
        }
    }

    /// <summary>Pushes one popup, whether or not one was shown before.</summary>
    public void ShowPopupNoConnection() => Log.Guard("ShowPopupWhenLostConnection ShowPopupNoConnection", () =>
        {
            // The template is picked by the screen's orientation on first use and kept for later
            // showings.
            _popupLostConnectionTemplate ??= Templates.Get<PopupNoInternet>(
                Utils.GetCurrentScreenType() == ScreenType.Portrait
                    ? PopupNoInternet.PortraitTemplate
                    : PopupNoInternet.LandscapeTemplate
            );
            if (_uiHelperContainer.OrNull() is not { } helper)
                return;
            var shown = helper.PushPopup(_popupLostConnectionTemplate, new PopupOption(IsAllowBackdrop: true)).Result;
            // The callback goes to the popup that the push returned, not to the template.
            if (shown is PopupNoInternet popup)
                popup.SetCallback(_onConfirmLostConnectionCallback);
        });
}
