namespace Tavrick.Engine;

/// <summary>Where a sprite's pixels lie: its bottom left corner and its extent, in texture coordinates.</summary>
public readonly record struct TextureRegion(Texture Texture, Vector2 Origin, Vector2 Extent)
{
    /// <summary>A block of pixels, given from the top left as textures are stored.</summary>
    public static TextureRegion Of(Texture texture, float left, float top, float width, float height)
    {
        var size = new Vector2(texture.Width, texture.Height);
        return new(texture, new Vector2(left, top + height) / size, new Vector2(width, -height) / size);
    }

    public static TextureRegion Whole(Texture texture) => Of(texture, 0, 0, texture.Width, texture.Height);

    public Vector2 Map(Vector2 uv) => Origin + uv * Extent;
}
