using Orleans.Concurrency;

namespace Tavrick.Server.Players;

/// <summary>One socket of a player, on the node that holds it; the player's grain reaches it from anywhere.</summary>
public interface IPlayerSocket : IGrainObserver
{
    /// <summary>Writes a server message; with <paramref name="close"/> the socket closes after it.</summary>
    [OneWay]
    Task Deliver(string message, bool close);
}
