using Orleans.Concurrency;

namespace Tavrick.Server.Sockets;

/// <summary>The sockets of one node, which a room reaches with one message for all of its followers there.</summary>
public interface INodeSockets : IGrainObserver
{
    /// <summary>Writes the message to every socket of these players on this node that follows the room.</summary>
    [OneWay]
    Task DeliverToRoom(string room, string message, string[] players);
}

/// <summary>
/// A node's sockets as grains reach them, with the silo that holds them: a grain that keeps it forgets it once the
/// cluster has declared that silo dead, rather than sending to a node that is gone for as long as it lives.
/// </summary>
[GenerateSerializer, Immutable]
public sealed record SocketNode([property: Id(0)] INodeSockets Sockets, [property: Id(1)] SiloAddress Silo)
{
    /// <summary>Whether the cluster, as this silo knows it, has declared the node dead.</summary>
    public bool IsGone(IClusterMembershipService membership) =>
        membership.CurrentSnapshot.GetSiloStatus(Silo) == SiloStatus.Dead;
}

/// <summary>
/// The logged-in sockets of this node by player. A room sends a message once to each node that holds followers,
/// rather than once to each follower, and the node writes it to its own sockets.
/// </summary>
public sealed class NodeSockets(IGrainFactory grains, ILocalSiloDetails self) : INodeSockets
{
    readonly Dictionary<string, SocketSession[]> byPlayer = [];
    readonly Lock gate = new();
    SocketNode? reference;

    /// <summary>The node as grains reach it; made once, and kept alive by this object.</summary>
    public SocketNode Reference
    {
        get
        {
            lock (gate)
            {
                return reference ??= new(grains.CreateObjectReference<INodeSockets>(this), self.SiloAddress);
            }
        }
    }

    /// <summary>The silo of this node, which the grains that reach its sockets keep beside them.</summary>
    public SiloAddress Silo => self.SiloAddress;

    public void Add(string player, SocketSession session)
    {
        lock (gate)
        {
            byPlayer[player] = byPlayer.TryGetValue(player, out var sessions) ? [.. sessions, session] : [session];
        }
    }

    public void Remove(string player, SocketSession session)
    {
        lock (gate)
        {
            if (!byPlayer.TryGetValue(player, out var sessions))
            {
                return;
            }
            var left = sessions.Where(s => s != session).ToArray();
            if (left.Length == 0)
            {
                byPlayer.Remove(player);
            }
            else
            {
                byPlayer[player] = left;
            }
        }
    }

    /// <summary>Every logged-in socket of this node.</summary>
    public List<SocketSession> All()
    {
        lock (gate)
        {
            return [.. byPlayer.Values.SelectMany(sessions => sessions)];
        }
    }

    /// <summary>Whether another socket of the player on this node still follows the room.</summary>
    public bool OtherFollows(string player, SocketSession session, string room) =>
        Sessions(player).Any(s => s != session && s.Follows(room));

    SocketSession[] Sessions(string player)
    {
        lock (gate)
        {
            return byPlayer.TryGetValue(player, out var sessions) ? sessions : [];
        }
    }

    public Task DeliverToRoom(string room, string message, string[] players)
    {
        foreach (var player in players)
        {
            foreach (var session in Sessions(player))
            {
                if (session.Follows(room))
                {
                    session.Send(message);
                }
            }
        }
        return Task.CompletedTask;
    }
}
