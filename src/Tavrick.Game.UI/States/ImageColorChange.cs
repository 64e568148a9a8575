/*
 * Records the state in the base class, then indexes straight into the colours, so each state used
 * needs an entry.
 */
namespace Tavrick.Game.UI;

/// <summary>Tints an image by state.</summary>
public sealed class ImageColorChange : StateChange
{
    public Image image;
    public Color[] colors = [];

    public override void ChangeState(int index)
    {
        base.ChangeState(index);
        image.Color = colors[index];
    }

    protected override void OnAttached() => image ??= Get<Image>()!;
}
