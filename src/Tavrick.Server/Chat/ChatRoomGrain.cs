using Orleans.Concurrency;
using Tavrick.Protocol;
using Tavrick.Server.Accounts;
using Tavrick.Server.Hosting;
using Tavrick.Server.Players;
using Tavrick.Server.Sockets;
using Tavrick.Server.Teams;

namespace Tavrick.Server.Chat;

/// <summary>
/// A public room. A new message is kept first and only then sent, once to each node that holds followers, which
/// writes it to their sockets: what the followers see is what the history holds. A busy room does not wait for one
/// message's write before it takes the next; the messages go out in the order they came, each once it is kept.
/// </summary>
[Reentrant]
public sealed class ChatRoomGrain(
    ChatStore store,
    TeamStore teams,
    ServerSettings settings,
    IClusterMembershipService membership
) : Grain, IChatRoomGrain
{
    public const int HistoryLength = 50;

    /// <summary>The followers by the node of their sockets; a player follows a room from one node at a time.</summary>
    readonly Dictionary<SocketNode, HashSet<string>> followers = [];
    readonly Dictionary<SocketNode, string[]> sendLists = [];

    /// <summary>The cluster's membership as the room last looked for nodes that had gone.</summary>
    MembershipVersion lookedAt = MembershipVersion.MinValue;
    readonly SentLines sent = new(TimeSpan.FromSeconds(settings.ChatRetrySeconds));
    Task<List<ChatLine>>? recent;

    /// <summary>Done once the message before the newest has been sent, or was not kept.</summary>
    Task sending = Task.CompletedTask;

    string Room => this.GetPrimaryKeyString();

    /// <summary>
    /// Calls interleave: the first reading of the history is shared by all who ask meanwhile. A reading that failed (the
    /// store did not answer) is tried again by the next call.
    /// </summary>
    async Task<List<ChatLine>> Recent()
    {
        var reading = recent ??= store.Recent(Room, HistoryLength);
        try
        {
            return await reading;
        }
        catch
        {
            if (recent == reading)
            {
                recent = null;
            }
            throw;
        }
    }

    public async Task<List<ChatLine>> Subscribe(string playerId, SocketNode node)
    {
        // A player who comes back on another node, after the first one stopped, follows from there.
        Drop(playerId);
        Add(playerId, node);
        return [.. await Recent()];
    }

    void Add(string playerId, SocketNode node)
    {
        if (!followers.TryGetValue(node, out var players))
        {
            followers[node] = players = [];
        }
        players.Add(playerId);
        sendLists.Remove(node);
    }

    public async Task FollowAgain(SocketNode node, string[] players)
    {
        var unknown = players.Where(player => !IsFollower(player)).ToList();
        if (unknown.Count == 0)
        {
            return;
        }
        if (Room.StartsWith(ChatRooms.TeamPrefix, StringComparison.Ordinal))
        {
            var members = (await teams.MemberIds(long.Parse(Room[ChatRooms.TeamPrefix.Length..]))).ToHashSet();
            unknown.RemoveAll(player => !members.Contains(player));
        }
        foreach (var player in unknown.Where(player => !IsFollower(player)))
        {
            Add(player, node);
        }
    }

    public Task<bool> Keep(string playerId) => Task.FromResult(IsFollower(playerId));

    /// <summary>Whether the player follows the room from a node that lives: one on a gone node must follow again.</summary>
    bool IsFollower(string playerId)
    {
        ForgetGoneNodes();
        return followers.Values.Any(players => players.Contains(playerId));
    }

    public Task Unsubscribe(string playerId)
    {
        Drop(playerId);
        return Task.CompletedTask;
    }

    public Task Leave(string playerId, SocketNode node)
    {
        Drop(playerId, node);
        return Task.CompletedTask;
    }

    void Drop(string playerId)
    {
        foreach (var node in followers.Keys.ToList())
        {
            Drop(playerId, node);
        }
    }

    void Drop(string playerId, SocketNode node)
    {
        if (followers.TryGetValue(node, out var players) && players.Remove(playerId))
        {
            sendLists.Remove(node);
            if (players.Count == 0)
            {
                followers.Remove(node);
            }
        }
    }

    public async Task<bool> PostAsFollower(ChatLine line, int channel)
    {
        if (!IsFollower(line.SenderId))
        {
            return false;
        }
        await Post(line, channel);
        return true;
    }

    public async Task Post(ChatLine line, int channel)
    {
        var history = await Recent();
        sent.Learn(history);
        if (await sent.IsAgain(line))
        {
            return;
        }
        var before = sending;
        var turn = new TaskCompletionSource();
        sending = turn.Task;
        var keeping = sent.Keep(line, store.Add(Room, line));
        try
        {
            await keeping;
        }
        finally
        {
            try
            {
                await before;
                if (keeping.IsCompletedSuccessfully)
                {
                    Send(line, channel, history);
                }
            }
            finally
            {
                turn.SetResult();
            }
        }
    }

    /// <summary>
    /// Forgets the followers on nodes that the cluster has declared dead. Their players come back on a live node and
    /// follow from there; a message sent to a gone node only fails, and each failure is logged, for as long as the
    /// room lives. The membership is looked at again only once it has changed.
    /// </summary>
    void ForgetGoneNodes()
    {
        var version = membership.CurrentSnapshot.Version;
        if (version == lookedAt)
        {
            return;
        }
        lookedAt = version;
        foreach (var node in followers.Keys.Where(node => node.IsGone(membership)).ToList())
        {
            followers.Remove(node);
            sendLists.Remove(node);
        }
    }

    void Send(ChatLine line, int channel, List<ChatLine> history)
    {
        history.Insert(0, line);
        if (history.Count > HistoryLength)
        {
            history.RemoveAt(history.Count - 1);
        }
        var message = Reply.Ok(line.ToRoomMessage(channel)).ToMessage(WSCommand.NEW_CHAT_PUBLIC);
        ForgetGoneNodes();
        foreach (var (node, players) in followers)
        {
            if (!sendLists.TryGetValue(node, out var list))
            {
                sendLists[node] = list = [.. players];
            }
            _ = node.Sockets.DeliverToRoom(Room, message, list);
        }
    }
}

public sealed class SupportGrain(ChatStore store, AccountStore accounts, ServerSettings settings) : Grain, ISupportGrain
{
    readonly SentLines sent = new(TimeSpan.FromSeconds(settings.ChatRetrySeconds));
    List<ChatLine>? recent;

    string PlayerId => this.GetPrimaryKeyString();

    async Task<List<ChatLine>> Recent() =>
        recent ??= await store.Recent(ChatRooms.Support(PlayerId), ChatRoomGrain.HistoryLength);

    public async Task<List<ChatLine>> History() => [.. await Recent()];

    public async Task Post(ChatLine line)
    {
        var history = await Recent();
        sent.Learn(history);
        if (await sent.IsAgain(line))
        {
            return;
        }
        await sent.Keep(line, store.Add(ChatRooms.Support(PlayerId), line));
        history.Insert(0, line);
        if (history.Count > ChatRoomGrain.HistoryLength)
        {
            history.RemoveAt(history.Count - 1);
        }
        var message = Reply.Ok(line.ToSupportMessage()).ToMessage(WSCommand.NEW_CHAT_ADMIN);
        if (line.SenderId != PlayerId)
        {
            await GrainFactory.GetGrain<IPlayerGrain>(PlayerId).Push(message);
        }
        foreach (var admin in await accounts.OperatorIdentities())
        {
            // The one who wrote it has it already.
            if (admin != line.SenderId)
            {
                await GrainFactory.GetGrain<IPlayerGrain>(admin).Push(message);
            }
        }
    }
}
