/*
 * Holds the fixed wording for loading, selecting, deselecting and force-stopping heroes; texts
 * with {0} or {1} are format strings, to be filled before they are shown.
 */
namespace Tavrick.Platform.Ui.Heroes;

/// <summary>The texts of the hero screens, as the platform words them.</summary>
public static class UINftErrorMsg
{
    public const string ERROR_NO_CONNECTION = "No Internet connection.\nPlease check your network.";
    public const string ERROR_FETCH_LIST_NFT_HERO = "Error has occured while getting your items, please refresh";
    public const string ERROR_SELECT_HERO_ANOTHER_IS_GRINDING =
        "Another nft is grinding, please wait for finish grinding before select other nft";
    /// <summary>
    /// Takes the error code first and the message second: 12 and "timeout" give "ErrorCode: 12."
    /// and "Message: timeout" on their own lines.
    /// </summary>
    public const string ERROR_SELECT_HERO_UNKNOWN_ERROR = "Cannot select nft item.\nErrorCode: {0}.\nMessage: {1}";
    public const string ERROR_DESELECT_HERO_ANOTHER_IS_GRINDING =
        "An nft is grinding, please for for finish grinding before deselect nft";
    /// <summary>
    /// Takes its arguments in the same order as the selection text, code and then message.
    /// </summary>
    public const string ERROR_DESELECT_HERO_UNKNOWN_ERROR = "Cannot deselect nft item.\nErrorCode: {0}.\nMessage: {1}";
    public const string ERROR_SELECT_HERO_NFT_HERO_IS_GRINDING_IN_ANOTHER_GAME =
        "NFT is grinding in another game, please select other NFT";
    /// <summary>
    /// The variant for when the other game's name is known, which fills {0}; the text above needs
    /// no argument.
    /// </summary>
    public const string ERROR_SELECT_HERO_NFT_HERO_IS_GRINDING_IN_ANOTHER_GAME_NAME =
        "NFT is grinding in {0}, please select other NFT";
    public const string ERROR_SELECT_HERO_NFT_IS_REACH_DAILY_LIMIT =
        "NFT is reach daily limit grind time, please select other NFT";
    public const string ERROR_SELECT_HERO_NFT_IS_NOT_MINTED =
        "NFT is not minted. Please mint your NFT first or contact our technical support if you need help.";
    public const string ERROR_SELECT_HERO_NFT_NOT_OWNED = "You are not the owner of this NFT";
    /// <summary>
    /// Asks about the very NFT that is grinding, whereas the last text here concerns a different
    /// NFT that blocks the selection.
    /// </summary>
    public const string WARNING_CONFIRM_FORCE_STOP_GRINDING =
        "This NFT is grinding in this game, do want to force stop grinding this NFT";
    public const string ERROR_SERVER_MAINTAIN = "Server is under maintenance, please comeback later";
    /// <summary>
    /// Covers the daily limit, which resets; the next text covers the hero's overall limit. Both
    /// let the player continue without rewards.
    /// </summary>
    public const string WARNING_SELECT_HERO_MAX_GRIND_TIME =
        "This NFT reached daily grind time limit. Please select another or continue playing without grind rewards.";
    public const string WARNING_SELECT_HERO_MAX_LIFE_TIME =
        "This NFT reached its grind limit. Please select another or continue playing without grind rewards.";
    public const string WARNING_OTHER_NFT_IS_GRINDING_FORCE_STOP =
        "Other NFT is grinding in this game that prevent you from selecting other NFT.\nYou can force stop grinding to select your NFT";
}
