using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>
/// A digest of all that decides the picture of a camera that sees solids: two lists with the same digest paint the same
/// pixels there, so a picture whose digest has not changed need not be painted again.
/// </summary>
static class PictureState
{
    /// <summary>What one camera's solids and flat shapes paint, with its light.</summary>
    public static void AddPass(ref HashCode state, DrawList list, in DrawPass pass)
    {
        state.Add((pass.ViewProjection, pass.Camera?.PixelSize ?? default, pass.Camera?.Background ?? default));
        if (pass.Camera is not null)
            AddLight(ref state);
        foreach (ref readonly var solid in list.Solids[pass.Solids])
            state.Add(
                (
                    solid.Mesh,
                    solid.Mesh.Version,
                    solid.Material,
                    solid.Material.Version,
                    solid.ToWorld,
                    solid.ForShadowsOnly
                )
            );
        foreach (ref readonly var batch in list.Batches[pass.Batches])
            state.AddBytes(MemoryMarshal.AsBytes(list.Vertices.Slice(batch.FirstVertex, batch.VertexCount)));
    }

    /// <summary>
    /// The digest of the passes of the cameras that see solids: their pictures are painted offscreen and come to rest
    /// over a few frames.
    /// </summary>
    public static int OfSolids(DrawList list)
    {
        var state = new HashCode();
        foreach (ref readonly var pass in list.Passes)
            if (pass.Camera is not null && !list.Solids[pass.Solids].IsEmpty)
            {
                state.Add(pass.Camera);
                AddPass(ref state, list, pass);
            }
        return state.ToHashCode();
    }

    static void AddLight(ref HashCode state)
    {
        if (Lighting.Current is { } lighting)
            state.Add((lighting.Colors, lighting.ShadowProjection, lighting.Intensity));
        state.Add(Lighting.AmbientIntensity);
        foreach (var lamp in PointLight.All)
            state.Add((lamp.Node.Position, lamp.Color, lamp.Intensity, lamp.Range));
    }
}
