/*
 * Loads a game's icon asynchronously, hiding the icon image and showing the optional placeholder
 * until a sprite is ready.
 */
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Storage;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Main;

/// <summary>The icon of one of the platform's games, with a placeholder until the newest load arrives.</summary>
public sealed class GameIconImg : Component
{
    [Required]
    public Image _imgIcon = null!;

    public Image? _imgPlaceHolder;

    [Transient]
    int _loadImgId;

    public void ShowUI(GameWorldType gameWorldType) => Load(gameWorldType).Forget();

    async Task Load(GameWorldType gameWorldType)
    {
        _imgPlaceHolder.OrNull()?.Enabled = true;
        _imgIcon.Enabled = false;
        int id = ++_loadImgId;
        var texture = await StorageResource.LoadImg(MerovaSDKUtilities.GetUrlPathGameIcon(gameWorldType), true);
        // If a second ShowUI starts while the first still loads, the first holds 1 against 2 and
        // drops its texture. A null sprite likewise leaves the placeholder showing.
        if (id != _loadImgId || !this || MerovaSDKUtilities.CreateSpriteFromTexture2D(texture) is not { } sprite)
            return;
        _imgPlaceHolder.OrNull()?.Enabled = false;
        _imgIcon.Enabled = true;
        _imgIcon.Show(sprite);
    }
}
