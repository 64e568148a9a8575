/*
 * Shows a colour's chip picture on a goal counter: setting the colour swaps the icon at once, and
 * the registered template builds the node that carries the counter.
 */
namespace Tavrick.Game.Level;

/// <summary>The counter of one colour of a <see cref="ColorCollectionGoal"/>.</summary>
public sealed class TargetCounterColor : TargetCounter
{
    public const string ColorTemplateName = "TargetCounterColor";

    public ItemColor color
    {
        get;
        set
        {
            field = value;
            icon.Sprite = PictureOf(value);
        }
    }

    public static Sprite PictureOf(ItemColor color) => Art.Get(Blueprint.InColor("board/chip-{color}", color));

    [Template(ColorTemplateName)]
    static Node BuildColored() => Build<TargetCounterColor>();
}
