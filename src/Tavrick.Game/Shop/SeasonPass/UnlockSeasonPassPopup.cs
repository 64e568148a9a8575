/*
 * Shows the golden pass offer with its price, benefits and countdown, and runs the purchase. Show
 * fills the labels and subscribes to the season's timer; a successful purchase sets
 * GoldenPassActivated, which grants the benefits and saves, and then closes the popup after a
 * short delay. The caller's callback is kept in seasonPassActivate and handed on by Hide, so it
 * depends on the pass's state both when the popup opens and when it closes.
 */
namespace Tavrick.Game.Shop;

/// <summary>Sells the golden pass.</summary>
public sealed class UnlockSeasonPassPopup : InstantiateSingletonPopup<UnlockSeasonPassPopup>
{
    const float CloseDelay = 1;

    Label txtCost;
    LocalizedText txtRemainChangeL;
    LocalizedText txtMaxLiveDesChangeL;
    Action? seasonPassActivate;
    Routine? closing;

    static SeasonPassStatus Pass => SeasonPassStatus.Instance;

    /// <param name="onActivated">Runs when the popup has gone, if the pass was bought in it.</param>
    public void Show(Action? onActivated)
    {
        Show(overlay: true);
        txtCost.Text = InAppManager.GetPriceString(ItemID.season_pass);
        // Dropped if the pass is already owned, so that closing the popup does not report a
        // purchase that was not made in it.
        seasonPassActivate = Pass.goldenPassActivated ? null : onActivated;
        // Keeps the label's own key and fills in its two arguments: the cap with the pass, then
        // the player's cap now.
        txtMaxLiveDesChangeL.Set(
            txtMaxLiveDesChangeL.key,
            SeasonPassStatus.MaxLivesCount,
            PlayerStatus.Instance.lifeInfo.maxLife
        );
        // Sets the countdown at once, so the label is not blank until the first tick.
        if (Pass.IsEarlyFinished)
            OnTimeOutCallback();
        else
            TimeRemain(Pass.RemainTimeStr);
        // Removes earlier subscriptions first, so calling Show again while the popup is open does
        // not make each tick run twice.
        StopListening();
        Pass.onTimeTick += TimeRemain;
        Pass.onTimeOut += OnTimeOutCallback;
        HideOthers();
    }

    public override void Hide()
    {
        // If the player closes the popup during CloseDelay, the pending routine would otherwise
        // call Hide a second time.
        StopRoutine(closing);
        ShowOthers();
        // Without a purchase the pass is still inactive and null is passed, so the caller hears
        // nothing.
        Hide(Pass.goldenPassActivated ? seasonPassActivate : null);
    }

    public void OnActivateSeasonPassClick()
    {
        if (Pass.goldenPassActivated)
            TextPopup.Show("text_popup_text_activedsspass");
        else
            InAppManager.PurchaseProduct(ItemID.season_pass, OnBuyDone);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Pass is reached through a singleton, which is left alone while the game is quitting.
        if (!Runtime.IsQuitting)
            StopListening();
    }

    void OnBuyDone(bool success)
    {
        if (!success)
            return;
        TextPopup.Show("text_popup_text_activesspasssuccess");
        // The property, not the field: its setter raises the lives cap, refills lives, opens the
        // golden prizes, notifies listeners and saves.
        Pass.GoldenPassActivated = true;
        closing = After(CloseDelay, Hide);
    }

    void TimeRemain(string time) => txtRemainChangeL.ShowCountdown(time);

    void OnTimeOutCallback() => txtRemainChangeL.Set("home_text_evntState_finished");

    void StopListening()
    {
        Pass.onTimeTick -= TimeRemain;
        Pass.onTimeOut -= OnTimeOutCallback;
    }

    [Template(PopupID.UnlockSeasonPassPopup)]
    static Node Build() =>
        Kit.Dialog<UnlockSeasonPassPopup>(
            "startlv_offer_text_goldenpass",
            popup =>
                [
                    OfferKit
                        .Header("golden-pass")
                        .With(Kit.Timer().Localized("").At(Anchor.Bottom).As(out popup.txtRemainChangeL)),
                    Kit.Card(
                            SeasonPassInfoPopup.Point(
                                Kit.Icon("prizes/chest-golden", 130),
                                Kit.Body("goldenpass_text_prizes")
                            ),
                            SeasonPassInfoPopup.Point(
                                Kit.Item("ui/heart", $"{SeasonPassStatus.MaxLivesCount}", 130),
                                Kit.Body("")
                                    .Localized("goldenpass_text_lives", "", "")
                                    .As(out popup.txtMaxLiveDesChangeL)
                            ),
                            SeasonPassInfoPopup.Point(
                                Kit.Item("flow/moves", $"+{SeasonPassStatus.BuyMoveCount}", 130),
                                Kit.Body("").Localized("goldenpass_text_moves", SeasonPassStatus.BuyMoveCount)
                            )
                        )
                        .Gap(14),
                    OfferKit.LargePriceButton(popup.OnActivateSeasonPassClick, out popup.txtCost),
                ],
            Tone.Purple
        );
}
