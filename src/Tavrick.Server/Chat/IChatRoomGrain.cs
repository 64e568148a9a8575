using Tavrick.Server.Sockets;

namespace Tavrick.Server.Chat;

/// <summary>A public room: its recent history and the players whose sockets follow it.</summary>
public interface IChatRoomGrain : IGrainWithStringKey
{
    /// <summary>Subscribes the player and answers the history, newest first.</summary>
    Task<List<ChatLine>> Subscribe(string playerId);
    Task Unsubscribe(string playerId);

    /// <summary>Keeps the message, then sends it to every subscriber as "&amp;" of the given channel.</summary>
    Task Post(ChatLine line, int channel);
}

/// <summary>One player's conversation with the game's support operators.</summary>
public interface ISupportGrain : IGrainWithStringKey
{
    Task<List<ChatLine>> History();

    /// <summary>Keeps the message, then sends it as "az" to the player and to every operator.</summary>
    Task Post(ChatLine line);
}
