/*
 * Builds the wall node with the BorderRenderer that Setup later fetches.
 */
namespace Tavrick.Game.Board;

public sealed partial class Wall
{
    [Template(ItemID.Wall)]
    static Node Build()
    {
        var node = new Node().With(new Wall());
        BorderRenderer.AddTo(node);
        return node;
    }
}
