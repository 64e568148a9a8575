/*
 * Builds the popup's node tree and places, colours and lights the squares of the ring. Squares and
 * labels are stored in ring order in stepsGo and textValueBoard, so one index serves both, and
 * every sixth square is a corner. Build also fills the fields of the effects controller as it
 * creates the nodes they point to. At run time that controller calls ShowSquares to paint a whole
 * mode, LightSquare to turn one square gold and Burst for sparks.
 */
namespace Tavrick.Game.MiniEvents;

public sealed partial class TrainJourneyBoardPopup
{
    const float OwnNameWidth = 260;

    /// <summary>A line of the player's name at the least readable size, with the air under it.</summary>
    const float OwnNameLine = 44;

    /// <summary>
    /// The order must match the numbers in ColorBoard, since ColourOf uses the enum value as the
    /// index. The words are also part of the sprite names.
    /// </summary>
    static readonly string[] Colours = ["blue", "yellow", "green", "red"];

    /// <summary>Where a square lies on the ring, from the bottom left corner round to the right and up.</summary>
    static Vector2 PlaceOf(int square)
    {
        // Distance from the board's centre to the centre line of each side, where the corner
        // squares lie.
        const float half = (BoardSize - Corner) / 2;
        int along = square % 6;
        // Distance along the side from the corner's centre: half the corner, then whole cells up
        // to the middle of this one. Square 2 lies at Corner / 2 + 1.5 * Cell.
        float from = along == 0 ? 0 : Corner / 2 + Cell * (along - 0.5f);
        // The sides run bottom to the right, right upwards, top to the left and left downwards.
        // Square 14 is on side 2 at place 2, so it lies on the top row, counted from the right
        // corner.
        return (square / 6) switch
        {
            0 => new(-half + from, -half),
            1 => new(half, -half + from),
            2 => new(half - from, half),
            _ => new(-half, half - from),
        };
    }

    static string ColourOf(int square)
    {
        // A fresh status is made just to read its lists of squares, so the colours do not depend
        // on the running journey. A square in none of the three lists is red.
        var train = new TrainJourneyStatus();
        return Colours[
            (int)(
                train.blueIndex.Contains(square) ? ColorBoard.Blue
                : train.yellowIndex.Contains(square) ? ColorBoard.Yellow
                : train.greenIndex.Contains(square) ? ColorBoard.Green
                : ColorBoard.Red
            )
        ];
    }

    /// <summary>Gives every square the look of a mode; in the bonus mode they turn gold and their labels give way to tokens.</summary>
    public void ShowSquares(StateBoard state, bool animated)
    {
        foreach (var (i, square) in stepsGo.Index())
        {
            var gold = square.Find("Gold")!;
            // Leaving the bonus puts the gold out in either case. Entering it animated also leaves
            // it off, for LightSquare to switch on as the wave passes.
            gold.SetActive(state == StateBoard.Bonus && !animated);
            var label = textValueBoard[i];
            label.Node.SetActive(state != StateBoard.Bonus);
            // Corners (0, 6, 12, 18) carry the bonus word and the middle of each side (3, 9, 15,
            // 21) reads x2; the other labels keep the text they have.
            if (i % 6 == 0)
            {
                label.Text = LocalizationManager.Text(
                    state == StateBoard.X2 ? "train_board_super_bonus" : "train_board_bonus"
                );
                // Two words, or the halves of a hyphenated one, take a line each; one long word shrinks on its line
                // rather than break inside.
                label.Wrap = label.Text.Contains(' ') || label.Text.Contains('-');
            }
            else if (i % 6 == 3)
                label.Text = "x2";
            // In the doubled mode the corners stay white, as their word already changes.
            label.Color = state == StateBoard.X2 && i % 6 != 0 ? Color.Rgb(0xffe066) : Color.White;
        }
    }

    /// <summary>
    /// Switches on the gold layer that Square put there hidden, and takes the label away.
    /// ShowSquares in another mode undoes both.
    /// </summary>
    public void LightSquare(int square)
    {
        if (SquareAt(square) is not { } cell)
            return;
        var gold = cell.Find("Gold")!;
        gold.SetActive(true);
        gold.LocalScale = new Vector3(0.6f);
        gold.ScaleTo(1, 0.1f).Eased(Ease.OutBack);
        textValueBoard[square].Node.SetActive(false);
    }

    /// <summary>A burst of sparks at a place on the board, gone a second later.</summary>
    public void Burst(Vector3 position)
    {
        // A new emitter each time, so bursts close together do not cut each other short.
        var burst = Fx.Emitter(Fx.Stars.InPixels(2));
        fxController.tokenContainer.AddChild(burst);
        burst.Position = position;
        burst.PlayParticles();
        Tween.Delay(1, burst.Destroy).OwnedBy(Node);
    }

    static RectNode Square(int i, out Label label)
    {
        string colour = ColourOf(i);
        float size = i % 6 == 0 ? Corner : Cell;
        // A corner's "Bonus" or "Super Bonus" fits its square, on two lines where it has two words or a hyphen.
        var value = (
            i % 6 == 0
                ? Kit.Number("", Theme.SmallSize).Size(Corner - 10, Corner - 28).Wrapped()
                : Kit.Number("", 52).MaxWidth(Cell - 16)
        ).As(out label);
        // Corners and middle squares get their text from ShowSquares; only the other squares carry
        // a base score.
        if (i % 6 is not (0 or 3))
            value.With(new BaseScore { baseScore = TrainJourneyStatus.BaseScore(i) });
        // The gold lies over the coloured tile and under the label. ShowSquares and LightSquare
        // find it by the name "Gold" and do not allow for its absence, so the name must stay.
        return Kit.Box(
                size,
                size,
                Kit.Icon($"events/train-square-{colour}", size - 4),
                Kit.Icon("events/train-square-gold", size - 4).Named("Gold").Inactive(),
                value.At(Anchor.Center, 0, 4)
            )
            .At(Anchor.Center, PlaceOf(i).X, PlaceOf(i).Y)
            .Named($"Square {i}");
    }

    /// <summary>
    /// Makes one disc with a spinner of its own. The blurred disc gets no pointer, so its OnFrame
    /// returns at once and only the real wheel bumps the arrow.
    /// </summary>
    static RectNode Wheel(string sprite, out LuckySpin wheel, ArrowBump? pointer) =>
        Kit.Icon(sprite, 560).With(wheel = new LuckySpin { arrowBump = pointer });

    [Template(PopupID.TrainJourneyBoardPopup)]
    static Node Build() =>
        Kit.Popup<TrainJourneyBoardPopup>(popup =>
        {
            // Created before the nodes, because the calls below write straight into its fields; it
            // joins the tree only at the end, on the "Fx" node.
            var fx = popup.fxController = new FxTrainJourneyController();
            var squares = new List<RectNode>();
            // Square and label are added in the same pass, which keeps their indices equal.
            for (int i = 0; i < TrainJourneyStatus.Squares; i++)
            {
                squares.Add(Square(i, out var label));
                popup.textValueBoard.Add(label);
            }
            popup.stepsGo = squares;
            // Made ahead of the wheel, which needs the reference, and attached to the pointer's
            // icon further down.
            var pointer = new ArrowBump();
            var train = Kit.Box(
                    150,
                    120,
                    Kit.Picture("events/train-shadow", 130, 40).At(Anchor.Bottom, 0, -6).Named("Shadow"),
                    Kit.Picture("events/train-body", 150, 120).At(Anchor.Center, 0, 14).Named("Body")
                )
                .Named("Train")
                .As(out popup.trainPrefab);
            // The blurred disc and the glow start transparent over the real wheel; ShowWheel later
            // sets the glow's colour and alpha.
            var wheel = Kit.Box(
                    600,
                    600,
                    Wheel("events/train-wheel", out popup.wheelReal, pointer),
                    Wheel("events/train-wheel-blur", out popup.wheelBlur, null).Tint(Color.White.WithAlpha(0)),
                    Kit.Icon("ui/glow", 560).Tint(Color.Rgb(0xc58bff, 0)).As(out fx.wheelOverlay),
                    // The word for "Spin" is long in some languages: it may come near the disc's rim.
                    Kit.Button(Tone.Danger, popup.Spin, Kit.Number("Spin", 52).As(out fx.wheelText))
                        .Size(230, 230)
                        .Pad(new Insets(14, 0, 14, 0))
                        .On(Slab.Disc, Tone.Danger)
                        .Named("Spin")
                        .At(Anchor.Center),
                    Kit.Icon("events/train-pointer", 110).At(Anchor.Top, 0, 30).Named("Pointer").With(pointer)
                )
                .At(Anchor.Center)
                .As(out fx.wheelContainer);
            // The order of children is the order of layers: lights, stars, snow and wheel come
            // first, then the squares, then the train, the tokens and the smoke over them.
            var board = Kit.Box(BoardSize + 60, BoardSize + 60)
                .On("events/train-board")
                .At(Anchor.Center, 0, -120)
                .Named("Board")
                .As(out fx.board)
                .With(
                    Kit.Layer("Lights", Kit.Rays(BoardSize)).Inactive().As(out fx.lightContainer),
                    Kit.Layer("Stars").On("events/train-stars").As(out fx.starBG),
                    Kit.Layer("Snow").On("events/train-snow").As(out fx.snowBG),
                    wheel
                )
                .With([.. squares])
                .With(
                    train,
                    Kit.Box(0, 0).Named("Tokens").As(out fx.tokenContainer),
                    Kit.Box(0, 0, Fx.Emitter(Fx.Smoke.InPixels(2), auto: false))
                        .Named("Smoke")
                        .Inactive()
                        .As(out fx.fxSmokeMove),
                    Kit.Box(0, 0, Fx.Emitter(Fx.Smoke.InPixels(3), auto: false))
                        .Named("SmokeStart")
                        .Inactive()
                        .As(out fx.fxSmokeStart),
                    Kit.Box(0, 0, Fx.Emitter(Fx.Confetti.InPixels(1), auto: false)).Named("Corner").As(out fx.fxCorner),
                    Kit.Box(0, 0, Fx.Emitter(Fx.Twinkles.InPixels(4), auto: true))
                        .Named("DoubleBonus")
                        .Inactive()
                        .As(out fx.fxBoardDoubleBonus)
                );
            var header = Kit.Box(
                    1000,
                    300,
                    AvatarIcon.Create(150).At(Anchor.Left, 110, 40).As(out popup.leftAvt),
                    // The player's own name, which may be a long word: on two lines under the picture if need be.
                    SocialKit
                        .PlayerText(40)
                        .Outlined()
                        .Wrapped()
                        .Size(OwnNameWidth, 2 * OwnNameLine)
                        .Set<Label>(label => (label.MinFontSize, label.Alignment) = (Theme.SmallSize, Anchor.Top))
                        .At(Anchor.Left, 110, -70 - OwnNameLine / 2)
                        .As(out popup.textNameUser),
                    AvatarIcon.Create(150).At(Anchor.Right, -110, 40).As(out popup.rightAvt),
                    Kit.Text("", 40).Outlined().MaxWidth(260).At(Anchor.Right, -110, -70).As(out popup.textNameBot),
                    Kit.Text("", 36).Outlined().At(Anchor.Right, -110, -116).As(out popup.textScoreBot),
                    Kit.Counter("events/train-token", width: 260, height: 80)
                        .At(Anchor.Center, 0, 70)
                        .As(out fx.targetScore),
                    Kit.Number("", 56).At(Anchor.Center, -160, 70).Inactive().As(out fx.scoreTxtAdd),
                    Kit.Progress(Tone.Go, 480, 56).At(Anchor.Center, 0, -40).As(out fx.progressSlider)
                )
                .At(Anchor.Top, 0, -260);
            // The bar is looked up by name, since the call above hands out only its slider; the
            // markers need the node as their parent.
            var bar = (RectNode)header.Find("Progress")!;
            foreach (int k in new[] { 0, 1, 2 })
            {
                // The bar is 480 wide, so the markers stand at 160, 320 and 480, the thirds at
                // which LightMilestones lights them. They must be added from left to right,
                // because it goes by their index.
                var marker = Kit.Icon("ui/star", 70).At(Anchor.Left, 480 * (k + 1) / 3f, 0).Tint(Color.Rgb(0x6d7aa3));
                bar.With(marker);
                fx.milestones.Add(marker.Require<Image>());
            }
            // Prizes fly to the score counter itself, so this has to wait until the header is
            // built.
            fx.targetToken = fx.targetScore.Node;
            var bottom = Kit.Row(
                    Kit.Button(Tone.Gold, popup.ChangeNextMultiple, Kit.Number("x1", 60).As(out popup.textMul))
                        .Size(220, 130)
                        .Named("Multiplier")
                        .As(out fx.mulButton),
                    Kit.Spring(),
                    Kit.Counter("tokens/train", width: 320, height: 90).As(out popup.tokenRemainTxt)
                )
                .Width(900)
                .At(Anchor.Bottom, 0, 130);
            // Starts hidden, with the train 900 to the left of the centre; PlayTrainAnimation
            // shows the sheet for the length of the clip.
            var cutIn = Overlay
                .Sheet("CutIn", Color.Black.WithAlpha(0.78f))
                .With(
                    Kit.Layer("Snowfall").On("events/train-snow"),
                    Kit.Picture("events/train-body", 520, 420).Named("BigTrain").At(Anchor.Center, -900, 0)
                )
                .Inactive()
                .As(out fx.tranparentImage);
            // The train comes in by 0.6 seconds, stands until 1.0 and is gone to the right at 1.6,
            // rising and falling by 20 on the way. The names in the tracks must match the sheet's
            // children, and PlayTrainAnimation plays the clip by the shared constant.
            fx.trainCutIn = new Animator().Add(
                new Clip(FxTrainJourneyController.TRAIN_ANIMATION, 1.6f)
                    .MoveX("BigTrain", (0, -900), (0.6f, 0, Ease.OutQuad), (1.0f, 0), (1.6f, 900, Ease.InQuad))
                    .MoveY("BigTrain", (0, 0), (0.3f, 20), (0.6f, 0), (0.9f, 20), (1.2f, 0))
                    .Alpha("Snowfall", (0, 0), (0.2f, 1), (1.4f, 1), (1.6f, 0))
            );
            cutIn.With(fx.trainCutIn);
            // The cut-in comes after the header, board and buttons so that it covers them while it
            // plays.
            return
            [
                Kit.Layer("Backdrop").On("events/train-backdrop").With(new CoverWindow()),
                header,
                board,
                bottom,
                Kit.RoundButton("ui/info", Tone.Blue, popup.ShowInfoPopup).Named("Info").At(Anchor.TopLeft, 86, -86),
                Kit.CloseButton(popup.Hide).At(Anchor.TopRight, -86, -86).As(out popup.btnClose),
                cutIn,
                new RectNode("Fx").With(fx),
            ];
        });
}
