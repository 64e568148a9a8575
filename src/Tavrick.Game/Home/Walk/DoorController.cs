namespace Tavrick.Game.Home;

public enum DoorType
{
    /// <summary>Swings a quarter turn, away from the walker.</summary>
    Normal = 0,

    /// <summary>Slides to its open mark.</summary>
    Slide = 1,
}

/// <summary>
/// A door that opens by itself when the walker comes near and closes when it leaves. A swinging leaf leaves the merged
/// meshes while it moves and rejoins them once closed; a sliding one stays out of them, as a slide tells no combiner.
/// </summary>
public sealed class DoorController : InteractableObject, ITriggerListener
{
    const string PlayerTag = "Player";
    const float SwingDegrees = 90;

    public DoorType type;
    public Node doorGO;
    public float doorSpeed = 0.5f;
    public Node pivotPoint;
    public bool isOpen;
    public OriginalTransform originalTransform = new();

    public event Action<Node>? OnIncludeCombiner;
    public event Action<Node>? OnExcludeCombiner;

    /// <summary>The movement that runs, killed before another starts so that two never fight over the leaf.</summary>
    [Transient]
    Tween? movement;

    public bool IsMoving => movement is { IsActive: true };

    protected override void OnCreated() => originalTransform = new OriginalTransform(doorGO);

    public void OnTriggerEntered(Collider other)
    {
        if (other.OwnerTag != PlayerTag)
            return;
        if (type == DoorType.Slide)
            Slide(false);
        else
            OpenDoor();
    }

    public void OnTriggerLeft(Collider other)
    {
        if (other.OwnerTag != PlayerTag)
            return;
        if (type == DoorType.Slide)
            Slide(true);
        else
            CloseDoor(IncludeToCombiner);
    }

    public override void Interact()
    {
        if (isOpen)
            CloseDoor(IncludeToCombiner);
        else
            OpenDoor();
    }

    public void OpenDoor()
    {
        if (PlayerController.Instance is not { } walker)
            return;
        StartRoutine(ExcludeAtEndOfFrame());
        var toMarker = pivotPoint.Position - walker.Node.Position;
        var d = toMarker.Length() > 1e-5f ? Vector3.Normalize(toMarker) : Vector3.Zero;
        float angle = Vector3.Dot(d, pivotPoint.Forward) > 0 ? -SwingDegrees : SwingDegrees;
        var target = originalTransform.originalRotation * Quaternion.Euler(0, angle, 0);
        Begin(doorGO.RotateTo(target, doorSpeed));
        isOpen = true;
    }

    IEnumerator ExcludeAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        ExcludeFromCombiner();
    }

    public void CloseDoor(Action? onFinished = null) =>
        Begin(
            doorGO
                .RotateTo(originalTransform.originalRotation, doorSpeed)
                .OnComplete(() =>
                {
                    isOpen = false;
                    onFinished?.Invoke();
                })
        );

    public void Slide(bool close)
    {
        if (!close)
            isOpen = true;
        var to = close ? originalTransform.originalPosition : pivotPoint.Position;
        Begin(doorGO.MoveTo(to, doorSpeed).OnComplete(() => isOpen = !close));
    }

    /// <summary>
    /// A new movement starts from where the leaf stands; the old one ends without its completion. While it moves the
    /// leaf casts no shadow, which would have the sun's shadows drawn anew in each of its frames.
    /// </summary>
    void Begin(Tween tween)
    {
        movement?.Kill();
        CastShadows(false);
        movement = tween.Eased(Ease.InOutSine).OnKill(() => CastShadows(true));
    }

    void CastShadows(bool on)
    {
        foreach (var mesh in doorGO.GetAllInChildren<MeshRenderer>(includeInactive: true))
            mesh.CastsShadows = on;
    }

    public void RegisterCallback(Action<Node> onIncludeCombiner, Action<Node> onExcludeCombiner)
    {
        OnIncludeCombiner += onIncludeCombiner;
        OnExcludeCombiner += onExcludeCombiner;
    }

    public void UnRegisterCallback(Action<Node> onIncludeCombiner, Action<Node> onExcludeCombiner)
    {
        OnIncludeCombiner -= onIncludeCombiner;
        OnExcludeCombiner -= onExcludeCombiner;
    }

    public void IncludeToCombiner() => OnIncludeCombiner?.Invoke(Node);

    public void ExcludeFromCombiner() => OnExcludeCombiner?.Invoke(Node);
}

/// <summary>Ties a room's doors to the room's combiner: a moving leaf is drawn by itself, a closed one merged.</summary>
public sealed class DoorManager : Component
{
    public List<DoorController> doorControllers = [];
    public MeshCombiner meshCombiner;

    protected override void OnCreated()
    {
        foreach (var door in doorControllers)
            door.RegisterCallback(IncludeInCombiner, ExcludeFromCombiner);
    }

    protected override void OnDestroyed()
    {
        foreach (var door in doorControllers)
            door.UnRegisterCallback(IncludeInCombiner, ExcludeFromCombiner);
    }

    public void CombineDoor() => meshCombiner.Combine();

    public void IncludeInCombiner(Node go) => MoveTo(go, HomeLayers.Door);

    public void ExcludeFromCombiner(Node go) => MoveTo(go, HomeLayers.ExcludeCombine);

    void MoveTo(Node go, int layer)
    {
        foreach (var mesh in go.GetAllInChildren<MeshRenderer>())
            mesh.Node.Layer = layer;
        meshCombiner.Combine();
    }

    public void ChangeDoorLayer(string layerName)
    {
        foreach (var door in doorControllers)
        foreach (var mesh in door.doorGO.GetAllInChildren<MeshRenderer>(includeInactive: true))
            mesh.Node.Layer = HomeLayers.Named(layerName);
    }
}
