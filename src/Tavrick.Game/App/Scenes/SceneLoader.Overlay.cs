namespace Tavrick.Game.App;

// The loading screen, in its two looks: the car on the road, and a tip for the board.
public sealed partial class SceneLoader
{
    const float OverlayFadeSeconds = 0.1f;

    Canvas overlay;
    AlphaGroup canvasGroup;
    RectNode loadGameplay;
    RectNode loadCar;

    void RaiseOverlay(bool withCar)
    {
        IsLoading = true;
        float banner = AdsManager.Instance is { isShowingBanner: true } ads ? ads.bannerToScreenRatio : 0;
        loadGameplay.LowerOffset = loadCar.LowerOffset = new(0, banner * Canvas.WindowSize.Y);
        loadCar.SetActive(withCar);
        loadGameplay.SetActive(!withCar);
        overlay.Node.KillTweens();
        canvasGroup.Alpha = 1;
        overlay.CatchesPointer = true;
        overlay.Node.SetActive(true);
    }

    void DropOverlay()
    {
        IsLoading = false;
        overlay.CatchesPointer = false;
        canvasGroup.FadeTo(0, OverlayFadeSeconds).OnComplete(() => overlay.Node.SetActive(false));
    }

    [SceneContent(Scenes.Boot, order: -100)]
    static Node Build()
    {
        var root = new Node(nameof(SceneLoader));
        var loader = root.Add<SceneLoader>();
        var screen = root.AddChild(Overlay.Canvas("Loading", CanvasOrder.Loading).Inactive());
        loader.overlay = screen.Require<Canvas>();
        loader.canvasGroup = screen.Add<AlphaGroup>();
        screen.AddChild(Overlay.Sheet("Backdrop", Color.Rgb(0x12275c)));
        loader.loadGameplay = screen.AddChild(Overlay.Layer("Gameplay"));
        loader.loadCar = screen.AddChild(Overlay.Layer("Car"));
        return root;
    }

    /// <summary>The scene between two others, which lets the old one go before the new one is built.</summary>
    [SceneContent(SceneName.LoadingScene)]
    static Node? BuildInterim() => null;
}
