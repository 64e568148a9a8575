namespace Tavrick.Game.Elements;

/// <summary>One corner of the rail that runs along cover tiles wherever they meet the open board.</summary>
public sealed class CheMapCorner : LinkedBaseCorner
{
    const int RunsOn = 0;
    const int Ends = 1;
    const int TurnsIn = 2;
    const int RailOrder = 20;

    /// <summary>For each of the corner's two sides: a rail that runs on, one that ends, and one that turns.</summary>
    public List<SideObjects> sideObjects = [];

    /// <summary>The diagonal between the two sides.</summary>
    public Side cheoSide;

    /// <summary>Only the diagonal neighbour is open.</summary>
    public Node cheo;

    /// <summary>Both straight neighbours are open.</summary>
    public Node close;

    /// <summary>Adds the four corners of a cell under a node. The pictures are drawn for the top left one.</summary>
    public static List<LinkedBaseCorner> AddTo(Node parent) =>
        [.. MyUtils.slantedSides.Select(side => Build(parent, side))];

    public override void Setup(List<Side>? sides, Slot? slot, bool hideAll)
    {
        sideObjects.ForEach(entry => entry.SetActive(false));
        cheo.SetActive(false);
        close.SetActive(false);
        if (!hideAll && slot is not null)
            Choose(slot)?.SetActive(true);
    }

    protected override void OnPrepare() => cheoSide = (sideObjects[0].side.ToInt2() + sideObjects[1].side).ToSide();

    static CheMapCorner Build(Node parent, Side side)
    {
        var node = parent
            .Child($"{side}")
            .At(side.X() * Slot.Size / 2, side.Y() * Slot.Size / 2)
            .Scaled(-side.X(), side.Y());
        string[] rails = ["rail", "rail-end", "rail-join"];
        return node.Add(
            new CheMapCorner
            {
                close = Piece("rail-outer"),
                cheo = Piece("rail-inner"),
                sideObjects =
                [
                    new() { side = side.Vertical(), objs = [.. rails.Select(Piece)] },
                    new()
                    {
                        side = side.Horizontal(),
                        objs = [.. rails.Select(rail => Piece(rail).Turned(90).Scaled(-1, 1))],
                    },
                ],
            }
        );

        Node Piece(string name) => node.AddChild(Blueprint.Picture($"elements/cover-{name}", RailOrder).Inactive());
    }

    Node? Choose(Slot slot)
    {
        var (first, second) = (sideObjects[0], sideObjects[1]);
        return (IsCovered(first.side), IsCovered(second.side), IsCovered(cheoSide)) switch
        {
            (false, false, _) => close,
            (false, var along, var diagonal) => first.objs[Rail(along, diagonal)],
            (var along, false, var diagonal) => second.objs[Rail(along, diagonal)],
            (true, true, false) => cheo,
            _ => null,
        };

        // Null where the board has no cell.
        bool? IsCovered(Side side) => Slot.all.At(slot.position, side)?.isCheMap;

        static int Rail(bool? along, bool? diagonal) =>
            (along, diagonal) switch
            {
                (_, true) => TurnsIn,
                (true, false) => RunsOn,
                _ => Ends,
            };
    }
}
