namespace Tavrick.Game.LevelFlow;

public sealed partial class TutorialManager
{
    const int LiftedOrder = CanvasOrder.Tutorial + 1;
    const int PiecesOrder = CanvasOrder.Tutorial + 2;
    const string DialogShow = nameof(DialogShow);
    const string DialogHide = nameof(DialogHide);
    const string HandClick = "hand_click";
    internal const string HandDrag = "hand_drag";

    /// <summary>Where the tap-to-continue line stands at the foot of the screen.</summary>
    const float TapHintFromBottom = 110;

    /// <summary>Room between the dialog and a tap-to-continue line that stands under it.</summary>
    const float TapHintUnderDialog = 30;

    /// <summary>Where the skip button stands, from the top right corner.</summary>
    static readonly Vector2 SkipCorner = new(-200, -230);

    /// <summary>Room between a target and the skip button moved off it.</summary>
    const float SkipBesideTarget = 30;

    /// <summary>How far the skip button moves down a side at a time, looking for a place clear of words.</summary>
    const float SkipStep = 60;

    const float ArrowHeight = 144;

    /// <summary>How far the arrow's picture moves off its place, and back towards what it points at, as it beats.</summary>
    const float ArrowFarthest = 24,
        ArrowNearest = -8;

    Image blockRaycast;
    RectNode rectSafeArea;
    RectNode mask;
    RectNode hand;
    RectNode objArrow;
    RectNode arrowPicture;
    RectNode dialogRect;
    RectNode speech;
    LocalizedText txtDialogChangeL;
    Animator dialogAnimation;
    RectNode tapToContinueTxt;
    RectNode skipButton;

    [SceneContent(Scenes.Boot)]
    static Node Build()
    {
        var manager = new TutorialManager();
        var dim = Overlay.Sheet("Dim", Theme.Shade.WithAlpha(0)).As(out manager.blockRaycast).Inactive();
        dim.Add<Button>().Clicked += manager.OnDimTapped;

        var pieces = Kit.Layer(
                "Pieces",
                Kit.Box(0, 0)
                    .On("flow/focus-frame")
                    .Set<Image>(frame => frame.CatchesPointer = false)
                    .As(out manager.mask),
                manager.BuildDialog(),
                manager.BuildArrow().As(out manager.objArrow),
                BuildHand().As(out manager.hand),
                Kit.Title("text_tap_to_continue")
                    .FontSize(52)
                    .At(Anchor.Bottom, 0, TapHintFromBottom)
                    .As(out manager.tapToContinueTxt),
                Kit.SkipButton("tut_button_skip", manager.SkipTutorial)
                    .At(Anchor.TopRight, SkipCorner.X, SkipCorner.Y)
                    .As(out manager.skipButton)
            )
            .As(out manager.rectSafeArea)
            .With(
                new Canvas
                {
                    OverrideSorting = true,
                    SortingLayer = SortingLayer.UI,
                    SortingOrder = PiecesOrder,
                }
            );
        foreach (var piece in pieces.Children)
            piece.SetActive(false);
        return Overlay.Canvas(nameof(TutorialManager), CanvasOrder.Tutorial).With(dim, pieces).With(manager);
    }

    RectNode BuildDialog()
    {
        const string Speech = nameof(Speech);
        speech = Mascot.Saying(Kit.Body("").As(out txtDialogChangeL)).Named(Speech);
        dialogRect = Kit.Box(0, 0, speech).Named("Dialog").With(new AlphaGroup { CatchesPointer = false });
        dialogAnimation = dialogRect
            .Add(new Animator { RealTime = true })
            .Add(
                new Clip(DialogShow).Scale(Speech, (0, 0.5f), (0.3f, 1, Ease.OutBack)),
                new Clip(DialogHide).Scale(Speech, (0, 1), (0.15f, 0, Ease.InQuad))
            );
        return dialogRect;
    }

    RectNode BuildArrow()
    {
        var point = new Clip("Point")
            .MoveY("", (0, ArrowFarthest), (0.4f, ArrowNearest), (0.8f, ArrowFarthest))
            .Looping();
        arrowPicture = Kit.Picture("level/arrow", 128, ArrowHeight)
            .With(new Animator { RealTime = true }.StartWith(point));
        return Kit.Box(0, 0, arrowPicture).Named("Arrow");
    }

    /// <summary>What the arrow's picture covers on the screen through its whole beat.</summary>
    Rect ArrowSweep()
    {
        var now = arrowPicture.ScreenRect;
        float beat = (ArrowFarthest - ArrowNearest) * now.Height / ArrowHeight;
        return new Rect(now.X, now.Y - beat, now.Width, now.Height + 2 * beat);
    }

    /// <summary>The pointing glove, whose fingertip is at the node. Its clips press and tap, or press, hold and let go.</summary>
    internal static RectNode BuildHand()
    {
        const string Glove = nameof(Glove);
        var glove = Kit.Icon("board/hand", 220).Named(Glove).Pivoted(Art.Get("board/hand").Pivot).Turned(18);
        var hand = Kit.Box(0, 0, glove).Named("Hand");
        hand.Add(new Animator { RealTime = true })
            .Add(
                new Clip(HandClick, 0.9f).Scale(Glove, (0, 1.1f), (0.25f, 0.85f), (0.55f, 1.1f)).Looping(),
                new Clip(HandDrag)
                    .Scale(Glove, (0, 1.2f), (0.4f, 0.9f), (1.6f, 0.9f), (1.9f, 1.15f))
                    .Alpha(Glove, (0, 0), (0.2f, 1), (2.2f, 1), (2.6f, 0))
            );
        return hand;
    }
}
