/*
 * Registers the socket handlers for chat and friend requests, which SocketSession looks up by code
 * and runs one at a time for each socket. A chat handler checks the text or channel, works out the
 * room, recipient or conversation, takes a turn from the sender's player grain, and only then
 * hands the line to the grain that spreads or keeps it. Reading handlers take no turn. Refusals
 * are returned as a bare state, which converts to a Reply without data. The friend handlers touch
 * neither grains nor stores.
 */
using Tavrick.Protocol;
using Tavrick.Server.Chat;
using Tavrick.Server.Players;

namespace Tavrick.Server.Sockets;

/// <summary>The public rooms, private messages and the support conversations.</summary>
static class ChatCommands
{
    public const int MaxText = 500;

    /// <summary>
    /// Runs from the static constructor of SocketCommands. None of these calls passes needsLogin,
    /// so it stays true and the session answers LOGIN_REQUIRE before a handler runs; that is why
    /// the handlers may use PlayerId with no null check.
    /// </summary>
    public static void Register()
    {
        SocketCommands.Add<ChatReq>(WSCommand.CHAT_PUBLIC, Chat);
        SocketCommands.Add<SubcribeChatReq>(WSCommand.SUBCRIBE_CHAT, Subscribe);
        // The request's content is ignored: the socket leaves all its rooms, not one channel.
        SocketCommands.Add<UnsubscribeChatReq>(WSCommand.UNSUBCRIBE_CHAT, async (session, _) =>
        {
            await session.UnfollowAll();
            return Reply.Done;
        });
        SocketCommands.Add<ChatPrivateReq>(WSCommand.CHAT_PRIVATE, ChatPrivate);
        SocketCommands.Add<ChatAdminReq>(WSCommand.CHAT_ADMIN, ChatAdmin);
        SocketCommands.Add<FetchChatAdminReq>(WSCommand.FETCH_CHAT_ADMIN, FetchAdmin);
    }

    /// <summary>The room of a channel for this player; none when the player has no team for the team room.</summary>
    static async Task<string?> RoomOf(SocketSession session, int channel)
    {
        switch (channel)
        {
            case ChatChannel.Global:
                return ChatRooms.World;
            case ChatChannel.Country:
                return ChatRooms.Country(session.Country.Length > 0 ? session.Country : "");
            case ChatChannel.Team:
                // Team 0 stands for no team and becomes null, which callers answer with
                // PERMISSION_DENIED. An operator identity gets 0 without a store read.
                var team = session.IsOperator ? 0 : await session.Context.Teams.TeamOf(session.PlayerId!);
                return team == 0 ? null : ChatRooms.Team(team);
            default:
                return null;
        }
    }

    static async Task<Reply> Chat(SocketSession session, ChatReq r)
    {
        if (!ValidText(r.t) || r.ty is < ChatChannel.Global or > ChatChannel.Team)
        {
            return ResponeState.INVALID_PARAM;
        }
        // A member who follows the team's room writes there without the store being asked for the team: the room
        // knows its members, and takes one who has left it out.
        string? turnTaken = null;
        if (r.ty == ChatChannel.Team && session.Following(ChatRooms.TeamPrefix) is { } followed)
        {
            // Remembers which room the turn was spent on. If the room then declines the post, the
            // slower path below must not ask for a second turn there, as the interval would refuse
            // it.
            turnTaken = followed;
            if (!await TakeTurn(session, followed))
            {
                return ResponeState.RESTRICT_ACTION;
            }
            if (
                await session.Context.Grains.GetGrain<IChatRoomGrain>(followed).PostAsFollower(Line(session, r.t), r.ty)
            )
            {
                return Reply.Done;
            }
        }
        // Reached for the other channels, and for a team post that the followed room did not take.
        // The store now decides: a player who still follows team 7's room but belongs to team 9
        // posts to team 9 and takes a separate turn for it.
        if (await RoomOf(session, r.ty) is not { } room)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        if (room != turnTaken && !await TakeTurn(session, room))
        {
            return ResponeState.RESTRICT_ACTION;
        }
        await session.Context.Grains.GetGrain<IChatRoomGrain>(room).Post(Line(session, r.t), r.ty);
        return Reply.Done;
    }

    static async Task<Reply> Subscribe(SocketSession session, SubcribeChatReq r)
    {
        if (r.ty is < ChatChannel.Global or > ChatChannel.Team)
        {
            return ResponeState.INVALID_PARAM;
        }
        if (await RoomOf(session, r.ty) is not { } room)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        // Follow first leaves other rooms of the same kind, then subscribes and returns the lines
        // sent back here as history.
        var history = await session.Follow(room);
        return Reply.Ok(new SubcribeChatData { arr = [.. history.Select(line => line.ToItem())], ty = r.ty });
    }

    static async Task<Reply> ChatPrivate(SocketSession session, ChatPrivateReq r)
    {
        if (!ValidText(r.t) || r.tK.Length == 0)
        {
            return ResponeState.INVALID_PARAM;
        }
        // This looks for a stored profile, not a live socket, so USER_NOT_ONLINE here means that
        // no such player is known. Checking before the turn keeps a wrong recipient from costing
        // one.
        if (await session.Context.Profiles.Get(r.tK) == null)
        {
            return ResponeState.USER_NOT_ONLINE;
        }
        // The key holds the recipient, so writing to one player does not delay a message to
        // another.
        if (!await TakeTurn(session, "private:" + r.tK))
        {
            return ResponeState.RESTRICT_ACTION;
        }
        // Pushed under its own code to the recipient's grain only; the sender gets just the plain
        // success reply.
        var message = Reply.Ok(Line(session, r.t).ToPrivateMessage()).ToMessage(WSCommand.NEW_CHAT_PRIVATE);
        await session.Context.Grains.GetGrain<IPlayerGrain>(r.tK).Push(message);
        return Reply.Done;
    }

    /// <summary>
    /// A player writes in the own conversation; only an operator identity, which the account was granted, writes
    /// in another's.
    /// </summary>
    static string? ConversationOf(SocketSession session, string named)
    {
        // An empty name means the caller's own conversation. Player A naming "" or A gets A;
        // naming B gives null unless the session is an operator's.
        var owner = named.Length == 0 ? session.PlayerId! : named;
        return owner == session.PlayerId || session.IsOperator ? owner : null;
    }

    static async Task<Reply> ChatAdmin(SocketSession session, ChatAdminReq r)
    {
        if (!ValidText(r.t))
        {
            return ResponeState.INVALID_PARAM;
        }
        if (ConversationOf(session, r.tK) is not { } owner)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        if (!await TakeTurn(session, ChatRooms.Support(owner)))
        {
            return ResponeState.RESTRICT_ACTION;
        }
        await session.Context.Grains.GetGrain<ISupportGrain>(owner).Post(Line(session, r.t));
        return Reply.Done;
    }

    static async Task<Reply> FetchAdmin(SocketSession session, FetchChatAdminReq r)
    {
        if (ConversationOf(session, r.tK) is not { } owner)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        var history = await session.Context.Grains.GetGrain<ISupportGrain>(owner).History();
        return Reply.Ok(new ChatAdminData { arr = [.. history.Select(line => line.ToItem())] });
    }

    /// <summary>
    /// Trimming serves only the blank check. The length counts the untrimmed text, so one letter
    /// and 500 spaces make 501 and fail, and accepted text is passed on with its spaces.
    /// </summary>
    static bool ValidText(string text) => text.Trim().Length > 0 && text.Length <= MaxText;

    /// <summary>A player writes in each room at most once in the interval, wherever the player writes else.</summary>
    static Task<bool> TakeTurn(SocketSession session, string room) =>
        session.Player.TakeChatTurn(room, session.Context.Settings.ChatIntervalMs);

    /// <summary>
    /// The signature comes from the session, never from the request. The stamp uses the machine's
    /// time, so Clock.MoveTo does not shift it.
    /// </summary>
    static ChatLine Line(SocketSession session, string text) =>
        new(session.PlayerId!, session.Name, session.Country, session.Avatar, text, Clock.MachineNowMs);
}

/// <summary>Friends are a list that the game keeps; the server answers their requests with nothing to do.</summary>
static class FriendCommands
{
    public static void Register()
    {
        SocketCommands.Add<FetchAddFriendSentReq>(WSCommand.FETCH_SENT_FRIEND_INVITE, (_, _) =>
            Task.FromResult(Reply.Ok(new FetchAddFriendSentResData()))
        );
        SocketCommands.Add<FetchAddFriendReceivedReq>(WSCommand.FETCH_RECEIVED_FRIEND_INVITE, (_, _) =>
            Task.FromResult(Reply.Ok(new FetchAddFriendReceivedData()))
        );
        SocketCommands.Add<FetchFriendReq>(WSCommand.FETCH_FRIEND, (_, _) =>
            Task.FromResult(Reply.Ok(new FriendListDataRes()))
        );
        // Reply.Done has null data, so these answers carry no "d" member, unlike the fetches
        // above, which send a newly made payload.
        SocketCommands.Add<DeleteFriendInviteReq>(WSCommand.DELETE_FRIEND_INVITE, (_, _) =>
            Task.FromResult(Reply.Done)
        );
        SocketCommands.Add<AcceptFriendInviteReq>(WSCommand.ACCEPT_FRIEND_INVITE, (_, _) =>
            Task.FromResult(Reply.Done)
        );
        SocketCommands.Add<AddFriendReq>(WSCommand.ADD_FRIEND_INVITE, (_, _) => Task.FromResult(Reply.Done));
        SocketCommands.Add<DeleteFriendReq>(WSCommand.DELETE_FRIEND, (_, _) => Task.FromResult(Reply.Done));
    }
}
