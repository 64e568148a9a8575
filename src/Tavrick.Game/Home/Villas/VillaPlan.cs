namespace Tavrick.Game.Home;

/// <summary>
/// A slot of a villa: where it stands, what it holds, the size of its shadow and of its collider. A model's front faces
/// −z; a yaw of 90 turns it to face −x, and −90 to face +x.
/// </summary>
public readonly record struct VillaPiece(
    string Id,
    string Name,
    DecorActionType Type,
    Vector3 At,
    float Yaw,
    Func<int, Shape> Model,
    float Shadow,
    Vector3 Size,
    Vector3[]? Anchors = null,
    CloseView? Close = null
);

/// <summary>
/// A close view placed by hand, where the one that a slot works out from where it stands would see the piece edge-on
/// or over a wall: where the eye stands and what it looks at, in the villa's own space.
/// </summary>
public readonly record struct CloseView(Vector3 Eye, Vector3 LookAt, float Fov = 48);

/// <summary>What every villa is laid out with: its group and first villa, rooms, doors, slots and colliders.</summary>
static class VillaPlan
{
    /// <summary>The group of a villa template, with its one villa and the node that its shell is built under.</summary>
    public static (Node Root, VillaObject Villa, Node Layout) Group(string name, int groupId, PlayerPos start)
    {
        var root = new Node(name);
        var group = root.Add(new GroupObject { groupId = groupId, defaultPlayerPos = start });
        var villa = root.Child("Villa_1").Add(new VillaObject { villaId = 1 });
        group.villas.Add(villa);
        return (root, villa, villa.Node.Child("Layout"));
    }

    public static RoomObject Room(Node rooms, int id, VillaObject villa)
    {
        var room = rooms.Child($"Room_{id}").Add(new RoomObject { roomId = id });
        villa.rooms.Add(room);
        return room;
    }

    /// <summary>The room's doors, whose closed leaves its own combiner merges.</summary>
    public static void Doors(Node room, params DoorController[] doors)
    {
        var merged = room.Child("DoorMerge").Add(new MeshCombiner { LayerMask = 1 << HomeLayers.Door, Roots = [room] });
        room.Add(new DoorManager { doorControllers = [.. doors], meshCombiner = merged });
    }

    /// <summary>The room's slots, all under one overview.</summary>
    public static void Furnish(
        RoomObject room,
        Node overview,
        IEnumerable<VillaPiece> pieces,
        Material furniture,
        Material[] tinted
    )
    {
        foreach (var piece in pieces)
            VillaKit.Slot(
                room,
                piece.Id,
                piece.Name,
                piece.Type,
                piece.At,
                piece.Yaw,
                piece.Model,
                overview,
                piece.Shadow,
                furniture,
                tinted,
                piece.Anchors,
                closeView: piece.Close
            );
    }

    /// <summary>
    /// A villa's collider template: the walls of its rooms, with gaps for their doors, and one collider a slot under its
    /// second child.
    /// </summary>
    public static Node Colliders(
        int groupId,
        IEnumerable<Bounds2> rooms,
        Opening[] openings,
        IEnumerable<VillaPiece> pieces
    )
    {
        var root = new Node($"Colliders_{groupId}");
        var walls = root.Child("Walls");
        var furniture = root.Child("Furniture");
        Opening[] doors = [.. openings.Where(o => o.Sill == 0)];
        foreach (var room in rooms)
            VillaKit.WallColliders(walls, room, doors);
        foreach (var piece in pieces)
            VillaKit.FurnitureCollider(furniture, piece.Id, piece.At, piece.Size);
        return root;
    }
}
