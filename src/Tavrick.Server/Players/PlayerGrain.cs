using Microsoft.Extensions.Logging;
using Orleans.Placement;
using Tavrick.Protocol;
using Tavrick.Server.Sockets;
using Tavrick.Server.Teams;

namespace Tavrick.Server.Players;

/// <summary>
/// A player: the profile and cloud record that only the player writes, and the sockets through which the player's
/// messages go out, on whichever node holds them.
/// </summary>
/// <remarks>
/// Placed on the node whose socket first calls it, which is the player's own: each save, profile push and chat turn
/// then stays inside that node, where a grain placed anywhere in a cluster of N nodes crossed to another for N-1 of
/// N players. A player who comes back on another node after a node went reaches it there, across the cluster.
/// </remarks>
[PreferLocalPlacement]
public sealed class PlayerGrain(
    ProfileStore profiles,
    TeamStore teams,
    IClusterMembershipService membership,
    ILogger<PlayerGrain> log
) : Grain, IPlayerGrain
{
    /// <summary>
    /// A player seldom holds more than one socket; past this the oldest, often one that never said goodbye, is closed.
    /// </summary>
    const int MostSockets = 4;

    readonly List<IPlayerSocket> sockets = [];

    /// <summary>The silo of each socket: a socket on a node that the cluster has declared dead is gone with it.</summary>
    readonly Dictionary<IPlayerSocket, SiloAddress> nodes = [];

    readonly Dictionary<string, long> lastChatMs = [];

    string Id => this.GetPrimaryKeyString();

    public Task Attach(IPlayerSocket socket, SiloAddress node)
    {
        if (!Live().Contains(socket))
        {
            sockets.Add(socket);
            if (sockets.Count > MostSockets)
            {
                // The socket let go is closed as well: left open it stayed logged in where no logout or revoked token
                // reaches it, and an account could hold any number of sockets.
                var oldest = sockets[0];
                sockets.RemoveAt(0);
                nodes.Remove(oldest);
                oldest.Deliver("", close: true);
                log.LogInformation(
                    "Closed the oldest socket of {Player}: {Most} newer ones logged in.",
                    Id,
                    MostSockets
                );
            }
        }
        nodes[socket] = node;
        return Task.CompletedTask;
    }

    /// <summary>
    /// The sockets that live: those on a node that has gone are forgotten, so that the player's messages are not sent
    /// to a node that is not there, each failing in the log, and the player is not shown online through them.
    /// </summary>
    List<IPlayerSocket> Live()
    {
        sockets.RemoveAll(socket =>
            nodes.TryGetValue(socket, out var node)
            && membership.CurrentSnapshot.GetSiloStatus(node) == SiloStatus.Dead
            && nodes.Remove(socket)
        );
        return sockets;
    }

    public Task Detach(IPlayerSocket socket)
    {
        sockets.Remove(socket);
        nodes.Remove(socket);
        if (sockets.Count == 0)
        {
            _ = profiles.Seen(Id, Clock.NowMs);
        }
        return Task.CompletedTask;
    }

    public Task Push(string message)
    {
        foreach (var socket in Live())
        {
            socket.Deliver(message, close: false);
        }
        return Task.CompletedTask;
    }

    public Task<bool> IsOnline() => Task.FromResult(Live().Count > 0);

    public Task ForceLogout() => CloseAll(Reply.Envelope(WSCommand.FORCE_LOGOUT, ResponeState.SUCCESS, null));

    public Task Disconnect() => CloseAll("");

    Task CloseAll(string message)
    {
        foreach (var socket in Live())
        {
            socket.Deliver(message, close: true);
        }
        log.LogInformation("Closed {Count} sockets of {Player}.", sockets.Count, Id);
        sockets.Clear();
        nodes.Clear();
        return Task.CompletedTask;
    }

    public async Task<Reply> Login(string name, int avatar, string country)
    {
        await profiles.Login(Id, name, avatar, country.ToLowerInvariant(), Clock.NowMs);
        var profile = await profiles.Get(Id);
        return profile == null ? ResponeState.AUTHEN_FAIL : Reply.Ok(new LoginData { n = profile.name });
    }

    public async Task<Reply> SaveRecord(string record)
    {
        var saved = await profiles.SaveRecord(Id, record, Clock.NowMs);
        return Reply.Ok(new SaveGameDataRes { lS = saved });
    }

    public async Task<Reply> LoadRecord() => Reply.Ok(new LoadGameDataRes { d = await profiles.LoadRecord(Id) });

    public async Task<Reply> PushProfile(ProfileUpdate update)
    {
        var full =
            update.FirstTryWins != 0
            || update.HelpMade != 0
            || update.HelpReceived != 0
            || update.CarsCompleted != 0
            || update.PlayingSince != 0
            || update.Cups != 0;
        return await profiles.Update(Id, update, full, Clock.NowMs) == 1 ? Reply.Done : ResponeState.UNSUCCESS;
    }

    public async Task<Reply> ReadProfile()
    {
        var p = await profiles.Get(Id);
        if (p == null)
        {
            return ResponeState.UNSUCCESS;
        }
        var team = p.team_id == 0 ? null : await teams.Get(p.team_id);
        return Reply.Ok(
            new ReadProfileResData
            {
                cc = p.country,
                sc = p.cup,
                a = p.avatar,
                ti = p.last_online,
                rk = await profiles.Rank(p, null),
                lv = p.level,
                rkC = await profiles.Rank(p, p.country),
                id = p.id,
                cp = p.cp,
                n = p.name,
                cA = team?.icon ?? 0,
                cId = (int)(team?.id ?? 0),
                cN = team?.name ?? "",
                ftw = p.ftw,
                hm = p.hm,
                hr = p.hr,
                ccp = p.ccp,
                pS = p.ps,
                cup = p.cup,
            }
        );
    }

    public Task<bool> TakeChatTurn(string room, int intervalMs)
    {
        var now = Clock.NowMs;
        if (lastChatMs.TryGetValue(room, out var last) && now - last < intervalMs)
        {
            return Task.FromResult(false);
        }
        lastChatMs[room] = now;
        return Task.FromResult(true);
    }
}
