namespace Tavrick.Game.Shop;

/// <summary>
/// In a row of an icon and a word, lets the icon grow smaller, and then give its room to the word, where the word would
/// have to shrink beside it, as a long word for free does on a narrow button. The button's place and colour still say
/// what it is.
/// </summary>
public sealed class RoomForWord : Component
{
    public RectNode icon;
    public Label word;

    /// <summary>Between the icon and the word.</summary>
    public float gap;

    /// <summary>Of its size, how far the word may shrink beside the icon.</summary>
    const float Smallest = 0.9f;

    /// <summary>Of its size, the icon that makes room for a longer word, still easily made out.</summary>
    const float SmallIcon = 0.7f;

    enum IconShown
    {
        Whole,
        Small,
        None,
    }

    Vector2 iconSize;
    IconShown shown;
    (string, float) fittedFor;

    protected override void OnStarted() => iconSize = icon.Size;

    protected override void OnLateFrame()
    {
        if (word.RectNode.Size.X <= 0)
            return; // not laid out yet
        // A new word or a new room starts again from the whole icon; else the icon gives way a step at a time, each
        // step measured once laid out, while the word still shrinks beside it.
        var room = (word.Text, ((RectNode)Node.Parent!).Size.X);
        if (room != fittedFor)
        {
            fittedFor = room;
            Show(IconShown.Whole);
        }
        else if (shown != IconShown.None && word.ShownSize < Smallest * word.FontSize)
            Show(shown + 1);
    }

    void Show(IconShown size)
    {
        shown = size;
        icon.SetActive(size != IconShown.None);
        icon.Size = size == IconShown.Small ? iconSize * SmallIcon : iconSize;
    }
}
