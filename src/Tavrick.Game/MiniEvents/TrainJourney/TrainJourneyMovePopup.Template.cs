/*
 * Builds the track popup: the railway pieces, prize chests, arriving train, celebration layer and
 * three slot panels. Build creates them and stores in the popup's fields the parts that are driven
 * later. Slot appends its parts to lists on the popup, so the order of its calls decides which
 * entry belongs to which slot. Pieces, station, train and chests share the track's centre as their
 * origin, so moving one set of coordinates means checking the others.
 */
namespace Tavrick.Game.MiniEvents;

public sealed partial class TrainJourneyMovePopup
{
    /// <summary>
    /// The places below are 310 apart, which leaves a gap of 10 between neighbours in a row.
    /// </summary>
    const float PieceWidth = 300;

    /// <summary>The railway climbs the screen in three rows, turning at each end.</summary>
    static readonly Vector2[] PiecePlaces =
    [
        new(-310, -400),
        new(0, -400),
        new(310, -400),
        new(310, -160),
        new(0, -160),
        new(-310, -160),
        new(-310, 80),
        new(0, 80),
        new(310, 80),
    ];

    /// <summary>
    /// In prize order. The first three stand 100 above the rows, at the right, left and right ends
    /// where each row finishes; the fourth is beside the station.
    /// </summary>
    static readonly Vector2[] ChestPlaces = [new(440, -300), new(-440, -60), new(440, 180), new(200, 300)];

    /// <summary>
    /// Numbers start at 1, so piece 1 uses PiecePlaces[0].
    /// </summary>
    static RectNode Piece(int number, out Animator animator)
    {
        string name = $"Track{number}";
        // Clip names carry the piece's name, such as Track3_Collect, so whoever plays one must
        // build the same string. The clips find their targets by the child names Rails and Planks,
        // which must match the pictures below. Collect grows the rails from 0.2 past full size to
        // 1.15 at 0.35 s, and settles them at 1 by 0.6 s.
        animator = new Animator().Add(
            new Clip(name + "_idle_off", 0.3f).Alpha("Rails", (0, 0.35f)).Show("Planks"),
            new Clip(name + "_Collect", 0.6f)
                .Scale("Rails", (0, 0.2f), (0.35f, 1.15f, Ease.OutBack), (0.6f, 1))
                .Alpha("Rails", (0, 0.4f), (0.2f, 1))
                .Flash("Rails", (0, 1), (0.6f, 0)),
            new Clip(name + "_idle_on", 0.2f)
        );
        // The middle row runs from right to left, so its pieces are turned half round.
        bool turned = number is 4 or 5 or 6;
        return Kit.Box(
                PieceWidth,
                110,
                Kit.Picture("events/train-track-off", PieceWidth, 90).Named("Planks"),
                Kit.Picture("events/train-track", PieceWidth, 90).Named("Rails")
            )
            .At(Anchor.Center, PiecePlaces[number - 1].X, PiecePlaces[number - 1].Y)
            .Turned(turned ? 180 : 0)
            .Named(name)
            .With(animator);
    }

    /// <summary>A rocket's burst over the station, in a colour of its own.</summary>
    static RectNode Firework(float x, float y, int rgb) =>
        Kit.Box(
                0,
                0,
                Fx.Group(
                    "Firework",
                    Fx.Ring.InPixels(1.6f).Tinted(rgb),
                    Fx.Sparks.InPixels(2.4f).Tinted(rgb),
                    Fx.Stars.InPixels(1.4f).Tinted(rgb, 0xffffff)
                )
            )
            .At(Anchor.Top, x, y);

    /// <summary>
    /// Makes one slot's panel and registers its parts. It must run once for each slot, in rising
    /// order, because the lists are matched to slots by position alone.
    /// </summary>
    RectNode Slot(int slot)
    {
        // Three bars for each slot go into the one boxImages list, so bar k of slot s is at s * 3
        // + k: the first bar of slot 2 is entry 6.
        var bars = Kit.Row([
                .. Enumerable
                    .Range(0, 3)
                    .Select(k =>
                        Kit.Box(90, 34)
                            .On("ui/track")
                            .With(
                                Kit.Layer("Fill")
                                    .Fill(new Insets(4))
                                    .On(Slab.Bar, Tone.Go)
                                    .Set<Image>(image =>
                                    {
                                        // The bar fills from the left, so its fill amount can show
                                        // progress without resizing the node.
                                        image.Fill = ImageFill.LeftToRight;
                                        boxImages.Add(image);
                                    })
                            )
                    ),
            ])
            .Gap(6);
        var badge = HomeIcon.Alert().At(Anchor.TopRight, 0, 0);
        notiUsers.Add(badge);
        // The label starts empty and is kept in changeStateUser to be written later; slot is
        // captured, so each button opens its own board.
        var play = Kit.Button(Tone.Go, () => ShowBoardIndex(slot), Kit.Number("", 44).Set<Label>(changeStateUser.Add))
            .Size(260, 100)
            .Named($"Slot {slot}")
            .With(badge);
        var companion = Kit.Column(
                AvatarIcon.Create(120).Set<AvatarIcon>(avatarIcons.Add),
                Kit.Text("", 36).MaxWidth(280).Set<Label>(nameUsers.Add),
                play
            )
            .Gap(6)
            .Named("Companion");
        // Stands in the same stack as the companion column. Neither is hidden here; which one
        // shows is left to the code that uses the two group lists.
        var add = Kit.Column(
                Kit.RoundButton("ui/plus", Tone.Go, () => ShowInvitePopupIndex(slot), 120).Named($"Invite {slot}"),
                Kit.Text("", 40).Localized("train_slot_invite")
            )
            .Gap(4)
            .Named("Add");
        userGroups.Add(companion);
        addBtnGroups.Add(add);
        return Kit.Column(bars, Kit.Stack(companion, add).Height(300))
            .Gap(16)
            .Pad(new Insets(16, 20, 16, 20))
            .Width(330)
            .On(Slab.Panel, Tone.Blue);
    }

    [Template(PopupID.TrainJourneyMovePopup)]
    static Node Build() =>
        Kit.Popup<TrainJourneyMovePopup>(popup =>
        {
            popup.Node.Add<SoundTrainJourneyHandler>();
            var pieces = new List<RectNode>();
            // Each piece needs an entry in PiecePlaces, so the count can't exceed the nine places
            // without adding more. Animators are added in the same order, which puts piece 1 at
            // animations[0].
            for (int number = 1; number <= TrainJourneyStatus.NUM_OF_TRACKS; number++)
            {
                pieces.Add(Piece(number, out var animator));
                popup.animations.Add(animator);
            }
            // ToList matters: the chests are read twice, for prizesTrain and for the track, and a
            // lazy query would create a second set, leaving prizesTrain pointing at chests that
            // aren't on the screen.
            var chests = Enumerable
                .Range(0, 4)
                .Select(i =>
                    PrizeTrainJourney
                        .Create(i, i == 3 ? 190 : 150)
                        .At(Anchor.Center, ChestPlaces[i].X, ChestPlaces[i].Y)
                )
                .ToList();
            popup.prizesTrain = [.. chests.Select(chest => chest.Require<PrizeTrainJourney>())];
            // The train runs the built track from the first piece to the station: along the bottom row, back along
            // the middle one facing the other way, along the top, and up to the platform, where it settles. The moves
            // are offsets from where it waits, at the first piece.
            var arrival = new Animator().Add(
                new Clip("Arrive", 7.5f)
                    .MoveX(
                        "",
                        (0, 0),
                        (1.2f, 620),
                        (1.6f, 620),
                        (2.8f, 0),
                        (3.2f, 0),
                        (4.4f, 620),
                        (5.2f, 270),
                        (7.5f, 270)
                    )
                    .MoveY(
                        "",
                        (0, 0),
                        (1.2f, 0),
                        (1.6f, 240),
                        (2.8f, 240),
                        (3.2f, 480),
                        (4.4f, 480),
                        (5.2f, 660),
                        (7.5f, 660)
                    )
                    .ScaleX("", (0, 1), (1.6f, 1), (1.7f, -1), (2.8f, -1), (2.9f, 1))
                    .Squash("", (0, 1), (5.2f, 1), (5.35f, 0.8f), (5.6f, 1.06f), (5.8f, 1))
            );
            // Waits 30 above the first piece, and the clip's offsets build on that: the second row
            // is -370 + 240 = -130, again 30 above its pieces. The end is -310 + 270 = -40 across
            // and -370 + 660 = 290 up, in line with the station. Moving this start moves the whole
            // run.
            var train = Kit.Picture("events/train-body", 170, 136)
                .At(Anchor.Center, -310, -370)
                .Named("ArrivingTrain")
                .Inactive()
                .With(arrival)
                .With(
                    Kit.Box(0, 0, Fx.Emitter(Fx.Smoke.InPixels(2).Streaming(10), auto: true))
                        .At(Anchor.Top, -40, 0)
                        .As(out popup.smokeTrainPs)
                );
            popup.trainAni = arrival;
            // The outer pieces reach 310 + 150 = 460 from the centre, inside the half width of
            // 540.
            var track = Kit.Box(1080, 1000)
                .At(Anchor.Center, 0, 60)
                .Named("Track")
                .With([.. pieces])
                .With(Kit.Picture("events/train-station", 330, 220).At(Anchor.Center, -40, 330).Named("Station"), train)
                .With([.. chests]);
            // Paper rains from three places for as long as the celebration lasts.
            RectNode[] papers =
            [
                Kit.Box(0, 0, Fx.Emitter(Fx.Confetti.InPixels(2).Streaming(14))).At(Anchor.Top, -300, -200),
                Kit.Box(0, 0, Fx.Emitter(Fx.Confetti.InPixels(2).Streaming(14))).At(Anchor.Top, 0, -150),
                Kit.Box(0, 0, Fx.Emitter(Fx.Confetti.InPixels(2).Streaming(14))).At(Anchor.Top, 300, -200),
            ];
            // Heights are measured down from the top edge, so the bursts spread from 560 to 900
            // below it.
            RectNode[] fireworks =
            [
                Firework(-330, -560, 0xffe066),
                Firework(320, -640, 0xff7ad9),
                Firework(-60, -760, 0x8fe3ff),
                Firework(300, -900, 0xa5ec3a),
            ];
            var snow = Kit.Layer("Snowfall").On("events/train-snow").Named("Snowfall");
            // The whole celebration starts inactive under one container, so activating fxContainer
            // is needed before the snow, fireworks or paper can be seen. The separate fields let
            // each effect be driven on its own.
            var fx = Kit.Layer("Celebration", [snow, .. fireworks, .. papers]).Inactive().As(out popup.fxContainer);
            popup.paperFxs = [.. papers];
            popup.fireworkFx = [.. fireworks];
            popup.snowFx = snow.Require<Image>();
            // The slots are created here, left to right as 0, 1, 2, which fixes their list
            // positions. Their row is 3 * 330 + 2 * 12 = 1014 wide, within the track's 1080.
            return
            [
                Kit.Layer("Backdrop").On("events/train-backdrop").With(new CoverWindow()),
                Kit.Picture("events/header-train", 1080, 420).Docked(Anchor.Top),
                Kit.Ribbon("train_title", Tone.Go, 700).At(Anchor.Top, 0, -100),
                Kit.Timer("", 400).Localized("").At(Anchor.Top, 0, -390).As(out popup.txtRemainTimeChangeL),
                Kit.Counter("tokens/train", width: 220, height: 80)
                    .At(Anchor.TopRight, -170, -470)
                    .As(out popup.trainRemain),
                track,
                Kit.Row(popup.Slot(0), popup.Slot(1), popup.Slot(2)).Gap(12).At(Anchor.Bottom, 0, 230),
                fx,
                Kit.RoundButton("ui/info", Tone.Blue, popup.ShowInfoPopup).Named("Info").At(Anchor.TopLeft, 86, -86),
                Kit.CloseButton(popup.Hide).At(Anchor.TopRight, -86, -86).As(out popup.btnClose),
            ];
        });
}
