namespace Tavrick.Game.Backend;

// The team's requests. The server decides who may do what; these only follow its answers.
public sealed partial class ClanStatus
{
    const int SentRequestsLimit = 20;

    public override void OnLoginSuccess()
    {
        ReadClanInfo();
        LoadRequestSent();
    }

    /// <summary>
    /// Reads the own team. The server answers a player who is in no team, as one put out of it while away, with
    /// "unsuccessful" and no team: that is an answer, and the player is then no longer in a team here either. The
    /// completion tells that the read was answered, not that there is a team.
    /// </summary>
    public void ReadClanInfo(Action<bool>? onLoadSuccess = null) =>
        Connection.SendRequest(null, new ReadClanInfoReq(0), response => Guard.Run("ClanStatus ReadClanInfo", () =>
                {
                    if (response.State is ResponeState.SUCCESS or ResponeState.UNSUCCESS)
                        OnReadClanInfo(response.Data as ReadClanInfoDataRes, onLoadSuccess);
                    else
                        onLoadSuccess.SafeInvoke(false);
                }), "ClanStatus ReadClanInfo");

    public void LoadRequestSent(Action? onFinished = null) =>
        Send(
            new FetchSentJoinClanReq(0, SentRequestsLimit),
            "LoadRequestSent",
            response =>
            {
                requestSentList.Clear();
                foreach (var request in (response.Data as FetchSentJoinClanDateRes)?.arr ?? [])
                    requestSentList[request.cId] = request.rId;
                onFinished.SafeInvoke();
            },
            () => onFinished.SafeInvoke()
        );

    public void LeaveClan(Action<bool>? callback = null) =>
        Send(
            new LeaveClanReq(),
            "LeaveClan",
            _ =>
            {
                ClanJoined = false;
                callback.SafeInvoke(true);
                RaiseClanChange(ClanChangeType.MemberLeave);
            },
            () => callback.SafeInvoke(false)
        );

    public void DeleteClan(Action<bool>? callback = null) =>
        Send(
            new DeleteClanReq(),
            "DeleteClan",
            _ =>
            {
                ClanJoined = false;
                callback.SafeInvoke(true);
                RaiseClanChange(ClanChangeType.ClanDelete);
            },
            () => callback.SafeInvoke(false)
        );

    public void KickMember(string userId, Action<bool>? callback = null) =>
        Send(
            new KickMemberReq(userId),
            "KickMember",
            _ =>
            {
                if (FindMember(userId) is not { } member)
                {
                    QevLogger.Log("The member to remove is not in the list");
                    callback.SafeInvoke(false);
                    return;
                }
                memberList.Remove(member);
                callback.SafeInvoke(true);
                RaiseClanChange(ClanChangeType.MemberLeave);
            },
            () => callback.SafeInvoke(false)
        );

    public void ChangeLeader(string userId, Action<bool>? callback = null) =>
        Send(
            new ChangeLeaderReq(userId),
            "ChangeLeader",
            _ =>
            {
                ReadClanInfo(_ => RaiseClanChange(ClanChangeType.LeaderChange));
                callback.SafeInvoke(true);
            },
            () => callback.SafeInvoke(false)
        );

    /// <summary>The team mates' asks for lives; the completion gets those that still want lives.</summary>
    public void FetchAskLive(Action<List<AskLiveItemDataRes>>? onFetchComplete = null, Action? onError = null) =>
        Send(
            new FetchAskLiveReq(),
            "FetchAskLive",
            response =>
            {
                var asks = (response.Data as AskLiveDataRes)?.arr ?? [];
                onFetchComplete.SafeInvoke(ProcessAsks(asks));
            },
            onError
        );

    /// <summary>After a successful join request: an open team is joined at once, a closed one is asked.</summary>
    public void OnJoinClan(bool isPublic)
    {
        if (isPublic)
            ReadClanInfo(_ => RaiseClanChange(ClanChangeType.MemberJoin));
        else
            LoadRequestSent();
    }

    /// <summary>The asks that still want lives, counting the ones the simulated mates sent for the player's own.</summary>
    public List<AskLiveItemDataRes> ProcessAsks(List<AskLiveItemDataRes> asks)
    {
        CurrentHelpCount = 0;
        var own = PlayerStatus.Instance.Id;
        var ownListed = false;
        var helpable = 0;
        foreach (var ask in asks)
        {
            if (ask.k == own)
            {
                ownListed = true;
                OnOwnAskListed(ask.rId, ask.co, ask.sz);
            }
            else if (ask.avl)
                helpable++;
        }
        if (!ownListed)
        {
            CurrentHelpRecord = "";
            HelpClicked = false;
            Save();
        }
        CurrentHelpCount = helpable;
        return asks.FindAll(ask => ask.k == own ? !IsOwnAskFilled(ask.co, ask.sz) : ask.co < ask.sz);
    }

    void OnReadClanInfo(ReadClanInfoDataRes? team, Action<bool>? onLoadSuccess)
    {
        var own = PlayerStatus.Instance.Id;
        if (team?.mb.Find(member => member.k == own) is not { } self)
        {
            if (team is not null)
                QevLogger.Log("The player is not in the team");
            ClanJoined = false;
            onLoadSuccess.SafeInvoke(true);
            return;
        }

        FetchAskLive();
        memberList = [.. team.mb.Select((member, index) => Member(member, index + 1))];
        IsLeader = self.mT == LeaderType;
        var record = team.cl;
        (clanName, icon, id, isPublic, slogan) = (record.n, record.a, record.cId, record.pub, record.des);
        (memberNum, rank, score, requiredLevel) = (team.mb.Count, team.rk, record.sc, record.lv);
        ClanJoined = true;
        onLoadSuccess.SafeInvoke(true);
    }

    /// <summary>The member type of a team's leader.</summary>
    public const int LeaderType = 1;

    public static TeamMemberItemData Member(ClanMemberItemDataRes member, int rank) =>
        new()
        {
            rank = rank,
            avatarId = member.a,
            memName = member.n,
            id = member.k,
            cupNum = member.cup,
            level = member.lv,
            lastOnlineTime = member.lo,
            country = member.cc,
            isOnLine = member.ol,
            isLeader = member.mT == LeaderType,
            unlocked = true,
        };

    /// <summary>Sends a team request; a failure while its reply is handled is reported under the operation's name.</summary>
    static void Send(RequestBase request, string operation, Action<ResponseBase> onSuccess, Action? onError) =>
        Connection.SendRequest(null, request, response => Guard.Run("ClanStatus " + operation, () =>
                {
                    if (response.State == ResponeState.SUCCESS)
                        onSuccess(response);
                    else
                        onError?.Invoke();
                }), "ClanStatus " + operation);
}
