using Tavrick.Server.Sockets;

namespace Tavrick.Server.Boards;

/// <summary>
/// A player or team board, of the world or of one country (<see cref="BoardGrain.Key"/>). The top rows are read again only
/// after a few seconds, so that a crowd opening the board at once reads the store once.
/// </summary>
public interface IBoardGrain : IGrainWithStringKey
{
    /// <summary>The board, with the player's rank on it; the reply names the country as it was asked.</summary>
    Task<Reply> Players(string playerId, string askedCountry);
    Task<Reply> Teams(string askedCountry);

    /// <summary>The board of the levels won in a week: 0 this week, -1 the week before, and so on.</summary>
    Task<Reply> Weekly(string playerId, int week);
}

/// <summary>The board of one run of a competitive event, keyed by its event id.</summary>
public interface IEventBoardGrain : IGrainWithIntegerKey
{
    /// <summary>Keeps the player's score; false when the board is closed.</summary>
    Task<bool> Push(string playerId, int score);

    /// <summary>The board's top rows and the player's place; a closed board answers with an error status.</summary>
    Task<string> Read(string playerId);
}
