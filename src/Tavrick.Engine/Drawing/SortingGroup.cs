namespace Tavrick.Engine;

/// <summary>Sorts everything on and below its node as one; inside, the renderers are sorted among themselves.</summary>
public sealed class SortingGroup : Component, ISorted
{
    public SortingLayer SortingLayer { get; set; }
    public int SortingOrder { get; set; }
}
