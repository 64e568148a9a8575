namespace Tavrick.Engine;

/// <summary>What one camera draws, its solids first; the overlay has a pass without a camera.</summary>
public readonly record struct DrawPass(Camera? Camera, Matrix4x4 ViewProjection, Range Solids, Range Batches);
