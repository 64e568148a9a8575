namespace Tavrick.Game.Car;

/// <summary>One task on a car: how the car looks before and after it, how it is played, and how it is paid for.</summary>
public abstract class CarAction : Component
{
    /// <summary>A sweep of the dissolve between these two crosses the whole car.</summary>
    const float SweepStart = -1.5f;
    const float SweepEnd = 2.5f;
    const float SweepMiddle = 0.5f;

    public CarActionID id;
    public CarObject car;

    /// <summary>It is never listed or paid for, and runs only as the start or the end of another.</summary>
    public bool isHidden;

    /// <summary>As such a start or end, it is played in full rather than just applied.</summary>
    public bool showHidden = true;

    /// <summary>As such a start or end, it is waited for.</summary>
    public bool waitHidden;
    public TutID tutID = TutID.None;
    public Node? viewCam;

    /// <summary>The player does the work by hand.</summary>
    public bool useEvent;

    /// <summary>It moves the camera itself, and starts without waiting for its view.</summary>
    public bool eventCamOverride;
    public Node?[] eventCams = [];

    /// <summary>The change of view is hidden behind the splash.</summary>
    public bool useSplash;

    /// <summary>Its own lens, in place of the director's.</summary>
    public AdditionalCamData? camData;
    public CarAction? startOverride;

    /// <summary>Runs after it, and is recorded as finished with it.</summary>
    public CarAction? endOverride;

    /// <summary>It has played to its end.</summary>
    public bool Done { get; private set; }
    public ItemID carID { get; private set; }

    /// <summary>Null until <see cref="SetCar"/>.</summary>
    public CarActionData carActionData { get; private set; }

    public int Price => CarActionConfigManager.Instance[id].Star(carID);

    /// <summary>The actions that follow it as its end, in their order.</summary>
    public IEnumerable<CarAction> EndChain => endOverride?.EndChain.Prepend(endOverride) ?? [];

    /// <summary>Null for most tasks.</summary>
    protected CarActionAdditionalInfo? additionalInfo => Node.Get<CarActionAdditionalInfo>();

    protected static CarDecorManager Director => CarDecorManager.Instance;
    protected static CarEventManager Events => CarEventManager.Instance;
    protected static bool IsReplay => Director is { IsRepairMode: true };

    /// <summary>Binds it to its saved record, and shows the car accordingly.</summary>
    public void SetCar(ItemID carID)
    {
        this.carID = carID;
        carActionData = CarDataManager.Instance[carID][id];
        ShowRecord();
    }

    public void ActiveViewCam(bool value)
    {
        SceneObjectUtils.SetObjActive([viewCam, .. eventCams], value);
        if (value && IsReplay)
            viewCam?.GetInChildren<OrbitCamera>()?.ObstacleMask = 1 << CarLayers.CarFloor;
    }

    public virtual void CheckTutorial()
    {
        if (tutID != TutID.None)
            TutorialManager.Instance?.ShowTut(tutID);
    }

    public virtual void StartAction()
    {
        Done = false;
        CheckTutorial();
    }

    /// <summary>Applies the task without the player.</summary>
    public virtual void StartHiddenAction() => Done = false;

    public virtual void EndAction()
    {
        Done = true;
        if (!isHidden)
            Director.EndAction();
    }

    /// <summary>Shows the car as it is after the task.</summary>
    public virtual void OnStateActive() { }

    /// <summary>Clears the record, and shows the car as it is before the task.</summary>
    public virtual void ResetState() => carActionData?.Reset();

    /// <summary>Gives a running task up. What has been paid for stays as it was saved.</summary>
    public virtual void Cancel() => ShowRecord();

    /// <summary>Pays for the task and records it, both or neither.</summary>
    public virtual void Confirm() =>
        DataPersistent.Transaction(() =>
        {
            if (!isHidden && Director.IsNormalMode)
                Pay();
            SetConfirmState();
        });

    /// <summary>Records the task as finished, without payment.</summary>
    public virtual void SetConfirmState()
    {
        if (CarDecorManager.CurrentCar.OrNull()?.id == carID)
            QevAnalytic.DesignTaskComplete(carID, car.actionManager!.AllActions.IndexOf(this));
        foreach (var action in EndChain.Prepend(this))
            action.carActionData?.Finished = true;
    }

    /// <summary>The end of a task that has nothing left to show.</summary>
    protected void Complete()
    {
        Confirm();
        EndAction();
    }

    /// <summary>Dissolves materials away, from the top of the car's front to the foot of its tail.</summary>
    protected Tween Dissolve(IReadOnlyCollection<Material> materials, float seconds, Ease ease = Ease.InOutSine)
    {
        Sweep(SweepStart);
        return Tween.Value(SweepStart, SweepEnd, seconds, Sweep).Eased(ease).OwnedBy(Node);

        void Sweep(float x)
        {
            foreach (var material in materials)
                material
                    .Set(MaterialProperty.DissolveValue, SweepMiddle)
                    .SetOffset(MaterialProperty.DissolveMap, new(x, 0));
        }
    }

    /// <summary>Takes meshes out of the merged car, or puts them back.</summary>
    protected static void ExcludeCombine(IEnumerable<MeshRenderer> meshes, bool value)
    {
        foreach (var mesh in meshes)
            mesh.Node.Layer = value ? CarLayers.ExcludeCombine : CarLayers.Car;
        Director.CombineMesh(false);
    }

    /// <summary>Hands meshes to a tool, and returns to the task's view behind the splash when the work is done.</summary>
    /// <param name="open">Opens the tool's panel at a place, and calls back when it has closed.</param>
    /// <param name="kept">
    /// When given, the merged meshes, with the tool's work on them, outlive the splash and are listed here; the caller
    /// then releases them with the action handler.
    /// </param>
    protected IEnumerator WorkOn(
        MeshRenderer[] meshes,
        string slot,
        int halvings,
        Action<Vector3, Action> open,
        List<MeshRenderer>? kept = null
    )
    {
        viewCam?.SetActive(false);
        ExcludeCombine(meshes, true);
        var merges = CarDecorManager.ActionHandler!.CombineExcludeObjects();
        foreach (var merged in merges)
        {
            merged.Node.Add(new MeshCollider { Convex = additionalInfo?.useConvexCollider ?? true });
            merged.Node.Add(new Paintable { Slot = slot, CountHalvings = halvings });
        }
        yield return Until(done => open(MeshUtils.GetCenterPosition(meshes), done));
        yield return Events.ShowSplashRoutine();
        if (kept is null)
            CarDecorManager.ActionHandler.DestroyExcludeCombine();
        else
            kept.AddRange(merges);
        viewCam?.SetActive(true);
        Director.ActiveCamPerspective(true);
        Events.HideSplash(hideCanvas: true);
    }

    /// <summary>Starts something, and waits for the call back that it is given.</summary>
    protected static IWaitable Until(Action<Action> start)
    {
        bool done = false;
        start(() => done = true);
        return Wait.Until(() => done);
    }

    void ShowRecord()
    {
        if (carActionData.finished)
            OnStateActive();
        else
            ResetState();
    }

    void Pay()
    {
        int cost = Price;
        PlayerStatus.Instance.Star -= cost;
        LifetimeTrackManager.MappingStar(earned: false, cost);
        QevAnalytic.DataBucketCarDecor(car.actionManager!.DecorActions.IndexOf(this), cost);
    }
}
