/*
 * Holds the replies about friends: invitations sent, invitations received and the friend list.
 * Each reply class only ties a command code to its payload type, and keeps the inherited Key where
 * the chat room and board replies append a room or country. Field names double as the JSON names,
 * so renaming one changes the wire format.
 */
namespace Tavrick.Protocol;

public sealed class FetchAddFriendSentRes()
    : ResponseBase<FetchAddFriendSentResData>(WSCommand.FETCH_SENT_FRIEND_INVITE);

public sealed class FetchAddFriendSentResData
{
    /// <summary>
    /// Starts as an empty list, so a payload created without rows can be enumerated.
    /// </summary>
    public List<FetchAddFriendSentResItemData> arr = [];
    public int tt;
}

/// <summary>An invitation the player sent: the invitee's country, id, name and avatar.</summary>
public sealed class FetchAddFriendSentResItemData
{
    public string tCC = "";
    public long ti;
    public string tK = "";
    public string tN = "";
    public string rId = "";
    public int tA;
}

public sealed class FetchAddFriendReceivedRes()
    : ResponseBase<FetchAddFriendReceivedData>(WSCommand.FETCH_RECEIVED_FRIEND_INVITE);

public sealed class FetchAddFriendReceivedData
{
    public List<FetchAddFriendReceivedItemData> arr = [];
    public int tt;
}

/// <summary>An invitation the player received: the inviter's country, id, name and avatar.</summary>
public sealed class FetchAddFriendReceivedItemData
{
    public string fCC = "";
    public long ti;
    public string fK = "";
    public string fN = "";
    public string rId = "";
    public int fA;
}

public sealed class FetchFriendRes() : ResponseBase<FriendListDataRes>(WSCommand.FETCH_FRIEND);

public sealed class FriendListDataRes
{
    public List<FriendListItemDataRes> arr = [];
}

/// <summary>
/// Resembles ClanMemberItemDataRes but the types differ: lo is text here and a long there, while lv
/// is a long here and an int there.
/// </summary>
public sealed class FriendListItemDataRes
{
    public string cc = "";
    public int a;

    /// <summary>Last online.</summary>
    public string lo = "";
    public long lv;
    public string k = "";
    public bool ol;
    public string n = "";
}
