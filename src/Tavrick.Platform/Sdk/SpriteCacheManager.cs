/*
 * Shares one sprite among requests for the same key. The constructor registers OnClearCache,
 * through which StorageResource names the paths to forget, so keys must be those same paths.
 * Dispose ends that registration and has to be called when the manager is no longer needed.
 */
using Tavrick.Platform.Storage;

namespace Tavrick.Platform.Sdk;

/// <summary>Sprites of the platform's pictures, one for each address path, dropped when the image cache lets the picture go.</summary>
public sealed class SpriteCacheManager : IDisposable
{
    Dictionary<string, Sprite>? _cachedSprites = [];

    public SpriteCacheManager() => StorageResource.RegisterOnClearCacheCallback(OnClearCache);

    public int Count => _cachedSprites?.Count ?? 0;

    public Sprite? CreateAndCacheSprite(string? key, Texture? texture)
    {
        if (string.IsNullOrEmpty(key) || texture is null)
            return null;
        var cache = _cachedSprites ??= [];
        if (cache.TryGetValue(key, out var cached))
        {
            // A live sprite wins over the texture passed in; one whose texture was dropped is
            // replaced by a new sprite from that texture.
            if (cached.Texture is { IsDropped: false })
                return cached;
            cache.Remove(key);
        }
        var sprite = MerovaSDKUtilities.CreateSpriteFromTexture2D(texture)!;
        cache[key] = sprite;
        return sprite;
    }

    void OnClearCache(string[] paths)
    {
        if (_cachedSprites is not { } cache)
            return;
        foreach (string path in paths)
            cache.Remove(path);
    }

    public void ClearCache() => _cachedSprites?.Clear();

    public void Dispose()
    {
        StorageResource.UnRegisterOnClearCacheCallback(OnClearCache);
        _cachedSprites?.Clear();
        _cachedSprites = null;
    }
}
