/*
 * Builds the popup's node tree in code and hands its parts to the fields that the popup's logic
 * works on. Build calls the four section methods on the popup being made; out arguments fill the
 * single fields, while the lists of markers, slots and digits grow as their nodes are created.
 * List order carries meaning, since the logic finds a milestone, a slot or a decimal place by
 * index. Names matter as well, because clips and lookups reach nodes by those strings.
 */
namespace Tavrick.Game.MiniEvents;

public sealed partial class LuckySpinPopup
{
    const float WheelSize = 700;
    /// <summary>
    /// Distance in units from the wheel's centre to the centre of a slot, used with the slot's
    /// angle in Wheel.
    /// </summary>
    const float SlotRadius = 230;
    const float BarWidth = 760;
    /// <summary>
    /// Fractions of the bar's width, one for each entry of LuckySpinStatus.LevelCounts and in the
    /// same rising order. ShowPopup pairs the two lists by index, so 3 wins stand at 0.3 and 15
    /// wins at the bar's end; a milestone added to one list needs its partner in the other.
    /// </summary>
    static readonly float[] MarkerPlaces = [0.08f, 0.3f, 0.6f, 1];

    [Template(PopupID.LuckySpinPopup)]
    static Node Build() =>
        Kit.Popup<LuckySpinPopup>(popup =>
                [
                    Kit.Picture("spin/backdrop").Fill().With(new CoverWindow()),
                    Kit.Layer("Root").As(out popup.root),
                    Kit.Box(
                            980,
                            220,
                            Kit.Plate("luckyspin_popup_title", Tone.Gold, 150).Docked(Anchor.Top),
                            Kit.Timer("", 380).Localized("").Docked(Anchor.Bottom).As(out popup.txtRemainTimeChangeL),
                            Kit.RoundButton("ui/info", Tone.Blue)
                                .Named("Info")
                                .At(Anchor.Left, 0, 20)
                                .As(out popup.btnInfo),
                            Kit.CloseButton().At(Anchor.Right, 0, 30).As(out popup.btnClose)
                        )
                        .Docked(Anchor.Top, 0, -30),
                    popup.StreakBar().Docked(Anchor.Top, 0, -260),
                    popup.Wheel().At(Anchor.Center, 0, 30),
                    popup.ResultRow().At(Anchor.Center, 0, -470),
                    popup.SpinButton().Docked(Anchor.Bottom, 0, 90),
                    Kit.Box(0, 0).At(Anchor.Center, 0, -470).With(RewardEffects.CreateChestBurst()).Named("PayoutFx"),
                ]
            )
            .Set<LuckySpinPopup>(popup =>
            {
                // The path ends in the name given to the burst's box above, so renaming that box
                // breaks this lookup.
                popup.claimFxs = [popup.Node.Find("Content/PayoutFx")!];
                popup.closeBtn = popup.btnClose!;
                popup.flyNumberPrefab = FlyingDigit;
            });

    /// <summary>
    /// Built under a fixed key and stored as flyNumberPrefab, from which Landing takes a pooled
    /// copy. Landing writes the digit into the Label on the root node, so the number has to stay
    /// the root. The canvas sets its own sorting order, independent of where the copy is parented.
    /// </summary>
    static Node FlyingDigit => Templates.GetOrBuild("LuckySpinDigit", () => Kit.Number("", 110)
                .Golden()
                .Size(160, 140)
                .Named("FlyingDigit")
                .With(
                    new Canvas
                    {
                        OverrideSorting = true,
                        SortingLayer = SortingLayer.UI,
                        SortingOrder = 12100,
                    }
                ));

    /// <summary>
    /// Adds one item per marker place to progressItems, in milestone order, which SetMarkers and
    /// the bar's OnReachedIndex callback rely on.
    /// </summary>
    RectNode StreakBar()
    {
        var bar = ProgressControl.Create(Tone.Go, BarWidth, 60).As(out progress);
        var markers = MarkerPlaces
            .Select(
                (place, i) =>
                {
                    // The item exists before its nodes because the out arguments below write
                    // straight into its fields.
                    var item = new LuckySpinProgressItem { progressValueByLevel = place };
                    progressItems.Add(item);
                    // The marker is moved left by 65, half its width of 130, to centre it on its
                    // fraction: place 0.3 gives 760 * 0.3 - 65 = 163, with the centre at 228.
                    return (Node)
                        Kit.Box(
                                130,
                                150,
                                Kit.Picture("ui/disc-grey", 104, 104).At(Anchor.Center, 0, 10),
                                Kit.Picture("ui/disc-gold", 104, 104).At(Anchor.Center, 0, 10).As(out item.unlockedObj),
                                Kit.Number("", 52).At(Anchor.Center, 0, 12).As(out item.txtLevel),
                                Kit.Icon("ui/tick", 60).At(Anchor.BottomRight, -4, 6).As(out item.claimedObj),
                                Kit.Box(0, 0)
                                    .At(Anchor.Center)
                                    .With(RewardEffects.CreateHitStar())
                                    .As(out item.unlockFx)
                            )
                            .At(Anchor.Left, BarWidth * place - 65, 0)
                            .Named($"Marker{i}")
                            .With(item);
                }
            )
            .ToArray();
        // The bar and the marker layer share the same width and centre, so a marker's fraction and
        // the bar's fill measure the same line.
        return Kit.Panel(
                Tone.Blue,
                Kit.Caption("luckyspin_popup_text_streak").FontSize(44),
                Kit.Box(BarWidth + 60, 150, bar.At(Anchor.Center), Kit.Box(BarWidth, 150, markers).At(Anchor.Center))
            )
            .Gap(4)
            .Pad(new Insets(30, 18, 30, 18))
            .Named("Streak");
    }

    /// <summary>
    /// Fills spinSlots clockwise from the top and keeps the turning part apart from the still parts
    /// around it.
    /// </summary>
    RectNode Wheel()
    {
        // The lambda also adds to spinSlots, and ToArray makes it run here, once; a lazy sequence
        // would add slots again on a second pass.
        var slots = Enumerable
            .Range(0, LuckySpinStatus.SlotCount)
            .Select(i =>
            {
                var slot = new SpinSlot();
                spinSlots.Add(slot);
                // Slot 0 sits at 90 degrees, the top, and each next slot 60 degrees clockwise:
                // slot 1 is at 30 degrees, or about (199, 115). Turning the wheel by i * SlotAngle
                // therefore brings slot i under the pointer, which OnSpin and UpdateCurIndex count
                // on.
                float angle = (90 - SlotAngle * i) * MathF.PI / 180;
                var face = Kit.Picture("spin/segment", 220, 220).At(Anchor.Center).As(out slot.image);
                var number = Kit.Number("", 116).Golden().Outlined(Tone.Purple).Size(200, 160).At(Anchor.Center, 0, 10);
                return (Node)
                    Kit.Box(220, 220, face, number.As(out slot.txtNumber))
                        .With(new Mask())
                        .At(Anchor.Center, SlotRadius * MathF.Cos(angle), SlotRadius * MathF.Sin(angle))
                        .Turned(-SlotAngle * i)
                        .Named($"Slot{i}")
                        .With(slot);
            })
            .ToArray();
        // This node is the one that rotates, so it holds just the disc and the slots; the glow,
        // hub, pointer and particles are its siblings below and stay still.
        var wheel = Kit.Box(
                WheelSize,
                WheelSize,
                Kit.Picture("spin/wheel", WheelSize, WheelSize).At(Anchor.Center),
                Kit.Layer("Slots", slots)
            )
            .Named("Wheel")
            .As(out spinWheel);
        var fx = Kit.Box(0, 0).At(Anchor.Center).With(RewardEffects.CreateHitStar()).Named("SpinFx");
        // The isSpinning setter plays and stops this effect.
        spinningFxs = [fx];
        return Kit.Box(
            WheelSize + 80,
            WheelSize + 120,
            Kit.Picture("ui/glow", WheelSize + 200, WheelSize + 200).At(Anchor.Center),
            wheel.At(Anchor.Center),
            Kit.Picture("spin/hub", 220, 220).At(Anchor.Center),
            Kit.Picture("spin/pointer", 130, 156).Docked(Anchor.Top, 0, 24),
            fx
        );
    }

    RectNode ResultRow()
    {
        // Place 0 is the units, matching the spin index and the order of SetResult's digits. Only
        // the visual row is reversed below, so the thousands appear on the left while
        // resultNumbers stays units first.
        var digits = Enumerable
            .Range(0, 4)
            .Select(place =>
            {
                var digit = new LuckySpinResultNumber();
                resultNumbers.Add(digit);
                return Kit.Box(
                        150,
                        180,
                        Kit.Picture("spin/digit-locked", 150, 180).At(Anchor.Center).As(out digit.objLock),
                        Kit.Picture("spin/digit", 150, 180).At(Anchor.Center).As(out digit.objShow),
                        Kit.Picture("ui/glow", 200, 200).At(Anchor.Center).Inactive().As(out digit.hoiChamFx),
                        Kit.Number("", 120).Golden().At(Anchor.Center, 0, 6).As(out digit.txtNumber),
                        Kit.Box(0, 0).At(Anchor.Center).With(RewardEffects.CreateHitStar()).As(out digit.unlockFx)
                    )
                    .Named($"Digit{place}")
                    .With(digit);
            })
            .ToArray();
        // The clip names are the strings that the popup passes to homSoAnimator.Play. Idle ends at
        // the scale it starts from, so the loop has no jump.
        var chestIdle = new Clip("mechanicspin_gold_Idle", 1.6f)
            .Scale("", (0, 1), (0.8f, 1.04f, Ease.InOutSine), (1.6f, 1, Ease.InOutSine))
            .Looping();
        var collectOne = new Clip("mechanicspin_gold_Collect_1", 0.5f).Squash(
            "",
            (0, 1),
            (0.1f, 0.85f),
            (0.3f, 1.12f),
            (0.5f, 1)
        );
        // At 0.3 seconds, the peak of the swell, the open chest replaces the closed one; the clip
        // finds both by the child names given below.
        var collectTwo = new Clip("mechanicspin_gold_Collect_2", 1.2f)
            .Scale("", (0, 1), (0.3f, 1.3f, Ease.OutBack), (1.2f, 1.15f))
            .Show("Open", 0.3f)
            .Hide("Closed", 0.3f);
        var chest = Kit.Box(
                260,
                240,
                Kit.Picture("prizes/chest-golden", 240, 240).At(Anchor.Center).Named("Closed"),
                Kit.Picture("prizes/chest-golden-open", 240, 240).At(Anchor.Center).Named("Open").Inactive()
            )
            .Named("Chest")
            .With(homSoAnimator = new Animator().Add(chestIdle, collectOne, collectTwo).StartWith(chestIdle));
        return Kit.Panel(
                Tone.Gold,
                Kit.Row(
                        chest,
                        Kit.Row([.. digits.Reverse()]).Gap(8).On("ui/well").Pad(new Insets(14, 12, 14, 12)),
                        Kit.Icon("prizes/coin", 110)
                    )
                    .Gap(14)
            )
            .Pad(new Insets(22, 16, 22, 22))
            .Named("Result");
    }

    RectNode SpinButton()
    {
        // No handler is given here, since ShowPopup attaches OnSpin at every opening. The one
        // button fills two fields: btnClaim for input and btnClaimSpriteRenderer for greying.
        var button = Kit.Button("luckyspin_button_spin", Tone.Go, null)
            .Named("Spin")
            .Width(560)
            .Height(190)
            .As(out btnClaim)
            .As(out btnClaimSpriteRenderer);
        // OnSpin plays this clip by name. Its animator sits on the outer box, so the press scales
        // the button and its glow together.
        var down = new Clip("button_down", 0.3f).Scale("", (0, 1), (0.1f, 0.92f), (0.3f, 1, Ease.OutBack));
        var glow = Kit.Picture("ui/glow", 760, 380).At(Anchor.Center).Named("Glow");
        // The pulse has its own animator, so playing the press does not replace it; the canSpin
        // setter switches the whole glow on and off.
        glow.With(
            new Animator().StartWith(new Clip("pulse", 1.2f).Alpha("", (0, 0.5f), (0.6f, 1), (1.2f, 0.5f)).Looping())
        );
        return Kit.Box(600, 240, glow.As(out btnCanClaimFx), button.At(Anchor.Center))
            .With(btnAnimator = new Animator().Add(down));
    }
}
