/*
 * Holds four hood pictures for one belt cell and shows at most one of them. AddTo builds the
 * component with its pictures; JamJar.DrawBelt then hides them all and picks a side only if the
 * cell is an end of an open belt.
 */
namespace Tavrick.Game.Elements;

/// <summary>The hood over an open end of a jam jar belt.</summary>
public sealed class JamJarCorner : Component
{
    const int Order = 40;

    public Node objTop;
    public Node objBot;
    public Node objLeft;
    public Node objRight;

    public static JamJarCorner AddTo(Node parent)
    {
        var node = parent.Child("Hood");
        Node Hood(Side side)
        {
            var hood = node.AddChild(Blueprint.Picture("elements/jam-hood", Order).Named($"{side}"));
            // The picture is drawn for the top, so Top needs no turn.
            hood.LocalAngle = side.ToAngle() - Side.Top.ToAngle();
            return hood;
        }
        return node.Add(
            new JamJarCorner
            {
                objTop = Hood(Side.Top),
                objBot = Hood(Side.Bottom),
                objLeft = Hood(Side.Left),
                objRight = Hood(Side.Right),
            }
        );
    }

    public void SetSide(Side side)
    {
        objTop.SetActive(side == Side.Top);
        objBot.SetActive(side == Side.Bottom);
        objLeft.SetActive(side == Side.Left);
        objRight.SetActive(side == Side.Right);
    }

    /// <summary>
    /// Center matches none of the four tests in SetSide, so each hood goes dark.
    /// </summary>
    public void TurnOffAllSide() => SetSide(Side.Center);
}
