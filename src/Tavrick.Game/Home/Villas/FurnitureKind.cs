/*
 * Pairs each furniture model with the measurements that stay the same in every slot, and turns the
 * pair into slots for the villas' furniture lists. A villa takes a kind from Kind and calls Piece
 * with what differs: an id, a name, a place and, where needed, a turn, an action type, effect
 * points or a camera. The kinds are shared, so a changed number reaches each villa that uses the
 * kind.
 */
namespace Tavrick.Game.Home;

/// <summary>
/// A kind of furniture: its three designs, and the sizes of its soft shadow and of the collider that stops the walker,
/// which are the same wherever it stands.
/// </summary>
public readonly record struct FurnitureKind(Func<int, Shape> Model, float Shadow, Vector3 Size)
{
    /// <summary>A slot of this kind in a villa.</summary>
    public VillaPiece Piece(
        string id,
        string name,
        Vector3 at,
        float yaw = 0,
        DecorActionType type = DecorActionType.ChangeMesh,
        Vector3[]? anchors = null,
        CloseView? close = null
    ) => new(id, name, type, at, yaw, Model, Shadow, Size, anchors, close);
}

/// <summary>The kinds of furniture that the villas are furnished with.</summary>
static class Kind
{
    /// <summary>
    /// The model is passed as a function so that VillaKit.Slot can ask it for design 0, 1 or 2. The
    /// shadow number is a width; VillaKit.ShadowMesh takes four fifths of it as depth, so 2.8 gives
    /// 2.8 by 2.24.
    /// </summary>
    public static readonly FurnitureKind Sofa = new(Furnishings.Sofa, 2.8f, new(2.3f, 0.9f, 1));
    public static readonly FurnitureKind Rug = new(Furnishings.Rug, 0.1f, new(0.1f, 0.02f, 0.1f));
    public static readonly FurnitureKind CoffeeTable = new(Furnishings.CoffeeTable, 1.5f, new(1.2f, 0.5f, 0.7f));
    public static readonly FurnitureKind Armchair = new(Furnishings.Armchair, 1.3f, new(0.9f, 1, 0.9f));
    public static readonly FurnitureKind FloorLamp = new(Furnishings.FloorLamp, 0.8f, new(0.5f, 1.8f, 0.5f));
    public static readonly FurnitureKind Plant = new(Furnishings.Plant, 0.8f, new(0.5f, 1.2f, 0.5f));
    /// <summary>
    /// VillaKit.FurnitureCollider takes no yaw, so the size is that of the piece as it stands once
    /// turned. The town house turns its bookcase by -90 at x = -8.7: 0.4 across puts the box from
    /// -8.9 to -8.5, just off the wall at -9.
    /// </summary>
    public static readonly FurnitureKind Bookcase = new(Furnishings.Bookcase, 1.4f, new(0.4f, 1.9f, 1.3f));
    public static readonly FurnitureKind Painting = new(Furnishings.Painting, 0.1f, new(0.1f, 0.1f, 0.1f));
    public static readonly FurnitureKind KitchenCounter = new(Furnishings.KitchenCounter, 2.8f, new(2.5f, 0.9f, 0.7f));
    public static readonly FurnitureKind Fridge = new(Furnishings.Fridge, 1.1f, new(0.8f, 1.9f, 0.75f));
    public static readonly FurnitureKind DiningTable = new(Furnishings.DiningTable, 2.6f, new(1.9f, 0.8f, 1));
    public static readonly FurnitureKind Stool = new(Furnishings.Stool, 0.6f, new(0.45f, 0.75f, 0.45f));
    public static readonly FurnitureKind Bed = new(Furnishings.Bed, 2.6f, new(1.8f, 0.8f, 2.2f));
    public static readonly FurnitureKind Nightstand = new(Furnishings.Nightstand, 0.7f, new(0.55f, 0.9f, 0.5f));
    /// <summary>
    /// Sized, like the bookcase, for a piece against a side wall: the long side, 1.45, runs along
    /// z.
    /// </summary>
    public static readonly FurnitureKind Wardrobe = new(Furnishings.Wardrobe, 1.6f, new(0.65f, 2, 1.45f));
    public static readonly FurnitureKind TvStand = new(Furnishings.TvStand, 1.6f, new(0.5f, 1.3f, 2));
    public static readonly FurnitureKind SideTable = new(Furnishings.SideTable, 0.6f, new(0.5f, 0.6f, 0.5f));
    public static readonly FurnitureKind Vanity = new(Furnishings.Vanity, 1.1f, new(1.1f, 0.9f, 0.55f));
    public static readonly FurnitureKind Bathtub = new(Furnishings.Bathtub, 1.8f, new(1.7f, 0.6f, 0.9f));
    public static readonly FurnitureKind Sunbed = new(Furnishings.Sunbed, 1.6f, new(0.8f, 0.7f, 2));
    public static readonly FurnitureKind Parasol = new(Furnishings.Parasol, 1.8f, new(0.3f, 2.3f, 0.3f));
    public static readonly FurnitureKind Lounger = new(Furnishings.Lounger, 1.2f, new(0.9f, 1, 0.9f));
}
