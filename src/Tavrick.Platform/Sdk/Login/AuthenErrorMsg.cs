/*
 * Holds the English titles, texts and button labels that the login code hands to its popups. Texts
 * with numbered places are patterns: the caller must run them through string.Format with a value
 * for each place before showing them.
 */
namespace Tavrick.Platform.Sdk.Login;

/// <summary>The texts of every login message.</summary>
public static class AuthenErrorMsg
{
    public static readonly string Error = "Error";
    public static readonly string AccountBanned = "Account Banned";
    public static readonly string AccountBannedContactSupport =
        "Your account has been banned. Please contact support for further assistance.";
    /// <summary>
    /// The place takes the linked e-mail address, or "another account" when the error carries none;
    /// ShowGuestLoginError fills it.
    /// </summary>
    public static readonly string ConnectedAccountContext =
        "Hey there! It seems like your device has connected to {0}. Could you please log in with this email instead? Thanks!";
    public static readonly string Okay = "Okay";
    public static readonly string Confirm = "Confirm";
    /// <summary>
    /// The number of accounts is part of the text and is not read from the service's answer, so a
    /// changed limit needs a changed text.
    /// </summary>
    public static readonly string TooManyAccountContext =
        "You have reached the maximum login limit. Only 2 accounts are allowed on the same device. Please try again by using other accounts that have been successfully logged in before.";
    public static readonly string LostConnectionContext =
        "You have lost connection with the server. Please check your network and try again!";
    public static readonly string UnknownErrorContext = "An error has occurred, please try again later.";
    /// <summary>
    /// The first place is the error code and the second its message: code 500 with "Busy" ends in
    /// the lines "ErrorCode: 500." and "Message: Busy".
    /// </summary>
    public static readonly string UnknownErrorContextWithDetail =
        "An error has occurred, please try again later.\nErrorCode: {0}.\nMessage: {1}";
    public static readonly string InvalidCode = "Invalid code";
    public static readonly string InvalidCodeContext = "Please make sure to use the correct code sent to you.";
    public static readonly string InvalidEmail = "Invalid Email";
    public static readonly string EmailNotExistContext = "This email is not exist, please register";
    public static readonly string EmailExistedContext = "This email is existed, please login";
    /// <summary>
    /// The app login picks this text for error code -99.
    /// </summary>
    public static readonly string TIME_OUT_OPEN_WS = "Cannot open connect to server in allowed time";
    /// <summary>
    /// The app login picks this text for error code -98.
    /// </summary>
    public static readonly string TIME_OUT_WAIT_LOGIN_CODE_DATA =
        "Cannot receive login code from server in allowed time";

    /// <summary>The maintenance and out-of-date messages of the SDK manager.</summary>
    public static readonly string VersionOutDatedTitle = "Version out dated";
    public static readonly string VersionOutDated =
        "This Merova Hub version is out dated. Please update your application to newest version.";
    public static readonly string MaintenanceTitle = "Maintenance";
    public static readonly string Maintenance = "Merova Hub is in maintenance. Please come back later.";
}
