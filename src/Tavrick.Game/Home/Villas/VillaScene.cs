namespace Tavrick.Game.Home;

/// <summary>
/// The villas in the menu scene, which only the console and the tools open: the progress store, the director, the
/// walker, the lights and the screens of decorating and walking, over the garage that they hide while they are open.
/// </summary>
public sealed partial class VillaScene : Component
{
    const int HudOrder = 12;
    const string TemplateKey = "Villas";

    /// <summary>The label of the villas' templates, which loading by label finds together.</summary>
    public const string VillaLabel = "villa";
    const float WalkerHeight = 1.7f;
    const float EyeHeight = 1.55f;

    /// <summary>A stored pose this far from a copy's floor was taken in the other copy, which stands 30 lower or higher.</summary>
    const float OtherCopy = 15;

    public static VillaScene? Instance { get; private set; }

    public static readonly Color DaySky = Color.Rgb(0xbfe3ff);
    static readonly Color NightSky = Color.Rgb(0x141c48);

    public Node store;
    public Node director;
    public Node walker;
    public Node decorCamera;
    public Node lobby;
    public Node walkUi;
    public RectNode decorateButton;
    public Label villaName;
    public Image lastPlaced;
    public Node lastCard;
    public Node nightIcon;
    public Node dayIcon;

    /// <summary>The garage under the villas, put away while they are open: its room and car would be drawn behind them.</summary>
    [Transient]
    Node? hiddenGarage;

    static DecorManager Director => DecorManager.Instance!;
    static DecorDataController Store => DecorDataController.Instance!;

    protected override void OnCreated()
    {
        Instance = this;
        // An introduction that points at home waits until the villas close.
        TutorialManager.Instance.OrNull()?.Hold();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        TutorialManager.Instance.OrNull()?.Release();
        Lighting.AmbientIntensity = 1;
        hiddenGarage.OrNull()?.SetActive(true);
        // Leave is pressed before this frame's own call, which would show the hint again over the menu.
        HomeManager.Instance.OrNull()?.ShowTapToOverview(false);
    }

    /// <summary>Opens the villas over the menu: the garage and the home screen give way to them.</summary>
    public static VillaScene Open()
    {
        if (Instance.OrNull() is { } open)
            return open;
        // What was open at home gives way to the villas, as it would to another scene, and the home screen that it
        // had sent away comes back beneath them, to be there when they close.
        if (PopupManager.Instance.OrNull() is { CurrentPopupNumber: > 0 } popups)
        {
            popups.CloseAllPopup(keepFirstAnim: false);
            if (HomeManager.Instance.OrNull() is { IsShowing: false } home)
                home.PlayHomeInAnimation();
        }
        var root = Node.Copy(Templates.Get(TemplateKey));
        var scene = root.Require<VillaScene>();
        scene.TakeOverViews();
        return scene;
    }

    /// <summary>Back to the garage and the home screen; the villas go, and the next opening reads them anew.</summary>
    public void Leave()
    {
        HomeManager.Instance.OrNull()?.ShowTapToOverview(false);
        if (ViewModeManager.Instance is { } views)
        {
            views.ShowGameUI();
            views.SwitchViewMode(ViewMode.LobbyUI);
        }
        Node.Destroy();
    }

    void TakeOverViews()
    {
        if (CarDecorManager.Instance.OrNull()?.garage.OrNull() is { Node: { ActiveSelf: true } garage })
        {
            garage.SetActive(false);
            hiddenGarage = garage;
        }
        if (ViewModeManager.Instance is not { } views)
            return;
        views.decorManagerObj = director;
        views.dataCtrlObj = store;
        views.PlayerObj = walker;
        views.decoreCamera = decorCamera;
        views.uiCamera = CarDecorManager.Instance.OrNull()?.garage.camera.Node;
        views.joystickUI = walkUi;
        views.uiCanvas = HomeManager.Instance.OrNull()?.Node.Find("Footer");
        views.ShowDecoreCamera();
        views.SwitchViewMode(ViewMode.Decor);
    }

    protected override void OnFrame()
    {
        bool walking = Director.Mode == DecorMode.FirstPersonView;
        bool choosing =
            DecorationPopup.IsShowing() && DecorationPopup.Instance is { isShowed: true, Furniture: not null };
        lobby.SetActive(!walking && !Director.DecorViewShown && !choosing);
        HomeManager.Instance.OrNull()?.ShowTapToOverview(lobby.ActiveSelf && !Director.IsDecorating);
        decorateButton.Get<Button>()!.Interactable = !Director.AllAreaCompleted && !Director.IsDecorating;
        var group = Director.GroupCurrent;
        villaName.Text = group is null ? "" : LocalizationManager.Text($"villa_name_{group.groupId}");
        lastCard.SetActive(lastPlaced.Sprite is not null);
        // The sky follows the ambient light from day to night.
        var sky = Color.Lerp(
            NightSky,
            DaySky,
            (Lighting.AmbientIntensity - LightController.NightAmbient) / (1 - LightController.NightAmbient)
        );
        foreach (var view in (ReadOnlySpan<Node>)[decorCamera, walker])
            view.GetInChildren<Camera>(includeInactive: true)!.Background = sky;
        bool night = LightController.Instance is { IsNight: true };
        nightIcon.SetActive(!night);
        dayIcon.SetActive(night);
    }

    public void OnDecorate()
    {
        if (Store.GetNextFurnitureForDecorating() is { } next && !Director.AllAreaCompleted && !Director.IsDecorating)
            Director.StartDecorating(next.id, 1, true);
    }

    public void OnOverview() => Director.OnTapToOverview();

    public void OnHomes()
    {
        var homes = PopupManager.CreateNewInstance<MyHomePopup>(PopupID.MyHomePopup);
        homes.LoadMyHomeData();
        homes.Show();
    }

    public void OnDayNight()
    {
        if (LightController.Instance is not { } lights)
            return;
        if (lights.IsNight)
            lights.DayTime();
        else
            lights.NightTime();
    }

    /// <summary>Walks through the villa being decorated, from where the walker last stood in it.</summary>
    public void OnWalk()
    {
        if (Director.GroupCurrent is not { } group)
            return;
        ViewModeManager.Instance?.ShowPlayerCamera();
        PlaceWalker(group.groupId);
        ColliderManager.Instance?.ActiveCollider(true);
        Director.ShowDecorView(true, false);
        Director.SwitchDecorMode(DecorMode.FirstPersonView);
    }

    /// <summary>Leaves a walk: the pose is stored, and the decoration camera comes back.</summary>
    public void OnLeaveWalk()
    {
        ViewModeManager.Instance?.ShowDecoreCamera();
        Director.DestroyCompletedGroup();
        ColliderManager.Instance?.ActiveCollider(false);
        Director.SwitchDecorMode(DecorMode.CamView);
        Director.ShowDecorView(false, false);
    }

    /// <summary>Stands the walker where it last stood in a villa, or at the villa's own start.</summary>
    public static void PlaceWalker(int groupId)
    {
        if (PlayerController.Instance is not { } walker || Store.GetGroupObject(groupId) is not { } group)
            return;
        walker.SetPosition(PoseFor(groupId, group));
    }

    /// <summary>
    /// The pose to stand at in a villa. The villa being decorated stands 30 below its visited copy, so a pose stored
    /// in one copy and used in the other is moved by as much.
    /// </summary>
    /// <remarks>
    /// A stored pose that lies off both copies' floors is of a walker that fell out of the villa, as one could walk off
    /// the showroom's open front: it stands at the villa's own start instead.
    /// </remarks>
    public static PlayerPos PoseFor(int groupId, GroupObject group)
    {
        float floor =
            Director.GroupCurrent is { } current && current.groupId == groupId ? DecorManager.WorkingCopyPosition.Y : 0;
        var pose = Store.GetLastPlayerPostion(groupId) ?? group.defaultPlayerPos;
        var position = OntoCopy(pose.position, floor);
        if (MathF.Abs(position.Y - floor) > OtherCopy)
            (pose, position) = (group.defaultPlayerPos, OntoCopy(group.defaultPlayerPos.position, floor));
        return new PlayerPos(position, pose.rotation);
    }

    static Vector3 OntoCopy(Vector3 position, float floor)
    {
        if (position.Y - floor > OtherCopy)
            position.Y -= -DecorManager.WorkingCopyPosition.Y;
        else if (floor - position.Y > OtherCopy)
            position.Y += -DecorManager.WorkingCopyPosition.Y;
        return position;
    }
}
