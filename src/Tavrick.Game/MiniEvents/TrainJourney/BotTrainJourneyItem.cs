/*
 * Draws one row of the train invitation list, with an avatar, a name and an accept button, and
 * handles the acceptance. Build makes the row and binds its parts to one item, SetData fills it
 * with a companion, and a click moves that companion from the pool into the slot the invite popup
 * is showing. Listeners then learn of it through the static event.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>A player who may be invited into a slot.</summary>
public sealed class BotTrainJourneyItem : QevItemBase
{
    /// <summary>A companion was accepted into the slot of that index.</summary>
    public static event Action<int, BotTrainJourneyItemData>? OnAddNewBotTrain;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetOnAddNewBotTrain() => OnAddNewBotTrain = null;

    public Label txtPlayerName;
    public AvatarIcon avatarIcon;
    public Button acceptBtn;

    [Transient]
    public BotTrainJourneyItemData? botData;

    public static RectNode Build()
    {
        // Created before the row, because the out bindings and the click handler need the instance
        // that With attaches at the end.
        var item = new BotTrainJourneyItem();
        return Kit.Row(
                AvatarIcon.Create(112).As(out item.avatarIcon),
                Kit.Text("", 44).MaxWidth(340).As(out item.txtPlayerName),
                Kit.Spring(),
                Kit.SmallButton("train_invite_button_accept", Tone.Go, item.OnAcceptClick)
                    .Size(320, 96)
                    .As(out item.acceptBtn)
            )
            .Gap(20)
            .Pad(new Insets(24, 10, 24, 10))
            .Height(140)
            .On(Slab.Panel, Tone.Cream)
            .With(item);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        botData = (BotTrainJourneyItemData)data;
        avatarIcon.SetAvatar(botData.playerAvatar);
        // Markup goes off before the name is set, so tags in a name show as plain text.
        txtPlayerName.Markup = false;
        txtPlayerName.Text = ValidUnknowName(botData.playerName);
    }

    public static string ValidUnknowName(string name) => PlayerStatus.ShownName(name);

    public void OnAcceptClick()
    {
        // A row not yet given data ignores the click.
        if (botData is not { } record)
            return;
        int slot = InviteBotTrainJourneyPopup.Instance.currentIndexShow;
        var train = TrainJourneyStatus.Instance;
        train.BotTrainJourneyJoined[slot] = record;
        train.BotTrainJourneyAll?.Remove(record);
        // Saved before the event is raised, so listeners find the companion already in the slot.
        train.Save();
        OnAddNewBotTrain.SafeInvoke(slot, record);
    }
}
