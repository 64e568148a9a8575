namespace Tavrick.Engine;

/// <summary>The paint on a mesh. Paintables whose meshes are pieces of that one, in the same space, can share it.</summary>
public sealed class PaintSurface(Mesh mesh, int textureSize = 1024)
{
    /// <summary>Null while it is bare.</summary>
    public SurfaceTexture? Texture { get; internal set; }

    internal SurfaceTexture NewTexture() => new(mesh, textureSize);
}
