namespace Tavrick.Protocol;

public sealed class PingRes() : ResponseBase<PingData>(WSCommand.PING);

public sealed class PingData
{
    /// <summary>The server's time.</summary>
    public int ti;
}

public sealed class LoginRes() : ResponseBase<LoginData>(WSCommand.LOGIN);

public sealed class LoginData
{
    /// <summary>The name that the server holds for the player.</summary>
    public string n = "";
}

public sealed class LogoutRes() : ResponseBase(WSCommand.LOGOUT);

public sealed class SaveGameRes() : ResponseBase<SaveGameDataRes>(WSCommand.SAVE_GAME);

public sealed class SaveGameDataRes
{
    public long lS;

    public long LastSave => lS;
}

public sealed class LoadGameRes() : ResponseBase<LoadGameDataRes>(WSCommand.LOAD_GAME);

public sealed class LoadGameDataRes
{
    /// <summary>The cloud record as JSON; empty when the server holds none.</summary>
    public string d = "";
}

public sealed class ReadConfigRes() : ResponseBase<ReadConfigDataRes>(WSCommand.READ_CONFIG);

public sealed class ReadConfigDataRes;

public sealed class ReadProfileRes() : ResponseBase<ReadProfileResData>(WSCommand.READ_PROFILE);

public sealed class ReadProfileResData
{
    public string cc = "";
    public int sc;
    public int a;
    public long ti;

    /// <summary>Rank on the world board.</summary>
    public int rk;
    public int lv;

    /// <summary>Rank on the country's board.</summary>
    public int rkC;
    public string id = "";
    public int cp;
    public string n = "";

    /// <summary>The team's icon, id and name.</summary>
    public int cA;
    public int cId;
    public string cN = "";

    /// <summary>Levels won at the first try; lives given to and received from team mates; cars completed.</summary>
    public int ftw;
    public int hm;
    public int hr;
    public int ccp;

    /// <summary>Playing since, as day × 1000000 + month × 10000 + year.</summary>
    public int pS;
    public int cup;
}
