using System.Xml.Linq;

namespace Tavrick.Game.Board;

/// <summary>One cell of the board: a block, a chip and any modifiers, with links to the cells around it.</summary>
public sealed partial class Slot : ILiveContent, IAnimated
{
    /// <summary>The width and height of a cell in world units.</summary>
    public const float Size = 0.7f;

    public const float DistanceToCheckGravity = 0.5f;

    /// <summary>Higher rows lie slightly further back.</summary>
    const float DepthPerRow = 0.01f * Size;

    public static new readonly MatrixSlot all = new();

    /// <summary>The cells in play: all of them, except on a deep level.</summary>
    public static readonly MatrixSlot allActive = new();

    /// <summary>The cells that the player may touch; null allows all.</summary>
    public static List<int2>? interactive = [];

    public List<LinkedBaseCorner> corners = [];

    /// <summary>Shakes in a blast; the chip hangs under it.</summary>
    public Node impulsTf;

    /// <summary>Never shakes; the block and the modifiers hang under it.</summary>
    public Node staticTf;

    public ContentAnimator animator;
    public int2 position;

    public Vector3 SetupLocalPos;
    public bool spawningBooster;
    public bool isPressed;
    public bool isActiveSlot;

    /// <summary>How close the chip must be to the centre before the cell passes it on.</summary>
    public float distanceToCheckGravity;

    SpriteRenderer tile;

    public int x => position.x;
    public int y => position.y;

    public static Vector3 GetSlotPos(int2 pos) =>
        new((pos.x + 0.5f) * Size, (pos.y + 0.5f) * Size, pos.y * DepthPerRow);

    public static int2? GetSlot(Vector3 pos) =>
        int2.Get((int)MathF.Round(pos.X / Size - 0.5f), (int)MathF.Round(pos.Y / Size - 0.5f));

    public static bool IsInteractive(Slot slot) => interactive is null || interactive.Contains(slot.position);

    public static void RebuildAll()
    {
        foreach (var slot in all.Values)
            slot.Rebuild();
    }

    /// <summary>Resets the cell for a new level.</summary>
    public void Init()
    {
        ResetLinks();
        ResetContents();
        ResetGravityLock();
        StopImpuls();
        ResetIgnoreSpreadModifierContext();
        spawningBooster = isPressed = isActiveSlot = false;
        distanceToCheckGravity = DistanceToCheckGravity;
    }

    /// <summary>Redraws the cell's share of the board's frame.</summary>
    public void Rebuild()
    {
        tile.Sprite = TileAt(position);
        var linked = MyUtils.allSides.Where(side => all.At(position, side) is { isCheMap: false }).ToList();
        foreach (var corner in corners)
            corner.Setup(linked, null, isCheMap);
    }

    public void OnPress()
    {
        isPressed = true;
        Occupant?.OnPress();
    }

    public void OnUnpress()
    {
        if (!isPressed)
            return;
        isPressed = false;
        Occupant?.OnUnpress();
    }

    public void Highlight() => animator.Play(nameof(Highlight));

    public void Unlight() => animator.Play(nameof(Unlight));

    public IEnumerable<string> GetAnimationNames() => [nameof(Highlight), nameof(Unlight)];

    public void Serialize(XElement element)
    {
        element.Add(new XAttribute("position", position.ToString()));
        foreach (var content in contents.Where(content => !content.isBig))
        {
            var child = new XElement(content.tf.Name);
            content.Serialize(child);
            element.Add(child);
        }
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        OnCheMapChanged = null;
        ResetContents();
        gravityLocks = 0;
    }

    protected override void OnPrepare()
    {
        base.OnPrepare();
        animator = tf.Get<ContentAnimator>()!;
    }
}
