namespace Tavrick.Game.Home;

public enum DecorState
{
    None = 0,

    /// <summary>Decorating the next slot.</summary>
    New = 1,

    /// <summary>A given option was asked for.</summary>
    Change = 2,
}

public enum CameraType
{
    Closeview = 0,
    Overview = 1,
}

public enum DecorMode
{
    CamView = 0,
    FirstPersonView = 1,
}

/// <summary>
/// Runs the decorating of one villa at a time: a working copy of it below the menu, the map of its options, the camera
/// from the villa's overview to the close view of a slot and back, the option tried on, placed, and the icons of the
/// slots seen from the same overview.
/// </summary>
public sealed partial class DecorManager : Component
{
    const string NotFound = "Not found: ";
    const string SwitchedOverviewKey = "switchedOverview";
    const string WaterLayer = "Water";
    public const string OptionTwoTint = "#6D0302";
    public const string OptionThreeTint = "#03205C";

    /// <summary>Where the villa being decorated stands; a visited one stands at the origin.</summary>
    public static readonly Vector3 WorkingCopyPosition = new(0, -30, 0);

    public static DecorManager? Instance { get; private set; }

    public Node mCameraDecor;
    public float transitionTime = 0.6f;
    public float delayOverviewTime = 1;
    public Image transparentImage;
    public Node finishedParticle;
    public Material dissolveMat;
    public Node? menuUI;
    public Node decorUI;
    public Node touchPadUI;
    public Node fpsController;
    public Animator? overviewDirector;

    /// <summary>Where the copies of the villas stand; the director's own node when none is set.</summary>
    public Node? world;

    GroupObject? mGroupCurrent;
    Dictionary<string, FurnitureObject> mFurnitureObjects = [];
    FurnitureObject? lastFurnitureObject;
    DecorState state;
    bool decorating;
    bool switchedOverview;
    CameraBrain brain;
    CameraPerspective perspective;
    MeshCombiner combiner;

    /// <summary>The camera move that runs, stopped before another starts.</summary>
    Routine? move;

    public FurnitureObject? OptionCurrent { get; set; }
    public List<FurnitureObject> CurrentFurnitures { get; set; } = [];
    public Dictionary<string, List<Sprite>> IconDict { get; set; } = [];

    public MeshCombiner MeshCombiner
    {
        get => combiner;
        set => combiner = value;
    }

    public Node CameraDecor => mCameraDecor;
    public GroupObject? GroupCurrent => mGroupCurrent;
    public bool IsDecorating => decorating;

    /// <summary>True from the start of a pass until the camera is back on the overview.</summary>
    public bool isDecorating => decorating;
    public DecorState State => state;
    public bool InitFinished { get; private set; }
    public FurnitureObject? LastFurnitureObject => lastFurnitureObject;
    public bool SwitchedOverview => switchedOverview;
    public bool AllAreaCompleted => DecorDataController.Instance?.HasDecoratedEverything() ?? false;
    public bool DecoringCar => mGroupCurrent is { isCar: true };

    static DecorDataController Store => DecorDataController.Instance!;

    protected override void OnCreated()
    {
        if (Instance == null)
            Instance = this;
        state = DecorState.None;
        brain = mCameraDecor.Require<CameraBrain>();
        perspective = mCameraDecor.Require<CameraPerspective>();
        combiner ??= Scenes.Find<MeshCombiner>()!;
        switchedOverview = StoredSettings.GetInt(SwitchedOverviewKey) != 0;
    }

    protected override void OnDestroyed()
    {
        StoredSettings.SetInt(SwitchedOverviewKey, switchedOverview ? 1 : 0);
        FreeIcons(IconDict);
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Sets up the working copy of a villa, with every option as the progress has it.</summary>
    public void InitGroup(int groupId)
    {
        if (mGroupCurrent != null)
        {
            mGroupCurrent.Node.Destroy();
            mGroupCurrent = null;
            lastFurnitureObject = null;
        }
        foreach (var template in Store.groups.Where(group => group.groupId == groupId))
        {
            mGroupCurrent = Node.Copy(template, WorkingCopyPosition, template.Node.Rotation, world ?? Node);
            ColliderManager.Instance?.ChangeToColliderGroup(groupId);
            OptionRenderer.Instance?.ChangeToOptionGroup(groupId);
            mGroupCurrent.Init();
            mFurnitureObjects = [];
            foreach (var option in mGroupCurrent.Node.GetAllInChildren<FurnitureObject>(includeInactive: true))
            {
                mFurnitureObjects.TryAdd(option.GetFullId(), option);
                option.Node.SetActive(true);
                bool placed = option.IsCurrentlyPlaced();
                option.holder.Node.SetActive(placed);
                if (mGroupCurrent.isCar)
                {
                    if (mGroupCurrent.CarCamGO is { } carCam)
                        option.overviewCam = carCam;
                    combiner.Node.SetParent(mGroupCurrent.CarRoom?.Node ?? mGroupCurrent.Node, keepWorld: true);
                    // A paint placed before stays on the car, as placed furniture stands again.
                    if (
                        placed
                        && option.type == DecorActionType.ChangeFinal
                        && option.Node.GetInChildren<MeshRenderer>(includeInactive: true)?.Material is { } paint
                    )
                        TranstionFinalCarColor(paint);
                }
                else
                    option.SetShadow(placed, 0);
                if (option.optionId == 1)
                    ColliderManager.Instance?.SetColliderState(
                        option.furnitureId,
                        Store.HasPlacedFurniture(option.furnitureId)
                    );
            }
            // Each villa has a fly-through of its own, played on the decoration camera.
            if (
                mGroupCurrent.Node.Find("FlyThrough")?.Get<FlyThroughPath>() is { } path
                && overviewDirector?.Get<OverviewFlight>() is { } flight
            )
                flight.Bind(path, overviewDirector);
            LoadVillaMeshes(mGroupCurrent, FinishSetUp);
        }
        SwitchDecorMode(DecorMode.CamView);
        ShowDecorView(false, false);
        InitFinished = true;
    }

    /// <summary>Every mesh but the water's shows the texture coordinates that its handler chose.</summary>
    static void LoadVillaMeshes(GroupObject group, Action then)
    {
        int water = HomeLayers.Named(WaterLayer);
        foreach (var mesh in group.Node.GetAllInChildren<MeshRenderer>(includeInactive: true))
            if (mesh.Node.Layer != water)
                mesh.Get<UVHandler>()?.ChangeToSelectedChannel();
        then();
    }

    void FinishSetUp()
    {
        SwitchColorByOption(true);
        UpdateCurrentFurnitures(false);
        lastFurnitureObject =
            Store.GetLatestPlacedFurniture() is { } latest
            && mFurnitureObjects.GetValueOrDefault(latest.id + "_1") is { } last
                ? last
                : null;
        if (lastFurnitureObject is null || switchedOverview)
        {
            if (NextSlotObject() is { overviewCam: { } shot })
                shot.SetActive(true);
        }
        else
        {
            foreach (var option in mFurnitureObjects.Values)
                option.overviewCam?.SetActive(false);
            lastFurnitureObject.overviewCam?.SetActive(true);
        }
        combiner.Roots = [mGroupCurrent!.Node];
        combiner.Combine();
        mGroupCurrent.CombineDoor();
    }

    FurnitureObject? NextSlotObject() =>
        Store.GetNextFurnitureForDecorating() is { } next ? mFurnitureObjects.GetValueOrDefault(next.id + "_1") : null;

    /// <summary>Options 2 and 3 of every slot but a car's paint take a tint over their own material copies.</summary>
    void SwitchColorByOption(bool on)
    {
        if (on)
            Tint(mFurnitureObjects.Values);
    }

    /// <summary>
    /// The tints of options 2 and 3, which their materials are made for: a visited copy takes them too, so that its
    /// furniture looks as it did when it was placed.
    /// </summary>
    static void Tint(IEnumerable<FurnitureObject> options)
    {
        var (two, three) = (ColorUtil.HexToColor(OptionTwoTint), ColorUtil.HexToColor(OptionThreeTint));
        foreach (var option in options)
        {
            if (option.type == DecorActionType.ChangeFinal || option.optionId is not (2 or 3))
                continue;
            var tint = option.optionId == 3 ? three : two;
            foreach (var renderer in option.Node.GetAllInChildren<MeshRenderer>(includeInactive: true))
                renderer.Materials = [.. renderer.Materials.Select(material => Tinted(material, tint))];
        }

        static Material Tinted(Material material, Color tint) =>
            material.Copy().Set(MaterialProperty.BaseColor, material.GetColor(MaterialProperty.BaseColor) * tint);
    }

    /// <summary>The options of the slots still empty that the next slot's overview shows, with their icons.</summary>
    public void UpdateCurrentFurnitures(bool force)
    {
        if ((CurrentFurnitures.Count > 0 && !force) || AllAreaCompleted)
            return;
        string key = Store.GetNextFurnitureForDecorating()?.id + "_1";
        CurrentFurnitures = [];
        if (mFurnitureObjects.TryGetValue(key, out var item))
        {
            string shot = item.overviewCam?.Name ?? "";
            foreach (var option in item.Node.Parent!.GetAllInChildren<FurnitureObject>(includeInactive: true))
                if (
                    (option.overviewCam?.Name ?? "") == shot
                    && option.overviewCam is not null
                    && !Store.HasPlacedFurniture(option.furnitureId)
                )
                    CurrentFurnitures.Add(option);
        }
        else
            Log.Error(NotFound + key + ", so the furniture in place is not updated");
        UpdateFurnituresIcon();
    }

    /// <summary>Renders the icons of the current slots. A slot whose icons fail shows none, and the rest go on.</summary>
    public void UpdateFurnituresIcon()
    {
        if (CurrentFurnitures.Count == 0)
            return;
        var old = IconDict;
        IconDict = [];
        foreach (var option in CurrentFurnitures)
        {
            if (IconDict.ContainsKey(option.furnitureId))
                continue;
            try
            {
                if (OptionRenderer.Instance?.GetRenderSprites(option) is { } pictures)
                    IconDict[option.furnitureId] = pictures;
            }
            catch (Exception e)
            {
                Log.Error($"The icons of {option.furnitureId} could not be drawn", e);
            }
        }
        FreeIcons(old);
    }

    static void FreeIcons(Dictionary<string, List<Sprite>> icons)
    {
        foreach (var sprite in icons.Values.SelectMany(pictures => pictures))
            sprite.Texture?.Free();
    }

    public List<Sprite>? GetFurnitureIcon(string furnitureId)
    {
        if (IconDict.TryGetValue(furnitureId, out var pictures))
            return pictures;
        Log.Error(NotFound + furnitureId + " trong Icon Dict");
        return null;
    }

    public FurnitureObject? GetFurnitureObjectById(string fullId) => mFurnitureObjects.GetValueOrDefault(fullId);

    public IReadOnlyDictionary<string, FurnitureObject> FurnitureObjects => mFurnitureObjects;

    public void EnableFurnitureByOptionId(string fullId) => GetFurnitureObjectById(fullId)?.holder.Node.SetActive(true);

    public void DisableFurnitureByOptionId(string fullId) =>
        GetFurnitureObjectById(fullId)?.holder.Node.SetActive(false);

    public void ChooseFurniture() => OptionCurrent?.Choose();

    public void ChangeCurrentCamInfo()
    {
        if (OptionCurrent?.GetCameraInfo(CameraType.Overview) is not { } info)
        {
            MissingInfo();
            return;
        }
        (perspective.LensShift, perspective.DollyZoom) = (
            perspective.LensShift with
            {
                Y = info.verticleTilt,
            },
            info.dollyZoom
        );
    }

    void MissingInfo() => Log.Error("No camera information for " + OptionCurrent?.Name);

    /// <summary>For the console: the working copy as the progress has it after a reset.</summary>
    public void ResetGroupFurniture(string furnitureId)
    {
        if (!mFurnitureObjects.ContainsKey(furnitureId + "_1"))
        {
            Log.Error("The decoration has no furniture " + furnitureId);
            return;
        }
        foreach (var option in mFurnitureObjects.Values)
        {
            option.Node.SetActive(true);
            bool placed = option.IsCurrentlyPlaced();
            option.holder.Node.SetActive(placed);
            if (!DecoringCar)
                option.SetShadow(placed, 0);
            if (option.optionId == 1)
                ColliderManager.Instance?.SetColliderState(
                    option.furnitureId,
                    Store.HasPlacedFurniture(option.furnitureId)
                );
        }
        UpdateCurrentFurnitures(true);
        combiner.Combine();
        mGroupCurrent?.CombineDoor();
    }
}
