/*
 * Gives each socket message its code, which the request records pass to RequestBase. The codes are
 * lower-case letters, digits and punctuation marks of one character, then longer ones that mostly
 * begin with "a". Each value must differ from the others, or two commands could not be told apart.
 * They are compile-time constants, copied into the assemblies that use them, so a changed value
 * takes effect only where client and server are both rebuilt.
 */
namespace Tavrick.Protocol;

/// <summary>The command codes of the socket, case-sensitive. Codes no record uses are kept so that none is reused.</summary>
public static class WSCommand
{
    public const string ONOFF = "a";
    public const string PING = "b";
    public const string LOGIN = "c";
    public const string LOGOUT = "d";
    public const string FORCE_LOGOUT = "e";
    public const string ACCEPT_PVP = "f";
    public const string OP_ACCEPT_PVP = "g";
    public const string ADD_FRIEND_INVITE = "h";
    public const string SC_CHAT = "i";
    public const string FOLLOW_OTHERS = "j";
    public const string INVITE_PVP = "k";
    public const string SC_INVITE_PVP = "l";
    public const string MEET_OTHERS = "m";
    public const string READ_LIST_FOLLOW = "n";
    public const string SC_READ_LIST_FOLLOW = "o";
    public const string SEARCH_OTHERS = "p";
    public const string SC_SEARCH_OTHERS = "q";
    public const string CHANGE_ASSET = "r";
    public const string CHANGE_ASSET2 = "s";
    public const string CHANGE_ASSET3 = "t";
    /// <summary>
    /// SetAssetReq sends this code, while ChangeAssetReq sends CHANGE_ASSET; the number in the name
    /// is no part of the message.
    /// </summary>
    public const string SET_ASSET2 = "u";
    public const string SET_ASSET4 = "v";
    public const string READ_ASSET = "w";
    public const string READ_ASSET2 = "x";
    public const string READ_ASSET3 = "y";
    public const string READ_ASSET_FULL = "z";
    public const string SAVE_GAME = "0";
    public const string LOAD_GAME = "1";
    public const string READ_CONFIG = "2";
    public const string PUSH_PROFILE = "3";
    /// <summary>
    /// ReadLeaderboardReq adds the country to the code for its Key, so the board of "us" waits
    /// under "4us" and the world's under "4". A new code must not equal such a joined key.
    /// </summary>
    public const string READ_LEADERBOARD = "4";
    public const string READ_PROFILE = "5";
    public const string FETCH_SENT_FRIEND_INVITE = "6";
    public const string FETCH_RECEIVED_FRIEND_INVITE = "7";
    public const string DELETE_FRIEND_INVITE = "8";
    public const string ACCEPT_FRIEND_INVITE = "9";
    public const string FETCH_FRIEND = "`";
    public const string DELETE_FRIEND = "~";
    public const string CHAT_PUBLIC = "!";
    public const string CHAT_COUNTRY = "@";
    public const string CHAT_CLAN = "#";
    public const string CHAT_PRIVATE = "$";
    /// <summary>
    /// Begins with "a", which alone is ONOFF, so a reader has to compare the whole code and not its
    /// first character.
    /// </summary>
    public const string CHAT_ADMIN = "ay";
    public const string SUBCRIBE_CHAT = "%";
    public const string UNSUBCRIBE_CHAT = "^";
    public const string FETCH_CHAT_ADMIN = "a0";
    public const string NEW_CHAT_PUBLIC = "&";
    public const string NEW_CHAT_PRIVATE = "*";
    public const string NEW_CHAT_ADMIN = "az";
    public const string CREATE_CLAN = "(";
    public const string EDIT_CLAN = ")";
    public const string DELETE_CLAN = "-";
    public const string SEARCH_CLAN = "_";
    public const string FETCH_RANDOM_CLAN = "=";
    public const string READ_CLAN_INFO = "+";
    public const string ASK_JOIN_CLAN = "[";
    public const string APPROVE_REJECT_JOIN_CLAN = "]";
    public const string LEAVE_CLAN = "{";
    public const string KICK_MEMBER_CLAN = "}";
    public const string FETCH_JOIN_CLAN = "|";
    public const string FETCH_SENT_JOIN_CLAN = ",";
    public const string CANCEL_SENT_JOIN_CLAN = ".";
    public const string CHANGE_LEADER_CLAN = "/";
    public const string ASK_LIVE = "<";
    public const string FETCH_ASK_LIVE = ">";
    public const string HELP_LIVE = "?";
    public const string FETCH_HELPED_LIVE = "aa";
    public const string CLAIM_LIVE = "ab";
    /// <summary>
    /// Two records send this code. ReadTopClanCountryReq keeps its reply apart by a Key with the
    /// country, such as "acus".
    /// </summary>
    public const string READ_TOP_CLAN = "ac";
    public const string READ_TOP_WEEKLY_SCORE = "ad";
    public const string JOIN_AMBROSA_LEAGUE = "ao";
    public const string SCORE_AMBROSA_LEAGUE = "ap";
    public const string CLAIM_AMBROSA_LEAGUE = "aq";
    public const string NOTI_JOIN_CLAN = "ar";

    /// <summary>Pushed to a team's members when a mate asks for lives, so that their open team rooms list it.</summary>
    public const string NOTI_ASK_LIVE = "al";
    /// <summary>
    /// The Team Arena records, JoinTeamArenaReq and ScoreTeamArenaReq, travel under the TEAM_BATTLE
    /// codes.
    /// </summary>
    public const string JOIN_TEAM_BATTLE = "as";
    public const string SCORE_TEAM_BATTLE = "at";
    public const string CLAIM_TEAM_BATTLE = "au";
    /// <summary>
    /// The Team Quest records travel under the TEAM_TREASURE codes.
    /// </summary>
    public const string JOIN_TEAM_TREASURE = "av";
    public const string SCORE_TEAM_TREASURE = "aw";
    public const string CLAIM_TEAM_TREASURE = "ax";

    /// <summary>Served by a developer's server only.</summary>
    public const string DEV_CLOCK = "dvc";
}
