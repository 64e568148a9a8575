/*
 * Holds fixed English display texts as static readonly fields, read at run time, so they cannot
 * serve as case labels, attribute arguments or default parameter values.
 */
namespace Tavrick.Platform.Sdk;

/// <summary>The display names of rarities and of the maker's games.</summary>
public static class MerovaSDKConstantString
{
    /// <summary>
    /// Heroes and skins have separate scales: Common, Epic and Legend belong to heroes, Default and
    /// Mythic to skins. Unknown and Rare read the same in both but are separate fields, so changing
    /// one leaves the other alone.
    /// </summary>
    public static readonly string HERO_RARITY_UNKNOWN = "Unknown";
    public static readonly string HERO_RARITY_COMMON = "Common";
    public static readonly string HERO_RARITY_RARE = "Rare";
    public static readonly string HERO_RARITY_EPIC = "Epic";
    public static readonly string HERO_RARITY_LEGEND = "Legend";
    public static readonly string SKIN_RARITY_UNKNOWN = "Unknown";
    public static readonly string SKIN_RARITY_DEFAULT = "Default";
    public static readonly string SKIN_RARITY_RARE = "Rare";
    public static readonly string SKIN_RARITY_MYTHIC = "Mythic";
    public static readonly string GAME_WORLD_NAME_UNKNOWN = "Unknown";
    public static readonly string GAME_WORLD_NAME_MEROVA_LANTERN = "Merova Lantern";
    public static readonly string GAME_WORLD_NAME_MEROVA_TUNDRA = "Merova Tundra";
    public static readonly string GAME_WORLD_NAME_MEROVA_CINDER = "Merova Cinder";
    public static readonly string GAME_WORLD_NAME_MEROVA_HARBOR = "Merova Harbor";
    public static readonly string GAME_WORLD_NAME_MEROVA_QUILL = "Merova Quill";
}

/// <summary>The words of the SDK's message popups.</summary>
public static class MerovaSDKErrorMsg
{
    public static readonly string Error = "Error";
    public static readonly string Okay = "Okay";
    public static readonly string Decline = "Decline";
    public static readonly string Confirm = "Confirm";
    /// <summary>
    /// The text differs from the field's name: the player reads "No Connection".
    /// </summary>
    public static readonly string NetworkError = "No Connection";
    public static readonly string Warning = "Warning";
}
