/*
 * Builds the popup's node tree and fills the fields that its other methods use, most parts handing
 * themselves over through As. Build makes the spin button and finds the token icon before it lists
 * the children, because the triplet effect and the prize panel take those nodes as arguments.
 * Later children lie above earlier ones, so moving one changes what covers it. StreakBadge and
 * SpinButton also make the switches that SetUp and SetbtnState drive by index, which ties the
 * order of their looks to those methods.
 */
namespace Tavrick.Game.MiniEvents;

public sealed partial class DukeFortunePopup
{
    [Template(PopupID.DukeFortunePopup)]
    static Node Build() =>
        Kit.Popup<DukeFortunePopup>(popup =>
            {
                // Built ahead of the list because it is used twice: as a child of the popup and as
                // an argument of the triplet effect.
                var spinButton = popup.SpinButton();
                var tokens = Kit.Counter(DukeArt.Token, "0", 300, 96).Named("Tokens").As(out popup.txtBoneNum);
                // Relies on the counter holding a child named Icon. The prize panel flies its
                // tokens to this node, so the field must be set before DukeFortunePrizeInfo.Create
                // reads it.
                popup.tokenCounter = tokens.Find("Icon")!;
                return
                [
                    Kit.Picture("duke/backdrop").Fill().With(new CoverWindow()),
                    Kit.Box(
                            980,
                            230,
                            Kit.Plate("luckyjp_popup_title", Tone.Gold, 150).Docked(Anchor.Top),
                            Kit.Timer("", 380).Localized("").Docked(Anchor.Bottom).As(out popup.txtRemainTimeChangeL),
                            Kit.RoundButton("ui/info", Tone.Blue)
                                .Named("Info")
                                .At(Anchor.Left, 0, 20)
                                .As(out popup.btnInfo),
                            Kit.CloseButton().At(Anchor.Right, 0, 30).As(out popup.btnClose)
                        )
                        .Docked(Anchor.Top, 0, -30),
                    DukeFortunePrizeInfo.Create(popup.tokenCounter).Docked(Anchor.Top, 0, -262).As(out popup.prizeInfo),
                    DukeSlotMachine.Create().At(Anchor.Center, 0, 60).As(out popup.slotMachine),
                    Kit.Row(
                            tokens,
                            Kit.Spring(),
                            popup.StreakBadge(),
                            Kit.Spring(),
                            Kit.SmallButton(
                                    Tone.Purple,
                                    null,
                                    Kit.Caption("luckyjp_popup_text_bet").FontSize(40),
                                    Kit.Number("X1", 60).As(out popup.txtMultiplier)
                                )
                                .Named("Bet")
                                .Width(300)
                                .As(out popup.btnMultipler)
                        )
                        .Width(960)
                        .At(Anchor.Center, 0, -420),
                    DukeMultiplyer.Create().At(Anchor.Center, 295, -300).As(out popup.multiplier),
                    // The spin button stays above the blocker, for a tap to stop auto-spin.
                    Kit.Layer("PreventClick")
                        .With(new Image { Color = Color.Rgb(0, 0) })
                        .Inactive()
                        .As(out popup.preventClick),
                    Kit.Layer("PreventClickMultiple").Inactive().As(out popup.preventClickMultiple),
                    spinButton.Docked(Anchor.Bottom, 0, 170),
                    DukeBoneTripletEffect.Create(popup, spinButton).As(out popup.tripletEffect),
                    DukeFortuneTutorialHandler.Create(popup).As(out popup.tutHandler),
                ];
            })
            .Set<DukeFortunePopup>(popup =>
                popup.collectEffect = DukeBoneCollectEffect.Template.Get<DukeBoneCollectEffect>()!
            );

    RectNode StreakBadge()
    {
        // SetUp depends on this order: it turns a WinMultiply of 1 into index 0, 5 into index 1
        // and anything else into index 2. A new factor needs both places changed.
        var looks = new[] { 1, 5, 10 }
            .Select(factor =>
                (Node)
                    Kit.Plate(
                            "",
                            factor == 1 ? Tone.Blue
                                : factor == 5 ? Tone.Go
                                : Tone.Danger,
                            96
                        )
                        .Localized("luckyjp_popup_text_streak", $"x{factor}")
                        .FontSize(46)
                        .Named($"X{factor}")
            )
            .ToArray();
        // The looks share one centre point, since they take turns in the same spot;
        // multiplierState receives them in the order of the factors.
        return Kit.Box(280, 100, [.. looks.Select(look => ((RectNode)look).At(Anchor.Center))])
            .Named("Streak")
            .With(multiplierState = new ObjectChange { objs = [.. looks] });
    }

    RectNode SpinButton()
    {
        // Created first so that the parts below can be stored in it as they are made; it joins the
        // button at the end, once its fields are filled.
        var hold = new DukeButtonHold();
        var normal = Kit.Title("luckyjp_button_spin", Tone.Go).FontSize(88).Named("Normal");
        var auto = Kit.Title("luckyjp_button_auto", Tone.Go).FontSize(80).Named("Auto");
        // RefreshData writes the number of free spins into txtFreeNum and hides that label when
        // none are left, so the text given here does not last.
        var free = Kit.Row(
                Kit.Title("luckyjp_button_free", Tone.Go).FontSize(80),
                Kit.Number("x3", 64).Golden().As(out txtFreeNum)
            )
            .Gap(14)
            .Named("Free");
        // Placed beside the button in the returned box, not inside it, so the clips that scale the
        // button leave the ring at its size.
        var ring = Kit.Picture("duke/hold-ring", 620, 220)
            .At(Anchor.Center)
            .Set<Image>(image => image.Fill = ImageFill.LeftToRight)
            .As(out hold.progressImage);
        var button = Kit.Button(
                Tone.Go,
                null,
                Kit.Box(560, 120, normal.At(Anchor.Center), auto.At(Anchor.Center), free.At(Anchor.Center))
            )
            .Named("Spin")
            .Width(620)
            .Height(200);
        // The press ends at 0.94 and the release starts from 0.94, so letting go shows no jump;
        // change the two together.
        var press = new Clip("Down", 0.1f).Scale("", (0, 1), (0.1f, 0.94f));
        var release = new Clip("Up", 0.16f).Scale("", (0, 0.94f), (0.16f, 1, Ease.OutBack));
        // Starts and ends at scale 1, so the loop repeats without a visible step.
        var held = new Clip("Hold", 0.9f).Scale("", (0, 1), (0.45f, 1.05f, Ease.InOutSine), (0.9f, 1)).Looping();
        hold.animBtnSpin = new Animator().Add(press, release, held);
        // One switch serves both the hold component and the popup. SetbtnState casts a ButtonLook
        // to the index, so this order has to match the values of that enum.
        hold.btnState = btnState = new ObjectChange { objs = [normal, auto, free] };
        // The IsSpinning and AutoSpinning setters use holdButton without a check, so it must be
        // filled before either is assigned.
        holdButton = hold;
        button.With(hold.animBtnSpin).With(hold.btnState).With(hold);
        return Kit.Box(640, 220, button.At(Anchor.Center), ring).Named("SpinArea");
    }
}
