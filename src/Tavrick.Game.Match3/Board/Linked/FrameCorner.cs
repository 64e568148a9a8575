namespace Tavrick.Game.Board;

/// <summary>
/// A corner of a frame that runs round the outside of a group of cells. It needs three pictures, each drawn for the
/// top left corner and centred on it: NAME-outer, NAME-edge (along the top) and NAME-inner.
/// </summary>
public sealed class FrameCorner : LinkedBaseCorner
{
    SpriteRenderer picture;
    Sprite outer;
    Sprite edge;
    Sprite inner;
    Side horizontal;
    Side vertical;

    /// <summary>Adds the four corners of a cell under a node.</summary>
    public static List<LinkedBaseCorner> AddTo(
        Node parent,
        string art,
        SortingLayer layer = SortingLayer.Default,
        int order = 0
    ) =>
        [
            .. MyUtils.slantedSides.Select(side =>
            {
                var node = parent.AddChild(
                    Art.Node($"{art}-outer", layer, order)
                        .Named($"{side}")
                        .At(side.X() * Slot.Size / 2, side.Y() * Slot.Size / 2)
                );
                return node.Add(
                    new FrameCorner
                    {
                        picture = node.Require<SpriteRenderer>(),
                        outer = Art.Get($"{art}-outer"),
                        edge = Art.Get($"{art}-edge"),
                        inner = Art.Get($"{art}-inner"),
                        horizontal = side.Horizontal(),
                        vertical = side.Vertical(),
                    }
                );
            }),
        ];

    public override void Setup(List<Side>? sides, Slot? slot, bool hideAll)
    {
        sides ??= [];
        var diagonal = (horizontal.ToInt2() + vertical).ToSide();
        var (x, y) = (-horizontal.X(), vertical.Y());

        // An inner corner is drawn whole by one cell, so the cells on either side of it leave their edge out.
        (Sprite? sprite, float angle, int scaleX, int scaleY) = (
            sides.Contains(horizontal),
            sides.Contains(vertical),
            sides.Contains(diagonal)
        ) switch
        {
            (false, false, false) => (outer, 0, x, y),
            (false, false, true) => (inner, 0, -x, y),
            (true, true, false) => (inner, 0, x, y),
            (true, false, false) => (edge, 0, x, y),
            (false, true, false) => (edge, 90, -y, x),
            _ => ((Sprite?)null, 0, 1, 1),
        };
        Node.SetActive(!hideAll && sprite is not null);
        picture.Sprite = sprite;
        Node.LocalAngle = angle;
        Node.LocalScale = new Vector3(scaleX, scaleY, 1);
    }
}
