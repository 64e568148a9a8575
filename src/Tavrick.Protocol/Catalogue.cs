/*
 * Maps command codes to record types, so that one JSON text can be read as the right class.
 * Reading takes two passes: the first finds the code, the second reads the whole text as the type
 * that the code selects. The two directions treat an unlisted code differently: a reply falls back
 * to StandardRes, while a request yields null. Both tables are filled once and only looked up
 * afterwards.
 */
namespace Tavrick.Protocol;

/// <summary>Which record each code is read as: replies by the game, requests by the server.</summary>
public static class Catalogue
{
    /// <summary>
    /// Holds the codes whose successful message has a record of its own. A code left out, such as
    /// PUSH_PROFILE, is still readable, but only as a StandardRes, so anything beyond the envelope
    /// is not available to the caller. Some entries, such as NEW_CHAT_PUBLIC and NOTI_ASK_LIVE,
    /// have no counterpart among the requests. Every type here must derive from ResponseBase,
    /// because FromMsg casts to it; the compiler does not check that, and a wrong type fails only
    /// when such a message arrives.
    /// </summary>
    static readonly Dictionary<string, Type> replies = new()
    {
        [WSCommand.PING] = typeof(PingRes),
        [WSCommand.LOGIN] = typeof(LoginRes),
        [WSCommand.LOGOUT] = typeof(LogoutRes),
        [WSCommand.SAVE_GAME] = typeof(SaveGameRes),
        [WSCommand.LOAD_GAME] = typeof(LoadGameRes),
        [WSCommand.READ_CONFIG] = typeof(ReadConfigRes),
        [WSCommand.READ_LEADERBOARD] = typeof(ReadLeaderboardRes),
        [WSCommand.READ_PROFILE] = typeof(ReadProfileRes),
        [WSCommand.FETCH_SENT_FRIEND_INVITE] = typeof(FetchAddFriendSentRes),
        [WSCommand.FETCH_RECEIVED_FRIEND_INVITE] = typeof(FetchAddFriendReceivedRes),
        [WSCommand.FETCH_FRIEND] = typeof(FetchFriendRes),
        [WSCommand.SUBCRIBE_CHAT] = typeof(SubcribeChatRes),
        [WSCommand.FETCH_CHAT_ADMIN] = typeof(FetchChatAdminRes),
        [WSCommand.NEW_CHAT_PUBLIC] = typeof(NewPublicMessageRes),
        [WSCommand.NEW_CHAT_PRIVATE] = typeof(NewFriendMessageRes),
        [WSCommand.NEW_CHAT_ADMIN] = typeof(NewAdminMessageRes),
        [WSCommand.SEARCH_CLAN] = typeof(SearchClanRes),
        [WSCommand.FETCH_RANDOM_CLAN] = typeof(FetchRandomClanRes),
        [WSCommand.READ_CLAN_INFO] = typeof(ReadClanInfoRes),
        [WSCommand.FETCH_JOIN_CLAN] = typeof(FetchAskJoinClanRes),
        [WSCommand.FETCH_SENT_JOIN_CLAN] = typeof(FetchSentJoinClanRes),
        [WSCommand.FETCH_ASK_LIVE] = typeof(FetchAskLiveRes),
        [WSCommand.NOTI_ASK_LIVE] = typeof(NewAskLiveRes),
        [WSCommand.FETCH_HELPED_LIVE] = typeof(FetchHelpedLiveRes),
        [WSCommand.READ_TOP_CLAN] = typeof(ReadTopClanRes),
        [WSCommand.READ_TOP_WEEKLY_SCORE] = typeof(ReadTopWeeklyScoreRes),
        [WSCommand.JOIN_AMBROSA_LEAGUE] = typeof(JoinAmbrosaLeagueRes),
        [WSCommand.SCORE_AMBROSA_LEAGUE] = typeof(ScoreAmbrosaLeagueRes),
        [WSCommand.JOIN_TEAM_BATTLE] = typeof(JoinTeamArenaRes),
        [WSCommand.JOIN_TEAM_TREASURE] = typeof(JoinTeamQuestRes),
    };

    /// <summary>
    /// Every request that is to be read needs an entry here, even one whose reply is a plain
    /// StandardRes, since ReadRequest returns null without it. The types must derive from
    /// RequestBase, or the cast in ReadRequest throws. The indexer form of the initializer lets a
    /// repeated code silently replace the earlier entry instead of throwing, so check for an
    /// existing line before adding one.
    /// </summary>
    static readonly Dictionary<string, Type> requests = new()
    {
        [WSCommand.PING] = typeof(PingReq),
        [WSCommand.LOGIN] = typeof(LoginReq),
        [WSCommand.DEV_CLOCK] = typeof(DevClockReq),
        [WSCommand.LOGOUT] = typeof(LogoutReq),
        [WSCommand.SAVE_GAME] = typeof(SaveGameReq),
        [WSCommand.LOAD_GAME] = typeof(LoadGameReq),
        [WSCommand.READ_CONFIG] = typeof(ReadConfigReq),
        [WSCommand.PUSH_PROFILE] = typeof(PushProfileReq),
        [WSCommand.READ_PROFILE] = typeof(ReadProfileReq),
        [WSCommand.READ_ASSET] = typeof(ReadAssetReq),
        [WSCommand.CHANGE_ASSET] = typeof(ChangeAssetReq),
        [WSCommand.SET_ASSET2] = typeof(SetAssetReq),
        [WSCommand.FETCH_SENT_FRIEND_INVITE] = typeof(FetchAddFriendSentReq),
        [WSCommand.FETCH_RECEIVED_FRIEND_INVITE] = typeof(FetchAddFriendReceivedReq),
        [WSCommand.DELETE_FRIEND_INVITE] = typeof(DeleteFriendInviteReq),
        [WSCommand.ACCEPT_FRIEND_INVITE] = typeof(AcceptFriendInviteReq),
        [WSCommand.ADD_FRIEND_INVITE] = typeof(AddFriendReq),
        [WSCommand.FETCH_FRIEND] = typeof(FetchFriendReq),
        [WSCommand.DELETE_FRIEND] = typeof(DeleteFriendReq),
        [WSCommand.CHAT_PUBLIC] = typeof(ChatReq),
        [WSCommand.CHAT_PRIVATE] = typeof(ChatPrivateReq),
        [WSCommand.CHAT_ADMIN] = typeof(ChatAdminReq),
        [WSCommand.SUBCRIBE_CHAT] = typeof(SubcribeChatReq),
        [WSCommand.UNSUBCRIBE_CHAT] = typeof(UnsubscribeChatReq),
        [WSCommand.FETCH_CHAT_ADMIN] = typeof(FetchChatAdminReq),
        [WSCommand.CREATE_CLAN] = typeof(CreateClanReq),
        [WSCommand.EDIT_CLAN] = typeof(EditClanReq),
        [WSCommand.DELETE_CLAN] = typeof(DeleteClanReq),
        [WSCommand.SEARCH_CLAN] = typeof(SearchClanReq),
        [WSCommand.FETCH_RANDOM_CLAN] = typeof(FetchRandomClanReq),
        [WSCommand.READ_CLAN_INFO] = typeof(ReadClanInfoReq),
        [WSCommand.ASK_JOIN_CLAN] = typeof(AskJoinClanReq),
        [WSCommand.APPROVE_REJECT_JOIN_CLAN] = typeof(ApproveRejectJoinReq),
        [WSCommand.LEAVE_CLAN] = typeof(LeaveClanReq),
        [WSCommand.KICK_MEMBER_CLAN] = typeof(KickMemberReq),
        [WSCommand.FETCH_JOIN_CLAN] = typeof(FetchAskJoinClanReq),
        [WSCommand.FETCH_SENT_JOIN_CLAN] = typeof(FetchSentJoinClanReq),
        [WSCommand.CANCEL_SENT_JOIN_CLAN] = typeof(CancelJoinClanReq),
        [WSCommand.CHANGE_LEADER_CLAN] = typeof(ChangeLeaderReq),
        [WSCommand.ASK_LIVE] = typeof(AskLiveReq),
        [WSCommand.FETCH_ASK_LIVE] = typeof(FetchAskLiveReq),
        [WSCommand.HELP_LIVE] = typeof(HelpLiveReq),
        [WSCommand.FETCH_HELPED_LIVE] = typeof(FetchHelpedLiveReq),
        [WSCommand.CLAIM_LIVE] = typeof(ClaimLiveReq),
        [WSCommand.READ_LEADERBOARD] = typeof(ReadLeaderboardReq),
        // "ac" with a country is the country's board; without one, the world's. Both read as the country form.
        [WSCommand.READ_TOP_CLAN] = typeof(ReadTopClanCountryReq),
        [WSCommand.READ_TOP_WEEKLY_SCORE] = typeof(ReadTopWeeklyScoreReq),
        [WSCommand.JOIN_AMBROSA_LEAGUE] = typeof(JoinAmbrosaLeagueReq),
        [WSCommand.SCORE_AMBROSA_LEAGUE] = typeof(ScoreAmbrosaLeagueReq),
        [WSCommand.CLAIM_AMBROSA_LEAGUE] = typeof(ClaimAmbrosaLeagueReq),
        [WSCommand.JOIN_TEAM_BATTLE] = typeof(JoinTeamArenaReq),
        [WSCommand.SCORE_TEAM_BATTLE] = typeof(ScoreTeamArenaReq),
        [WSCommand.JOIN_TEAM_TREASURE] = typeof(JoinTeamQuestReq),
        [WSCommand.SCORE_TEAM_TREASURE] = typeof(ScoreTeamQuestReq),
    };

    /// <summary>The record a successful message of this code is read as; <see cref="StandardRes"/> when it has none.</summary>
    public static Type ReplyType(string code) => replies.GetValueOrDefault(code, typeof(StandardRes));

    /// <summary>The record a request of this code is read as; none for a code that no request uses.</summary>
    public static Type? RequestType(string code) => requests.GetValueOrDefault(code);

    /// <summary>
    /// Reads a message from the server as the game does: as a <see cref="StandardRes"/> first, and only when it
    /// succeeded as the record of its code. Throws on a text that is not a message.
    /// </summary>
    public static ResponseBase ReadReply(string message)
    {
        // The envelope is read first because the state decides whether the payload record applies
        // at all. A text that cannot be read throws here, before any lookup.
        var standard = ResponseBase.FromMsg<StandardRes>(message);
        var type = ReplyType(standard.c);
        // Callers must check State before casting to a payload record: a LOGIN message that
        // succeeded comes back as LoginRes, but one with any other state comes back as
        // StandardRes, carrying just code, state and text. When the code has no record of its own,
        // the object already read is returned and the second pass is saved.
        return standard.State != ResponeState.SUCCESS || type == typeof(StandardRes)
            ? standard
            : ResponseBase.FromMsg(message, type);
    }

    /// <summary>Reads a request as the server does: by its code. Null for a code that no request uses.</summary>
    public static RequestBase? ReadRequest(string message)
    {
        // Only the code is needed to choose the type, so this pass reads into a class with that
        // single field. A malformed text throws; null is kept for a readable message with an
        // unlisted code.
        var head = Wire.FromJson<Head>(message);
        // The same text is read again in full, as the type found. For PING that gives a PingReq;
        // for a code that only replies use, such as NEW_CHAT_PUBLIC, the lookup finds nothing and
        // the caller gets null, which it has to handle.
        return RequestType(head.c) is { } type ? (RequestBase)Wire.FromJson(message, type) : null;
    }

    sealed class Head
    {
        /// <summary>
        /// Named as the code's key in the message, like the field of RequestBase; renaming it would
        /// break the lookup of every request.
        /// </summary>
        public string c = "";
    }
}
