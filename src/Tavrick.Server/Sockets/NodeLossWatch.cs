using Microsoft.Extensions.Logging;
using Tavrick.Server.Chat;

namespace Tavrick.Server.Sockets;

/// <summary>
/// When the cluster tells this node that another one stopped, the grains that lived there come back on the nodes that
/// live at their next call, knowing nothing of the sockets they reached: a room its followers, a player's grain the
/// player's sockets (and with them the support chat's messages, logouts and team news). So at once every socket of
/// this node tells its player's grain that it is there, and every room that its sockets follow gets them back, one call
/// a room for all of its followers here. Which nodes live is the cluster's own knowledge; this only reads it.
/// </summary>
public sealed class NodeLossWatch(
    NodeSockets sockets,
    IClusterMembershipService membership,
    ILocalSiloDetails self,
    IGrainFactory grains,
    ILogger<NodeLossWatch> log
)
{
    /// <summary>At most so many calls at once, so that a node of many sockets does not flood the cluster.</summary>
    const int AtOnce = 64;

    /// <summary>A call that meets the gone node, before the cluster has placed its grain again, is tried again.</summary>
    const int Attempts = 10;

    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(500);

    public async Task Run(CancellationToken stopping)
    {
        var known = new Dictionary<SiloAddress, SiloStatus>();
        var first = true;
        try
        {
            await foreach (var snapshot in membership.MembershipUpdates.WithCancellation(stopping))
            {
                var lost = new List<SiloAddress>();
                foreach (var (address, member) in snapshot.Members)
                {
                    var gone = member.Status is SiloStatus.ShuttingDown or SiloStatus.Stopping or SiloStatus.Dead;
                    if (gone && (!known.TryGetValue(address, out var was) || was != member.Status))
                    {
                        lost.Add(address);
                    }
                    known[address] = member.Status;
                }
                // The first view holds the nodes that had gone before this one started.
                if (!first && lost.Any(address => !address.Equals(self.SiloAddress)))
                {
                    log.LogInformation(
                        "{Nodes} left the cluster: this node's sockets follow their rooms again.",
                        string.Join(", ", lost)
                    );
                    _ = FollowAgainAfterLoss(stopping);
                }
                first = false;
            }
        }
        catch (OperationCanceledException)
        {
            // The node stops.
        }
    }

    /// <summary>
    /// While the cluster settles after a loss, a grain may come back on one node while a call still reaches it on
    /// another, on a node's last view; so the sockets follow again at once and twice more as the views meet. A room
    /// that knows them all takes the call as nothing.
    /// </summary>
    static readonly TimeSpan[] Settling = [TimeSpan.Zero, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(6)];

    async Task FollowAgainAfterLoss(CancellationToken stopping)
    {
        try
        {
            var waited = TimeSpan.Zero;
            foreach (var at in Settling)
            {
                await Task.Delay(at - waited, stopping);
                waited = at;
                await FollowAgain(stopping);
            }
        }
        catch (OperationCanceledException)
        {
            // The node stops.
        }
    }

    async Task FollowAgain(CancellationToken stopping)
    {
        var sessions = sockets.All();
        var rooms = sessions
            .SelectMany(session => session.Rooms.Select(room => (room, player: session.PlayerId)))
            .Where(pair => pair.player != null)
            .GroupBy(pair => pair.room, pair => pair.player!)
            .Select(group => (Room: group.Key, Players: group.Distinct().ToArray()))
            .ToList();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = AtOnce, CancellationToken = stopping };
        var failed = 0;
        await Parallel.ForEachAsync(rooms, parallel, async (room, _) =>
        {
            if (
                !await Again(
                    () => grains.GetGrain<IChatRoomGrain>(room.Room).FollowAgain(sockets.Reference, room.Players),
                    stopping
                )
            )
            {
                Interlocked.Increment(ref failed);
            }
        });
        await Parallel.ForEachAsync(sessions, parallel, async (session, _) =>
        {
            if (!await Again(session.AttachAgain, stopping))
            {
                Interlocked.Increment(ref failed);
            }
        });
        if (failed > 0)
        {
            log.LogWarning(
                "{Failed} of {Rooms} rooms and {Sockets} sockets did not reach their grains again; their sockets' own keeping tries later.",
                failed,
                rooms.Count,
                sessions.Count
            );
        }
    }

    static async Task<bool> Again(Func<Task> call, CancellationToken stopping)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await call();
                return true;
            }
            catch (Exception e)
                when (e is OrleansMessageRejectionException or SiloUnavailableException or TimeoutException
                    && attempt < Attempts
                    && !stopping.IsCancellationRequested
                )
            {
                await Task.Delay(Pause, stopping);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                return false;
            }
        }
    }
}
