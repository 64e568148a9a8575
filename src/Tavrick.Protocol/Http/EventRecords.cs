namespace Tavrick.Protocol;

/// <summary>The competitive events whose boards the server keeps.</summary>
public enum ClientEventType
{
    MechanicCup = 0,
    EnergyWar = 1,
    SurvivalBattle = 2,
    CarRace = 3,
}

/// <summary>A request about one event board, which names the player sending it.</summary>
/// <remarks>The server checks <c>id</c> against the bearer token that goes with the request.</remarks>
public class EventRequestBase(string command, int eventId, string playerId) : HttpRequestBase(command)
{
    public int eId = eventId;
    public string id = playerId;

    public override Type responseType => typeof(EventResponse);

    /// <summary>
    /// One run of an event, named by its kind and the day: the kind followed by the digits of day × 10000 +
    /// month × 100 + year mod 100 (five of them before the 10th of a month).
    /// </summary>
    public static int GetEventId(ClientEventType type, DateTime day)
    {
        int date = day.Day * 10000 + day.Month * 100 + day.Year % 100;
        int scale = date < 100000 ? 100000 : 1000000;
        return (int)type * scale + date;
    }
}

public sealed class PushEventRequest(int eventId, string playerId, int score)
    : EventRequestBase(HttpCommand.PushEvent, eventId, playerId)
{
    public int sc = score;

    public PushEventRequest()
        : this(0, "", 0) { }

    public PushEventRequest(ClientEventType type, DateTime day, string playerId, int score)
        : this(GetEventId(type, day), playerId, score) { }

    public override Type responseType => typeof(HttpResponseBase);
}

public sealed class ReadEventRequest(int eventId, string playerId)
    : EventRequestBase(HttpCommand.ReadEvent, eventId, playerId)
{
    public ReadEventRequest()
        : this(0, "") { }

    public ReadEventRequest(ClientEventType type, DateTime day, string playerId)
        : this(GetEventId(type, day), playerId) { }
}

/// <summary>Asks for real players' profiles, to make opponents of; the caller's own may be among them.</summary>
public sealed class ReadRandomProfileRequest(int eventId, string playerId, int size)
    : EventRequestBase(HttpCommand.ReadRandomProfile, eventId, playerId)
{
    public int s = size;

    public ReadRandomProfileRequest()
        : this(0, "", 0) { }

    public ReadRandomProfileRequest(ClientEventType type, DateTime day, string playerId, int size)
        : this(GetEventId(type, day), playerId, size) { }
}

public sealed class EventResponse : HttpResponseBase
{
    public EventResData data = new();
}

public sealed class EventResData : HttpResData
{
    public List<EventResItemData>? arr = [];

    /// <summary>The player's rank and score on the board.</summary>
    public int rk;
    public int sc;

    public List<EventResItemData> Items => arr ??= [];
    public int Rank => rk;
    public int Score => sc;
}

/// <summary>One row of a board, or one random profile.</summary>
public sealed class EventResItemData
{
    public int sc;
    public string cc = "";
    public int eId;
    public int a;
    public long ti;
    public int lv;
    public string id = "";
    public string cN = "";
    public int cp;
    public string n = "";
    public int cA;
    public int cId;

    public int Score => sc;
    public string CountryCode => cc;
    public int EventId => eId;
    public int AvatarId => a;
    public long Time => ti;
    public int Level => lv;
    public string Id => id;
    public string ClanName => cN;
    public int Cp => cp;
    public string Name => n;
    public int ClanIcon => cA;
    public int ClanId => cId;
}
