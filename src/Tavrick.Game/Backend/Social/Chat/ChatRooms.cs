namespace Tavrick.Game.Backend;

/// <summary>
/// The chat's three rooms as the game knows them, apart from any view: whether each is loaded, loading or not yet,
/// whether it was asked for again while it loaded, and what was pushed for it meanwhile. <see cref="ChatTab"/> shows
/// them.
/// </summary>
public sealed class ChatRooms
{
    /// <summary>Pushes kept for rooms whose history has not come, at most.</summary>
    public const int MostArrived = ChatTab.HistoryLimit;

    public enum RoomState
    {
        NotLoaded,
        Loading,
        Loaded,
    }

    readonly Dictionary<ChatDataType, RoomState> states = new()
    {
        [ChatDataType.Clan] = RoomState.NotLoaded,
        [ChatDataType.Country] = RoomState.NotLoaded,
        [ChatDataType.Global] = RoomState.NotLoaded,
    };

    readonly HashSet<ChatDataType> askedAgain = [];

    /// <summary>Rows pushed for a room before its history had come, oldest first.</summary>
    readonly List<(ChatDataType Room, MessageItemData Row)> arrived = [];

    public RoomState StateOf(ChatDataType room) => states[room];

    public bool IsLoaded(ChatDataType room) => states[room] == RoomState.Loaded;

    public bool IsLoading(ChatDataType room) => states[room] == RoomState.Loading;

    /// <summary>
    /// Starts a room's loading, unless one is under way: one ask of a room at a time, since an older history would
    /// replace what came since. A room asked for again meanwhile is loaded once more when the first has been shown.
    /// </summary>
    public bool BeginLoading(ChatDataType room)
    {
        if (states[room] == RoomState.Loading)
        {
            askedAgain.Add(room);
            return false;
        }
        states[room] = RoomState.Loading;
        return true;
    }

    /// <summary>The history has been shown: answers whether the room must be loaded once more.</summary>
    public bool FinishLoading(ChatDataType room)
    {
        if (askedAgain.Remove(room))
        {
            states[room] = RoomState.NotLoaded;
            return true;
        }
        states[room] = RoomState.Loaded;
        return false;
    }

    /// <summary>The history did not come: the room is read again when it is next shown.</summary>
    public void FailLoading(ChatDataType room)
    {
        askedAgain.Remove(room);
        states[room] = RoomState.NotLoaded;
    }

    /// <summary>What the room shows is out of date: it is read again when it is next shown.</summary>
    public void Forget(ChatDataType room)
    {
        if (states[room] == RoomState.Loaded)
            states[room] = RoomState.NotLoaded;
    }

    /// <summary>The view went to sleep, and the loadings under way with it: those rooms are read again later.</summary>
    public void StopLoading()
    {
        askedAgain.Clear();
        foreach (var room in states.Keys.ToList())
            if (states[room] == RoomState.Loading)
                states[room] = RoomState.NotLoaded;
    }

    /// <summary>
    /// A message pushed for a room: true when the room is loaded and shows it now; otherwise it is kept for the room's
    /// history to take, shown or not, so that a room shown later does not miss it.
    /// </summary>
    public bool Pushed(ChatDataType room, MessageItemData row)
    {
        if (IsLoaded(room))
            return true;
        Keep(room, row);
        return false;
    }

    /// <summary>
    /// A mate's ask for lives: true when the team's room is loaded and shows it now; kept while the room is loading;
    /// a room not loaded finds it among the asks when it is read.
    /// </summary>
    public bool Asked(MessageItemData row)
    {
        if (IsLoaded(ChatDataType.Clan))
            return true;
        if (IsLoading(ChatDataType.Clan))
            Keep(ChatDataType.Clan, row);
        return false;
    }

    /// <summary>The rows pushed for a room while it loaded, which its history is to be shown with; they are then gone.</summary>
    public List<MessageItemData> TakeArrived(ChatDataType room)
    {
        var rows = arrived.Where(entry => entry.Room == room).Select(entry => entry.Row).ToList();
        arrived.RemoveAll(entry => entry.Room == room);
        return rows;
    }

    void Keep(ChatDataType room, MessageItemData row)
    {
        if (arrived.Count < MostArrived)
            arrived.Add((room, row));
    }

    /// <summary>The room that a channel of the server names.</summary>
    public static ChatDataType RoomOf(int channel) =>
        channel switch
        {
            ChatChannel.Global => ChatDataType.Global,
            ChatChannel.Country => ChatDataType.Country,
            _ => ChatDataType.Clan,
        };

    /// <summary>The server's channel of a room: the tabs count the rooms the other way round.</summary>
    public static int ChannelOf(ChatDataType room) =>
        room switch
        {
            ChatDataType.Global => ChatChannel.Global,
            ChatDataType.Country => ChatChannel.Country,
            _ => ChatChannel.Team,
        };
}
