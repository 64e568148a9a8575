namespace Tavrick.Engine;

/// <summary>A run of triangles that the host draws with one call. It has no texture when none of them needs one.</summary>
public record struct Batch(Texture? Texture, ShapeMask Mask, int FirstVertex, int VertexCount);

/// <summary>A picture whose alpha lets a batch through (or keeps it out), with the way to it from world x and y.</summary>
public readonly record struct ShapeMask(Texture? Texture, Matrix3x2 WorldToUv, bool Inverted);
