namespace Tavrick.Game.Core;

/// <summary>Where a renderer sorts.</summary>
public sealed record SortingLayerAndOrder(SortingLayer layerID, int order);
