/*
 * Loads a hero's avatar and keeps a placeholder up until it can be shown. ShowUI picks the
 * backdrop and the picture's address, and Load fetches the texture and swaps the two images. From
 * creation to destruction the component listens for released storage, and loads again when its own
 * address is among those released.
 */
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Storage;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Heroes;

/// <summary>A hero's small round avatar on its rarity's backdrop; only the newest load may show its picture.</summary>
public sealed class NFTHeroAvatar : Component
{
    [Required]
    public Image _imgAvatar = null!;

    public Image? _imgPlaceHolder;
    public Image? _imgRarityBackground;
    public NFTRarityAvatarBackgroundConfig _nftRarityConfig = NFTRarityAvatarBackgroundConfig.Instance;

    [Transient]
    int _loadImgId;

    [Transient]
    string? _curImgUrl;

    protected override void OnCreated() => StorageResource.RegisterOnClearCacheCallback(HandleOnClearCache);

    protected override void OnDestroyed() => StorageResource.UnRegisterOnClearCacheCallback(HandleOnClearCache);

    public void ShowUI(NftIngameInfo ingameInfo)
    {
        if (_imgRarityBackground.OrNull() is { } background)
            background.Show(_nftRarityConfig.GetSpriteForRarity(ingameInfo.rarity));
        ShowUI(MerovaSDKUtilities.GetUrlPathHeroAvatar(ingameInfo.gameId, ingameInfo.type));
    }

    public void ShowUI(string imgUrl) => Load(imgUrl).Forget();

    public void HandleOnClearCache(string[] releasedUrls)
    {
        // Before a load has finished there is no address to compare, so releases are passed over.
        if (_curImgUrl is { } shown && releasedUrls.Any(url => string.Equals(url, shown, StringComparison.Ordinal)))
            ShowUI(shown);
    }

    async Task Load(string imgUrl)
    {
        _imgPlaceHolder.OrNull()?.Enabled = true;
        _imgAvatar.Enabled = false;
        int id = ++_loadImgId;
        var texture = await StorageResource.LoadImg(imgUrl, true);
        if (id != _loadImgId || !this)
            return;
        // Recorded before the sprite is made, so even an address that gave no picture is tried
        // again when storage releases it.
        _curImgUrl = imgUrl;
        // Without a sprite the state from the start of the load remains: placeholder on, avatar
        // off.
        if (MerovaSDKUtilities.CreateSpriteFromTexture2D(texture) is not { } sprite)
            return;
        _imgAvatar.Sprite = sprite;
        _imgPlaceHolder.OrNull()?.Enabled = false;
        _imgAvatar.Enabled = true;
    }
}
