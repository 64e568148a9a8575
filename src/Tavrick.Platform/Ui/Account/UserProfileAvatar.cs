/*
 * Loads a player's avatar and frame together through StorageResource and keeps a placeholder
 * visible until both requests are over. Each load takes a new number, and only the latest may
 * change the images. The paths of the last finished load are remembered, so that when the storage
 * cache releases either texture, both are loaded again. The cache's callback is static, so the
 * component registers on creation and unregisters on destruction.
 */
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Storage;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Account;

/// <summary>The player's avatar in its frame, both from the profile's cosmetics; a placeholder stands until both load.</summary>
public sealed class UserProfileAvatar : Component
{
    [Required]
    public Image _imgAvatar = null!;

    [Required]
    public Image _imgAvatarFrame = null!;

    [Required]
    public Image _imgPlaceHolder = null!;

    [Transient]
    SpriteCacheManager? _spriteCacheManager;

    [Transient]
    int _curLoadId;

    /// <summary>
    /// Set together with the frame's path once a load has finished; both are null before that.
    /// </summary>
    [Transient]
    string? _curAvatarUrl;

    [Transient]
    string? _curAvatarFrameUrl;

    protected override void OnCreated()
    {
        ShowPlaceHolder();
        StorageResource.RegisterOnClearCacheCallback(HandleOnClearCache);
    }

    /// <summary>
    /// The static callback would otherwise keep this component reachable and go on calling it.
    /// </summary>
    protected override void OnDestroyed() => StorageResource.UnRegisterOnClearCacheCallback(HandleOnClearCache);

    public void SetSpriteCacheManager(SpriteCacheManager? manager) => _spriteCacheManager = manager;

    /// <summary>
    /// Hides the two pictures by their alpha alone, so their sprites stay assigned.
    /// </summary>
    public void ShowPlaceHolder()
    {
        MerovaSDKUtilities.SetAlphaImg(_imgAvatar, 0);
        MerovaSDKUtilities.SetAlphaImg(_imgAvatarFrame, 0);
        MerovaSDKUtilities.SetAlphaImg(_imgPlaceHolder, 1);
    }

    public void SetUI(int avatarId, int avatarFrameId) =>
        LoadImg(
            MerovaSDKUtilities.GetUrlImageProfileCosmetic(avatarId),
            MerovaSDKUtilities.GetUrlImageProfileCosmetic(avatarFrameId)
        );

    public void LoadImg(string avatarPath, string framePath) => Load(avatarPath, framePath).Forget();

    public void HandleOnClearCache(string[] releasedUrls)
    {
        // Released keys are the paths given to LoadImg, so they compare directly. A match means
        // that a load has finished, hence neither path is null below.
        if (releasedUrls.Any(url => url == _curAvatarUrl || url == _curAvatarFrameUrl))
            LoadImg(_curAvatarUrl!, _curAvatarFrameUrl!);
    }

    async Task Load(string avatarPath, string framePath)
    {
        ShowPlaceHolder();
        // If load 1 ends after load 2 has begun, it finds 2 here instead of 1 and leaves the
        // images to the newer one.
        int id = ++_curLoadId;
        var avatar = StorageResource.LoadImg(avatarPath, true);
        var frame = StorageResource.LoadImg(framePath, true);
        // Both requests are started before this, so they overlap instead of running in turn.
        await Task.WhenAll(avatar, frame);
        if (id != _curLoadId || !this)
            return;
        (_curAvatarUrl, _curAvatarFrameUrl) = (avatarPath, framePath);
        // A picture that did not come leaves its image unseen, rather than a plain square.
        _imgAvatar.Show(SpriteOf(avatarPath, avatar.Result));
        _imgAvatarFrame.Show(SpriteOf(framePath, frame.Result));
        MerovaSDKUtilities.SetAlphaImg(_imgAvatar, 1);
        MerovaSDKUtilities.SetAlphaImg(_imgAvatarFrame, 1);
        // The placeholder goes by the avatar alone: a missing frame does not bring it back, a
        // missing avatar does.
        MerovaSDKUtilities.SetAlphaImg(_imgPlaceHolder, _imgAvatar.Sprite is null ? 1 : 0);
    }

    /// <summary>
    /// Uses the sprite cache if one was set, and otherwise makes a sprite for this component
    /// directly.
    /// </summary>
    Sprite? SpriteOf(string path, Texture? texture) =>
        _spriteCacheManager is { } cache
            ? cache.CreateAndCacheSprite(path, texture)
            : MerovaSDKUtilities.CreateSpriteFromTexture2D(texture);

    /// <summary>The avatar's three images in a square of the given size.</summary>
    public static RectNode Build(float size, out UserProfileAvatar avatar)
    {
        // The component must exist first, since the three images are stored in its fields while
        // the box is built.
        avatar = new UserProfileAvatar();
        return Kit
            .SdkKit.Box(
                size,
                size,
                Kit.SdkKit.Icon("platform/ui/hero-placeholder", size * 0.86f)
                    .Named("Placeholder")
                    .At(Anchor.Center)
                    .As(out avatar._imgPlaceHolder),
                Kit.SdkKit.Icon(null, size * 0.78f).Named("Avatar").At(Anchor.Center).As(out avatar._imgAvatar),
                Kit.SdkKit.Icon(null, size).Named("Frame").At(Anchor.Center).As(out avatar._imgAvatarFrame)
            )
            .Named("UserAvatar")
            .With(avatar);
    }
}
