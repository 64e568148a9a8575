namespace Tavrick.Game.UI;

/// <summary>Keeps the width of an element that follows its content between two limits.</summary>
public sealed class RectTransformSizeClamp : Component
{
    public float minWidth;
    public float maxWidth = float.MaxValue;

    protected override void OnLateFrame()
    {
        var layoutElement = Node.GetOrAdd<LayoutSize>();
        (layoutElement.MinWidth, layoutElement.MaxWidth) = (minWidth, maxWidth);
    }
}
