/*
 * Builds the start popup and lets it switch between three spacings. Build stacks the window, the
 * garage button, the rewards, the offers and the event card in one column, with the counters apart
 * from it. BuildWindow fills the window and connects the booster tiles and buttons to the handlers
 * in the rest of the class. Both keep the nodes they make in fields, and Space later uses four of
 * these to change gaps, paddings and the play button without building anything again.
 */
namespace Tavrick.Game.LevelFlow;

public sealed partial class StartLevelPopup
{
    /// <summary>
    /// Half of it, less 20, is the column's shift from the centre: -190 / 2 + 20 = -75.
    /// </summary>
    const float CountersHeight = 190;

    /// <summary>
    /// The spacing of the popup alone, and the tighter one it takes when offers, an event or the garage's button stand
    /// under it: scaled down to fit instead, its small print fell below a readable size.
    /// </summary>
    readonly record struct Spacing(
        float Root,
        float Window,
        float WindowBottom,
        Insets Card,
        float CardGap,
        float Play,
        float PlayFont
    );

    /// <summary>
    /// BuildWindow takes the window's gap, its bottom padding and the play button's font from here,
    /// but leaves the card's gap and padding and the button's height to Kit. Those values must
    /// repeat Kit's defaults, or returning to Roomy would not restore the first look.
    /// </summary>
    static readonly Spacing Roomy = new(18, 28, 58, new(44, 50, 44, 36), Theme.Gap, 164, 88);
    /// <summary>
    /// Against Roomy, the play button drops from 164 to 136 in height and from 88 to 76 in type,
    /// and the column's gap from 18 to 8.
    /// </summary>
    static readonly Spacing Tight = new(8, 12, 34, new(44, 24, 44, 20), 8, 136, 76);

    /// <summary>With an event's card below, which is the tallest thing that stands under the popup.</summary>
    static readonly Spacing Crowded = new(8, 8, 30, new(44, 16, 44, 16), 6, 128, 72);

    /// <summary>
    /// Kept, like playButton, rectRoot and frame, because Space resizes them after the popup is
    /// built.
    /// </summary>
    RectNode card;
    RectNode playButton;

    RectNode rectRoot;
    Skin frame;
    PlayerCounters counters;
    LocalizedText txtTitleChangeL;
    LocalizedText txtPlayChangeL;
    LocalizedText txtLevelType;
    Image levelTypeIcon;
    Node objLevelType;
    Node objLoseTitle;
    Node objPowerBox;
    GoalRow goals;
    /// <summary>
    /// The index is the number of the slot, the same one that the click handlers and the arrays in
    /// SelectBoosterData use.
    /// </summary>
    SlotStateCtrl[] slotStateCtrls;
    PowerBoxProgressCtrl progressBarCtrl;
    RewardPanel rewardPanel;
    RightEventStartLevel rightEventHandler;
    EventItemManager eventItemManager;

    /// <summary>After a win, while the stars would pay for the car's next task: the way home, said plainly.</summary>
    Node garageButton;

    [Template(PopupID.StartLevelPopup)]
    static Node Build() =>
        Kit.Popup<StartLevelPopup>(popup =>
            [
                PlayerCounters.Create().As(out popup.counters),
                Kit.Column(
                        popup.BuildWindow(),
                        Kit.Button(
                                Tone.Gold,
                                popup.GoToGarage,
                                Kit.Icon("ui/star", 84),
                                Kit.Title("startlv_popup_button_garage", Tone.Gold).FontSize(60)
                            )
                            .Named("Garage")
                            .Size(720, 150)
                            .As(out popup.garageButton),
                        RewardPanel.Create().As(out popup.rewardPanel),
                        RightEventStartLevel.Create().As(out popup.rightEventHandler),
                        EventItemManager.Create().As(out popup.eventItemManager)
                    )
                    .Gap(Roomy.Root)
                    .Pad(new Insets(0, 16, 0, 90))
                    .At(Anchor.Center, 0, -CountersHeight / 2 + 20)
                    .As(out popup.rectRoot),
            ]
        );

    RectNode BuildWindow()
    {
        // Enum.GetValues returns the slots by value (ROCKET 0, BOMB 1, DISCO 2), which makes the
        // position of each tile equal to its slot number.
        var slots = Array.ConvertAll(Enum.GetValues<SlotID>(), slot =>
            SlotStateCtrl.Create(slot, OnClickSlot, OnClickBuyBooster, OnSlotTimeOutCallback)
        );
        // The row below needs the nodes, while the rest of the class needs the components on them,
        // so both arrays are made, in the same order.
        slotStateCtrls = Array.ConvertAll(slots, slot => slot.Require<SlotStateCtrl>());

        return Kit.Window(
                Kit.Plate("").As(out txtTitleChangeL),
                Tone.Blue,
                Kit.Row(
                        Kit.Icon("flow/flame", 76).As(out levelTypeIcon),
                        Kit.Title("").FontSize(60).As(out txtLevelType)
                    )
                    .Gap(12)
                    .Height(78)
                    .As(out objLevelType),
                Kit.Row(Kit.Icon("ui/heart-broken", 100), Kit.Title("startlv_popup_text_failed").FontSize(68))
                    .Gap(16)
                    .Height(88)
                    .As(out objLoseTitle),
                Kit.Card(
                        Kit.Heading("startlv_popup_text_goals"),
                        GoalRow.Create().As(out goals),
                        Kit.Heading("startlv_popup_text_boosters"),
                        Kit.Row(slots).Named("Boosters").Gap(40).With(new TutItem(TutUI.BoosterSlot)),
                        Kit.Well(
                                PowerBoxProgressCtrl.Create(430, 124).As(out progressBarCtrl),
                                Kit.RoundButton("ui/info", Tone.Blue, OnClickPowerUpBoxInfo, 80).Named("BoxInfo")
                            )
                            .Pad(20, 8)
                            .With(new TutItem(TutUI.PowerUpBoxInfo))
                            .As(out objPowerBox)
                    )
                    .As(out card),
                Kit.Button("startlv_popup_button_play", Tone.Go, Play)
                    .FontSize(Roomy.PlayFont)
                    .Reported(PopupID.StartLevelPopup, ButtonID.Play)
                    .As(out txtPlayChangeL)
                    .As(out playButton)
            )
            .Gap(Roomy.Window)
            .Pad(new Insets(40, Roomy.WindowBottom, 40, 104))
            .As(out frame)
            .With(Kit.CloseButton().As(out btnClose));
    }

    /// <summary>
    /// Has to name the spacing that the tree is built with, since Space does nothing when asked for
    /// the current one.
    /// </summary>
    Spacing spacing = Roomy;

    void Space(Spacing next)
    {
        // A record struct compares by its values, so asking for the same spacing again costs no
        // new layout.
        if (next == spacing)
            return;
        spacing = next;
        rectRoot.Gap(next.Root);
        // Only the bottom padding varies. The 40, 40 and 104 repeat those in BuildWindow, and the
        // two places must change together.
        frame.RectNode.Gap(next.Window).Pad(new Insets(40, next.WindowBottom, 40, 104));
        card.Gap(next.CardGap).Pad(next.Card);
        // Height and type size change together, so that the label keeps its proportion to the
        // button.
        playButton.Height(next.Play).FontSize(next.PlayFont);
    }
}
