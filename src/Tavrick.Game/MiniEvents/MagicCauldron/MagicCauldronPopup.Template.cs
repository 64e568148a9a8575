namespace Tavrick.Game.MiniEvents;

public sealed partial class MagicCauldronPopup
{
    const int TrayBottles = 7;
    const float BoxY = 318;

    [Template(PopupID.MagicCauldronPopup)]
    static Node Build() =>
        Kit.Popup<MagicCauldronPopup>(popup =>
                [
                    Kit.Picture("cauldron/backdrop").Fill().With(new CoverWindow()),
                    Kit.Layer("Root").As(out popup.root),
                    popup.Header().Docked(Anchor.Top, 0, -30),
                    popup.StageBar().Docked(Anchor.Top, 0, -250),
                    popup.Box().At(Anchor.Center, 0, BoxY),
                    popup.Rows().At(Anchor.Center, 0, -196),
                    popup.Tray().Docked(Anchor.Bottom, 0, 30),
                    Kit.Layer("TopPrevent")
                        .With(new Image { Color = Color.Rgb(0, 0) })
                        .Inactive()
                        .As(out popup.topPreventClick),
                    Kit.Box(0, 0).At(Anchor.Center, 0, 200).As(out popup.transChestView),
                    Kit.Ribbon("magicpaint_popup_text_congratulation", Tone.Go, 900)
                        .At(Anchor.Center, 0, 0)
                        .Inactive()
                        .As(out popup.TextCongratu),
                    Kit.Box(0, 0)
                        .At(Anchor.Center, 0, 200)
                        .With(RewardEffects.CreateChestBurst())
                        .Inactive()
                        .As(out popup.vfxFirework),
                    OfferKit.Bubbles(300, out popup.claimPrizeSpawner).At(Anchor.Center, 0, 120),
                    OfferKit.Bubbles(300, out popup.PrizeCompleteEvent).At(Anchor.Center, 0, 300),
                    Kit.Layer("Flights").As(out popup.lastObject),
                    MagicCauldronTutorialHandller.Create(popup).As(out popup.tutHandler),
                ]
            )
            .Set<MagicCauldronPopup>(popup => popup.cellPrefab = MagicCauldronCell.Template.Get<MagicCauldronCell>()!);

    RectNode Header() =>
        Kit.Box(
            980,
            220,
            Kit.Plate("magicpaint_popup_title", Tone.Purple, 150).Docked(Anchor.Top),
            Kit.Timer("", 380).Localized("").Docked(Anchor.Bottom).As(out txtRemainTimeChangeL),
            Kit.RoundButton("ui/info", Tone.Blue).Named("Info").At(Anchor.Left, 0, 20).As(out btnInfo),
            Kit.CloseButton(HidePopup).At(Anchor.Right, 0, 30).As(out btnClose)
        );

    RectNode StageBar() =>
        Kit.Panel(
                Tone.Purple,
                Kit.Row(
                        Kit.Box(
                                150,
                                150,
                                Kit.Picture("ui/disc-gold", 146, 146).At(Anchor.Center),
                                Kit.Caption("magicpaint_popup_text_stage").FontSize(30).At(Anchor.Top, 0, -22),
                                Kit.Number("1", 70).At(Anchor.Center, 0, -12).As(out txtPageNum)
                            )
                            .With(pageCanvas = new Canvas { SortingLayer = SortingLayer.UI }),
                        Kit.Column(
                                Kit.Caption("magicpaint_popup_text_findorder").FontSize(40).Width(440),
                                ProgressControl.Create(Tone.Gold, 440, 56).As(out ProgressSlider)
                            )
                            .Gap(8),
                        Kit.Box(
                            160,
                            160,
                            Kit.Picture("ui/glow", 200, 200).At(Anchor.Center),
                            PrizeValue.Build(140).At(Anchor.Center).As(out curPrizeValue)
                        ),
                        Kit.Column(
                                Kit.RoundButton("ui/question", Tone.Blue, OnShowPrize, 84).Named("PrizeList"),
                                Kit.RoundButton("prizes/chest-legend", Tone.Gold, null, 84)
                                    .Named("GrandPrize")
                                    .As(out claimBtn)
                            )
                            .Gap(8)
                    )
                    .Gap(18)
            )
            .Pad(new Insets(24, 16, 24, 18));

    RectNode Box()
    {
        var bob = new Clip("Box_magic_Idle", 2)
            .MoveY("Lid", (0, 0), (1, 6, Ease.InOutSine), (2, 0, Ease.InOutSine))
            .Looping();
        var collect = new Clip("Box_magic_collect", 0.5f).Squash(
            "Body",
            (0, 1),
            (0.1f, 0.85f),
            (0.3f, 1.1f),
            (0.5f, 1)
        );
        var collectOne = new Clip("Box_magic_collect_1", 1.2f)
            .Shake("Body", 10, 1.2f, swings: 10)
            .Scale("Glow", (0, 0.6f), (0.6f, 1.3f, Ease.OutQuad), (1.2f, 1));
        var moveOne = new Clip("Box_magic_move_1", 1.5f).Rotate(
            "Lid",
            (0, 0),
            (0.3f, 28, Ease.OutBack),
            (1.2f, 28),
            (1.5f, 0)
        );
        var moveTwo = new Clip("Box_magic_move_2", 2.5f)
            .Rotate("Lid", (0, 0), (0.4f, 35, Ease.OutBack), (1.4f, 35), (1.8f, 0, Ease.InQuad))
            .Wobble("Body", 6, 2.5f, swings: 6);
        var jumps = Enumerable
            .Range(0, MagicCauldronStatus.StageCount)
            .Select(stage =>
                (Node)
                    Kit.Layer(
                        $"Jumps{stage}",
                        [
                            .. Enumerable
                                .Range(0, TrayBottles)
                                .Select(k => (Node)Kit.Box(0, 0).At(Anchor.Center, (k - 3) * 34, 150)),
                        ]
                    )
            )
            .ToArray();
        var node = Kit.Box(
                460,
                320,
                Kit.Picture("ui/glow", 520, 520).At(Anchor.Center, 0, 30).Named("Glow"),
                Kit.Picture("cauldron/box").At(Anchor.Center).Named("Body"),
                Kit.Picture("cauldron/box-lid").Pivoted(Anchor.BottomLeft).At(Anchor.Center, -190, 60).Named("Lid"),
                Kit.Layer("Jumps", jumps),
                Kit.Box(0, 0).At(Anchor.Center, 0, 40).As(out EndPosInBox),
                Kit.Box(0, 0).At(Anchor.Center, 0, 120).As(out upPosGift),
                Kit.Box(0, 0).At(Anchor.Center, 0, 160).With(RewardEffects.CreateHitStar()).Named("Fx0"),
                Kit.Box(0, 0).At(Anchor.Center, 0, 60).With(RewardEffects.CreateChestBurst()).Named("Fx1").Inactive(),
                Kit.Box(0, 0).At(Anchor.Center, 0, 200).With(RewardEffects.CreateHitStar()).Named("Fx2").Inactive()
            )
            .Named("MagicBox")
            .With(boxAnim = new Animator().Add(bob, collect, collectOne, moveOne, moveTwo).StartWith(bob))
            .With(bot_Box = new Canvas { SortingLayer = SortingLayer.UI });
        listPosToJump = [.. jumps];
        vfxBox = [node.Find("Fx0")!, node.Find("Fx1")!, node.Find("Fx2")!];
        box = node;
        return node;
    }

    RectNode Rows()
    {
        var posts = Enumerable
            .Range(0, TrayBottles)
            .Select(k => (Node)Kit.Box(0, 0).At(Anchor.Top, (k - 3) * MagicCauldronCellSlot.Width, 60))
            .ToArray();
        PostToMove = [.. posts];
        var view = Kit.Scroll().Size(1000, 660).As(out scroll);
        cellParent = scroll.Content;
        return Kit.Box(
                1040,
                700,
                Kit.Picture("cauldron/rows-frame", 1050, 710).At(Anchor.Center),
                view.At(Anchor.Center),
                Kit.Layer("Posts", posts),
                Kit.Layer("PreventScroll")
                    .With(new Image { Color = Color.Rgb(0, 0) })
                    .Inactive()
                    .As(out clickPreventObj)
            )
            .Named("Rows")
            .As(out rowsHolder);
    }

    RectNode Tray()
    {
        var bottles = Enumerable
            .Range(0, TrayBottles)
            .Select(k => MagicCauldronBottle.Create($"Tray{k}", 136))
            .ToArray();
        selectingBottles = [.. bottles.Select(bottle => bottle.Get<MagicCauldronBottle>()!)];
        return Kit.Box(
                1060,
                340,
                Kit.Picture("cauldron/shelf", 1060, 170).Docked(Anchor.Bottom),
                Kit.Row(bottles).Gap(10).Docked(Anchor.Bottom, 0, 84).Named("TrayBottles"),
                Kit.Counter("tokens/cauldron", "0", 240, 84).Docked(Anchor.TopLeft, 60, 0).As(out txtBottleNum),
                Kit.Caption("magicpaint_popup_text_placebottle").FontSize(40).Width(660).Docked(Anchor.Top, 130, -18),
                Kit.Box(0, 0).At(Anchor.Right, 200, 60).As(out AreaInstant)
            )
            .Named("Tray");
    }
}
