/*
 * Holds a button for each part handed to AddPart, and switches the buttons as the home screen, the
 * camera and the idle check report in. IsShowing is the wanted state; an idle spell hides the
 * buttons without clearing it, so turning the camera can bring them back. In each late frame the
 * buttons that are on are tested for a clear view of their part and placed over it. A new car
 * removes them all.
 */
namespace Tavrick.Game.Car;

/// <summary>Keeps a tap button over each part that can be played with, and puts them away when the player is idle.</summary>
public sealed class CarInteractEvent : Component
{
    const string IdleKey = "CarInteract";
    const float FadeDuration = 0.2f;

    public CarFreeLookHandler camFreeLook;
    public Camera decorCam;
    public RectNode canvasRect;

    readonly List<CarInteractButton> interactButtons = [];

    public IReadOnlyList<CarInteractButton> Buttons => interactButtons;

    /// <summary>
    /// A manager that doesn't exist holds nothing back, and outside the menu scene the home screen
    /// isn't asked.
    /// </summary>
    public bool CanShow =>
        SceneLoader.Instance is not { IsLoading: true }
        && CarDecorManager.Instance is not { IsDecorating: true }
        && (!SceneLoader.IsMenuScene || IsHomeClear);

    public bool IsShowing
    {
        get;
        set
        {
            if (field != value)
                SetAllButtonActive(field = value, withAnim: false);
        }
    }

    static bool IsHomeClear =>
        HomeManager.Instance is { IsShowing: true, menuItem.selectingTabIndex: (int)MenuTabID.Home }
        && SpawnerManager.Instance is not { IsSpawning: true }
        && PopupManager.Instance.CurrentPopupNumber == 0;

    /// <summary>A screen for the buttons, under all others.</summary>
    public static CarInteractEvent Build(Garage garage)
    {
        var screen = Kit.Screen(nameof(CarInteractEvent), sortingOrder: -1);
        return screen.Add(
            new CarInteractEvent
            {
                camFreeLook = garage.freeLookCam,
                decorCam = garage.camera,
                canvasRect = screen,
            }
        );
    }

    public void SetAllButtonActive(bool active, bool withAnim)
    {
        foreach (var button in interactButtons)
            button.SetActive(active, withAnim, FadeDuration);
    }

    public void OnHomeShow()
    {
        // Comes first, because a button ignores SetActive while its part can't be used.
        CheckPartInteractable();
        IsShowing = true;
        // The setter above does nothing if IsShowing was already true, so this brings back buttons
        // that an idle spell hid.
        SetAllButtonActive(true, withAnim: false);
    }

    public void CheckPartInteractable()
    {
        foreach (var button in interactButtons)
            button.CheckInteract();
    }

    public void RemoveAllButtons()
    {
        foreach (var button in interactButtons)
            button.Node.Destroy();
        interactButtons.Clear();
    }

    public void OnCameraRotating(bool rotatingCam)
    {
        if (!IsShowing)
            return;
        // Ends an idle spell. Fade must come after it, as it completes the fade begun here and
        // sets the alpha that stays.
        SetAllButtonActive(true, withAnim: true);
        foreach (var button in interactButtons)
            button.Fade(rotatingCam);
    }

    public void OnUserInactive() => SetAllButtonActive(false, withAnim: true);

    public void AddPart(InteractPart part)
    {
        var button = Node.Copy(Templates.Get(nameof(CarInteractButton)), canvasRect).Require<CarInteractButton>();
        button.SetupPart(part);
        button.CheckInteract();
        button.SetActive(IsShowing, withAnim: false, 0);
        interactButtons.Add(button);
    }

    public void TurnOffAllToogleParts()
    {
        var director = CarDecorManager.Instance;
        // Held off until the loop is done; CombineMesh is then called once for all the parts.
        director?.CanCombine = false;
        foreach (var button in interactButtons)
            (button.CarPart.OrNull() as TogglePart)?.Close();
        director?.CanCombine = true;
        CarCombiner.Instance?.CombineMesh();
    }

    protected override void OnCreated()
    {
        HomeManager.HomeAnimationIn += OnHomeShow;
        CarDecorManager.OnDecorInitFinished += CheckPartInteractable;
        CarDecorManager.OnSpawnNewCar += RemoveAllButtons;
        camFreeLook.IsRotatingCamera += OnCameraRotating;
        // The check may outlive this component, so the callback looks whether it is still there.
        IdleChecker.Instance.StartChecking(IdleKey, () => this.OrNull()?.OnUserInactive());
    }

    protected override void OnLateFrame()
    {
        foreach (var button in interactButtons)
        {
            if (!button.Node.ActiveSelf)
                continue;
            var part = button.CarPart.OrNull();
            // An unseen button is made clear and untouchable but its node stays on, or the test
            // above would skip it from then on.
            var isSeen = part is { IsActiveAndEnabled: true } && CanShow && !part.IsHiddenByObject(decorCam.Node);
            (button.inSight.Alpha, button.inSight.CatchesPointer) = (isSeen ? 1 : 0, isSeen);
            if (isSeen)
                SceneObjectUtil.SetCanvasTarget(button.Rect, part!.transInteract, decorCam, canvasRect);
        }
    }

    protected override void OnDestroyed()
    {
        // Static events would keep a destroyed component in memory and go on calling it.
        HomeManager.HomeAnimationIn -= OnHomeShow;
        CarDecorManager.OnDecorInitFinished -= CheckPartInteractable;
        CarDecorManager.OnSpawnNewCar -= RemoveAllButtons;
    }
}
