using System.Globalization;

namespace Tavrick.Game.Home;

/// <summary>
/// The walls and furniture that stop the walker in a villa. Each villa has a template of colliders whose second child
/// holds one collider a slot, named by its furniture id: a slot's collider stands once the slot has furniture.
/// </summary>
public sealed class ColliderManager : Component
{
    const string NotFound = "No collider for ";
    const string Missing = "There is no ";
    const int FurnitureChild = 1;

    public static ColliderManager? Instance { get; private set; }

    /// <summary>One a villa, named word + "_" + the villa's number.</summary>
    public List<Node> groupColliders = [];

    public Dictionary<string, Node> furnitureColliderDict = [];
    public Node? currentCollider;
    public Node? completedGroupCollider;

    /// <summary>A template is found by the number in its name, so one without it is a fault of the villa's code.</summary>
    protected override void OnPrepare()
    {
        foreach (var template in groupColliders)
            if (GroupNumberOf(template.Name) is null)
                throw new InvalidOperationException(
                    $"The collider template {template.Name} has no villa number after its \"_\""
                );
    }

    protected override void OnCreated()
    {
        if (Instance != null && Instance != this)
        {
            Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>The group number in a template's name: the part after the first "_".</summary>
    public static int? GroupNumberOf(string name) =>
        name.Split('_') is [_, var number, ..] && int.TryParse(number, CultureInfo.InvariantCulture, out var id)
            ? id
            : null;

    Node? TemplateOf(int groupId) => groupColliders.Find(template => GroupNumberOf(template.Name) == groupId);

    public void ChangeToColliderGroup(int groupId)
    {
        currentCollider?.Destroy();
        currentCollider = null;
        furnitureColliderDict = [];
        if (TemplateOf(groupId) is not { } template)
        {
            Log.Error(NotFound + groupId);
            return;
        }
        // Copied switched off, so that its colliders never stand before the walk asks for them.
        var copy = Node.CopyInert(template);
        copy.SetActive(false);
        copy.SetParent(Node, keepWorld: false);
        copy.LocalPosition = Vector3.Zero;
        currentCollider = copy;
        UpdateFurnitureCollider();
    }

    public void UpdateFurnitureCollider()
    {
        furnitureColliderDict = [];
        if (currentCollider is not { ChildCount: > FurnitureChild } copy)
            return;
        foreach (var slot in copy.GetChild(FurnitureChild).Children)
        {
            slot.SetActive(true);
            furnitureColliderDict.TryAdd(slot.Name, slot);
        }
    }

    public void SetColliderState(string furnitureId, bool on)
    {
        if (currentCollider is null)
            return;
        if (furnitureColliderDict.TryGetValue(furnitureId, out var slot))
            slot.SetActive(on);
        else
            Log.Warning(Missing + furnitureId + " trong villa collider");
    }

    /// <summary>The walls of the villa being decorated stand only while it is walked through.</summary>
    public void ActiveCollider(bool on) => currentCollider?.SetActive(on);

    public bool IsActive => currentCollider is { ActiveSelf: true };

    /// <summary>The colliders of a finished villa that is visited, every slot's among them.</summary>
    public void InstantiateCompletedGroupCollider(int groupId)
    {
        DestroyCompletedGroupCollider();
        if (TemplateOf(groupId) is not { } template)
            return;
        var copy = Node.Copy(template, template.Position, template.Rotation);
        if (copy.ChildCount > FurnitureChild)
            foreach (var slot in copy.GetChild(FurnitureChild).Children)
                slot.SetActive(true);
        copy.SetParent(Node, keepWorld: true);
        completedGroupCollider = copy;
    }

    public void DestroyCompletedGroupCollider()
    {
        completedGroupCollider?.Destroy();
        completedGroupCollider = null;
    }
}
