/*
 * Carries the player's save, profile, lives, config and assets to and from the backend as plain
 * objects. A request passes its command code to RequestBase, which keeps it in c, and copies its
 * constructor arguments into public fields. ReplyBounds.Clean finds a reply's fields by reflection
 * and picks the limit by field name, so a rename can change how a text is cut.
 */
namespace Tavrick.Game.Backend;

public sealed class SaveGameReq(string data) : RequestBase("0")
{
    public string d = data;
}

public sealed class LoadGameReq() : RequestBase("1");

public sealed class LoadGameRes : ResponseBase
{
    public LoadGameDataRes d = new();

    /// <summary>
    /// Gives the payload through the base type, whose own Data is null; the JSON sits one level
    /// deeper, at d.d.
    /// </summary>
    public override object Data => d;
}

/// <summary>
/// ReplyBounds.Clean skips this type, so a long save is not cut at 2000 characters.
/// </summary>
public sealed class LoadGameDataRes
{
    /// <summary>The cloud record as JSON; empty when the backend has none.</summary>
    public string d = "";
}

/// <summary>
/// A count left out becomes 0, the same as a real zero.
/// </summary>
public sealed class PushProfileReq(
    string name,
    int avatar,
    int level,
    int cp,
    int firstTryWins = 0,
    int helpMade = 0,
    int helpReceived = 0,
    int carsCompleted = 0,
    int playingSince = 0,
    int cups = 0
) : RequestBase("3")
{
    public string n = name;
    public int a = avatar;
    public int lv = level;
    public int cp = cp;
    public int ftw = firstTryWins;
    public int hm = helpMade;
    public int hr = helpReceived;
    public int ccp = carsCompleted;
    public int pS = playingSince;
    public int cup = cups;
}

public sealed class ReadProfileReq(string userID) : RequestBase("5")
{
    public string k = userID;
}

public sealed class ReadProfileResData
{
    public string cc = ""; // country
    public int a; // avatar code
    public int lv; // level
    public string id = "";
    public int cp;
    /// <summary>
    /// In ReplyBounds.Names, as cc is, so Clean cuts it to 64 characters; id gets the 2000 limit.
    /// </summary>
    public string n = ""; // name
    public int ftw; // levels won at the first try
    public int hm; // lives given
    public int hr; // lives received
    public int pS; // playing since
    public int cup;
}

public sealed class FetchHelpedLiveReq() : RequestBase("aa");

public sealed class HelpedLiveDataRes
{
    /// <summary>
    /// Clean walks this list and bounds each item's texts in place.
    /// </summary>
    public List<HelpedLiveItemDataRes> arr = [];
}

public sealed class HelpedLiveItemDataRes
{
    public int a; // the sender's avatar code
    public string rId = ""; // the record to claim
    public string n = ""; // the sender's name
}

public sealed class ClaimLiveReq(string recordId) : RequestBase("ab")
{
    public string rId = recordId;
}

public sealed class ReadConfigReq() : RequestBase("2");

public sealed class ReadAssetReq() : RequestBase("w");

public sealed class ChangeAssetReq(int transactionId, int amount, string description) : RequestBase("r")
{
    public int tId = transactionId;
    public int cr = amount;
    public string des = description;
}

/// <summary>
/// Unlike ChangeAssetReq, it carries no amount.
/// </summary>
public sealed class SetAssetReq(int transactionId, string description) : RequestBase("u")
{
    public int tId = transactionId;
    public string des = description;
}
