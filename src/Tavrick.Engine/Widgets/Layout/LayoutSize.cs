namespace Tavrick.Engine;

/// <summary>Tells a layout group or a size fitter how large its node wants to be, in place of what its content measures.</summary>
public sealed class LayoutSize : LayoutPart
{
    /// <summary>Kept even when room is short, unless there is a smaller <see cref="MinWidth"/>.</summary>
    public float? Width
    {
        get;
        set => Change(ref field, value);
    }
    public float? Height
    {
        get;
        set => Change(ref field, value);
    }
    public float? MinWidth
    {
        get;
        set => Change(ref field, value);
    }
    public float? MinHeight
    {
        get;
        set => Change(ref field, value);
    }
    public float? MaxWidth
    {
        get;
        set => Change(ref field, value);
    }
    public float? MaxHeight
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The node's share of the room that is left over, on each axis.</summary>
    public Vector2 Grow
    {
        get;
        set => Change(ref field, value);
    }

    internal float? Fixed(Axis axis) => axis == Axis.Horizontal ? Width : Height;

    internal float? Min(Axis axis) => axis == Axis.Horizontal ? MinWidth : MinHeight;

    internal float Max(Axis axis) => (axis == Axis.Horizontal ? MaxWidth : MaxHeight) ?? float.MaxValue;
}
