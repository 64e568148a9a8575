using Tavrick.Protocol;
using Tavrick.Server.Chat;
using Tavrick.Server.Players;
using Tavrick.Server.Sockets;

namespace Tavrick.Server.Teams;

/// <summary>
/// A team's rules. The store is the truth; the grain takes the team's decisions one at a time, so that two leaders'
/// taps or two askers for the last place are decided in turn.
/// </summary>
public sealed class TeamGrain(TeamStore teams, ProfileStore profiles) : Grain, ITeamGrain
{
    /// <summary>Lives one ask wants; the mates give one each.</summary>
    public const int LivesAsked = 5;

    /// <summary>
    /// How long an ask for lives stays open; the player asks again once it has closed. It is the game's ask window, whose
    /// end lights the game's ask button again: a longer one here refused every ask made after it.
    /// </summary>
    public const long AskOpenMs = 4 * 60 * 60 * 1000L;

    long Id => this.GetPrimaryKeyLong();

    string Room => ChatRooms.Team(Id);

    public async Task<Reply> AskToJoin(string playerId)
    {
        var team = await teams.Get(Id);
        var player = await profiles.Get(playerId);
        if (team == null || player == null)
        {
            if (team == null)
            {
                // As in Info: the grain of a team that is not there goes at once.
                DeactivateOnIdle();
            }
            return ResponeState.INVALID_PARAM;
        }
        if (player.team_id != 0)
        {
            return ResponeState.UNSUCCESS;
        }
        if (player.level < team.required_level)
        {
            return ResponeState.RESTRICT_ACTION;
        }
        if (team.members >= TeamStore.MaxMembers)
        {
            return ResponeState.REACHED_LIMIT;
        }
        if (team.open != 0)
        {
            if (!await teams.Join(Id, playerId))
            {
                return ResponeState.UNSUCCESS;
            }
            // The mates' open team pages count and list the newcomer at once; the newcomer reads the team itself.
            await TellMembers(MembersChanged, except: playerId);
            return Reply.Done;
        }
        await teams.AddRequest(Id, playerId, Clock.NowMs);
        await TellMembers(MembersChanged);
        return Reply.Done;
    }

    public async Task<Reply> Decide(string leaderId, string requestId, bool approve)
    {
        var team = await teams.Get(Id);
        var request = await teams.Request(requestId);
        if (team == null || request == null || request.team_id != Id)
        {
            return ResponeState.INVALID_PARAM;
        }
        if (team.leader_id != leaderId)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        if (!approve)
        {
            await teams.DeleteRequest(requestId);
            return Reply.Done;
        }
        if (team.members >= TeamStore.MaxMembers)
        {
            return ResponeState.REACHED_LIMIT;
        }
        if (!await teams.Join(Id, request.player_id))
        {
            // The asker joined another team meanwhile: the request is gone with it.
            await teams.DeleteRequest(requestId);
            return ResponeState.UNSUCCESS;
        }
        // The asker learns of it at once, as the mates do: each game reads its team again.
        await TellMembers(MembersChanged);
        return Reply.Done;
    }

    public async Task<Reply> CancelRequest(string playerId, string requestId)
    {
        var request = await teams.Request(requestId);
        if (request == null || request.team_id != Id)
        {
            return ResponeState.INVALID_PARAM;
        }
        if (request.player_id != playerId)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        await teams.DeleteRequest(requestId);
        return Reply.Done;
    }

    public async Task<Reply> Leave(string playerId)
    {
        var team = await teams.Get(Id);
        if (team == null || await teams.TeamOf(playerId) != Id)
        {
            return ResponeState.UNSUCCESS;
        }
        if (team.members <= 1)
        {
            await teams.Delete(Id);
        }
        else
        {
            await teams.Leave(Id, playerId);
            if (team.leader_id == playerId)
            {
                // The team goes on under the member who has come furthest.
                var next = (await profiles.Members(Id))[0];
                await teams.SetLeader(Id, next.id);
            }
        }
        await GrainFactory.GetGrain<IChatRoomGrain>(Room).Unsubscribe(playerId);
        // Those who stay read the team again, and their open pages drop the one who left.
        await TellMembers(MembersChanged);
        return Reply.Done;
    }

    public async Task<Reply> Kick(string leaderId, string memberId)
    {
        var team = await teams.Get(Id);
        if (team == null || team.leader_id != leaderId || memberId == leaderId)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        if (await teams.Leave(Id, memberId) == 0)
        {
            return ResponeState.INVALID_PARAM;
        }
        await GrainFactory.GetGrain<IChatRoomGrain>(Room).Unsubscribe(memberId);
        // The leader's own game follows its answer; the other mates and the one removed read the team again, so that
        // an open team page shows the change, and the one removed finds no team.
        await TellMembers(MembersChanged, except: leaderId);
        await GrainFactory.GetGrain<IPlayerGrain>(memberId).Push(MembersChanged);
        return Reply.Done;
    }

    public async Task<Reply> ChangeLeader(string leaderId, string memberId)
    {
        var team = await teams.Get(Id);
        if (team == null || team.leader_id != leaderId)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        if (await teams.TeamOf(memberId) != Id)
        {
            return ResponeState.INVALID_PARAM;
        }
        await teams.SetLeader(Id, memberId);
        return Reply.Done;
    }

    public async Task<Reply> Edit(string leaderId, string name, int icon, string description, bool open, int level)
    {
        var team = await teams.Get(Id);
        if (team == null || team.leader_id != leaderId)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        if (!TeamRules.ValidName(name) || description.Length > TeamRules.MaxDescription)
        {
            return ResponeState.INVALID_PARAM;
        }
        await teams.Edit(Id, new EditClanReq(name.Trim(), icon, description, open, level));
        return Reply.Done;
    }

    public async Task<Reply> Delete(string leaderId)
    {
        var team = await teams.Get(Id);
        if (team == null || team.leader_id != leaderId)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        if (team.members > 1)
        {
            return ResponeState.RESTRICT_ACTION;
        }
        await teams.Delete(Id);
        await GrainFactory.GetGrain<IChatRoomGrain>(Room).Unsubscribe(leaderId);
        return Reply.Done;
    }

    public async Task<Reply> Info()
    {
        var team = await teams.Get(Id);
        if (team == null)
        {
            // A client names the team: the grain of each made-up id goes as soon as it has answered, rather than
            // staying for as long as an idle grain does.
            DeactivateOnIdle();
            return ResponeState.INVALID_PARAM;
        }
        var members = await profiles.Members(Id);
        var online = await Task.WhenAll(members.Select(m => GrainFactory.GetGrain<IPlayerGrain>(m.id).IsOnline()));
        return Reply.Ok(
            new ReadClanInfoDataRes
            {
                mb =
                [
                    .. members.Select(
                        (m, i) =>
                            new ClanMemberItemDataRes
                            {
                                cc = m.country,
                                a = m.avatar,
                                lo = m.last_online,
                                mT = m.id == team.leader_id ? TeamRules.Leader : TeamRules.Member,
                                lv = m.level,
                                k = m.id,
                                ol = online[i],
                                n = m.name,
                                cup = m.cup,
                            }
                    ),
                ],
                cl = team.ToItem(),
                rk = await teams.Rank(team),
            }
        );
    }

    public async Task<Reply> Requests(string memberId, int skip, int limit)
    {
        if (await teams.TeamOf(memberId) != Id)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        var requests = await teams.RequestsTo(Id);
        var page = requests.Skip(Math.Max(0, skip)).Take(Paging.Limit(limit)).ToList();
        var askers = (await profiles.Get(page.Select(r => r.player_id))).ToDictionary(p => p.id);
        return Reply.Ok(
            new AskJoinClanDataRes
            {
                arr =
                [
                    .. page.Where(r => askers.ContainsKey(r.player_id))
                        .Select(r =>
                        {
                            var p = askers[r.player_id];
                            return new AskJoinClanItemDataRes
                            {
                                cc = p.country,
                                a = p.avatar,
                                ti = r.created,
                                lv = p.level,
                                k = p.id,
                                rId = r.id,
                                n = p.name,
                            };
                        }),
                ],
                tt = requests.Count,
            }
        );
    }

    public async Task<Reply> AskForLives(string playerId)
    {
        if (await teams.TeamOf(playerId) != Id)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        var now = Clock.NowMs;
        if (await teams.OpenAskOf(playerId, now - AskOpenMs) != null)
        {
            return ResponeState.RESTRICT_ACTION;
        }
        var id = await teams.AddAsk(Id, playerId, LivesAsked, now);
        if (await profiles.Get(playerId) is { } asker)
        {
            var ask = new AskLiveItemDataRes
            {
                cc = asker.country,
                a = asker.avatar,
                ti = now,
                avl = true,
                sz = LivesAsked,
                lv = asker.level,
                k = asker.id,
                rId = id,
                n = asker.name,
            };
            await TellMembers(Reply.Ok(ask).ToMessage(WSCommand.NOTI_ASK_LIVE), except: playerId);
        }
        return Reply.Done;
    }

    public async Task<Reply> Asks(string memberId)
    {
        if (await teams.TeamOf(memberId) != Id)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        var now = Clock.NowMs;
        var asks = await teams.OpenAsks(Id, now - AskOpenMs);
        var helped = (await teams.HelpersOf(asks.Select(a => a.id))).ToHashSet();
        var askers = (await profiles.Get(asks.Select(a => a.player_id).Distinct())).ToDictionary(p => p.id);
        var own = asks.FirstOrDefault(a => a.player_id == memberId);
        return Reply.Ok(
            new AskLiveDataRes
            {
                arr =
                [
                    .. asks.Where(a => askers.ContainsKey(a.player_id))
                        .Select(a =>
                        {
                            var p = askers[a.player_id];
                            return new AskLiveItemDataRes
                            {
                                cc = p.country,
                                a = p.avatar,
                                ti = a.created,
                                avl = a.player_id != memberId && !helped.Contains(a.id + " " + memberId),
                                sz = a.size,
                                lv = p.level,
                                k = p.id,
                                rId = a.id,
                                co = a.given,
                                n = p.name,
                            };
                        }),
                ],
                nA = own == null ? 0 : own.created + AskOpenMs,
            }
        );
    }

    public async Task<Reply> Help(string helperId, string askId)
    {
        var ask = await teams.Ask(askId);
        if (ask == null || ask.team_id != Id)
        {
            return ResponeState.INVALID_PARAM;
        }
        if (ask.player_id == helperId || await teams.TeamOf(helperId) != Id)
        {
            return ResponeState.PERMISSION_DENIED;
        }
        if (ask.open == 0 || ask.created < Clock.NowMs - AskOpenMs)
        {
            return ResponeState.UNSUCCESS;
        }
        return await teams.Help(ask, helperId, Clock.NowMs) ? Reply.Done : ResponeState.DUPLICATE_TRANS;
    }

    /// <summary>
    /// Tells a team's games that its members changed: each reads its team again. It carries no payload, so one notice
    /// serves an ask to join, a join, a leave and a removal.
    /// </summary>
    static string MembersChanged => Reply.Envelope(WSCommand.NOTI_JOIN_CLAN, ResponeState.SUCCESS, null);

    async Task TellMembers(string message, string? except = null)
    {
        foreach (var member in await profiles.Members(Id))
        {
            if (member.id != except)
            {
                await GrainFactory.GetGrain<IPlayerGrain>(member.id).Push(message);
            }
        }
    }
}

public static class TeamRules
{
    public const int Leader = 1;
    public const int Member = 0;
    public const int MaxName = 24;
    public const int MaxDescription = 200;

    public static bool ValidName(string name) => name.Trim().Length is > 0 and <= MaxName;
}

public static class Paging
{
    public const int MostRows = 50;

    /// <summary>A page of at most <see cref="MostRows"/> rows; a page of 0 or less asks for a default page.</summary>
    public static int Limit(int asked) => asked <= 0 ? 20 : Math.Min(asked, MostRows);
}
