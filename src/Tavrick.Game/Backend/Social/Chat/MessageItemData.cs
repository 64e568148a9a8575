namespace Tavrick.Game.Backend;

public enum MsgType
{
    Text = 0,

    /// <summary>A team mate's ask for lives, or the player's own.</summary>
    Help = 1,

    /// <summary>A player's request to join the player's team.</summary>
    JoinClan = 2,
}

public enum MessageSource
{
    /// <summary>Written by the player, and drawn on the player's side.</summary>
    FromUser = 0,
    FromOther = 1,
}

/// <summary>A chat room, numbered as the chat's tabs are.</summary>
public enum ChatDataType
{
    Clan = 0,
    Country = 1,
    Global = 2,
}

/// <summary>One chat message, and the row of a chat list that shows it.</summary>
[Serializable]
public sealed class MessageItemData : QevItemDataBase
{
    public MsgType msgType;
    public MessageSource source;
    public int avatarId;
    public string playerId = "";

    /// <summary>The server's record of an ask for lives or of a join request.</summary>
    public string recordId = "";
    public string playerName = "";

    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    public long time;
    public string message = "";

    /// <summary>Lives that an ask has received, 0 to 5.</summary>
    public int lives;

    /// <summary>The player may no longer help this ask.</summary>
    public bool helped;
    public bool seen;

    public MessageItemData() { }

    /// <summary>A message that the player writes, which only enters a list once the server has taken it.</summary>
    public static MessageItemData Own(string text)
    {
        var player = PlayerStatus.Instance;
        return new MessageItemData
        {
            msgType = MsgType.Text,
            source = MessageSource.FromUser,
            avatarId = player.frameAvatar,
            playerId = player.Id,
            playerName = player.playerName,
            time = MessageItem.GetCurrentTimeMilliseconds(),
            message = text,
            seen = true,
        };
    }

    /// <summary>A message of a room's history or of a push; <paramref name="ownId"/>'s are drawn on the own side.</summary>
    public static MessageItemData Received(
        string senderId,
        string name,
        int avatar,
        string text,
        long time,
        string? ownId = null
    ) =>
        new()
        {
            msgType = MsgType.Text,
            source = senderId == (ownId ?? PlayerStatus.Instance.Id) ? MessageSource.FromUser : MessageSource.FromOther,
            avatarId = avatar,
            message = text,
            playerName = name,
            time = time,
            playerId = senderId,
        };
}
