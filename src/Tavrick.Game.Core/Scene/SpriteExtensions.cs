namespace Tavrick.Game.Core;

/// <summary>Copies and turns pixels.</summary>
public static class SpriteExtensions
{
    const int MissingSize = 100;

    /// <summary>The sprite's own texture when it fills one, else a new one with just the sprite.</summary>
    public static Texture ToTexture2D(this Sprite? sprite)
    {
        if (sprite == null)
        {
            Log.Error("The item has no picture");
            return new Texture(MissingSize, MissingSize) { HasMipmaps = true };
        }
        return sprite.Texture is { } whole && new Vector2(whole.Width, whole.Height) == sprite.Size
            ? whole
            : sprite.PaintInto(new Texture((int)sprite.Size.X, (int)sprite.Size.Y));
    }

    /// <summary>A copy that is turned by a quarter.</summary>
    public static Texture Rotate(this Texture originalTexture, bool clockwise)
    {
        var (width, height) = (originalTexture.Width, originalTexture.Height);
        var turned = new Texture(height, width);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            turned.SetPixel(
                clockwise ? height - 1 - y : y,
                clockwise ? x : width - 1 - x,
                originalTexture.GetPixel(x, y)
            );
        return turned;
    }
}
