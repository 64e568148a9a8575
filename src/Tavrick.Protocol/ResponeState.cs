namespace Tavrick.Protocol;

/// <summary>The state of every socket reply; 0 is success, the others say what the server refused.</summary>
public enum ResponeState
{
    SUCCESS = 0,
    ERROR = 1,
    LOGIN_REQUIRE = 2,
    USER_NOT_ONLINE = 3,
    RESTRICT_ACTION = 4,
    INVALID_PARAM = 5,
    DUPLICATE_TRANS = 6,
    AUTHEN_FAIL = 7,
    PERMISSION_DENIED = 8,
    UNSUCCESS = 9,
    REACHED_LIMIT = 10,
}
