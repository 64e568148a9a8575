using System.Text.RegularExpressions;
using Raylib_cs;
using static Tavrick.Engine.MaterialProperty;

namespace Tavrick.Desktop;

/// <summary>Draws solids with the one lit shader, compiled for each set of features that a material turns out to use.</summary>
sealed class SolidPainter
{
    static readonly Vector3 PlainToLight = Vector3.Normalize(new(0.3f, 1, -0.5f));

    /// <summary>
    /// Where the processor paints, it starts only on what it has been handed. Handing it the solids in parts lets it
    /// paint the first while the next are still being prepared, which is done on this thread alone. Fewer triangles a
    /// part cost more in handing over than they gain; more leave less to overlap, and the driver keeps each part that
    /// it has not painted yet, with every triangle of it set up.
    /// </summary>
    const int TrianglesPerPart = 20_000;

    readonly Resident<Texture, GpuTexture> textures;
    readonly Resident<Mesh, GpuMesh> meshes;
    readonly Dictionary<Features, ShaderProgram> shaders = [];
    readonly Texture grain = Grain.Create();
    readonly ShadowMap shadows;
    readonly bool paintsInSoftware;

    /// <param name="paintsInSoftware">Whether the processor paints the pixels.</param>
    public SolidPainter(
        Resident<Texture, GpuTexture> textures,
        Resident<Mesh, GpuMesh> meshes,
        ScreenPainter screen,
        bool paintsInSoftware
    )
    {
        (this.textures, this.meshes) = (textures, meshes);
        shadows = new ShadowMap(meshes, screen);
        this.paintsInSoftware = paintsInSoftware;
    }

    [Flags]
    enum Features
    {
        Pattern = 1,
        Unlit = 2,
        Matte = 4,
        TwoSided = 8,
        Overlay = 16,
        OverlayByUv = 32,
        Decal = 64,
        OnlyDecals = 128,
        Worn = 256,
        Worked = 512,
        Dissolving = 1024,

        /// <summary>The key light casts shadows: the map is read for every pixel.</summary>
        Shadowed = 2048,

        /// <summary>Lamps are lit near the camera: each pixel adds up their light.</summary>
        Lamps = 4096,
    }

    /// <summary>The triangles that the last <see cref="Draw"/> handed over: those of the solids in sight.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// One triangle without area, which the driver turns away before any pixel: drawn in the state of a solid out of
    /// sight, it makes the driver ready for that solid's state without handing over any of its triangles.
    /// </summary>
    readonly GpuMesh nothing = new(
        new Mesh("nothing")
        {
            Positions = [default, default, default],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Triangles = [0, 1, 2],
        }
    );

    /// <summary>Clears the surface and draws on it; answers the number of draw calls.</summary>
    public int Draw(ReadOnlySpan<Solid> solids, in DrawPass pass, Surface surface) =>
        Draw(solids, pass, surface, inSight: true);

    /// <summary>
    /// Readies what the solids out of sight need, as if they were drawn, and leaves the surface as it is; answers the
    /// number of draw calls. Their textures are painted and handed over, and where the processor paints, its driver
    /// compiles the code for each new state of a solid at the solid's first drawing, up to some tens of
    /// milliseconds: done once as a scene is shown, it spares the first turn of the view those pauses.
    /// </summary>
    public int Ready(ReadOnlySpan<Solid> solids, in DrawPass pass, Surface surface)
    {
        surface.Use();
        return Draw(solids, pass, surface, inSight: false);
    }

    /// <param name="inSight">Clears the surface and draws the solids in sight, or else readies those out of it.</param>
    int Draw(ReadOnlySpan<Solid> solids, in DrawPass pass, Surface surface, bool inSight)
    {
        // A view that circles its subject comes round to all that it does not see now, the things along a wall that it
        // looks through too: their meshes are made ready with the rest, rather than when the turning view first meets
        // each of them.
        var readiesMeshes =
            !inSight && paintsInSoftware && pass.Camera?.Node.Get<CameraBrain>() is { Active: OrbitCamera };
        Triangles = 0;
        var lamps = PointLight.NearestTo(pass.Camera?.Node.Position ?? default);
        var inScene = If(lamps.Count > 0, Features.Lamps);
        if (Lighting.Current is { CastsShadows: true } lighting)
        {
            shadows.Refresh(solids, lighting.ShadowProjection);
            inScene |= Features.Shadowed;
        }
        if (inSight)
            surface.Clear(pass.Camera?.Background ?? Color.Clear);
        Rlgl.EnableDepthTest();
        var (calls, trianglesInPart) = (0, 0);
        (ShaderProgram? shader, Material? material, bool? culling) = (null, null, null);
        var isOpaque = false;
        foreach (ref readonly var solid in solids)
        {
            var toClip = solid.ToWorld * pass.ViewProjection;
            if (solid.ForShadowsOnly && !readiesMeshes)
                continue;
            var isOutOfSight = solid.ForShadowsOnly || IsOutOfSight(solid.Mesh.Bounds, toClip);
            if (isOutOfSight == inSight)
                continue;
            var culls = !solid.Material.IsTwoSided || solid.FrontsOnly;
            if (solid.Material != material || culls != culling)
            {
                var features = FeaturesOf(material = solid.Material) | inScene;
                // A closed shell's fronts hide its backs only where nothing of them is blended or cut away.
                isOpaque = !material.IsBlended && (features & (Features.Dissolving | Features.OnlyDecals)) == 0;
                // Where the backs are culled, the shader need not ask which side it paints.
                if (culls)
                    features &= ~Features.TwoSided;
                if (shader != (shader = ShaderFor(features)))
                    SetScene(shader, pass, lamps);
                SetMaterial(shader, material, features);
            }
            if (culling != (culling = culls))
            {
                if (culling.Value)
                    Rlgl.EnableBackfaceCulling();
                else
                    Rlgl.DisableBackfaceCulling();
            }
            shader!.Set("toWorld", solid.ToWorld);
            if (isOutOfSight)
            {
                nothing.Draw();
                calls++;
                // Its picking made as its first drawing in sight would make it, for the sides that it shows.
                if (readiesMeshes)
                    meshes[solid.Mesh].Ready(showsBacks: !culling.Value, isOpaque);
                continue;
            }
            // Where the processor paints, its driver works out every corner of the backs and of what lies out of sight
            // before it culls them, on this thread; a graphics card culls them for nothing.
            var mesh = meshes[solid.Mesh];
            var handed =
                !paintsInSoftware ? mesh.Draw()
                : culling.Value ? mesh.DrawFronts(toClip)
                : mesh.DrawSides(toClip, isOpaque);
            calls++;
            Triangles += handed;
            // A part is counted in the mesh's triangles, the backs left out before the driver too, as it was measured:
            // counted in those handed over, each part held more for the driver to keep at once.
            if (paintsInSoftware && (trianglesInPart += solid.Mesh.Triangles.Length / 3) >= TrianglesPerPart)
            {
                GraphicsDriver.Flush();
                trianglesInPart = 0;
            }
        }
        return calls;
    }

    /// <summary>Whether the box lies wholly beyond one side of the view.</summary>
    internal static bool IsOutOfSight(Bounds box, in Matrix4x4 toClip)
    {
        var beyondAll = new Vector4(float.MaxValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = Vector4.Transform(
                box.Min + box.Size * new Vector3(corner & 1, (corner >> 1) & 1, corner >> 2),
                toClip
            );
            beyondAll = Vector4.Min(beyondAll, new Vector4(p.X, -p.X, p.Y, -p.Y) - new Vector4(p.W));
        }
        return Vector4.GreaterThanAny(beyondAll, Vector4.Zero);
    }

    static Features FeaturesOf(Material material) =>
        If(material.Pattern is not null, Features.Pattern)
        | If(material.IsUnlit, Features.Unlit)
        | If(material.IsMatte, Features.Matte)
        | If(material.IsTwoSided, Features.TwoSided)
        | If(material.GetTexture(BaseColorTexture) is SurfaceTexture, Features.Overlay)
        | If(material.GetTexture(BaseColorTexture) is not (null or SurfaceTexture), Features.OverlayByUv)
        | If(DecalOf(material) is not null, Features.Decal)
        | If(material.ShowsOnlyDecals, Features.OnlyDecals)
        | If(WearOf(material) != Vector4.UnitW, Features.Worn)
        | If(WorkedOf(material) is not null, Features.Worked)
        | If(material.Dissolved > 0, Features.Dissolving);

    static Features If(bool condition, Features feature) => condition ? feature : 0;

    static SurfaceTexture? DecalOf(Material material) =>
        (material.GetTexture(BaseMap) ?? material.GetTexture(DecalTexture)) as SurfaceTexture;

    static SurfaceTexture? WorkedOf(Material material) =>
        (material.GetTexture(DirtMask) ?? material.GetTexture(RustMask) ?? material.GetTexture(WeldMask))
        as SurfaceTexture;

    static Vector4 WearOf(Material material) =>
        new(
            (material.GetFloat(Dirt, -1) + 1) / 2,
            material.GetFloat(Rust),
            material.GetFloat(Weld),
            material.GetFloat(OldPaint, 1)
        );

    static readonly string[] LampAt = Uniforms("lampAt");
    static readonly string[] LampLight = Uniforms("lampLight");
    static readonly string[] LampRange = Uniforms("lampRange");

    static string[] Uniforms(string name) => [.. Enumerable.Range(0, PointLight.MostShown).Select(i => $"{name}[{i}]")];

    static Vector3 Energy(Color color) => new(color.R * color.R, color.G * color.G, color.B * color.B);

    ShaderProgram ShaderFor(Features features)
    {
        if (!shaders.TryGetValue(features, out var shader))
        {
            var names =
                features == 0
                    ? []
                    : Regex.Replace($"{features}", "(?<=[a-z])(?=[A-Z])", "_").ToUpperInvariant().Split(", ");
            shaders[features] = shader = new ShaderProgram("solid", "solid", names);
        }
        return shader;
    }

    void SetScene(ShaderProgram shader, in DrawPass pass, IReadOnlyList<PointLight> lamps)
    {
        var lighting = Lighting.Current;
        var colors = lighting?.Colors ?? Daylight.Plain;
        shader.Use();
        shader.Set("viewProjection", pass.ViewProjection);
        shader.Set("eye", pass.Camera?.Node.Position ?? default);
        shader.Set("toLight", -lighting?.Node.Forward ?? PlainToLight);
        shader.Set("keyLight", Energy(colors.Key) * (lighting?.Intensity ?? 1));
        // The strength is of what the eye sees, and light adds up as energy: its square.
        var ambient = Lighting.AmbientIntensity * Lighting.AmbientIntensity;
        shader.Set("skyLight", Energy(colors.Sky) * ambient);
        shader.Set("groundLight", Energy(colors.Ground) * ambient);
        shader.Set("ambientShare", ambient);
        for (var i = 0; i < PointLight.MostShown; i++)
        {
            var lamp = i < lamps.Count ? lamps[i] : null;
            shader.Set(LampAt[i], lamp?.Node.Position ?? default);
            shader.Set(LampLight[i], lamp is null ? default : Energy(lamp.Color) * lamp.Intensity);
            shader.Set(LampRange[i], lamp?.Range ?? 1);
        }

        shader.Set("shadowProjection", lighting?.ShadowProjection ?? default);
        shader.SetTexture("shadowMap", 1, shadows.TextureId);
    }

    void SetMaterial(ShaderProgram shader, Material material, Features features)
    {
        var color = material.GetColor(BaseColor) * material.GetColor(Albedo) * material.GetColor(AlbedoBase);
        shader.Set("baseColor", color);
        shader.Set(
            "opacity",
            new Vector3(material.GetColor(BaseColor).A, material.Opacity, material.IsAdditive ? 0 : 1)
        );
        shader.Set("materialFinish", new Vector3(material.Finish.Gloss, material.Finish.Metal, material.Finish.Glow));
        shader.Set("dissolved", material.Dissolved);
        shader.Set("shadowStrength", Lighting.Current is { CastsShadows: true } && material.CastsShadow ? 1 : 0);
        if ((features & (Features.Worn | Features.Dissolving)) != 0)
        {
            shader.Set("wear", WearOf(material));
            shader.Set("bareGloss", 0.45f + 0.1f * material.GetFloat(UseSpecular));
            shader.Set(
                "workedAway",
                new Vector3(
                    material.Has(DirtMask) ? 1 : 0,
                    material.Has(RustMask) ? 1 : 0,
                    material.Has(WeldMask) ? 1 : 0
                )
            );
            SetTexture(shader, "grain", 2, grain);
        }
        SetTexture(shader, "pattern", 3, material.Pattern);
        SetTexture(shader, "overlay", 4, material.GetTexture(BaseColorTexture), "toOverlay");
        SetTexture(shader, "decal", 5, DecalOf(material), "toDecal");
        SetTexture(shader, "worked", 6, WorkedOf(material), "toWorked");

        // Called directly: a method handed over as an action would be a new delegate at every change of material.
        if (material.IsBlended)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        if (material.GetFloat(WritesDepth, 1) > 0)
            Rlgl.EnableDepthMask();
        else
            Rlgl.DisableDepthMask();
    }

    void SetTexture(ShaderProgram shader, string name, int slot, Texture? texture, string toUnit = "")
    {
        if (texture is not null)
            shader.SetTexture(name, slot, textures[texture].Refresh());
        if (texture is SurfaceTexture { Box: var box })
            shader.Set(toUnit, Matrix4x4.CreateTranslation(-box.Min) * Matrix4x4.CreateScale(Vector3.One / box.Size));
    }
}
