/*
 * Shows a hero's full picture over a backdrop chosen by game and rarity. ShowUI builds the address
 * at the wanted size, and Load fades between placeholder and picture by setting their alpha to 0
 * or 1, taking the sprite from the cache when one is set. While enabled, the component listens for
 * released storage and loads its picture again if that address was released.
 */
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Storage;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Heroes;

/// <summary>A hero's full picture on the backdrop of its game and rarity; a placeholder stands until the newest load.</summary>
public sealed class NFTHeroImg : Component
{
    [Required]
    public Image _imgIconHero = null!;

    [Required]
    public Image _imgPlaceHolder = null!;

    public Image? _imgRarityBackground;
    public NFTHeroRarityBackgroundConfig _rarityBackgroundConfig = NFTHeroRarityBackgroundConfig.Instance;
    public CustomSize _customSize = CustomSize.Size_256;

    [Transient]
    int _loadImgId;

    [Transient]
    string? _curImgUrl;

    [Transient]
    SpriteCacheManager? _spriteCacheManager;

    /// <summary>
    /// Counts the loads begun, whether or not they ended in a picture.
    /// </summary>
    public int LoadCount => _loadImgId;

    public void SetSpriteCacheManager(SpriteCacheManager? cache) => _spriteCacheManager = cache;

    /// <summary>
    /// Paired with OnDisabled, so a disabled picture does not start loads when storage is cleared.
    /// </summary>
    protected override void OnEnabled() => StorageResource.RegisterOnClearCacheCallback(HandleOnReleaseResource);

    protected override void OnDisabled() => StorageResource.UnRegisterOnClearCacheCallback(HandleOnReleaseResource);

    public void ShowUI(NftIngameInfo ingameInfo)
    {
        if (_imgRarityBackground.OrNull() is { } background)
            background.Show(_rarityBackgroundConfig.GetHeroRarityBackground(ingameInfo.gameId, ingameInfo.rarity));
        LoadImgHero(MerovaSDKUtilities.GetUrlPathHeroFullAvatar(ingameInfo.gameId, ingameInfo.type, _customSize));
    }

    public void LoadImgHero(string imgUrl) => Load(imgUrl).Forget();

    public void HandleOnReleaseResource(string[] releasedUrls)
    {
        if (_curImgUrl is { } shown && releasedUrls.Any(url => string.Equals(url, shown, StringComparison.Ordinal)))
            LoadImgHero(shown);
    }

    async Task Load(string imgUrl)
    {
        MerovaSDKUtilities.SetAlphaImg(_imgPlaceHolder, 1);
        MerovaSDKUtilities.SetAlphaImg(_imgIconHero, 0);
        int id = ++_loadImgId;
        var texture = await StorageResource.LoadImg(imgUrl, true);
        // Only the newest load goes on. An older one leaves the address, the sprite and both
        // alphas to its successor.
        if (id != _loadImgId || !this)
            return;
        _curImgUrl = imgUrl;
        var sprite = _spriteCacheManager is { } cache
            ? cache.CreateAndCacheSprite(imgUrl, texture)
            : MerovaSDKUtilities.CreateSpriteFromTexture2D(texture);
        // The placeholder was made visible at the start of the load and stays so when there is no
        // sprite.
        if (sprite is null)
            return;
        _imgIconHero.Show(sprite);
        MerovaSDKUtilities.SetAlphaImg(_imgIconHero, 1);
        MerovaSDKUtilities.SetAlphaImg(_imgPlaceHolder, 0);
    }
}
