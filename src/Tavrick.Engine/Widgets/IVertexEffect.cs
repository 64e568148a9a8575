namespace Tavrick.Engine;

/// <summary>A component beside an <see cref="Image"/> that changes its triangles before they are drawn.</summary>
public interface IVertexEffect
{
    /// <param name="triangles">Three vertices for each triangle, in the node's own space.</param>
    void Rewrite(List<Vertex> triangles);
}
