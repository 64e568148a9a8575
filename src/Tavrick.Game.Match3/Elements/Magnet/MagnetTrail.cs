/*
 * Draws the line through one chain cell from six pieces, made by turning two pictures, and shows
 * the piece that joins the cell's two neighbours. Build creates them all once; Setup, called from
 * Magnet.OnLateSetup, only switches them on or off.
 */
namespace Tavrick.Game.Elements;

/// <summary>The field line that runs through a cell of a magnet's chain.</summary>
public sealed class MagnetTrail : Component
{
    public Node leftRight;
    public Node topBot;
    public Node topLeft;
    public Node topRight;
    public Node botRight;
    public Node botLeft;

    public static Node Build(int order)
    {
        // Build fills the fields through the out arguments, so Setup can rely on all six.
        var trail = new MagnetTrail();
        return new Node("Trail")
            .With(trail)
            .With(
                Piece("straight", 0).As(out trail.leftRight),
                Piece("straight", 90).As(out trail.topBot),
                Piece("bend", 0).As(out trail.topRight),
                Piece("bend", 90).As(out trail.topLeft),
                Piece("bend", 180).As(out trail.botLeft),
                Piece("bend", 270).As(out trail.botRight)
            );

        Node Piece(string shape, float angle) =>
            Art.Node($"elements/magnet-{shape}", SortingLayer.Chips, order).Turned(angle);
    }

    /// <summary>
    /// A piece shows only if both of its ends are in the list: Left and Top light up topLeft alone.
    /// A cell at the end of the chain has one neighbour and shows nothing.
    /// </summary>
    public void Setup(List<Side> sides)
    {
        Show(leftRight, Side.Left, Side.Right);
        Show(topBot, Side.Top, Side.Bottom);
        Show(topLeft, Side.Top, Side.Left);
        Show(topRight, Side.Top, Side.Right);
        Show(botRight, Side.Bottom, Side.Right);
        Show(botLeft, Side.Bottom, Side.Left);

        void Show(Node piece, Side from, Side to) => piece.SetActive(sides.Contains(from) && sides.Contains(to));
    }
}
