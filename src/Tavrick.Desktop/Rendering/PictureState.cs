using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>
/// A digest of all that decides a picture: two lists with the same digest paint the same pixels, so a picture whose
/// digest has not changed need not be painted again.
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
    /// The whole picture of a window: every pass, and the textures that its flat shapes are cut from and masked by,
    /// whose pixels can change under the same corners.
    /// </summary>
    /// <param name="solids">The digest of the cameras' passes alone, whose pictures settle over a few frames.</param>
    public static int Of(DrawList list, (int Width, int Height) size, out int solids)
    {
        var (state, ofSolids) = (new HashCode(), new HashCode());
        state.Add(size);
        foreach (ref readonly var pass in list.Passes)
        {
            state.Add(pass.Camera);
            AddPass(ref state, list, pass);
            if (pass.Camera is not null)
                AddPass(ref ofSolids, list, pass);
            foreach (ref readonly var batch in list.Batches[pass.Batches])
                state.Add(
                    (
                        batch.Texture,
                        batch.Texture?.Version ?? 0,
                        batch.Mask.Texture,
                        batch.Mask.Texture?.Version ?? 0,
                        batch.Mask.WorldToUv,
                        batch.Mask.Inverted
                    )
                );
        }
        solids = ofSolids.ToHashCode();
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
