/*
 * Keeps a working copy of one villa's stage set and photographs furniture in it.
 * ChangeToOptionGroup must come first: it copies the set under this node, lists its slots and
 * indexes the villa's furniture by full id. GetRenderSprites then fills the slots, shoots them one
 * after another and clears the meshes. Slot, camera and layer share one index, which is the option
 * number less one. The methods from GetActiveOption on adjust placements by hand, and rely on each
 * slot holding a pivot named after the furniture, with the model's holder as the pivot's first
 * child.
 */
using System.Globalization;

namespace Tavrick.Game.Home;

/// <summary>
/// Draws the icons of a slot's options from their own models: each option's meshes are copied onto a stage of their
/// own, fitted into a box of fixed size before one camera an option, drawn once into a small picture and taken away.
/// </summary>
/// <remarks>A fitted placement stays on the stage, so the next request for the same slot is not fitted again.</remarks>
public sealed class OptionRenderer : Component
{
    public const float MAX_SIZE = 12;
    const int PictureSide = 256;
    const string NotFound = "No option for ";

    /// <summary>
    /// The first one created holds this until it is destroyed; a later one neither replaces it nor
    /// clears it.
    /// </summary>
    public static OptionRenderer? Instance { get; private set; }

    /// <summary>One stage set a villa, named word + "_" + the villa's number.</summary>
    public List<Node> groupOptions = [];
    public List<Node> cameras = [];
    public Node? groupGO;
    /// <summary>
    /// The slots of the current copy, in child order: index 0 is option 1, and cameras[0] looks at
    /// it.
    /// </summary>
    public List<Node> options = [];
    public Node? currentGroupOption;
    /// <summary>
    /// Keyed by full id, which RenderOption looks up as the furniture id, "_" and the option
    /// number.
    /// </summary>
    public Dictionary<string, FurnitureObject> furnitureDict = [];

    /// <summary>A stage set is found by the number in its name, so one without it is a fault of the villa's code.</summary>
    protected override void OnPrepare()
    {
        // The result is dropped; the call is made for its exception, so that a bad name shows up
        // here and not in the search of ChangeToOptionGroup.
        foreach (var set in groupOptions)
            GroupNumberOf(set.Name);
    }

    protected override void OnCreated()
    {
        if (Instance == null)
            Instance = this;
        // Drawn once before any stage is set, so that the first icons cost no more than the next.
        if (cameras.Count > 0)
            Shoot(GetCamera(0), new Texture(PictureSide, PictureSide));
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public void ChangeToOptionGroup(int groupId)
    {
        // The old copy goes before the search, so an unknown villa leaves no stage and
        // GetRenderSprites returns null instead of pictures from the villa before.
        currentGroupOption?.Destroy();
        currentGroupOption = null;
        options = [];
        var template = groupOptions.Find(set => GroupNumberOf(set.Name) == groupId);
        if (template is null)
        {
            Log.Error(NotFound + groupId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var copy = Node.CopyInert(template);
        copy.SetActive(false);
        copy.SetParent(Node, keepWorld: false);
        // GetCurrentOption takes child 0 as the stage and ActiveCamera takes child 1, so the copy
        // has to stand first.
        copy.SetAsFirstSibling();
        copy.LocalPosition = Vector3.Zero;
        currentGroupOption = copy;
        FindOptions();
        FindFurnitures();
    }

    /// <summary>The villa number in a stage set's name; a name without one is a fault of the scene.</summary>
    static int GroupNumberOf(string name) =>
        name.Split('_') is [_, var number, ..] && int.TryParse(number, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw new FormatException($"The stage set {name} has no villa number after its \"_\"");

    public void FindOptions() => options = currentGroupOption is { } set ? [.. set.Children] : [];

    /// <summary>
    /// Prefers the current group of DecorManager to the one found in the scenes. With no group in
    /// the scenes, the groupGO of an earlier call is kept and indexed again.
    /// </summary>
    public void FindFurnitures()
    {
        if (Scenes.Find<GroupObject>(includeInactive: true) is { } group)
            groupGO = DecorManager.Instance?.GroupCurrent?.Node ?? group.Node;
        furnitureDict = [];
        if (groupGO is null)
            return;
        // When two pieces share a full id, the first one found is kept and the later one passed
        // over.
        foreach (var furniture in groupGO.GetAllInChildren<FurnitureObject>(includeInactive: true))
            furnitureDict.TryAdd(furniture.GetFullId(), furniture);
    }

    /// <summary>One picture an option of the slot, for option numbers 1 on; null before any stage is set.</summary>
    public List<Sprite>? GetRenderSprites(FurnitureObject furniture)
    {
        if (currentGroupOption is null)
            return null;
        RenderOption(furniture.furnitureId);
        try
        {
            // The spread builds the whole list before the finally block runs; a lazy sequence
            // would be drawn only after the meshes had been destroyed.
            return [.. Enumerable.Range(0, options.Count).Select(i => GetRenderSprite(furniture, i, false))];
        }
        finally
        {
            RemoveRenderOptionMesh(furniture.furnitureId);
        }
    }

    /// <summary>
    /// Fills every slot for one furniture id. With three slots it needs the keys id_1, id_2 and
    /// id_3, and throws at the first one missing.
    /// </summary>
    public void RenderOption(string furnitureId)
    {
        for (int number = 1; number <= options.Count; number++)
        {
            string key = furnitureId + "_" + number.ToString(CultureInfo.InvariantCulture);
            if (!furnitureDict.TryGetValue(key, out var option))
                throw new KeyNotFoundException($"{key} has no option on the stage of {groupGO?.Name}");
            RenderOption(option);
        }
    }

    /// <summary>
    /// Shows one option in its slot: the pivot of the same name is switched on and the others off.
    /// A pivot from an earlier request is reused with its fitted transform, and only a slot without
    /// one goes through CreateRenderOption.
    /// </summary>
    public void RenderOption(FurnitureObject furniture)
    {
        int index = furniture.optionId - 1;
        var slot = options[index];
        bool found = false;
        foreach (var child in slot.Children)
        {
            bool mine = child.Name == furniture.furnitureId;
            child.SetActive(mine);
            if (!mine)
                continue;
            found = true;
            var holder = child.GetChild(0);
            // RemoveRenderOptionMesh empties the holder but leaves it in place, so an empty holder
            // is refilled, while one that still has parts is not given a second set.
            if (holder.ChildCount == 0)
                foreach (var part in MeshRoot(furniture).Children)
                    OnStage(Node.Copy(part, holder), index);
        }
        if (!found)
            CreateRenderOption(furniture, index);
    }

    static Node MeshRoot(FurnitureObject furniture) => furniture.Node.GetChild(0);

    /// <summary>
    /// Builds the placement that later requests reuse. The model is measured at the slot's origin,
    /// a pivot is set at the centre of its box, and the model is hung below that pivot, so that
    /// scaling and turning happen about the model's middle and not its own origin.
    /// </summary>
    void CreateRenderOption(FurnitureObject furniture, int index)
    {
        var slot = options[index];
        var copy = Node.CopyInert(MeshRoot(furniture));
        copy.SetParent(slot, keepWorld: false);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalRotation = Quaternion.Identity;
        OnStage(copy, index);
        var pivot = new Node(furniture.furnitureId);
        pivot.SetParent(slot, keepWorld: false);
        pivot.Position = FindBoundOfObject(copy).Center;
        var camera = cameras[index];
        // The pivot's forward axis points from the camera through the model, so its right and up
        // axes follow the view; RotateOption and ShiftOption move along them.
        pivot.Rotation = Quaternion.LookRotation(pivot.Position - camera.Position);
        copy.SetActive(true);
        // The world placement is kept, or the model would jump by the pivot's offset and turn and
        // its centre would no longer be at the pivot.
        copy.SetParent(pivot, keepWorld: true);
        RescaleToFitScreenSize(pivot);
        camera.LookAt(pivot.Position);
    }

    static void OnStage(Node copy, int index)
    {
        // Every node gets the layer, not only the root, as each is drawn by its own. Indexes 0 to
        // 2 give layers 24 to 26; 27 is the walker's.
        foreach (var node in copy.SelfAndDescendants())
            node.Layer = HomeLayers.Stage + index;
        copy.SetActive(true);
    }

    /// <summary>
    /// Needs a current stage, which is active only while the picture is taken. Without needRender
    /// the slot must have been filled already. The sprite is named by option number, so index 0
    /// gives id_1.
    /// </summary>
    public Sprite GetRenderSprite(FurnitureObject furniture, int index, bool needRender)
    {
        currentGroupOption!.SetActive(true);
        if (needRender)
            RenderOption(furniture);
        var picture = new Texture(PictureSide, PictureSide);
        Shoot(GetCamera(index), picture);
        currentGroupOption.SetActive(false);
        return Sprite.FromTexture(picture, Vector2.Zero, $"{furniture.furnitureId}_{index + 1}");
    }

    /// <summary>One drawing of a camera into a picture; without a window the picture stays blank.</summary>
    static void Shoot(Camera camera, Texture picture)
    {
        camera.Target = picture;
        camera.Node.SetActive(true);
        Screen.RenderCamera?.Invoke(camera);
        camera.Node.SetActive(false);
        camera.Target = null;
    }

    /// <summary>
    /// Destroys only what lies below the holder. Pivot and holder stay with their fitted
    /// transforms, which RenderOption finds again by the pivot's name.
    /// </summary>
    public void RemoveRenderOptionMesh(string furnitureId)
    {
        foreach (var slot in options)
        foreach (var child in slot.Children)
            if (child.Name == furnitureId && child.ChildCount > 0)
                foreach (var mesh in child.GetChild(0).ChildrenSnapshot())
                    mesh.Destroy();
    }

    public Camera GetCamera(int index) => cameras[index].Require<Camera>();

    /// <summary>The box around every model below a node, inactive ones too; all zero without one.</summary>
    public static Bounds FindBoundOfObject(Node t) => FurnitureObject.BoundsOf(t);

    /// <summary>The factor that makes the box's longest edge <see cref="MAX_SIZE"/>.</summary>
    public static float RescaleRatio(Node t) => RatioFor(FindBoundOfObject(t).Size);

    /// <summary>
    /// Starts from the width and shrinks the factor for each edge still too long. A size of (4, 8,
    /// 2) gives 3, then 1.5 since 8 * 3 exceeds 12, and the depth of 3 fits. A width of zero gives
    /// infinity, which a later edge above zero corrects; a box of all zeros returns infinity.
    /// </summary>
    public static float RatioFor(Vector3 size)
    {
        float ratio = MAX_SIZE / size.X;
        if (size.Y * ratio > MAX_SIZE)
            ratio = MAX_SIZE / size.Y;
        if (size.Z * ratio > MAX_SIZE)
            ratio = MAX_SIZE / size.Z;
        return ratio;
    }

    /// <summary>Fits the box; one without any model keeps its scale, as no factor would fit it.</summary>
    public static void RescaleToFitScreenSize(Node t)
    {
        float ratio = RescaleRatio(t);
        if (!float.IsFinite(ratio) || ratio <= 0)
        {
            Log.Warning($"{t.Name} has no model to fit, and keeps its scale");
            return;
        }
        // Multiplied and not assigned, because the box was measured with the present scale already
        // in it.
        t.LocalScale *= ratio;
    }

    public static Vector3 GetCenterPostion(Node holder) => FindBoundOfObject(holder).Center;

    /// <summary>
    /// The first child switched on in the slot, or null when the index is past the last slot. When
    /// the game is not running, the slots are read anew first.
    /// </summary>
    public Node? GetActiveOption(int optionIndex)
    {
        if (!Runtime.IsRunning)
            FindOptions();
        return optionIndex < options.Count
            ? options[optionIndex].Children.ToArray().FirstOrDefault(c => c.ActiveSelf)
            : null;
    }

    public void ChageScaleOfOption(int optionIndex, bool up, float percent)
    {
        // The percent is a fraction: 0.1 scales by 1.1 or by 0.9, so one step up and one down end
        // at 0.99 of the start.
        if (GetActiveOption(optionIndex) is { } pivot)
            pivot.LocalScale *= up ? 1 + percent : 1 - percent;
    }

    public void RotateOption(int optionIndex, float x, float y, bool useForwardAxis)
    {
        if (GetActiveOption(optionIndex) is not { ChildCount: > 0 } pivot)
            return;
        // The holder turns and the pivot does not, so the axes stay put from one call to the next.
        // Each unit of x or y is 0.3 degrees.
        var holder = pivot.GetChild(0);
        RotateAround(holder, pivot.Position, pivot.Right, 0.3f * y);
        RotateAround(holder, pivot.Position, pivot.Up, -0.3f * x);
        if (useForwardAxis)
            RotateAround(holder, pivot.Position, pivot.Forward, 0.3f * y);
    }

    public void RotateOptionDeg(int optionIndex, float degree)
    {
        if (GetActiveOption(optionIndex) is { ChildCount: > 0 } pivot)
            RotateAround(pivot.GetChild(0), pivot.Position, Vector3.UnitY, degree);
    }

    public void ShiftOption(int optionIndex, float x, float y)
    {
        if (GetActiveOption(optionIndex) is not { } pivot)
            return;
        pivot.Position += pivot.Up * (-0.1f * y);
        pivot.Position += pivot.Right * (-0.1f * x);
    }

    /// <summary>
    /// Reads the stage and its slots from the node tree first, then centres the pivot, undoes the
    /// turning and fits the model again.
    /// </summary>
    public void ResetOption(int optionIndex)
    {
        currentGroupOption = GetCurrentOption();
        FindOptions();
        if (GetActiveOption(optionIndex) is not { ChildCount: > 0 } pivot)
            return;
        pivot.LocalPosition = Vector3.Zero;
        var holder = pivot.GetChild(0);
        // Moved out to the slot so that the identity rotation counts from the slot; set below the
        // pivot, it would take on the pivot's turn towards the camera.
        holder.SetParent(options[optionIndex], keepWorld: true);
        holder.LocalRotation = Quaternion.Identity;
        holder.SetParent(pivot, keepWorld: true);
        RescaleToFitScreenSize(pivot);
    }

    public void ApplyToAllOption(int preferenceIndex)
    {
        if (GetActiveOption(preferenceIndex) is not { ChildCount: > 0 } from)
            return;
        for (int i = 0; i < options.Count; i++)
            if (i != preferenceIndex && GetActiveOption(i) is { ChildCount: > 0 } to)
            {
                // Pivot and holder are both copied, as shifts and scaling are kept on the one and
                // turns on the other.
                CopyTransfrom(from, to);
                CopyTransfrom(from.GetChild(0), to.GetChild(0));
            }
    }

    public static void CopyTransfrom(Node from, Node to) =>
        (to.LocalPosition, to.LocalEuler, to.LocalScale) = (from.LocalPosition, from.LocalEuler, from.LocalScale);

    public static void RemoveAllChildren(Node t)
    {
        foreach (var child in t.ChildrenSnapshot())
            child.Destroy();
    }

    public Node? GetCurrentOption() => Node.ChildCount > 0 ? Node.GetChild(0) : null;

    public void ActiveCamera(bool active)
    {
        if (Node.ChildCount > 1)
            Node.GetChild(1).SetActive(active);
    }

    /// <summary>
    /// Turns a node about a world axis through a point: the offset from the point is turned, then
    /// the node's own rotation. The turn stands on the left so that it applies after that rotation,
    /// in world space.
    /// </summary>
    static void RotateAround(Node node, Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees));
        node.Position = point + Vector3.Transform(node.Position - point, turn);
        node.Rotation = turn * node.Rotation;
    }
}
