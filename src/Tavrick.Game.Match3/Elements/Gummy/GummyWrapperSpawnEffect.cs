/*
 * Shows a flying candy with the whole-wrapper picture for its landing direction. SetItem chooses
 * that picture, and SetIcon passes on Side.Top whatever it is given, because the picture already
 * lies or stands. Other contents keep the base class's choice of picture.
 */
namespace Tavrick.Game.Elements;

/// <summary>A wrapped candy in flight, at its full size and the way up in which it will land.</summary>
public sealed class GummyWrapperSpawnEffect : SplineJumpEffect
{
    const float Cells = 2;

    public override void SetItem(
        ISlotContent content,
        ItemColor color = ItemColor.Unknown,
        Side direction = Side.Top,
        float scaleFrom = 1,
        float scaleTo = 1
    )
    {
        if (content is GummyWrappedCandy candy)
            SetIcon(candy.Pictures(direction)[^1], direction, scaleFrom, scaleTo);
        else
            base.SetItem(content, color, direction, scaleFrom, scaleTo);
    }

    public override void SetIcon(Sprite? picture, Side direction = Side.Top, float scaleFrom = 1, float scaleTo = 1) =>
        base.SetIcon(picture, Side.Top, scaleFrom, scaleTo);

    /// <summary>
    /// The requested range is ignored: the icon stays at scale 2, for a candy two cells long.
    /// </summary>
    public override void ScaleIcon(float from, float to) => scaleTf!.LocalScale = new Vector3(Cells);

    [Template(nameof(GummyWrapperSpawnEffect))]
    static Node BuildWrapper() => Build(new GummyWrapperSpawnEffect());
}
