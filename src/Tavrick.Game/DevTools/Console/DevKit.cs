namespace Tavrick.Game.DevTools;

/// <summary>The plain pieces of the developers' screens, whose texts are not translated.</summary>
public static class DevKit
{
    public const float TextSize = Theme.SmallSize;
    public const float RowHeight = 88;

    public static Color Backdrop => Color.Rgb(0x10182f, 0.94f);

    /// <summary>Whether the developers' screens may be built: a scratch profile has nothing to cheat at.</summary>
    public static bool Allowed => Runtime.Dev || Runtime.Options.Scratch;

    public static RectNode Sheet(string name, params Node?[] children) =>
        Kit.Layer(name, children).With(new Image { Color = Backdrop }).CatchingPointer();

    public static RectNode Text(string text = "", float size = TextSize) =>
        Kit.Text(text, size).Tint(Color.White).Aligned(Anchor.Left).Set<Label>(label => label.Markup = false);

    public static RectNode Button(string text, Action onClick, Tone tone = Tone.Blue, float width = 320) =>
        Kit.SmallButton(tone, onClick, Kit.Number(text, TextSize).MaxWidth(width - 36)).Size(width, RowHeight);

    /// <param name="onEnded">Hears the text when the field is left.</param>
    public static RectNode Input(Action<string> onEnded, float width = 300) =>
        Kit.Input(LocalizationManager.EmptyKey, 200, width)
            .Height(RowHeight)
            .Set<TextInput>(input => input.Ended += onEnded);

    /// <summary>A label with its controls at the right.</summary>
    public static RectNode Line(string label, params Node?[] controls) =>
        Kit.Row([Text(label).Grow(), .. controls]).Gap(12).Grow();

    public static void Refill(Node holder, IEnumerable<Node> children)
    {
        foreach (var child in holder.ChildrenSnapshot())
            child.DestroyNow();
        foreach (var child in children)
            holder.AddChild(child);
    }
}
