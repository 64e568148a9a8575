/*
 * Offers a list of companions for one slot and passes the chosen one's slot on to the journey's
 * record. ShowPopup builds or tops up the list kept in TrainJourneyStatus, hands it to the item
 * manager and subscribes to the static event of BotTrainJourneyItem. When that fires,
 * OnAddNewBotTrain sets the slot's score limit and clock and hides the popup; OnDisabled ends the
 * subscription.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>Ten players to invite into a slot; one accepted leaves the list, which is topped up at the next opening.</summary>
public sealed class InviteBotTrainJourneyPopup : InstantiateSingletonPopup<InviteBotTrainJourneyPopup>
{
    public BotTrainJourneyItemManager ItemManager;

    [Transient]
    public int currentIndexShow;

    static TrainJourneyStatus Train => TrainJourneyStatus.Instance;

    public void ShowPopup(int indexBot)
    {
        Show(overlay: true);
        currentIndexShow = indexBot;
        var flags = FlagManager.Instance.OrNull();
        var list = Train.BotTrainJourneyAll;
        if (list is null)
            Train.BotTrainJourneyAll = list = [
                .. (flags?.GetFakeUser(TrainJourneyStatus.NUM_OF_BOTS) ?? []).Select(
                    player => new BotTrainJourneyItemData(player)
                ),
            ];
        // Asks only for the number missing: one short of NUM_OF_BOTS fetches one. Without a
        // FlagManager the list stays as it is.
        if (list.Count < TrainJourneyStatus.NUM_OF_BOTS)
        {
            list.AddRange(
                (flags?.GetFakeUser(TrainJourneyStatus.NUM_OF_BOTS - list.Count) ?? []).Select(
                    player => new BotTrainJourneyItemData(player)
                )
            );
            Train.BotTrainJourneyAll = list;
        }
        foreach (var record in list)
            record.itemIndex = -1;
        // The manager gets a list of its own, but the records in it are the same objects as in the
        // status.
        ItemManager.SetData([.. list]);
        // Removing first keeps a single subscription when the popup is shown twice without being
        // disabled; otherwise one choice would be handled twice.
        BotTrainJourneyItem.OnAddNewBotTrain -= OnAddNewBotTrain;
        BotTrainJourneyItem.OnAddNewBotTrain += OnAddNewBotTrain;
    }

    public void OnAddNewBotTrain(int index, BotTrainJourneyItemData data)
    {
        Train.InitMaxScoreBotPlay(index);
        Train.StartCompanionClock(index);
        Hide();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        BotTrainJourneyItem.OnAddNewBotTrain -= OnAddNewBotTrain;
    }

    [Template(PopupID.InviteBotTrainJourneyPopup)]
    static Node Build() =>
        Kit.Dialog<InviteBotTrainJourneyPopup>("train_invite_title", popup =>
            [
                Kit.Body("train_invite_text").Width(760),
                Kit.List<BotTrainJourneyItemManager>(BotTrainJourneyItem.Build())
                    .Size(800, 1040)
                    .As(out popup.ItemManager),
            ]
        );
}
