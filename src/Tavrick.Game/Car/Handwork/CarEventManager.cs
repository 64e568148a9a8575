/*
 * Gives the game one place to open the work panels, and keeps IsShowing true while one of them,
 * the splash or the loading spinner has the screen. Installing and swiping open their panel at
 * once; grinding, washing and painting go through OpenBehindSplash, which closes the door, changes
 * the camera, starts the panel and opens the door again. Occupy wraps the caller's callback so
 * that the end of a panel frees the screen. ShowSplash has to be followed by HideSplash, or clicks
 * stay blocked until this component is disabled.
 */
namespace Tavrick.Game.Car;

/// <summary>Opens the panels in which the player works on the car, and the roller door that hides a change of view.</summary>
public sealed class CarEventManager : Singleton<CarEventManager>
{
    /// <summary>
    /// Named from the scene's side: the clip called Hide brings the door down over it.
    /// </summary>
    const string CoverClip = "DecorSplashHide";
    const string UncoverClip = "DecorSplashShow";
    const string SplashBlocker = "ShowSplash";
    const float SplashSeconds = 0.4f;
    const int PanelOrder = 50;
    const int SplashOrder = CanvasOrder.Tutorial - 1;

    public CarPaintEvent paintEvent;
    public CarDragEvent dragEvent;
    public CarHoldEvent holdEvent;
    public CarInteractEvent? interactEvent;

    /// <summary>How fast the player turns a view.</summary>
    public float camSpeedX = 150;
    public float camSpeedY = 2;

    Node objLoading;
    Animator splashAnim;
    CameraBrain mainCam;
    Routine? splash;

    /// <summary>A panel or the splash has the screen.</summary>
    public bool IsShowing { get; private set; }
    /// <summary>
    /// Counts the paint, drag and hold panels, but not interactEvent.
    /// </summary>
    public bool EventShowing => paintEvent.Node.ActiveSelf || dragEvent.Node.ActiveSelf || holdEvent.Node.ActiveSelf;
    public OrbitCamera? CurrentCineCam => mainCam.Active as OrbitCamera;

    public static Node Build(Garage garage)
    {
        var root = new Node(nameof(CarEventManager));
        var host = root.Add(new CarEventManager { mainCam = garage.mainCam });
        host.paintEvent = root.AddChild(CarPaintEvent.Build().Node).Require<CarPaintEvent>();
        host.interactEvent = root.AddChild(CarInteractEvent.Build(garage).Node).Require<CarInteractEvent>();
        var spinner = Kit.Box(140, 140, Kit.Icon("ui/gear", 140).Named("Gear").At(Anchor.Center))
            .With(
                new Animator().StartWith(new Clip("Spin").Rotate("Gear", (0, 0), (1.5f, -360, Ease.Linear)).Looping())
            );
        return root.With(
            Kit.Screen(
                "Panels",
                PanelOrder,
                CarDragEvent.Build(garage.camera).As(out host.dragEvent),
                CarHoldEvent.Build(root.AddChild(CarTool.Driver())).As(out host.holdEvent),
                spinner.At(Anchor.Center).Inactive().As(out host.objLoading)
            ),
            Kit.Screen("Splash", SplashOrder, RollerDoor().As(out host.splashAnim))
        );
    }

    /// <summary>
    /// Occupy runs as the arguments are evaluated, so IsShowing is already true when the panel
    /// opens.
    /// </summary>
    public void OpenInstallingPanel(Node target, Action<float> progressCallback, Action? onComplete) =>
        holdEvent.StartEvent(target, progressCallback, Occupy(onComplete));

    public void OpenGrindingPanel(Vector3 targetPos, Action? onComplete) =>
        OpenBehindSplash(done => paintEvent.StartGrinding(targetPos, done), onComplete);

    public void OpenWashPanel(Vector3 targetPos, float target, Action? onComplete) =>
        OpenBehindSplash(done => paintEvent.StartWash(targetPos, target, done), onComplete);

    public void OpenPaintPanel(Vector3 targetPos, Color paintColor, Action? onComplete) =>
        OpenBehindSplash(done => paintEvent.StartPaint(targetPos, paintColor, done), onComplete);

    /// <summary>
    /// A slide dragged to the very end finishes inside CarDragHandler.OnDrag, and OnDragEnd then
    /// returns early, so AllowTurning is what gives the camera back its turning. It runs before the
    /// caller's onComplete.
    /// </summary>
    public void SwipeOut(Node from, Action? onBegin, Action<float> progress, Action? onComplete) =>
        dragEvent.SwipeOut(from, onBegin, progress, AllowTurning + Occupy(onComplete));

    public void SwipeIn(Node to, Action? onBegin, Action<float> progress, Action? onComplete) =>
        dragEvent.SwipeIn(to, onBegin, progress, AllowTurning + Occupy(onComplete));

    /// <summary>Calls back once the screen is covered. Clicks are held off until it is uncovered again.</summary>
    public void ShowSplash(Action? onComplete = null)
    {
        ClickPreventer.Instance.Show(SplashBlocker);
        PlaySplash(CoverClip, onComplete);
    }

    /// <param name="hideCanvas">Gives the screen up, unless a panel is open.</param>
    public void HideSplash(bool hideCanvas, Action? onComplete = null) => PlaySplash(UncoverClip, () =>
        {
            // PlaySplash has set IsShowing to true; it falls to false here when hideCanvas is true
            // and no panel is open.
            IsShowing = !hideCanvas || EventShowing;
            splashAnim.Node.SetActive(false);
            ClickPreventer.Instance.Hide(SplashBlocker);
            onComplete.SafeInvoke();
        });

    public IEnumerator ShowSplashRoutine()
    {
        // Sets splash before the next line reads it, so the caller waits for this run and not an
        // older one.
        ShowSplash();
        yield return splash;
    }

    public IEnumerator HideSplashRoutine(bool hideCanvas)
    {
        HideSplash(hideCanvas);
        yield return splash;
    }

    public void ActiveCamRotate(bool value)
    {
        if (CurrentCineCam is { } view)
            (view.XSpeed, view.YSpeed) = value ? (camSpeedX, camSpeedY) : (0, 0);
    }

    public void ShowLoading(bool value) => objLoading.SetActive(IsShowing = value);

    protected override void OnFrame()
    {
        // Repeated each frame, because the end of a drag turns the camera's speeds on again.
        if (EventShowing && TutorialManager.Instance is { IsShowing: true })
            ActiveCamRotate(false);
    }

    /// <summary>
    /// A splash cut off by disabling may never reach the callback that lifts the blocker.
    /// </summary>
    protected override void OnDisabled() => ClickPreventer.Instance?.Hide(SplashBlocker);

    static RectNode RollerDoor()
    {
        var door = Kit.Layer("Door", Kit.Picture("garage/sign", 864, 360).At(Anchor.Center, 0, 80)).On("garage/door");
        return Kit.Layer("RollerDoor", door)
            .With(new CoverWindow())
            .With(new Animator().Add(Roll(CoverClip, 1, 0, Ease.OutCubic), Roll(UncoverClip, 0, 1, Ease.InCubic)))
            .Inactive();

        // The value counts window heights: at 1 the door hangs a full window above its place, at 0
        // it covers the screen.
        static Clip Roll(string name, float from, float to, Ease ease) =>
            new Clip(name).Drive<Image>(
                "Door",
                static (door, open) => door.RectNode.AnchoredPosition = new(0, open * Canvas.WindowSize.Y),
                (0, from),
                (SplashSeconds, to, ease)
            );
    }

    void AllowTurning() => ActiveCamRotate(true);

    /// <summary>Takes the screen for a panel, and returns what gives it up again.</summary>
    Action Occupy(Action? onComplete)
    {
        IsShowing = true;
        return () =>
        {
            // Cleared before the callback runs, since onComplete may open another panel and set it
            // to true again.
            IsShowing = false;
            onComplete.SafeInvoke();
        };
    }

    void OpenBehindSplash(Action<Action> start, Action? onComplete) =>
        ShowSplash(() =>
        {
            // Runs once the door is down, so the change of camera isn't seen. hideCanvas is false
            // because the panel keeps the screen until Occupy's action runs.
            CarDecorManager.Instance.ActiveCamPerspective(false);
            start(Occupy(onComplete));
            HideSplash(hideCanvas: false);
        });

    void PlaySplash(string clip, Action? then)
    {
        IsShowing = true;
        // A splash that is still running is dropped, and its callback with it.
        StopRoutine(splash);
        splashAnim.Node.SetActive(true);
        splashAnim.Play(clip);
        CarDecorManager.SoundHandler?.PlaySound(CarSound.ScreenSplash);
        // Started after Play, or Run could find nothing playing and call back at once.
        splash = StartRoutine(Run());

        IEnumerator Run()
        {
            yield return Wait.While(() => splashAnim.IsPlaying);
            then.SafeInvoke();
        }
    }
}
