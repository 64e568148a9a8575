/*
 * Builds the messages by which a player asks for lives, lists requests, helps with one by its id
 * and claims the help received, again by id under rId.
 */
namespace Tavrick.Protocol;

// Lives that team mates give each other.

public sealed class AskLiveReq() : RequestBase(WSCommand.ASK_LIVE);

public sealed class FetchAskLiveReq() : RequestBase(WSCommand.FETCH_ASK_LIVE);

public sealed class HelpLiveReq(string requestId) : RequestBase(WSCommand.HELP_LIVE)
{
    public string rId = requestId;

    public HelpLiveReq()
        : this("") { }
}

public sealed class FetchHelpedLiveReq() : RequestBase(WSCommand.FETCH_HELPED_LIVE);

public sealed class ClaimLiveReq(string helpId) : RequestBase(WSCommand.CLAIM_LIVE)
{
    public string rId = helpId;

    public ClaimLiveReq()
        : this("") { }
}
