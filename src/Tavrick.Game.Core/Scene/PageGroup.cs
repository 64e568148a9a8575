namespace Tavrick.Game.Core;

/// <summary>Makes a scrolled content as wide as a number of pages of its own size.</summary>
public sealed class PageGroup : Component
{
    [Required]
    public RectNode content;
    public int pageCount = 1;

    Vector2 fittedSize;

    public void Setup()
    {
        if (fittedSize == this.RectNode.Size)
            return;
        fittedSize = this.RectNode.Size;
        content.Size = fittedSize * new Vector2(pageCount, 1);
    }

    protected override void OnStarted() => Setup();
}
