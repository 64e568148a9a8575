using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>The solids as the key light sees them. It is redrawn only when one of them has moved.</summary>
sealed class ShadowMap(Resident<Mesh, GpuMesh> meshes, ScreenPainter screen)
{
    const int Size = 768;

    readonly Surface map = Surface.OfNumbers(Size);
    readonly Surface between = Surface.OfNumbers(Size);
    readonly ShaderProgram depth = new("shadow", "shadow");
    readonly ShaderProgram empty = new("screen", "shadow", "EMPTY");
    readonly ShaderProgram blur = new("screen", "copy", "BLUR");
    int drawn;

    public uint TextureId => map.TextureId;

    public void Refresh(ReadOnlySpan<Solid> solids, in Matrix4x4 projection)
    {
        if (drawn == (drawn = StateOf(solids, projection)))
            return;

        Rlgl.DisableColorBlend();
        map.Clear(Color.Clear);
        empty.Use();
        screen.Cover();
        Rlgl.EnableDepthTest();
        depth.Use();
        foreach (ref readonly var solid in solids)
        {
            if (!Casts(solid))
                continue;
            var toMap = solid.ToWorld * projection;
            // What lies outside the light's box casts nothing on the map, but would still cost its every corner.
            if (SolidPainter.IsOutOfSight(solid.Mesh.Bounds, toMap))
                continue;
            depth.Set("toShadowMap", toMap);
            meshes[solid.Mesh].Draw();
        }
        Blur(map, between, Vector2.UnitX);
        Blur(between, map, Vector2.UnitY);
    }

    /// <summary>What the map shows: the projection and each caster where it stands.</summary>
    /// <remarks>
    /// The solids come sorted from near to far for the camera, so a turning view reorders them; each caster's own part
    /// is added up, which no order changes.
    /// </remarks>
    internal static int StateOf(ReadOnlySpan<Solid> solids, in Matrix4x4 projection)
    {
        var (casters, sum) = (0, 0);
        foreach (ref readonly var solid in solids)
            if (Casts(solid))
                (casters, sum) = (
                    casters + 1,
                    unchecked(sum + HashCode.Combine(solid.Mesh, solid.Mesh.Version, solid.ToWorld))
                );
        return HashCode.Combine(projection, casters, sum);
    }

    static bool Casts(in Solid solid) => !solid.CastsNoShadow && Casts(solid.Material);

    static bool Casts(Material material) =>
        material is { CastsShadow: true, IsUnlit: false }
        && material.Opacity * material.GetColor(MaterialProperty.BaseColor).A > 0.8f;

    void Blur(Surface from, Surface to, Vector2 direction)
    {
        to.Use();
        blur.Use();
        blur.SetTexture("picture", 0, from.TextureId);
        blur.Set("spread", direction * 1.45f / Size);
        screen.Cover();
    }
}
