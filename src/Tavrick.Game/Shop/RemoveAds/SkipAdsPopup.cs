/*
 * Asks whether to spend a ticket or watch the video, and tells the caller only when neither was
 * chosen. ShowPopup keeps the cancel callback and sets the counter and the skip button from the
 * tickets held. Both button handlers close through HideWithChoice, which drops the callback first,
 * so Hide finds nothing to report. A call to Hide by another way counts as a cancel. After hiding,
 * the handlers pass the choice to AdsManager.
 */
namespace Tavrick.Game.Shop;

/// <summary>Lets the owner of the remove-ads pack answer a parked rewarded ad with a ticket, or watch it.</summary>
public sealed class SkipAdsPopup : InstantiateSingletonPopup<SkipAdsPopup>
{
    Label remainTicketText;
    ButtonStateChange skipAdsButtonState;
    /// <summary>
    /// Non-null only while a choice is still open; Hide and HideWithChoice both clear it.
    /// </summary>
    Action? onCancelWatch;

    /// <param name="onCancel">The popup was closed without a choice.</param>
    public void ShowPopup(Action? onCancel)
    {
        Show(overlay: true);
        PopupManager.Instance.AddTopPopup(this);
        PopupManager.Instance.ChangeTopPopupOrder();
        int tickets = PlayerStatus.Instance.SkipAdsTickets;
        // Tickets held against the one that a skip costs, so three tickets read "3/1".
        remainTicketText.Text = $"{tickets}/1";
        skipAdsButtonState.SetActive(tickets > 0);
        onCancelWatch = onCancel;
    }

    public override void Hide()
    {
        // The field is emptied before the call, so a callback that leads back into Hide can't be
        // run twice.
        var cancelled = onCancelWatch;
        onCancelWatch = null;
        cancelled.SafeInvoke();
        PopupManager.Instance.RevertTopPopupOrder();
        base.Hide();
        // Tested after base.Hide, so that the home screen comes back only when no other popup is
        // left over the menu.
        if (SceneLoader.IsMenuScene && PopupManager.Instance.CurrentPopupNumber == 0)
            HomeManager.Instance?.PlayHomeInAnimation();
    }

    [Template(PopupID.SkipAdsPopup)]
    static Node Build() =>
        Kit.Dialog<SkipAdsPopup>(
            "skipads_text_title",
            popup =>
                [
                    Kit.Card(
                        Kit.Picture("ads/skip-header"),
                        Kit.Counter("prizes/skip-ticket", "", 280).As(out popup.remainTicketText),
                        Kit.Body("skipads_text_content")
                    ),
                    Kit.Row(
                        Kit.SmallButton(
                                Tone.Blue,
                                popup.OnShowAdsButtonClick,
                                Kit.Icon("ui/video", 76),
                                Kit.Title("skipads_button_watch").FontSize(50)
                            )
                            .Size(360, 140)
                            .Named("WatchAd"),
                        ButtonStateChange
                            .Create(
                                "skipads_button_skip",
                                "skipads_button_noticket",
                                Tone.Go,
                                popup.OnSkipAdsButtonClick
                            )
                            .Size(360, 140)
                            .As(out popup.skipAdsButtonState)
                    ),
                ],
            Tone.Purple
        );

    void OnSkipAdsButtonClick()
    {
        var player = PlayerStatus.Instance;
        // The count is read again because it may have changed since ShowPopup, and isShowed stops
        // a second tap from spending another ticket after the popup has closed.
        if (player.SkipAdsTickets <= 0 || !isShowed)
            return;
        HideWithChoice();
        // The ticket and the reward belong to one transaction. The analytics call follows the
        // decrement, so it reports the tickets that remain.
        DataPersistent.Transaction(() =>
        {
            player.SkipAdsTickets--;
            QevAnalytic.DataBucketResourceSpend(
                ResourceType.item,
                "ticket",
                1,
                nameof(SkipAdsPopup),
                "use",
                player.SkipAdsTickets
            );
            AdsManager.Instance.SkipVideoReward();
        });
    }

    void OnShowAdsButtonClick()
    {
        HideWithChoice();
        AdsManager.Instance.ShowPenndingVideoReward();
    }

    void HideWithChoice()
    {
        onCancelWatch = null;
        Hide();
    }
}
