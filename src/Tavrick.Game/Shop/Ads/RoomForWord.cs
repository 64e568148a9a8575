namespace Tavrick.Game.Shop;

/// <summary>
/// In a row of an icon and a word, lets the icon give its room to the word where the word would have to shrink beside
/// it, as a long word for free does on a narrow button. The button's place and colour still say what it is.
/// </summary>
public sealed class RoomForWord : Component
{
    public RectNode icon;
    public Label word;

    /// <summary>Between the icon and the word.</summary>
    public float gap;

    /// <summary>Of its size, how far the word may shrink beside the icon.</summary>
    const float Smallest = 0.9f;

    (string, float, bool) lastFitted;

    protected override void OnLateFrame()
    {
        // Measured again only when the word or the room changes: measuring lays the text out anew.
        var fitted = (word.Text, word.RectNode.Size.X, icon.ActiveSelf);
        if (fitted == lastFitted)
            return;
        bool crowded = icon.ActiveSelf
            ? word.ShownSize < Smallest * word.FontSize
            : Smallest * word.Measure(Axis.Horizontal) + icon.Size.X + gap > word.RectNode.Size.X;
        if (crowded == icon.ActiveSelf)
            icon.SetActive(!crowded);
        else
            lastFitted = fitted;
    }
}
