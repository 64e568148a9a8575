/*
 * Makes the player go through the losses before the level is given up. Show splits them by index
 * into a queue and displays the first group; a close press shows the next one, and closes the
 * popup once the queue is empty.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>The second offer of moves: it names what giving up would cost, one group for each press of its close button.</summary>
public sealed class WarningPopup : MoveOfferPopup<WarningPopup>
{
    LoseItemHandler loseItemHandler;
    Queue<List<LoseItem>> groups = [];

    protected override int SpendCounter => 6;

    public void Show(List<LoseItem> loseItems, int curDiscount)
    {
        // Groups keep the order in which their index first appears in the list. The list needs at
        // least one item, because Dequeue below throws on an empty queue.
        groups = new(loseItems.GroupBy(item => item.index, (_, group) => group.ToList()));
        ShowOffer(curDiscount);
        loseItemHandler.ShowLoseItems(groups.Dequeue());
    }

    public override void HidePopup()
    {
        if (groups.TryDequeue(out var group))
        {
            loseItemHandler.ShowLoseItems(group);
            return;
        }
        Hide();
        LevelRule.WaitingUserBuyMove = false;
    }

    /// <summary>
    /// The flags are set in the callback of Hide, so the level is not told of the purchase before
    /// then.
    /// </summary>
    protected override void OnBuyMoveSuccess(bool isWatchAds) =>
        Hide(() =>
        {
            AudioAssistant.Instance.PlayMusic("GameMusic");
            SetBuyMoveSuccess(isWatchAds);
        });

    [Template(PopupID.WarningPopup)]
    static Node Build() =>
        Kit.Popup<WarningPopup>(popup =>
            popup.BuildOffer(
                "warning_popup_text_title",
                Tone.Danger,
                Kit.Card(LoseItemHandler.Build().As(out popup.loseItemHandler))
            )
        );
}
