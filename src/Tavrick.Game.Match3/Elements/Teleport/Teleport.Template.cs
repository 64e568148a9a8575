/*
 * Builds the teleport's node: two gate pictures, two masks and two marker points, handed to the
 * fields that the other half of the class moves into place. Nothing here knows the target cell;
 * setup positions and turns the ends later.
 */
namespace Tavrick.Game.Elements;

public sealed partial class Teleport
{
    /// <summary>Under every other modifier, which therefore gets the cell's hits.</summary>
    const int Order = -950;

    [Template(ItemID.Teleport)]
    static Node Build()
    {
        var teleport = new Teleport
        {
            itemID = ItemID.Teleport,
            isActiveContent = false,
            notGoalItem = true,
            notFlyerTarget = true,
            ignoreValidateRendererLayer = true,
            modifierOrder = Order,
            score = 1,
            sprite = Art.Get("elements/teleport-in-blue"),
        };
        // The entrance gate sits on the lower edge of its cell and the exit gate on the upper
        // edge, which suits chips that fall downwards.
        return new Node()
            .With(teleport)
            .With(
                End("in", -Slot.Size / 2).As(out teleport.enter),
                End("out", Slot.Size / 2).As(out teleport.exit),
                Mask().As(out teleport.enterMask),
                Mask().As(out teleport.exitMask),
                new Node("EnterPos").As(out teleport.enterPos),
                new Node("ExitPos").As(out teleport.exitPos)
            );

        static Node Mask() => new Node("Mask").With(new SpriteMask { Size = new(Slot.Size) });
    }

    /// <summary>
    /// The gate is shifted inside a parent node, so turning the parent swings the gate round the
    /// cell's centre to another edge. The doubled braces leave a literal {color} in the picture's
    /// name.
    /// </summary>
    static Node End(string end, float edge)
    {
        var gate = Blueprint.Picture($"elements/teleport-{end}-{{color}}", order: 3).At(0, edge);
        gate.Require<SpriteRenderer>().SortingLayer = SortingLayer.ChipsFront;
        gate.Add<Animator>().StartWith(new Clip("Hum").Flash("", (0, 0), (0.8f, 0.25f), (1.6f, 0)).Looping());
        return new Node(end).With(gate);
    }
}
