namespace Tavrick.Engine;

/// <summary>Follows a drag in a node's own units, and knows how fast it is going when the player lets go.</summary>
internal struct DragTracker
{
    /// <summary>The share of the speed that each frame replaces.</summary>
    const float Smoothing = 0.4f;

    Vector2 start;
    Vector2 lastTravel;

    public bool IsDragging { get; set; }
    public Vector2 Travel { get; private set; }
    public Vector2 Velocity { get; private set; }

    public static DragTracker Begin(RectNode space, PointerEvent e) =>
        new() { IsDragging = true, start = space.ScreenToLocal(e.Position - e.Delta) };

    public void Move(RectNode space, PointerEvent e) => Travel = space.ScreenToLocal(e.Position) - start;

    public void Step(float seconds)
    {
        Velocity = Vector2.Lerp(Velocity, (Travel - lastTravel) / seconds, Smoothing);
        lastTravel = Travel;
    }
}
