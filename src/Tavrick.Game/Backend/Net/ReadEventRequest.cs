namespace Tavrick.Game.Backend;

/// <summary>Reads one event's standings for a player.</summary>
public sealed class ReadEventRequest(LiveOpsID kind, int eventId, string playerId) : HttpRequestBase
{
    public LiveOpsID kind = kind;
    public int eventId = eventId;
    public string playerId = playerId;
}
