namespace Tavrick.Game.Level;

/// <summary>The counter of one colour of a <see cref="ColorCollectionGoal"/>.</summary>
public sealed class TargetCounterColor : TargetCounter
{
    public const string ColorTemplateName = "TargetCounterColor";

    /// <summary>One for each colour of the palette, in its order.</summary>
    public Sprite[] sprites = [];

    public ItemColor color
    {
        get;
        set
        {
            field = value;
            icon.Sprite = sprites[ItemColorUtils.physiscalColors.ToList().IndexOf(value)];
        }
    }

    [Template(ColorTemplateName)]
    static Node BuildColored() =>
        Build<TargetCounterColor>(view =>
            view.sprites = [
                .. ItemColorUtils.physiscalColors.Select(color =>
                    Art.Get(Blueprint.InColor("board/chip-{color}", color))
                ),
            ]
        );
}
