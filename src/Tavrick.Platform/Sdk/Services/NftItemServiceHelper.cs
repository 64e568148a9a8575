/*
 * Starts a grind session through NftItemService and decides what the host and the player hear when
 * that fails. Both prepare methods first pass VersionSupported, then call StartMatch with the
 * stored duration. The plain one hands an error straight to the caller; the auto-handling one
 * shows a popup whose buttons decide which callback runs. SetMatchMaxDuration and UseHelper
 * therefore belong before the preparation: the duration is zero until set, and the popups go
 * through the helper.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Login;

namespace Tavrick.Platform.Sdk.Services;

/// <summary>Prepares a match for the host: checks the SDK's version, then opens a grind session for the selected hero.</summary>
public sealed class NftItemServiceHelper(NftItemService nftItemService, SDKAnalyticService analyticService)
{
    const int MaintenanceCode = 503;

    int _matchMaxDuration;

    public int MatchMaxDuration => _matchMaxDuration;

    public void SetMatchMaxDuration(int value) => _matchMaxDuration = value;

    public Task<HeroNftItem> GetHeroNftItemInfo(string? id) => nftItemService.GetHeroNftItemInfo(id);

    public void PrepareMatchForSelectedNFT(Action? onSuccess, Action<BrenlowResponseError>? onError)
    {
        if (!VersionSupported(onError))
            return;
        nftItemService.StartMatch(
            _matchMaxDuration,
            _ => onSuccess?.Invoke(),
            error =>
            {
                onError?.Invoke(error);
                // False because this path opens no popup for the error; the caller got it first
                // and decides what to show.
                HandleAnalyticErrorPrepareBattle(error, false);
            }
        );
    }

    /// <summary>
    /// True only when a manager exists and reports its version as supported, so a missing manager
    /// counts like an outdated one. On false the popup has been requested and onError called, so
    /// the caller must simply return; calling onError again would deliver the failure twice.
    /// </summary>
    bool VersionSupported(Action<BrenlowResponseError>? onError)
    {
        if (MerovaSDKManager.Instance is { IsVersionSupported: true })
            return true;
        ShowMessage(AuthenErrorMsg.VersionOutDatedTitle, AuthenErrorMsg.VersionOutDated, AuthenErrorMsg.Confirm, null);
        onError?.Invoke(
            new BrenlowResponseError(
                (int)NftItemServiceErrorCode.SDK_VERSION_NOT_SUPPORTED,
                AuthenErrorMsg.VersionOutDated
            )
        );
        return false;
    }

    /// <summary>The daily limit is no fault worth a report.</summary>
    public void HandleAnalyticErrorPrepareBattle(BrenlowResponseError error, bool isShowPopup)
    {
        if (error.Code == (int)NftItemServiceErrorCode.NFT_DAILY_LIMIT_REACH)
            return;
        analyticService.LogErrorOccured(
            "Prepare Battle",
            "Prepare Battle",
            isShowPopup,
            NftItemService.Description(error)
        );
    }

    /// <summary>
    /// Prepares the match, and turns every failure into a choice: play on without grind rewards, which succeeds with
    /// the error's code, or go back or pick another hero, which fails with the error.
    /// </summary>
    public void PrepareMatchForSelectedNFTAutoHandleError(
        Action<NftItemServiceErrorCode>? onSuccess,
        Action<BrenlowResponseError>? onError
    )
    {
        if (!VersionSupported(onError))
            return;
        // A real start passes SUCCESS, which lets the host tell it from a match that the player
        // continues without rewards.
        nftItemService.StartMatch(
            _matchMaxDuration,
            _ => onSuccess?.Invoke(NftItemServiceErrorCode.SUCCESS),
            error =>
            {
                ShowPrepareError(error, onSuccess, onError);
                // Maintenance is shown to the player but not reported here, whereas
                // PrepareMatchForSelectedNFT hands that code to the report too.
                if (error.Code != MaintenanceCode)
                    HandleAnalyticErrorPrepareBattle(error, true);
            }
        );
    }

    /// <summary>
    /// With code 8217, for example, the left button is Continue and calls onSuccess with 8217 as
    /// the enum value; the right one, "Select another nft", opens the selection screen and then
    /// calls onError with the error.
    /// </summary>
    void ShowPrepareError(
        BrenlowResponseError error,
        Action<NftItemServiceErrorCode>? onSuccess,
        Action<BrenlowResponseError>? onError
    )
    {
        const string Continue = "Continue";
        // The cast checks nothing: a code without a member in the enum arrives as the bare number,
        // so the host can't count on a named value.
        Action goOn = () => onSuccess?.Invoke((NftItemServiceErrorCode)error.Code);
        Action back = () => onError?.Invoke(error);
        Action pick = () =>
        {
            MerovaSDKManager.Instance?.OpenScreenSelectNFT();
            onError?.Invoke(error);
        };
        // A null message marks a code outside the table; the label and action beside it then go
        // unused, as the unknown-error popup brings its own.
        var (message, right, onRight) = error.Code switch
        {
            503 => (NFTServiceErrorMsg.ERROR_PREPARE_MATCH_SERVER_MAINTAIN, "Go back", back),
            8101 => (NFTServiceErrorMsg.ERROR_PREPARE_MATCH_NFT_NOT_MINT, "Select NFT", pick),
            8102 => (NFTServiceErrorMsg.ERROR_PREPARE_MATCH_NFT_NOT_OWNED, "Select other NFT", pick),
            8215 => (NFTServiceErrorMsg.ERROR_PREPARE_MATCH_NFT_GRINDING_IN_ANOTHER_GAME, "Select another nft", pick),
            8216 => (NFTServiceErrorMsg.ERROR_PREPARE_MATCH_OTHER_NFT_IS_GRINDING, "Select another nft", pick),
            8217 => (NFTServiceErrorMsg.ERROR_PREPARE_MATCH_NFT_DAILY_LIMIT, "Select another nft", pick),
            8219 => (NFTServiceErrorMsg.ERROR_PREPARE_MATCH_NFT_MAX_GRIND_STAGE, "Select another nft", pick),
            -4 => (NFTServiceErrorMsg.ERROR_PREPARE_MATCH_NOT_SELECT_NFT, "Select NFT", pick),
            _ => ((string?)null, "", back),
        };
        if (message is null)
            // An error outside the table puts its buttons the other way round.
            ShowChoice(
                MerovaSDKErrorMsg.Error,
                string.Format(NFTServiceErrorMsg.ERROR_PREPARE_MATCH_UNKNOWN_ERROR, error.Code, error.Message),
                "Go back",
                Continue,
                back,
                goOn
            );
        else
            ShowChoice(MerovaSDKErrorMsg.Error, message, Continue, right, goOn, onRight);
    }

    /// <summary>
    /// While this is null, ShowMessage and ShowChoice do nothing. The actions given to ShowChoice
    /// are run by the popup, so the auto-handling path needs a helper to reach either callback
    /// after a failed start.
    /// </summary>
    Ui.Helper.UIHelperContainer? _uiHelperContainer;

    /// <summary>The helper whose popups the preparation shows.</summary>
    public void UseHelper(Ui.Helper.UIHelperContainer? helper) => _uiHelperContainer = helper;

    void ShowMessage(string title, string message, string button, Action? onConfirm) =>
        _uiHelperContainer.OrNull()?.ShowPopUpMsg(title, message, button, onConfirm);

    void ShowChoice(string title, string message, string left, string right, Action onLeft, Action onRight) =>
        _uiHelperContainer.OrNull()?.ShowPopUpMsg(title, message, left, right, onLeft, onRight);
}
