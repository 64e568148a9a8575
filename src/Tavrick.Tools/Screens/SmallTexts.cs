namespace Tavrick.Tools;

/// <summary>A text that the player sees smaller than the least readable size.</summary>
/// <param name="Shrunk">Whether it was set larger and shrank to fit, rather than set this small.</param>
public sealed record SmallText(string Key, string Text, float Size, bool Shrunk, string Path);

/// <summary>Finds the texts on the screen that are drawn below the least readable size.</summary>
public static class SmallTexts
{
    /// <summary>The least size, in design pixels, at which a text is comfortable to read.</summary>
    public const float LeastReadable = Theme.SmallSize;

    /// <summary>Each shown label drawn below <see cref="LeastReadable"/>, smallest first.</summary>
    public static List<SmallText> OnScreen()
    {
        Layout.Update();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        return
        [
            .. Scenes
                .FindAll<Label>()
                .Where(label => label.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(label.Text))
                .Where(label => label.Color.A > 0 && AlphaOver(label.Node) > 0)
                .Where(label => label.RectNode.ScreenRect is var rect && rect.Overlaps(screen))
                .Select(label => (label, size: DrawnSize(label)))
                .Where(shown => shown.size is > 0 and < LeastReadable - 0.5f)
                .Select(shown => new SmallText(
                    KeyOf(shown.label),
                    shown.label.Text.ReplaceLineEndings(" "),
                    shown.size,
                    shown.label.ShownSize < shown.label.FontSize - 0.5f,
                    shown.label.Node.Path
                ))
                .OrderBy(text => text.Size),
        ];
    }

    /// <summary>
    /// The height of the label's letters in design pixels, with the scale of everything above it. It is measured along
    /// the label's own upright, so that a turned label is not taken for a flattened one.
    /// </summary>
    public static float DrawnSize(Label label)
    {
        var rect = label.RectNode.Rect;
        if (rect.Height <= 0 || Screen.Scale <= 0)
            return 0;
        var node = label.RectNode;
        var onScreen = Vector2.Distance(
            node.LocalToScreen(rect.Min),
            node.LocalToScreen(rect.Min with { Y = rect.Max.Y })
        );
        return label.ShownSize * onScreen / rect.Height / Screen.Scale;
    }

    static string KeyOf(Label label) => label.Node.Get<LocalizedText>()?.key ?? "";

    static float AlphaOver(Node? node)
    {
        var alpha = 1f;
        for (; node is not null; node = node.Parent)
            if (node.GetEnabled<AlphaGroup>() is { } group)
                alpha *= group.Alpha;
        return alpha;
    }
}
