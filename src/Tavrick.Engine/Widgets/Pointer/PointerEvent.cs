namespace Tavrick.Engine;

/// <summary>The pointer as a handler sees it. Positions are screen pixels from the bottom left.</summary>
/// <param name="Delta">The movement since the last frame.</param>
/// <param name="Wheel">Notches turned this frame; positive is away from the player.</param>
/// <param name="Hit">The node of the topmost graphic under the pointer.</param>
public readonly record struct PointerEvent(
    Vector2 Position,
    Vector2 PressPosition,
    Vector2 Delta,
    float Wheel,
    Node? Hit
)
{
    /// <summary>The axis along which the pointer has mostly moved since the press.</summary>
    public Axis DragAxis =>
        Math.Abs(Position.X - PressPosition.X) > Math.Abs(Position.Y - PressPosition.Y)
            ? Axis.Horizontal
            : Axis.Vertical;
}
