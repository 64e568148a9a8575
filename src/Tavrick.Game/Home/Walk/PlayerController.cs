namespace Tavrick.Game.Home;

/// <summary>Something in a villa that the walker can act on, such as a door.</summary>
public abstract class InteractableObject : Component
{
    public abstract void Interact();
}

/// <summary>The walker's face to the rest of the game: placed at a stored pose, its pose read back.</summary>
public sealed class PlayerController : Component
{
    public const string INTERACTABLE = "Interactable";

    public static PlayerController? Instance { get; private set; }

    public Action<bool>? onRaycastHit;
    public Node? mRaycastOrigin;
    public float mInteractDistance = 2;
    public Node mFpsCamera;
    public RayHit? mHitInfo;

    public Node FpsCamera => mFpsCamera;

    protected override void OnCreated()
    {
        if (Instance == null)
            Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Stands the walker exactly at a pose, its controller off meanwhile so that it does not fight the jump.</summary>
    public void SetPosition(PlayerPos playerPos)
    {
        var controller = Node.Require<FPSController>();
        controller.Enabled = false;
        (Node.Position, Node.Rotation) = (playerPos.position, playerPos.rotation);
        controller.Enabled = true;
    }

    public PlayerPos GetPlayerPos() => new(Node.Position, Node.Rotation);

    public void Interact()
    {
        if (mHitInfo is not { } hit)
            return;
        for (var node = hit.Collider.Node; node is not null; node = node.Parent)
            if (node.Get<InteractableObject>() is { } interactable)
            {
                interactable.Interact();
                return;
            }
    }

    public void SetInteractPanelActive(bool isActive) => onRaycastHit?.Invoke(isActive);
}
