/*
 * Runs two showings in the garage: a tour around the player's own car and a finished sample put in
 * its place. ShowViewCar starts the circling camera and a frame rate probe; the end of the
 * circling starts the countdown to the arrow, and the back button hands the measured rate to the
 * quality settings. ShowWelcomeCar swaps the cars and ForceHide swaps them back. All of it relies
 * on a CarDecorManager being in the scene.
 */
namespace Tavrick.Game.Car;

/// <summary>Shows a car off to a new player, and measures how fast the garage is drawn meanwhile.</summary>
public sealed class CarTutorialHandler : Singleton<CarTutorialHandler>
{
    const int ScreenOrder = 20;
    const float ProbeSeconds = 3;

    public AssetReference welcomeCar = ItemID.Car_0;
    public float showArrowTime = 5;

    RectNode UIContainer;
    Node backBtn;
    Node arrowPoint;
    Node? carInstance;
    int pictures;

    /// <summary>
    /// Rewritten at each step of a probe, so it holds a usable figure even before the probe is
    /// over.
    /// </summary>
    public int averageFps { get; private set; }
    public bool ViewCarCompleted { get; private set; }
    public bool IsShowing { get; private set; }

    static CarDecorManager Director => CarDecorManager.Instance;

    public static RectNode Build()
    {
        // Made before the widgets, since the button needs its click method and the tree fills its
        // fields.
        var handler = new CarTutorialHandler();
        var arrow = Kit.Box(120, 120, Kit.Icon("ui/arrow-left", 120).Named("Arrow").At(Anchor.Center))
            .With(new Animator().StartWith(new Clip("Point").MoveX("Arrow", (0, 0), (0.4f, 40), (0.8f, 0)).Looping()));
        handler.UIContainer = Kit.Layer(
            "ViewCar",
            Kit.RoundButton("ui/home", Tone.Blue, handler.OnBackClick, 150)
                .Named("Back")
                .At(Anchor.BottomLeft, 130, 150)
                .Inactive()
                .As(out handler.backBtn),
            arrow.At(Anchor.BottomLeft, 290, 150).Inactive().As(out handler.arrowPoint)
        );
        return Kit.Screen(nameof(CarTutorialHandler), ScreenOrder, handler.UIContainer).With(handler);
    }

    /// <summary>
    /// Lifts the controls by the banner's share of the height: a ratio of 0.1 on a height of 1920
    /// gives 192.
    /// </summary>
    public void ScaleUIForBannerAds(bool isShowingBanner) =>
        UIContainer.LowerOffset = new(
            0,
            isShowingBanner ? AdsManager.Instance.bannerToScreenRatio * RectNode.Rect.Height : 0
        );

    public void GetFPS(float duration, Action<int>? OnDone) => StartRoutine(Probe(duration, OnDone));

    /// <summary>The home screen leaves and the camera circles the car, until the back button is pressed.</summary>
    public void ShowViewCar()
    {
        IsShowing = true;
        HomeManager.Instance.PlayHomeOutAnimation();
        Director.freeLookCam.AutoRotateCamera = true;
        // Removing first keeps a single subscription when the tour is started again.
        Director.freeLookCam.OnFinishAutoRotate -= OnFinishAutoRotate;
        Director.freeLookCam.OnFinishAutoRotate += OnFinishAutoRotate;
        backBtn.SetActive(true);
        GetFPS(ProbeSeconds, null);
    }

    /// <summary>
    /// The back button is looked at when the delay is over, not now, so no arrow appears once the
    /// button has gone.
    /// </summary>
    public void ShowArrowPoint() => After(showArrowTime, () => arrowPoint.SetActive(backBtn.ActiveSelf));

    public void OnBackClick()
    {
        // Also ends a probe that is still running; averageFps then keeps its latest figure, which
        // is used below.
        StopAllRoutines();
        HideControls();
        SettingOptions.Instance.SetQualityFPS(averageFps);
        ViewCarCompleted = true;
    }

    /// <summary>Puts a finished sample in the place of the player's car.</summary>
    public void ShowWelcomeCar()
    {
        IsShowing = true;
        // Only switched off, so that ForceHide can bring the same car back.
        Director.ActiveCar(false);
        carInstance = Node.Copy(AddressableUtil.LoadAsset(welcomeCar)!, Director.carSpawnPosition);
        CarSample.Finish(carInstance.Require<CarObject>());
        Director.actionHandler.CombineCar(carInstance);
    }

    /// <summary>
    /// The swap waits for the splash to cover the screen.
    /// </summary>
    public void HideWelcomeCar() =>
        CarEventManager.Instance.ShowSplash(() =>
        {
            HomeManager.Instance.PlayHomeInAnimation();
            ForceHide();
            CarEventManager.Instance.HideSplash(hideCanvas: true);
        });

    public void ForceHide()
    {
        IsShowing = false;
        HideControls();
        Director.freeLookCam.ResetCamera();
        // There may be no sample to remove. It and its merged mesh go first, then the player's car
        // returns and is merged anew.
        carInstance.OrNull()?.Destroy();
        Director.actionHandler.DestroyCombineCar();
        Director.ActiveCar(true);
        Director.ResetCombine();
    }

    protected override void OnStarted()
    {
        if (AdsManager.Instance is not { } ads)
            return;
        ads.OnBannerToggle += ScaleUIForBannerAds;
        // The banner may have been on before this listener was added.
        ScaleUIForBannerAds(ads.isShowingBanner);
    }

    protected override void OnDestroyed()
    {
        AdsManager.Instance?.OnBannerToggle -= ScaleUIForBannerAds;
        // A probe stopped halfway has not taken its listener off, and the static event would keep
        // this object alive.
        DrawList.Preparing -= CountPicture;
        base.OnDestroyed();
    }

    void OnFinishAutoRotate()
    {
        // The camera handler raises this event in every frame of a held pointer too, so staying
        // subscribed would start a new countdown each time.
        Director.freeLookCam.OnFinishAutoRotate -= OnFinishAutoRotate;
        ShowArrowPoint();
    }

    void HideControls() => SceneObjectUtils.SetObjActive([backBtn, arrowPoint], false);

    void CountPicture() => pictures++;

    /// <summary>The game steps at a fixed rate, so it is the pictures that are counted; without a window, the steps.</summary>
    IEnumerator Probe(float duration, Action<int>? onDone)
    {
        DrawList.Preparing -= CountPicture;
        DrawList.Preparing += CountPicture;
        (pictures, averageFps) = (0, 0);
        // Starts at 1, so the division below never meets zero steps. At 60 steps a second, 3
        // seconds take about 180 steps, and 90 pictures in that time give 30. A duration shorter
        // than one step skips the loop and reports 0.
        for (int steps = 1; steps * Time.RealDelta <= duration; steps++)
        {
            yield return null;
            averageFps = Maths.RoundToInt((pictures > 0 ? pictures : steps) / (steps * Time.RealDelta));
        }
        DrawList.Preparing -= CountPicture;
        onDone.SafeInvoke(averageFps);
    }
}
