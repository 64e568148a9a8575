/*
 * Builds the team requests that a client sends over the socket. Each record hands its command code
 * to RequestBase and copies its constructor arguments, where it has them, into public fields,
 * which Wire writes as JSON under the fields' own names. Renaming a field therefore changes the
 * message. The parameterless constructors chain to the primary ones with "", 0 or false, so a
 * member that a message lacks reads as that value and not as null.
 */
namespace Tavrick.Protocol;

// Teams, called clans on the wire.

public sealed class CreateClanReq(string name, int icon, string description, bool open, int requiredLevel)
    : RequestBase(WSCommand.CREATE_CLAN)
{
    public string n = name;
    public int a = icon;
    public string des = description;
    public bool pub = open;
    public int lv = requiredLevel;

    public CreateClanReq()
        : this("", 0, "", false, 0) { }
}

/// <summary>
/// Carries the same five values as a creation and no team id. They travel together: a message
/// without lv reads as level 0, not as "leave unchanged", so a sender fills in the values it means
/// to keep.
/// </summary>
public sealed class EditClanReq(string name, int icon, string description, bool open, int requiredLevel)
    : RequestBase(WSCommand.EDIT_CLAN)
{
    public string n = name;
    public int a = icon;
    public string des = description;
    public bool pub = open;
    public int lv = requiredLevel;

    public EditClanReq()
        : this("", 0, "", false, 0) { }
}

public sealed class DeleteClanReq() : RequestBase(WSCommand.DELETE_CLAN);

public sealed class SearchClanReq(string name) : RequestBase(WSCommand.SEARCH_CLAN)
{
    public string n = name;

    public SearchClanReq()
        : this("") { }
}

public sealed class FetchRandomClanReq(int level) : RequestBase(WSCommand.FETCH_RANDOM_CLAN)
{
    public int lv = level;

    public FetchRandomClanReq()
        : this(0) { }
}

/// <summary>Reads a team; id 0 is the player's own.</summary>
public sealed class ReadClanInfoReq(int clanId) : RequestBase(WSCommand.READ_CLAN_INFO)
{
    public int cId = clanId;

    public ReadClanInfoReq()
        : this(0) { }
}

public sealed class AskJoinClanReq(int clanId) : RequestBase(WSCommand.ASK_JOIN_CLAN)
{
    public int cId = clanId;

    public AskJoinClanReq()
        : this(0) { }
}

public sealed class ApproveRejectJoinReq(string requestId, int approve)
    : RequestBase(WSCommand.APPROVE_REJECT_JOIN_CLAN)
{
    public string rId = requestId;

    /// <summary>1 approves, 0 rejects.</summary>
    public int apv = approve;

    /// <summary>
    /// Leaves apv at 0, so a message that omits it reads as a rejection.
    /// </summary>
    public ApproveRejectJoinReq()
        : this("", 0) { }
}

public sealed class LeaveClanReq() : RequestBase(WSCommand.LEAVE_CLAN);

public sealed class KickMemberReq(string memberId) : RequestBase(WSCommand.KICK_MEMBER_CLAN)
{
    public string tK = memberId;

    public KickMemberReq()
        : this("") { }
}

/// <summary>The join requests that reached the player's team, a page at a time.</summary>
public sealed class FetchAskJoinClanReq(int skip, int limit) : RequestBase(WSCommand.FETCH_JOIN_CLAN)
{
    public int si = skip;
    public int li = limit;

    /// <summary>
    /// Neither number is bounded by the record; a message without li reads as a limit of 0.
    /// </summary>
    public FetchAskJoinClanReq()
        : this(0, 0) { }
}

/// <summary>The join requests that the player sent, a page at a time.</summary>
public sealed class FetchSentJoinClanReq(int skip, int limit) : RequestBase(WSCommand.FETCH_SENT_JOIN_CLAN)
{
    public int si = skip;
    public int li = limit;

    public FetchSentJoinClanReq()
        : this(0, 0) { }
}

public sealed class CancelJoinClanReq(string requestId) : RequestBase(WSCommand.CANCEL_SENT_JOIN_CLAN)
{
    public string rId = requestId;

    public CancelJoinClanReq()
        : this("") { }
}

public sealed class ChangeLeaderReq(string newLeaderId) : RequestBase(WSCommand.CHANGE_LEADER_CLAN)
{
    /// <summary>
    /// Holds the player who is to lead, under the same wire name that KickMemberReq gives the
    /// member to remove.
    /// </summary>
    public string tK = newLeaderId;

    public ChangeLeaderReq()
        : this("") { }
}
