namespace Tavrick.Engine;

/// <summary>
/// Sizes its node to what its label or layout group measures. An axis that is stretched between anchors, or set by a
/// layout group above, is left alone.
/// </summary>
public sealed class SizeFitter : LayoutPart
{
    public bool FitsWidth
    {
        get;
        set => Change(ref field, value);
    } = true;
    public bool FitsHeight
    {
        get;
        set => Change(ref field, value);
    } = true;

    internal bool Fits(Axis axis) => (axis == Axis.Horizontal ? FitsWidth : FitsHeight) && !RectNode.IsStretched(axis);
}
