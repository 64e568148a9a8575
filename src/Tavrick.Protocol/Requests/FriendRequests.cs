/*
 * Builds the socket messages for friends and friend invitations. Each record passes its command
 * code to RequestBase and keeps its arguments in public fields that Wire sends under their short
 * names, while the parameterless constructors supply the defaults for members a message lacks.
 */
namespace Tavrick.Protocol;

// Friends. Only the two invitation lists are asked for; the rest are records of the protocol that no screen sends.

public sealed class FetchAddFriendSentReq(int skip, int limit) : RequestBase(WSCommand.FETCH_SENT_FRIEND_INVITE)
{
    public int si = skip;
    public int li = limit;

    public FetchAddFriendSentReq()
        : this(0, 0) { }
}

public sealed class FetchAddFriendReceivedReq(int skip, int limit) : RequestBase(WSCommand.FETCH_RECEIVED_FRIEND_INVITE)
{
    public int si = skip;
    public int li = limit;

    public FetchAddFriendReceivedReq()
        : this(0, 0) { }
}

public sealed class DeleteFriendInviteReq(string recordId) : RequestBase(WSCommand.DELETE_FRIEND_INVITE)
{
    /// <summary>
    /// Names the invitation's record, not a player; AddFriendReq, which has no record yet, sends a
    /// player id as tK instead.
    /// </summary>
    public string rId = recordId;

    public DeleteFriendInviteReq()
        : this("") { }
}

public sealed class AcceptFriendInviteReq(string recordId) : RequestBase(WSCommand.ACCEPT_FRIEND_INVITE)
{
    public string rId = recordId;

    public AcceptFriendInviteReq()
        : this("") { }
}

public sealed class AddFriendReq(string playerId) : RequestBase(WSCommand.ADD_FRIEND_INVITE)
{
    public string tK = playerId;

    public AddFriendReq()
        : this("") { }
}

public sealed class FetchFriendReq() : RequestBase(WSCommand.FETCH_FRIEND);

public sealed class DeleteFriendReq(string friendId) : RequestBase(WSCommand.DELETE_FRIEND)
{
    public string k = friendId;

    public DeleteFriendReq()
        : this("") { }
}
