/*
 * Looks up event statuses: the listing is empty and a lookup by type gives null.
 */
namespace Tavrick.Game.LiveOps;

public static partial class EventRegistry
{
    public static void RegisterAll() { }

    public static IEnumerable<EventStatus> GetAllStatuses() => [];

    public static object? Get(Type statusType) => null;
}
