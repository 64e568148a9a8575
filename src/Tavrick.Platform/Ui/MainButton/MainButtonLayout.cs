using Tavrick.Platform.Ui.Heroes;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.MainButton;

/// <summary>The platform button's canvas: the button, draggable inside the window, with its coin burst.</summary>
public static class MainButtonLayout
{
    public const string Template = "UIMainButtonMerovaHub";

    const float Size = 210;
    const float BarOverhang = 20;
    const string BodyName = "Body";

    // In a tall window the button starts on the upper middle, right of centre: a host keeps its edges and corners there
    // for columns of its own icons. A wide window leaves room at its right edge, beside the host's screen.
    static readonly Vector2 TallStart = new(240, -560);
    static readonly Vector2 WideStart = new(-150, 200);

    [Template(Template)]
    static Node Build()
    {
        var button = new UIMainButtonMerovaHub();
        var avatar = new NFTHeroAvatar();
        var burst = new ShowAnimCurrencyFly();
        var drag = new UIDragItem
        {
            dragType = DragType.MOVE,
            dirType = DirHVType.everything,
            limitOnCanvas = true,
            // The grind bar hangs below the disc: it stays inside the window too.
            offset = new(0, BarOverhang),
        };

        var background = SdkKit
            .Icon("platform/ui/button-disc", Size)
            .Named("Background")
            .Fill()
            .With(new AlphaGroup())
            .As(out button._canvasGroupBackground);
        var icon = SdkKit
            .Icon("platform/ui/hub-icon", 128)
            .Named("HubIcon")
            .At(Anchor.Center)
            .As(out button._imgIconMerovaHub);
        // The day's grind belongs to the hero shown, and goes with it.
        var bar = SdkKit
            .Picture("platform/ui/bar-back", 150, 28)
            .Named("GrindTime")
            .At(Anchor.Bottom, 0, -6)
            .With(
                SdkKit
                    .Picture("platform/ui/bar-fill", 142, 20)
                    .Named("Fill")
                    .At(Anchor.Center)
                    .Set<Image>(image => image.Fill = ImageFill.LeftToRight)
                    .As(out button._imgGrindTimeInDay)
            )
            .With(new AlphaGroup())
            .As(out button._canvasGroupGrindTime);
        // The limit mark belongs to the hero shown as well, and leaves with it at a log-out.
        var max = SdkKit
            .Stack(SdkKit.Text("MAX", 26).SetDisplay())
            .Named("MaxGrindTime")
            .Size(96, 48)
            .On("platform/ui/badge-max")
            .At(Anchor.TopRight, -30, -18)
            .As(out Node maxNode)
            .Inactive();
        button._contentMaxDailyGrindTime = maxNode;
        var hero = SdkKit
            .Box(
                Size,
                Size,
                SdkKit.Icon(null, 170).Named("RarityBG").At(Anchor.Center).As(out avatar._imgRarityBackground),
                SdkKit
                    .Icon("platform/ui/hero-placeholder", 130)
                    .Named("Placeholder")
                    .At(Anchor.Center)
                    .As(out avatar._imgPlaceHolder),
                SdkKit.Icon(null, 150).Named("Avatar").At(Anchor.Center).As(out avatar._imgAvatar),
                bar,
                max
            )
            .Named("SelectedHero")
            .With(avatar)
            .As(out button._objIconSelectedHeroNFT)
            .Inactive();
        button._avatarNFT = avatar;
        (button._imgRarityBG, button._imgIconNFT) = (avatar._imgRarityBackground!, avatar._imgAvatar);

        var offline = SdkKit
            .Icon("platform/ui/badge-offline", 72)
            .Named("NoInternet")
            .At(Anchor.TopLeft, 34, -34)
            .As(out button._contentNoInternet)
            .Inactive();

        var content = SdkKit
            .Box(Size, Size, background, icon, hero, offline)
            .Named("Content")
            .At(Anchor.Center)
            .As(out button._contentScale);
        var target = SdkKit.Box(0, 0).Named("PulseTarget").At(Anchor.Center).As(out RectNode pulseTarget);
        (Vector2 Anchor, float X, float Y)[] starts =
        [
            (Anchor.TopLeft, -40, 40),
            (Anchor.TopRight, 40, 30),
            (Anchor.Bottom, 10, -50),
        ];
        var pulses = starts
            .Select(
                (start, i) =>
                {
                    var flight = new MoveImageToDestination
                    {
                        _endPosition = pulseTarget,
                        _fadeOutDelay = 0.2f + 0.05f * i,
                    };
                    var from = SdkKit
                        .Box(0, 0)
                        .Named($"PulseFrom{i}")
                        .At(start.Anchor, start.X, start.Y)
                        .As(out flight._startPosition);
                    var sparkle = SdkKit
                        .Icon("platform/ui/sparkle", 44)
                        .Named($"Pulse{i}")
                        .At(Anchor.Center)
                        .As(out flight._imgItem);
                    button._listAnimImgGrinding.Add(flight);
                    return SdkKit.Layer($"PulseFlight{i}", from, sparkle).With(flight);
                }
            )
            .ToArray();
        var coin = SdkKit.Icon("platform/ui/coin", 64).Named("Coin").At(Anchor.Center).As(out burst._imgCoinTemplate);
        var coins = SdkKit.Box(0, 0, coin).Named("Coins").At(Anchor.Center).With(burst);

        var body = SdkKit.Box(Size, Size, content, target).Named(BodyName).At(Anchor.Center).With(pulses).With(coins);
        var root = SdkKit
            .Box(Size, Size, body)
            .Named("MainButton")
            .At(Anchor.Top, TallStart.X, TallStart.Y)
            .Tappable(null)
            .As(out button._btnOpenMerovaHub)
            .With(button)
            .With(drag);
        drag._btn = button._btnOpenMerovaHub;
        drag.dragObj = root;
        // Filled, since it may lie inside the SDK's own canvas as well as stand alone.
        var canvas = SdkKit.Canvas(Template, SdkCanvasOrder.Button, portrait: true, root).Fill();
        drag.canvas = canvas;
        button._canvasButton = canvas.Require<Canvas>();
        return canvas;
    }

    /// <summary>
    /// Draws the button smaller, as on a canvas whose reference is a wide window, where its height would make it
    /// large: the tappable and dragged rectangle shrinks with the picture. It starts at the right edge there.
    /// </summary>
    public static void FitWideWindow(UIMainButtonMerovaHub button, float factor)
    {
        if (button.Node is not RectNode root || root.Find(BodyName) is not { } body)
            return;
        root.Size = new Vector2(Size * factor);
        body.LocalScale = new Vector3(factor);
        root.At(Anchor.Right, WideStart.X, WideStart.Y);
    }

    static RectNode SetDisplay(this RectNode text)
    {
        text.Require<Label>().Font = Font.Display;
        return text;
    }
}
