namespace Tavrick.Game.DevTools;

/// <summary>A window of the console that covers the screen, with its contents at a scale.</summary>
public abstract class DevWindow : Component
{
    protected const float Margin = 24;

    const float SmallestScale = 0.25f;

    RectNode scaled;

    public bool IsShown
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    public void Align(float scale)
    {
        scale = Math.Max(scale, SmallestScale);
        scaled.LocalScale = new Vector3(scale);
        scaled.AnchorMin = new Vector2(0.5f - 0.5f / scale);
        scaled.AnchorMax = new Vector2(0.5f + 0.5f / scale);
    }

    /// <summary>The bar keeps its size, so that the window can be closed at any scale.</summary>
    protected void Frame(string title, Node[] actions, params Node[] contents) =>
        DevKit
            .Sheet(
                title,
                Kit.Layer("Contents", Kit.Layer("Scaled", contents).As(out scaled))
                    .Fill(new Insets(Margin, Margin, Margin, DevKit.RowHeight + 2 * Margin)),
                DevKit
                    .Line(title, [.. actions, DevKit.Button("Close", () => IsShown = false, Tone.Danger, 180)])
                    .Width(Screen.DesignSize.X - 2 * Margin)
                    .Docked(Anchor.Top, 0, -Margin)
            )
            .Inactive()
            .With(this);
}
