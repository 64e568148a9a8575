namespace Tavrick.Protocol;

/// <summary>The chat rooms, as <c>ty</c> carries them.</summary>
public static class ChatChannel
{
    public const int Global = 0;
    public const int Country = 1;
    public const int Team = 2;
}

/// <summary>A message to a room; the code is "!" for every room, which only <c>ty</c> names.</summary>
public sealed class ChatReq(int channel, string text) : RequestBase(WSCommand.CHAT_PUBLIC)
{
    public int ty = channel;
    public string t = text;

    public ChatReq()
        : this(0, "") { }
}

public sealed class ChatPrivateReq(string recipientId, string text) : RequestBase(WSCommand.CHAT_PRIVATE)
{
    public string tK = recipientId;
    public string t = text;

    public ChatPrivateReq()
        : this("", "") { }
}

/// <summary>A message of a support conversation, named by the player it belongs to.</summary>
/// <remarks>The game fills in its own id when a player writes to support; only a granted operator names another.</remarks>
public sealed class ChatAdminReq(string playerId, string text) : RequestBase(WSCommand.CHAT_ADMIN)
{
    public string tK = playerId;
    public string t = text;

    public ChatAdminReq()
        : this("", "") { }
}

/// <summary>Opens a room: its recent messages come back, and its new ones are pushed ("&amp;") from then on.</summary>
public sealed class SubcribeChatReq(int channel) : RequestBase(WSCommand.SUBCRIBE_CHAT)
{
    public int ty = channel;

    public SubcribeChatReq()
        : this(0) { }

    public override string Key => c + Invariant.Text(ty);
}

public sealed class UnsubscribeChatReq() : RequestBase(WSCommand.UNSUBCRIBE_CHAT);

/// <summary>Reads a support conversation, named by the player it belongs to.</summary>
public sealed class FetchChatAdminReq(string playerId) : RequestBase(WSCommand.FETCH_CHAT_ADMIN)
{
    public string tK = playerId;

    public FetchChatAdminReq()
        : this("") { }
}
