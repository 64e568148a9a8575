namespace Tavrick.Protocol;

// The player's own game: the socket's keep-alive and login, the cloud record and the profile. Each request has a
// parameterless form for the server, which reads it by its code.

public sealed class PingReq() : RequestBase(WSCommand.PING);

/// <summary>Logs the socket in as the player that the sign-in named.</summary>
public sealed class LoginReq(string playerId, string name, int avatar, string token, string country)
    : RequestBase(WSCommand.LOGIN)
{
    public string k = playerId;

    /// <summary>Empty until the player has chosen a name, so that the server keeps the one it holds.</summary>
    public string n = name;

    /// <summary>The packed avatar code: frame × 1000 + avatar index.</summary>
    public int a = avatar;

    /// <summary>The login token of the sign-in reply.</summary>
    public string i = token;
    public string cc = country;

    public LoginReq()
        : this("", "", 0, "", "") { }
}

public sealed class LogoutReq() : RequestBase(WSCommand.LOGOUT);

/// <summary>Keeps the player's whole cloud record, as JSON text.</summary>
public sealed class SaveGameReq(string data) : RequestBase(WSCommand.SAVE_GAME)
{
    public string d = data;

    public SaveGameReq()
        : this("") { }
}

public sealed class LoadGameReq() : RequestBase(WSCommand.LOAD_GAME);

public sealed class ReadConfigReq() : RequestBase(WSCommand.READ_CONFIG);

/// <summary>The profile that others see. The short forms, of the profile editors, leave the counters at 0.</summary>
public sealed class PushProfileReq(
    string name,
    int avatar,
    int level,
    int cp,
    int firstTryWins,
    int helpMade,
    int helpReceived,
    int carsCompleted,
    int playingSince,
    int cups
) : RequestBase(WSCommand.PUSH_PROFILE)
{
    public string n = name;
    public int a = avatar;
    public int lv = level;
    public int cp = cp;
    public int ftw = firstTryWins;
    public int hm = helpMade;
    public int hr = helpReceived;
    public int ccp = carsCompleted;

    /// <summary>The first sign-in, as day × 1000000 + month × 10000 + year.</summary>
    public int pS = playingSince;
    public int cup = cups;

    public PushProfileReq()
        : this("", 0, 0, 0) { }

    public PushProfileReq(int avatar, int level, int cp)
        : this("", avatar, level, cp) { }

    public PushProfileReq(string name, int avatar, int level, int cp)
        : this(name, avatar, level, cp, 0, 0, 0, 0, 0, 0) { }
}

public sealed class ReadProfileReq(string playerId) : RequestBase(WSCommand.READ_PROFILE)
{
    public string k = playerId;

    public ReadProfileReq()
        : this("") { }
}

public sealed class ReadAssetReq() : RequestBase(WSCommand.READ_ASSET);

public sealed class ChangeAssetReq(int transactionId, int crystals, string description)
    : RequestBase(WSCommand.CHANGE_ASSET)
{
    public int tId = transactionId;
    public int cr = crystals;
    public string des = description;

    public ChangeAssetReq()
        : this(0, 0, "") { }
}

public sealed class SetAssetReq(int transactionId, string description) : RequestBase(WSCommand.SET_ASSET2)
{
    public int tId = transactionId;
    public string des = description;

    public SetAssetReq()
        : this(0, "") { }
}
