/*
 * Holds the wording for each reason a match cannot start with the player's NFT, from a grind limit
 * to server maintenance. The texts are static readonly rather than const, so another assembly
 * reads them at run time instead of keeping a copy from its own build. Only the unknown-error text
 * has places to fill; the others can be shown as they stand.
 */
namespace Tavrick.Platform.Sdk;

/// <summary>The texts of the popups that a failed match preparation shows.</summary>
public static class NFTServiceErrorMsg
{
    public static readonly string ERROR_PREPARE_MATCH_NFT_GRINDING_IN_ANOTHER_GAME =
        "The chosen NFT is grinding in another game. Please select another or continue playing without grind rewards.";
    public static readonly string ERROR_PREPARE_MATCH_OTHER_NFT_IS_GRINDING =
        "Another NFT is grinding in this game. Please wait for previous match end before start another match or continue playing without grind rewards.";
    public static readonly string ERROR_PREPARE_MATCH_NFT_DAILY_LIMIT =
        "The chosen NFT has hit its daily grind limit. Please select another or continue playing without grind rewards.";
    public static readonly string ERROR_PREPARE_MATCH_NFT_MAX_GRIND_STAGE =
        "The chosen NFT has hit its grind limit. Please select another or continue playing without grind rewards.";
    public static readonly string ERROR_PREPARE_MATCH_NOT_SELECT_NFT =
        "You are not select any NFT, are you forget to select NFT to start match?";
    public static readonly string ERROR_PREPARE_MATCH_SERVER_MAINTAIN =
        "Server is under maintenance. If you continue, your NFT will not be grind in next match.";
    /// <summary>
    /// A format, not a finished text: {0} takes the error code and {1} the message. string.Format
    /// needs both, and throws a FormatException when given fewer.
    /// </summary>
    public static readonly string ERROR_PREPARE_MATCH_UNKNOWN_ERROR =
        "Cannot prepare NFT for the match. Do you want to continue playing without grind rewards.\nErrorCode: {0}.\nErrorMessage: {1}";
    public static readonly string ERROR_PREPARE_MATCH_NFT_NOT_MINT =
        "Your NFT is not minted yet. Do you want to continue playing without grind rewards.";
    public static readonly string ERROR_PREPARE_MATCH_NFT_NOT_OWNED =
        "You are not the owner of the NFT. Do you want to continue playing without grind rewards.";
}
