using Orleans.Concurrency;
using Tavrick.Server.Sockets;

namespace Tavrick.Server.Players;

/// <summary>A player's own data (profile, cloud record, received lives) and the sockets the player holds.</summary>
public interface IPlayerGrain : IGrainWithStringKey
{
    /// <summary>Reaches the player through the socket, which lives on the given silo, until it is detached.</summary>
    Task Attach(IPlayerSocket socket, SiloAddress node);
    Task Detach(IPlayerSocket socket);

    /// <summary>Sends a message to every socket of the player; a player who holds none misses it.</summary>
    [OneWay, AlwaysInterleave]
    Task Push(string message);

    Task<bool> IsOnline();

    /// <summary>Sends "e" to every socket of the player and closes them.</summary>
    Task ForceLogout();

    /// <summary>Closes every socket of the player without a word: its token was taken.</summary>
    Task Disconnect();

    Task<Reply> Login(string name, int avatar, string country);
    Task<Reply> SaveRecord(string record);
    Task<Reply> LoadRecord();
    Task<Reply> PushProfile(ProfileUpdate update);
    Task<Reply> ReadProfile();

    /// <summary>Whether the player may write in the room now, by the shortest interval between two messages.</summary>
    [AlwaysInterleave]
    Task<bool> TakeChatTurn(string room, int intervalMs);
}

/// <summary>The profile fields that a player pushes; a short push leaves the counters as they are.</summary>
[GenerateSerializer, Immutable]
public sealed record ProfileUpdate(
    [property: Id(0)] string Name,
    [property: Id(1)] int Avatar,
    [property: Id(2)] int Level,
    [property: Id(3)] int Cp,
    [property: Id(4)] int FirstTryWins,
    [property: Id(5)] int HelpMade,
    [property: Id(6)] int HelpReceived,
    [property: Id(7)] int CarsCompleted,
    [property: Id(8)] int PlayingSince,
    [property: Id(9)] int Cups
);
