namespace Tavrick.Engine;

/// <summary>A window on a larger child, moved by drag and wheel. It coasts when let go and springs back from its ends.</summary>
public sealed class ScrollView : Component, IDraggable, IPointerWheel
{
    const float SpeedKeptPerSecond = 0.1f;
    const float RestingSpeed = 8;
    const float SpringRate = 14;
    const float Stretchiness = 0.55f;
    const float WheelStep = 220;
    const float WheelRate = 18;

    DragTracker drag;
    Vector2 offsetAtDragStart;
    Vector2 wheelTravel;
    Vector2 reportedOffset;

    /// <summary>Raised once in each frame in which the content has moved.</summary>
    public event Action? Scrolled;
    public event Action? DragBegan;
    public event Action? DragEnded;

    /// <summary>A child of the view's node.</summary>
    public RectNode Content { get; set; } = null!;

    public RectNode Viewport => RectNode;
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool IsDragging => drag.IsDragging;

    /// <summary>How fast <see cref="Offset"/> changes, per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>The largest <see cref="Offset"/> at which the content still fills the view.</summary>
    public Vector2 Range => Vector2.Max(Vector2.Zero, Content.Size * ContentScale - Viewport.Size);

    /// <summary>How much of the content lies left of and above the view.</summary>
    public Vector2 Offset
    {
        get
        {
            var corner = new Vector2(Content.Rect.Min.X, Content.Rect.Max.Y) * ContentScale;
            var position = Content.LocalPosition.XY + corner;
            return new Vector2(Viewport.Rect.Min.X - position.X, position.Y - Viewport.Rect.Max.Y);
        }
        set => Content.AnchoredPosition += Mirror((value - Offset) * Freedom);
    }

    /// <summary>The position from 0, the left or bottom end, to 1.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var share = Offset / Vector2.Max(Range, Vector2.One);
            return new Vector2(share.X, 1 - share.Y);
        }
        set
        {
            Layout.Update();
            JumpTo(new Vector2(value.X, 1 - value.Y) * Range);
        }
    }

    Vector2 ContentScale => Content.LocalScale.XY;
    Vector2 Freedom => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void JumpTo(Vector2 offset)
    {
        Stop();
        Offset = offset;
    }

    public void Stop() => Velocity = wheelTravel = Vector2.Zero;

    public bool WantsDrag(PointerEvent e) => Freedom.Along(e.DragAxis) > 0;

    public void OnDragBegin(PointerEvent e)
    {
        Stop();
        drag = DragTracker.Begin(Viewport, e);
        offsetAtDragStart = Offset;
        DragBegan?.Invoke();
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsDragging)
            return;
        drag.Move(Viewport, e);
        var wanted = offsetAtDragStart + Mirror(drag.Travel);
        var inside = Clamp(wanted);
        var pull = (wanted - inside) * Stretchiness;
        Offset = inside + pull / (Vector2.One + Vector2.Abs(pull) / Vector2.Max(Viewport.Size, Vector2.One));
    }

    public void OnDragEnd(PointerEvent e)
    {
        drag.IsDragging = false;
        Velocity = Mirror(drag.Velocity) * Freedom;
        DragEnded?.Invoke();
    }

    public void OnWheel(PointerEvent e)
    {
        Velocity = Vector2.Zero;
        var turn = (Vertical ? Vector2.UnitY : Vector2.UnitX) * -e.Wheel * WheelStep;
        wheelTravel = (Clamp(Offset + wheelTravel + turn) - Offset) * Freedom;
    }

    protected override void OnDisabled()
    {
        drag.IsDragging = false;
        Stop();
    }

    protected override void OnLateFrame()
    {
        Layout.Update();
        if (IsDragging)
            drag.Step(Time.RealDelta);
        else
            Coast(Time.RealDelta);

        if (Offset == reportedOffset)
            return;
        reportedOffset = Offset;
        Scrolled?.Invoke();
    }

    void Coast(float seconds)
    {
        var wheelStep = Approach(wheelTravel, WheelRate, seconds);
        wheelTravel -= wheelStep;
        var offset = Offset + wheelStep + Velocity * seconds;

        var overshoot = (offset - Clamp(offset)) * Freedom;
        Velocity *=
            overshoot == Vector2.Zero ? MathF.Pow(SpeedKeptPerSecond, seconds) : MathF.Exp(-2 * SpringRate * seconds);
        if (Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;
        Offset = offset - Approach(overshoot, SpringRate, seconds);
    }

    Vector2 Clamp(Vector2 offset) => Vector2.Clamp(offset, Vector2.Zero, Range);

    /// <summary>This frame's part of a way that is covered ever more slowly; its last pixels go at once.</summary>
    static Vector2 Approach(Vector2 way, float rate, float seconds) =>
        way.Length() < 2 ? way : way * (1 - MathF.Exp(-rate * seconds));

    /// <summary>Offsets grow as the content moves left and up.</summary>
    static Vector2 Mirror(Vector2 vector) => new(-vector.X, vector.Y);
}
