namespace Tavrick.Game.Level;

/// <summary>Marks the part of the screen that is left for the board. The camera waits for it.</summary>
public sealed class FieldArea : Component
{
    public static Vector2 position;
    public static Vector2 size;
    public static Vector2 screen_size;

    static FieldArea? known;

    public static FieldArea? main => known = known.OrNull() ?? Scenes.Find<FieldArea>();

    public void UpdateParameters()
    {
        var rect = (RectNode)Node;
        (position, size, screen_size) = (rect.AnchoredPosition, rect.Size, ((RectNode)rect.Parent!).Size);
    }

    protected override void OnCreated() => known = this;

    protected override void OnEnabled()
    {
        UpdateParameters();
        GameCamera.Instance.OnScreenResize();
    }
}
