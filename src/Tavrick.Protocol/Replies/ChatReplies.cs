namespace Tavrick.Protocol;

/// <summary>One chat message: the sender's country, avatar, id and name, the text and its time in ms since 1970.</summary>
public class ChatMessageData
{
    public string cc = "";
    public int a;
    public string t = "";
    public long ti;
    public string k = "";
    public string n = "";
}

/// <summary>A message of a room's or a support conversation's history.</summary>
public sealed class SubcribeChatItemData : ChatMessageData;

/// <summary>A room's recent messages, delivered under "%" and the room.</summary>
public sealed class SubcribeChatRes() : ResponseBase<SubcribeChatData>(WSCommand.SUBCRIBE_CHAT)
{
    public override string Key => c + Invariant.Text(d.ty);
}

public sealed class SubcribeChatData
{
    /// <summary>Newest first.</summary>
    public List<SubcribeChatItemData> arr = [];
    public int ty;
}

public sealed class FetchChatAdminRes() : ResponseBase<ChatAdminData>(WSCommand.FETCH_CHAT_ADMIN);

public sealed class ChatAdminData
{
    /// <summary>Newest first.</summary>
    public List<SubcribeChatItemData> arr = [];
}

/// <summary>Pushed: a new message of a room the player subscribed to.</summary>
public sealed class NewPublicMessageRes() : ResponseBase<NewPublicMessageDataRes>(WSCommand.NEW_CHAT_PUBLIC);

public sealed class NewPublicMessageDataRes
{
    public string cc = "";
    public int a;
    public string t = "";
    public int ty;
    public long ti;
    public string k = "";
    public string n = "";
}

/// <summary>Pushed: a private message. Nothing listens for it.</summary>
public sealed class NewFriendMessageRes() : ResponseBase<NewFriendMessageDataRes>(WSCommand.NEW_CHAT_PRIVATE);

public sealed class NewFriendMessageDataRes : ChatMessageData;

/// <summary>Pushed: a new message of a support conversation.</summary>
public sealed class NewAdminMessageRes() : ResponseBase<NewAdminMessageDataRes>(WSCommand.NEW_CHAT_ADMIN);

public sealed class NewAdminMessageDataRes : ChatMessageData;
