/*
 * Builds the node tree of a cell and picks its tile sprite. Build fills the references that
 * drawing and shaking rely on, and registers the clips under the same names that Highlight and
 * Unlight play.
 */
namespace Tavrick.Game.Board;

public sealed partial class Slot
{
    /// <summary>Tiles overlap a little, so that no seam shows between them at any window size.</summary>
    const float TileOverlap = 1.012f;

    [Template(nameof(Slot))]
    static Node Build()
    {
        var node = new Node();
        var slot = node.Add<Slot>();
        slot.tile = node.AddChild(Art.Node("board/cell-light", SortingLayer.Slots).Named("Tile").Scaled(TileOverlap))
            .Require<SpriteRenderer>();
        slot.corners = FrameCorner.AddTo(node, "board/frame", SortingLayer.Slots, 10);
        slot.staticTf = node.Child("Static");
        slot.impulsTf = node.Child("Impuls");
        node.Add<ContentAnimator>()
            .Add(
                new Clip(nameof(Highlight)).Flash("Tile", (0, 0), (0.15f, 0.25f)),
                new Clip(nameof(Unlight)).Flash("Tile", (0, 0.25f), (0.2f, 0))
            );
        return node;
    }

    /// <summary>
    /// Even sums of x and y are light, so (2, 2) is light and (2, 3) dark.
    /// </summary>
    static Sprite TileAt(int2 position) =>
        Art.Get((position.x + position.y) % 2 == 0 ? "board/cell-light" : "board/cell-dark");
}
