namespace Tavrick.Game.App;

// The loading screen, in its two looks: the car on the road, and a tip for the board.
public sealed partial class SceneLoader
{
    const float OverlayFadeSeconds = 0.1f;

    Canvas overlay;
    AlphaGroup canvasGroup;
    RectNode? loadGameplay;
    LoadingRoad? loadCar;

    LoadingRoad CarLook => loadCar ??= overlay.Node.AddChild(LoadingRoad.Create()).Require<LoadingRoad>();

    /// <summary>Gives up a running change, and turns the loading screen into a still backdrop or fades it away.</summary>
    public void ShowBackground(bool value)
    {
        StopAllRoutines();
        overlay.Node.KillTweens();
        overlay.CatchesPointer = value;
        canvasGroup.FadeTo(value ? 1 : 0, OverlayFadeSeconds);
        loadGameplay?.SetActive(false);
        CarLook.Node.SetActive(value);
        CarLook.ShowCar(false);
    }

    void RaiseOverlay(bool withCar)
    {
        IsLoading = true;
        loadGameplay?.SetActive(false);
        loadCar?.Node.SetActive(false);
        var look = withCar ? CarLook.RectNode : loadGameplay ??= overlay.Node.AddChild(LoadingScene.Create());
        float banner = AdsManager.Instance is { isShowingBanner: true } ads ? ads.bannerToScreenRatio : 0;
        look.LowerOffset = new(0, banner * Canvas.WindowSize.Y);
        look.SetActive(true);
        loadCar?.ShowCar(true);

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
        var loader = new SceneLoader();
        var screen = Kit.Screen("Loading", CanvasOrder.Loading, Overlay.Sheet("Backdrop", Theme.Ink))
            .With(loader.canvasGroup = new AlphaGroup())
            .As(out loader.overlay);
        return new Node(nameof(SceneLoader)).With(loader).With(screen.Inactive());
    }

    /// <summary>The scene between two others, which lets the old one go before the new one is built.</summary>
    [SceneContent(SceneName.LoadingScene)]
    static Node? BuildInterim() => null;

    [Showcase("splash")]
    static void ShowcaseSplash() => Instance.RaiseOverlay(withCar: true);

    [Showcases]
    static IEnumerable<Showcase> ShowcaseTips() =>
        Enum.GetValues<BoosterPattern>()
            .Select(pattern => new Showcase($"loading-{pattern.ToString().ToLowerInvariant()}", () =>
            {
                Instance.RaiseOverlay(withCar: false);
                Instance.loadGameplay!.Require<LoadingScene>().ChangePattern(pattern);
                return null;
            }));
}
