namespace Tavrick.Game.Home;

/// <summary>The root of a villa set, or of a car shown in a car room, whose furniture is decorated slot by slot.</summary>
public sealed class GroupObject : Component
{
    public const string CarCamTag = "CarCam";

    public int groupId;
    public bool isCar;
    public List<VillaObject> villas = [];
    public PlayerPos defaultPlayerPos = new();
    public Animator? carRootAnimator;
    Node? carCamGO;
    RoomObject? carRoom;

    public Node? CarCamGO => carCamGO;
    public RoomObject? CarRoom => carRoom;

    /// <summary>On each new working copy: the rooms' cameras off, and the car's camera and room found.</summary>
    public void Init()
    {
        foreach (var room in Node.GetAllInChildren<RoomObject>(includeInactive: true))
        foreach (var camera in room.overviewCam.Concat(room.camerasDecor))
            camera.SetActive(false);
        carCamGO = Node.SelfAndDescendants().FirstOrDefault(node => node.Tag == CarCamTag && node.ActiveInHierarchy);
        if (isCar)
            carRoom = Node.GetInChildren<RoomObject>(includeInactive: true);
    }

    public void CombineDoor()
    {
        foreach (var doors in Node.GetAllInChildren<DoorManager>(includeInactive: true))
            doors.CombineDoor();
    }

    public void ResetCarOverviewCam() => carCamGO?.Get<CarFreeLookHandler>()?.ResetCamera();
}

/// <summary>A villa of a set; apart from its layout and rooms, every child comes after them, as the last siblings.</summary>
public sealed class VillaObject : Component
{
    public string description =
        "Anything has to be a Villa's child beside Layout and Rooms must be added to be last sibling";
    public int villaId;
    public List<RoomObject> rooms = [];
}

/// <summary>A floor of a villa; apart from its layout and rooms, every child comes after them, as the last siblings.</summary>
public sealed class FloorObject : Component
{
    public string description =
        "Anything has to be a Floor's child beside Layout and Rooms must be added to be last sibling";
    public int floorId;
    public List<RoomObject> rooms = [];
}

/// <summary>A room, with its close and overview cameras.</summary>
public sealed class RoomObject : Component
{
    public int roomId;
    public List<Node> camerasDecor = [];
    public List<Node> overviewCam = [];

    protected override void OnEnabled()
    {
        foreach (var child in Node.ChildrenSnapshot())
            child.SetActive(true);
    }
}
