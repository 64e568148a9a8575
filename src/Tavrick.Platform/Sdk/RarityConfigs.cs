using Tavrick.Platform.Sdk.Hub;

namespace Tavrick.Platform.Sdk;

/// <summary>The backdrop of a hero's card, by its game and rarity.</summary>
public sealed class NFTHeroRarityBackgroundConfig
{
    public const string Folder = "TexturesRarityBG/";

    public static NFTHeroRarityBackgroundConfig Instance { get; } = new();

    public string _defaultSprite = Folder + "NFT_BG_Default";

    /// <summary>"NFT_BG_" with the game's and the rarity's names; a value without a name finds none and gets the default.</summary>
    public Sprite GetHeroRarityBackground(GameWorldType gameWorldType, NFTRarity rarity)
    {
        string name = $"{Folder}NFT_BG_{gameWorldType}_{rarity}";
        return Art.Get(Art.Exists(name) ? name : _defaultSprite);
    }
}

/// <summary>The round backdrop behind a hero's avatar, by rarity.</summary>
public sealed class NFTRarityAvatarBackgroundConfig
{
    public static NFTRarityAvatarBackgroundConfig Instance { get; } = new();

    public List<ImgConfig>? _listConfig =
    [
        new(NFTRarity.Common, NFTHeroRarityBackgroundConfig.Folder + "Avatar_Common"),
        new(NFTRarity.Rare, NFTHeroRarityBackgroundConfig.Folder + "Avatar_Rare"),
        new(NFTRarity.Epic, NFTHeroRarityBackgroundConfig.Folder + "Avatar_Epic"),
        new(NFTRarity.Legend, NFTHeroRarityBackgroundConfig.Folder + "Avatar_Legend"),
    ];

    public Sprite? GetSpriteForRarity(NFTRarity rarity) =>
        _listConfig?.FirstOrDefault(each => each.rarity == rarity) is { } found ? Art.Get(found.sprite) : null;

    public sealed record ImgConfig(NFTRarity rarity, string sprite);
}

/// <summary>The colour of each rarity, for names, frames and bars.</summary>
public sealed class NFTRarityColorConfig
{
    public static NFTRarityColorConfig Instance { get; } = new();

    public Config[] _configs =
    [
        new(NFTRarity.Common, Color.Hex("#b8c2d6")),
        new(NFTRarity.Rare, Color.Hex("#4fb3ff")),
        new(NFTRarity.Epic, Color.Hex("#b36bff")),
        new(NFTRarity.Legend, Color.Hex("#ffb52e")),
    ];

    public Color GetColor(NFTRarity rarity) =>
        _configs.FirstOrDefault(each => each.rarity == rarity) is { } found ? found.color : Color.White;

    public sealed record Config(NFTRarity rarity, Color color);
}
