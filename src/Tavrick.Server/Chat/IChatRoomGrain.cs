using Tavrick.Server.Sockets;

namespace Tavrick.Server.Chat;

/// <summary>A public room: its recent history and the players whose sockets follow it.</summary>
public interface IChatRoomGrain : IGrainWithStringKey
{
    /// <summary>Lets the player follow the room from a socket on that node; answers the history, newest first.</summary>
    Task<List<ChatLine>> Subscribe(string playerId, SocketNode node);

    /// <summary>
    /// Keeps the room alive for a follower; false when the room does not know the player as one, having been started
    /// again or having taken the player out.
    /// </summary>
    Task<bool> Keep(string playerId);

    /// <summary>
    /// Lets the players follow the room from that node again, as its sockets tell after a node went: the room may have
    /// come back on another node without its followers. A player the room knows already stays as it is; a team's room
    /// takes its members only.
    /// </summary>
    Task FollowAgain(SocketNode node, string[] players);

    /// <summary>Stops every socket of the player following the room: the player left its team.</summary>
    Task Unsubscribe(string playerId);

    /// <summary>Stops the player following the room from that node.</summary>
    Task Leave(string playerId, SocketNode node);

    /// <summary>
    /// As <see cref="Post"/>, for a writer who follows the room; false, and nothing sent, for one who does not. A team
    /// room's followers are its members, as leaving, kicks and deletions take them out.
    /// </summary>
    Task<bool> PostAsFollower(ChatLine line, int channel);

    /// <summary>
    /// Keeps the message, then sends it to every follower as "&amp;" of the given channel; a message sent again (the
    /// same text of the same writer within the retry window) is kept and sent once.
    /// </summary>
    Task Post(ChatLine line, int channel);
}

/// <summary>One player's conversation with the game's support operators.</summary>
public interface ISupportGrain : IGrainWithStringKey
{
    Task<List<ChatLine>> History();

    /// <summary>
    /// Keeps the message, then sends it as "az" to the player and to every operator; a message sent again is kept and
    /// sent once.
    /// </summary>
    Task Post(ChatLine line);
}
