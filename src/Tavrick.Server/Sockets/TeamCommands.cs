using Tavrick.Protocol;
using Tavrick.Server.Boards;
using Tavrick.Server.Hosting;
using Tavrick.Server.Teams;

namespace Tavrick.Server.Sockets;

/// <summary>Teams: making, finding, joining, leading and leaving them. Each rule is the team grain's.</summary>
static class TeamCommands
{
    const int SearchRows = 20;
    const int SuggestedTeams = 10;

    public static void Register()
    {
        SocketCommands.Add<CreateClanReq>(WSCommand.CREATE_CLAN, Create);
        SocketCommands.Add<EditClanReq>(WSCommand.EDIT_CLAN, (s, r) =>
            Form(s, r.n, r.a, r.des, r.lv) is { } refused
                ? Task.FromResult(refused)
                : OwnTeam(s, team => team.Edit(s.PlayerId!, r.n, r.a, r.des, r.pub, r.lv))
        );
        SocketCommands.Add<DeleteClanReq>(WSCommand.DELETE_CLAN, (s, _) =>
            OwnTeam(s, team => team.Delete(s.PlayerId!))
        );
        SocketCommands.Add<LeaveClanReq>(WSCommand.LEAVE_CLAN, (s, _) => OwnTeam(s, team => team.Leave(s.PlayerId!)));
        SocketCommands.Add<KickMemberReq>(WSCommand.KICK_MEMBER_CLAN, (s, r) =>
            OwnTeam(s, team => team.Kick(s.PlayerId!, r.tK))
        );
        SocketCommands.Add<ChangeLeaderReq>(WSCommand.CHANGE_LEADER_CLAN, (s, r) =>
            OwnTeam(s, team => team.ChangeLeader(s.PlayerId!, r.tK))
        );
        SocketCommands.Add<FetchAskJoinClanReq>(WSCommand.FETCH_JOIN_CLAN, (s, r) =>
            OwnTeam(s, team => team.Requests(s.PlayerId!, r.si, r.li))
        );
        SocketCommands.Add<SearchClanReq>(WSCommand.SEARCH_CLAN, async (s, r) =>
            Reply.Ok(new SearchClanDataRes { arr = Items(await s.Context.Teams.Search(r.n, SearchRows)) })
        );
        SocketCommands.Add<FetchRandomClanReq>(WSCommand.FETCH_RANDOM_CLAN, async (s, r) =>
            Reply.Ok(new RandomClanDataRes { arr = Items(await s.Context.Teams.Suggest(r.lv, SuggestedTeams)) })
        );
        SocketCommands.Add<ReadClanInfoReq>(WSCommand.READ_CLAN_INFO, async (s, r) =>
        {
            long id = r.cId != 0 ? r.cId : await s.Context.Teams.TeamOf(s.PlayerId!);
            if (id != 0)
            {
                return await s.Context.Grains.GetGrain<ITeamGrain>(id).Info();
            }
            // A player in no team reads the own team as one without members, which tells a game that still shows a
            // team that the player was removed or the team deleted; another team that is not there is refused.
            return r.cId == 0 ? Reply.Ok(new ReadClanInfoDataRes()) : ResponeState.UNSUCCESS;
        });
        SocketCommands.Add<AskJoinClanReq>(WSCommand.ASK_JOIN_CLAN, (s, r) =>
            s.Context.Grains.GetGrain<ITeamGrain>(r.cId).AskToJoin(s.PlayerId!)
        );
        SocketCommands.Add<ApproveRejectJoinReq>(WSCommand.APPROVE_REJECT_JOIN_CLAN, (s, r) =>
            OfRequest(s, r.rId, team => team.Decide(s.PlayerId!, r.rId, r.apv == 1))
        );
        SocketCommands.Add<CancelJoinClanReq>(WSCommand.CANCEL_SENT_JOIN_CLAN, (s, r) =>
            OfRequest(s, r.rId, team => team.CancelRequest(s.PlayerId!, r.rId))
        );
        SocketCommands.Add<FetchSentJoinClanReq>(WSCommand.FETCH_SENT_JOIN_CLAN, SentRequests);
    }

    /// <summary>The refusal of a team form whose name, icon, description or required level is not the game's.</summary>
    static Reply? Form(SocketSession session, string name, int icon, string description, int level)
    {
        var settings = session.Context.Settings;
        var limits = settings.Limits;
        return
            Fields.IsName(name, limits.NameChars, mayBeEmpty: false)
            && Fields.IsText(description, limits.DescriptionChars)
            && Fields.IsTeamIcon(icon, limits)
            && Fields.IsLevel(level, settings)
            ? null
            : session.Refuse(
                ResponeState.INVALID_PARAM,
                $"a team form with the name \"{Fields.Shown(name)}\", icon {icon}, a description of {description.Length} characters and level {level}"
            );
    }

    static async Task<Reply> Create(SocketSession session, CreateClanReq r)
    {
        if (Form(session, r.n, r.a, r.des, r.lv) is { } refused)
        {
            return refused;
        }
        var created = await session.Context.Teams.Create(
            session.PlayerId!,
            new CreateClanReq(r.n.Trim(), r.a, r.des, r.pub, r.lv),
            session.Country,
            Clock.NowMs
        );
        return created == 0 ? ResponeState.UNSUCCESS : Reply.Done;
    }

    /// <summary>Asks the player's own team; a player in none has nothing to ask it.</summary>
    static async Task<Reply> OwnTeam(SocketSession session, Func<ITeamGrain, Task<Reply>> ask)
    {
        var team = session.IsOperator ? 0 : await session.Context.Teams.TeamOf(session.PlayerId!);
        return team == 0 ? ResponeState.UNSUCCESS : await ask(session.Context.Grains.GetGrain<ITeamGrain>(team));
    }

    static async Task<Reply> OfRequest(SocketSession session, string requestId, Func<ITeamGrain, Task<Reply>> ask)
    {
        var request = await session.Context.Teams.Request(requestId);
        return request == null
            ? ResponeState.INVALID_PARAM
            : await ask(session.Context.Grains.GetGrain<ITeamGrain>(request.team_id));
    }

    static async Task<Reply> SentRequests(SocketSession session, FetchSentJoinClanReq r)
    {
        var teams = session.Context.Teams;
        var requests = await teams.RequestsOf(session.PlayerId!);
        var rows = new List<ClanRequestItemDataRes>();
        foreach (var request in requests.Skip(Math.Max(0, r.si)).Take(Paging.Limit(r.li)))
        {
            if (await teams.Get(request.team_id) is not { } team)
            {
                continue;
            }
            rows.Add(
                new ClanRequestItemDataRes
                {
                    a = team.icon,
                    st = 0,
                    c = team.members,
                    lv = team.required_level,
                    rId = request.id,
                    n = team.name,
                    sc = team.score,
                    des = team.description,
                    s = TeamStore.MaxMembers,
                    ti = request.created,
                    cTi = team.created,
                    pub = team.open != 0,
                    cId = (int)team.id,
                }
            );
        }
        return Reply.Ok(new FetchSentJoinClanDateRes { arr = rows, tt = requests.Count });
    }

    static List<ClanItemDataRes> Items(List<TeamRow> rows) => [.. rows.Select(t => t.ToItem())];
}

/// <summary>Lives that team mates ask for, give and take.</summary>
static class LifeCommands
{
    public static void Register()
    {
        SocketCommands.Add<AskLiveReq>(WSCommand.ASK_LIVE, (s, _) =>
            Team(s, team => UntilPlaced(() => team.AskForLives(s.PlayerId!)))
        );
        SocketCommands.Add<FetchAskLiveReq>(WSCommand.FETCH_ASK_LIVE, (s, _) =>
            Team(s, team => UntilPlaced(() => team.Asks(s.PlayerId!)), Reply.Ok(new AskLiveDataRes()))
        );
        SocketCommands.Add<HelpLiveReq>(WSCommand.HELP_LIVE, (s, r) =>
            Team(s, team => UntilPlaced(() => team.Help(s.PlayerId!, r.rId), mayHaveRun: true))
        );
        SocketCommands.Add<FetchHelpedLiveReq>(WSCommand.FETCH_HELPED_LIVE, Helped);
        SocketCommands.Add<ClaimLiveReq>(WSCommand.CLAIM_LIVE, Claim);
    }

    static async Task<Reply> Team(SocketSession session, Func<ITeamGrain, Task<Reply>> ask, Reply? outside = null)
    {
        var team = session.IsOperator ? 0 : await session.Context.Teams.TeamOf(session.PlayerId!);
        return team == 0
            ? outside ?? ResponeState.UNSUCCESS
            : await ask(session.Context.Grains.GetGrain<ITeamGrain>(team));
    }

    /// <summary>How long a life request waits for its team's grain to come back after the node that held it went.</summary>
    static readonly TimeSpan PlacedWithin = TimeSpan.FromSeconds(8);

    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// A team's grain that lived on a node that has just gone comes back on a live one as soon as the cluster has
    /// declared that node dead, a second or so after it went. A life request that meets the gone node meanwhile is
    /// asked again until then, so that a help given in that second reaches the ask rather than being lost with the
    /// node. Each of these calls writes nothing before it reaches the grain, and a help counts once however often it
    /// is asked: a help whose node went while it ran may have been counted, and a second asking that finds it counted
    /// answers that it was given.
    /// </summary>
    static async Task<Reply> UntilPlaced(Func<Task<Reply>> call, bool mayHaveRun = false)
    {
        var deadline = Environment.TickCount64 + (long)PlacedWithin.TotalMilliseconds;
        var ran = false;
        while (true)
        {
            try
            {
                var reply = await call();
                return ran && reply.State == ResponeState.DUPLICATE_TRANS ? Reply.Done : reply;
            }
            catch (Exception e)
                when (e is OrleansMessageRejectionException || e is SiloUnavailableException && mayHaveRun)
            {
                if (Environment.TickCount64 + Pause.TotalMilliseconds > deadline)
                {
                    throw;
                }
                ran |= e is SiloUnavailableException;
                await Task.Delay(Pause);
            }
        }
    }

    static async Task<Reply> Helped(SocketSession session, FetchHelpedLiveReq r)
    {
        var helps = await session.Context.Teams.Helped(session.PlayerId!);
        var helpers = (await session.Context.Profiles.Get(helps.Select(h => h.HelperId).Distinct())).ToDictionary(p =>
            p.id
        );
        return Reply.Ok(
            new HelpedLiveDataRes
            {
                arr =
                [
                    .. helps
                        .Where(h => helpers.ContainsKey(h.HelperId))
                        .Select(h =>
                        {
                            var p = helpers[h.HelperId];
                            return new HelpedLiveItemDataRes
                            {
                                cc = p.country,
                                a = p.avatar,
                                ti = h.Created,
                                lv = p.level,
                                k = p.id,
                                rId = h.Id,
                                n = p.name,
                            };
                        }),
                ],
            }
        );
    }

    /// <summary>A helped life is taken by its receiver, once.</summary>
    static async Task<Reply> Claim(SocketSession session, ClaimLiveReq r) =>
        await session.Context.Teams.Claim(r.rId, session.PlayerId!) ? Reply.Done : ResponeState.UNSUCCESS;
}

/// <summary>The player and team boards.</summary>
static class BoardCommands
{
    public static void Register()
    {
        SocketCommands.Add<ReadLeaderboardReq>(WSCommand.READ_LEADERBOARD, (s, r) =>
            Country(s, r.cc) ?? s.Context.Grains.GetGrain<IBoardGrain>(BoardGrain.Key(r.cc)).Players(s.PlayerId!, r.cc)
        );
        SocketCommands.Add<ReadTopClanCountryReq>(WSCommand.READ_TOP_CLAN, (s, r) =>
            Country(s, r.cc) ?? s.Context.Grains.GetGrain<IBoardGrain>(BoardGrain.Key(r.cc)).Teams(r.cc)
        );
        SocketCommands.Add<ReadTopWeeklyScoreReq>(WSCommand.READ_TOP_WEEKLY_SCORE, (s, r) =>
            s.Context.Grains.GetGrain<IBoardGrain>(BoardGrain.Key("")).Weekly(s.PlayerId!, r.wk)
        );
    }

    /// <summary>
    /// The refusal of a board's country that is none, held to the bound of the country a login tells: each country
    /// asked wakes a board of its own, which would keep the text for as long as it stays idle.
    /// </summary>
    static Task<Reply>? Country(SocketSession session, string country) =>
        Fields.IsCountry(country, session.Context.Settings.Limits)
            ? null
            : Task.FromResult(
                session.Refuse(ResponeState.INVALID_PARAM, $"a board of the country \"{Fields.Shown(country)}\"")
            );
}
