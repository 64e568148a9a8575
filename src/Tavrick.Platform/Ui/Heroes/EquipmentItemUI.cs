/*
 * Draws one equipment slot of a hero and answers taps on it. SetUI keeps the data and the tooltip
 * helper, starts the icon load, then sets the frame, marks, cover and stars at once, so the icon
 * may arrive later than the rest. ShowEmptySlotForItem draws the slot with nothing but its rarity
 * frame and cover. A sprite cache, where one is wanted, should be set before SetUI, because the
 * load picks it up as soon as the texture is there.
 */
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Storage;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Heroes;

/// <summary>What one equipment slot of a hero shows.</summary>
public readonly record struct EquipmentItemUIData(
    int equipmentId,
    NFTRarity rarity,
    bool isEquipped,
    int itemStar,
    bool isCanUpgrade,
    bool isCanEquip
);

/// <summary>One equipment slot of the hero detail: icon, rarity frame, stars and the marks for what cannot be done here.</summary>
public sealed class EquipmentItemUI : Component
{
    public const string FramePrefix = "TexturesRarityBG/EquipmentRarity_";

    [Required]
    public Image _imgItem = null!;

    [Required]
    public Image _imgRarityBackground = null!;

    [Required]
    public Image _imgStarBackground = null!;

    public List<Image> _listImgStars = [];
    public string _spriteStarYellow = "platform/ui/star";
    public string _spriteStarEmpty = "platform/ui/star-empty";

    [Required]
    public Image _imgBlackCover = null!;

    public Node? _objCanUpgrade;
    public Node? _objCanEquip;

    [Required]
    public Button _btnInteract = null!;

    [Required]
    public RectNode _textTooltipPosition = null!;

    [Transient]
    SpriteCacheManager? _spriteCacheManager;

    /// <summary>
    /// Number of the newest icon load. Load raises it at the start and compares it after its wait,
    /// so of two overlapping loads only the later one may draw.
    /// </summary>
    [Transient]
    int _currentLoadId;

    [Transient]
    EquipmentItemUIData _data;

    [Transient]
    UIHelperContainer? _uiHelperContainer;

    public EquipmentItemUIData Data => _data;

    protected override void OnCreated()
    {
        MerovaSDKUtilities.SetAlphaImg(_imgItem, 0);
        _imgStarBackground.Enabled = false;
        foreach (var star in _listImgStars)
            MerovaSDKUtilities.SetAlphaImg(star, 0);
        _btnInteract.Clicked += OnClickInteractWithItemSlot;
    }

    public void SetSpriteCacheManager(SpriteCacheManager? cache) => _spriteCacheManager = cache;

    public void SetUI(EquipmentItemUIData data, UIHelperContainer? uiHelperContainer)
    {
        (_data, _uiHelperContainer) = (data, uiHelperContainer);
        LoadImgIcon(data.equipmentId);
        ShowImgRarityBackground(data.rarity);
        // The equipped state picks which mark may show, so the two marks cannot stand together
        // even when both flags are set.
        _objCanUpgrade.OrNull()?.SetActive(data.isEquipped && data.isCanUpgrade);
        _objCanEquip.OrNull()?.SetActive(!data.isEquipped && data.isCanEquip);
        _imgBlackCover.Enabled = !data.isEquipped;
        _imgStarBackground.Enabled = data.isEquipped;
        for (int i = 0; i < _listImgStars.Count; i++)
        {
            var star = _listImgStars[i];
            MerovaSDKUtilities.SetAlphaImg(star, data.isEquipped ? 1 : 0);
            // With itemStar 3 and five images, indexes 0 to 2 get the yellow star and 3 and 4 the
            // empty one. A count above the number of images fills them all.
            if (data.isEquipped)
                star.Sprite = Art.Get(i < data.itemStar ? _spriteStarYellow : _spriteStarEmpty);
        }
    }

    /// <summary>The rarity's frame from the built-in art; a rarity without a name asks for its number.</summary>
    public void ShowImgRarityBackground(NFTRarity nftRarity)
    {
        string name = FramePrefix + nftRarity;
        // Art.Exists is asked first, so a rarity without art hands null to Show instead of looking
        // up a missing name.
        _imgRarityBackground.Show(Art.Exists(name) ? Art.Get(name) : null);
    }

    public void ShowEmptySlotForItem(NFTRarity nftRarity)
    {
        MerovaSDKUtilities.SetAlphaImg(_imgItem, 0);
        ShowImgRarityBackground(nftRarity);
        _imgBlackCover.Enabled = true;
        _imgStarBackground.Enabled = false;
        _objCanUpgrade.OrNull()?.SetActive(false);
        _objCanEquip.OrNull()?.SetActive(false);
        foreach (var star in _listImgStars)
            MerovaSDKUtilities.SetAlphaImg(star, 0);
    }

    public void LoadImgIcon(int equipmentId) => Load(equipmentId).Forget();

    public static string GetUrlEquipmentIcon(int equipmentId) =>
        $"/resources/merova_hub/equipment/avatar/{equipmentId}_64.png";

    public void OnClickInteractWithItemSlot()
    {
        if (_uiHelperContainer.OrNull() is not { } helper)
            return;
        // isCanEquip is tested first, so with both flags set only the text about attaching shows.
        // With neither set the tap does nothing.
        if (_data.isCanEquip)
            helper.ShowTextTooltip(
                "Equipment cannot be attached in-game",
                _textTooltipPosition,
                TooltipAlignment.BottomMiddle
            );
        else if (_data.isCanUpgrade)
            helper.ShowTextTooltip(
                "Equipment cannot be upgraded in-game",
                _textTooltipPosition,
                TooltipAlignment.BottomMiddle
            );
    }

    async Task Load(int equipmentId)
    {
        MerovaSDKUtilities.SetAlphaImg(_imgItem, 0);
        // The old icon is hidden and the number raised before the wait, so a slot that changes its
        // item does not keep showing the previous one while the new one loads.
        int id = ++_currentLoadId;
        string path = GetUrlEquipmentIcon(equipmentId);
        var texture = await StorageResource.LoadImg(path, true);
        // Stops when there is no texture, when a newer load has begun, or when the component is
        // gone after the wait. The icon then keeps the alpha of 0 unless another load shows it.
        if (texture is null || id != _currentLoadId || !this)
            return;
        // The cache receives the path along with the texture. Without a cache the sprite is made
        // from the texture alone.
        var sprite = _spriteCacheManager is { } cache
            ? cache.CreateAndCacheSprite(path, texture)
            : MerovaSDKUtilities.CreateSpriteFromTexture2D(texture);
        _imgItem.Show(sprite);
        MerovaSDKUtilities.SetAlphaImg(_imgItem, 1);
    }
}
