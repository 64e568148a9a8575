namespace Tavrick.Engine;

/// <summary>Has a place in the drawing order: by layer, then order, then far to near, then as in the tree.</summary>
public interface ISorted
{
    SortingLayer SortingLayer { get; set; }
    int SortingOrder { get; set; }
}
