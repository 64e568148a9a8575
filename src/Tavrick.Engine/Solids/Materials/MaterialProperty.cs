namespace Tavrick.Engine;

/// <summary>The named properties that the lit shader reads. A material has only those that it was given.</summary>
public static class MaterialProperty
{
    /// <summary>Colour: multiplies the surface's colour. Its alpha fades the whole surface.</summary>
    public const string BaseColor = "_BaseColor";

    /// <summary>Colour: of the surface.</summary>
    public const string Albedo = "_Albedo";

    /// <summary>Colour: of paint that can be changed.</summary>
    public const string AlbedoBase = "_AlbedoBase";

    /// <summary>Texture: lies over the colour by its alpha.</summary>
    public const string BaseColorTexture = "_BaseColorTexture";

    /// <summary>Surface texture: decals that are being stamped.</summary>
    public const string BaseMap = "_BaseMap";

    /// <summary>Surface texture: decals that are there for good.</summary>
    public const string DecalTexture = "_DecalTexture";

    /// <summary>Number: marks a material whose colour may be changed.</summary>
    public const string UseDissolve = "_UseDissolve";

    /// <summary>Number: how much of the surface has dissolved, from 0 to 1, starting at the top of its front.</summary>
    public const string DissolveValue = "_DissolveValue";

    /// <summary>Offset: with a value of 0.5, its x sweeps the surface away between -1.5 and 2.5.</summary>
    public const string DissolveMap = "_DissolveMap";

    /// <summary>Number: from -1 (clean) to 1 (caked in dirt).</summary>
    public const string Dirt = "_NormalThreshold_dirt";

    /// <summary>Surface texture: where the dirt has been washed off.</summary>
    public const string DirtMask = "_MaskTexture_dirt";

    /// <summary>Number: from 0 (sound) to 1 (eaten by rust).</summary>
    public const string Rust = "_RustyStrength";

    /// <summary>Surface texture: where rust and old paint have been ground off.</summary>
    public const string RustMask = "_RustyMask";

    /// <summary>Number: from 0 (bare metal) to 1 (the old paint).</summary>
    public const string OldPaint = "_Strength_BaseColor";

    /// <summary>Number: 1 gives bare metal a shine.</summary>
    public const string UseSpecular = "_UseSpecular";

    /// <summary>Number: from 0 (whole) to 1 (cracks in need of welding).</summary>
    public const string Weld = "_Strength_weld";

    /// <summary>Surface texture: where the cracks have been welded.</summary>
    public const string WeldMask = "_layer_weld";

    /// <summary>Number: 0 keeps a surface from hiding what is drawn after it.</summary>
    public const string WritesDepth = "_ZWrite";
}
