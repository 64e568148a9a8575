/*
 * Decides whether a pointer at a local point hits the node's image, by painting the sprite once
 * into a small square texture and comparing the alpha under the point with a threshold.
 */
namespace Tavrick.Game.UI;

/// <summary>Lets the pointer through the clear pixels of its node's image.</summary>
public sealed class IgnoreRaycastAlpha : Component, IHitFilter
{
    const int Resolution = 128;

    public float alphaThreshold = 0.1f;

    [Transient]
    (Sprite Sprite, Texture Pixels)? sampled;

    public bool Catches(Vector2 localPoint)
    {
        if (Get<Image>() is not { Sprite: { } sprite } image)
            return true;
        if (!image.Area.Contains(localPoint))
            return false;
        if (sampled?.Sprite != sprite)
            sampled = (sprite, sprite.PaintInto(new Texture(Resolution, Resolution)));
        // The far edge maps to 128, so it is clamped to 127, the last pixel.
        var pixel = Vector2.Min((localPoint - image.Area.Min) / image.Area.Size * Resolution, new(Resolution - 1));
        return sampled!.Value.Pixels.GetPixel((int)pixel.X, Resolution - 1 - (int)pixel.Y).A >= alphaThreshold;
    }
}
