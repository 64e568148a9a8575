using Orleans.Concurrency;
using Tavrick.Protocol;
using Tavrick.Server.Accounts;
using Tavrick.Server.Players;
using Tavrick.Server.Sockets;

namespace Tavrick.Server.Chat;

/// <summary>
/// A public room. It sends a new message once to each node that holds followers, which writes it to their sockets,
/// and keeps it meanwhile: a busy room does not wait for one message's write before it takes the next, and no
/// follower waits for a grain's turn. The writer's reply still waits for the write.
/// </summary>
[Reentrant]
public sealed class ChatRoomGrain(ChatStore store) : Grain, IChatRoomGrain
{
    public const int HistoryLength = 50;

    /// <summary>The followers by the node of their sockets; a player follows a room from one node at a time.</summary>
    readonly Dictionary<INodeSockets, HashSet<string>> followers = [];
    readonly Dictionary<INodeSockets, string[]> sendLists = [];
    Task<List<ChatLine>>? recent;

    string Room => this.GetPrimaryKeyString();

    // Calls interleave: the first reading of the history is shared by all who ask meanwhile.
    Task<List<ChatLine>> Recent() => recent ??= store.Recent(Room, HistoryLength);

    public async Task<List<ChatLine>> Subscribe(string playerId, INodeSockets node)
    {
        // A player who comes back on another node, after the first one stopped, follows from there.
        Drop(playerId);
        if (!followers.TryGetValue(node, out var players))
        {
            followers[node] = players = [];
        }
        players.Add(playerId);
        sendLists.Remove(node);
        return [.. await Recent()];
    }

    public Task<bool> Keep(string playerId) => Task.FromResult(IsFollower(playerId));

    bool IsFollower(string playerId) => followers.Values.Any(players => players.Contains(playerId));

    public Task Unsubscribe(string playerId)
    {
        Drop(playerId);
        return Task.CompletedTask;
    }

    public Task Leave(string playerId, INodeSockets node)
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

    void Drop(string playerId, INodeSockets node)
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
        history.Insert(0, line);
        if (history.Count > HistoryLength)
        {
            history.RemoveAt(history.Count - 1);
        }
        var message = Reply.Ok(line.ToRoomMessage(channel)).ToMessage(WSCommand.NEW_CHAT_PUBLIC);
        foreach (var (node, players) in followers)
        {
            if (!sendLists.TryGetValue(node, out var list))
            {
                sendLists[node] = list = [.. players];
            }
            _ = node.DeliverToRoom(Room, message, list);
        }
        await store.Add(Room, line);
    }
}

public sealed class SupportGrain(ChatStore store, AccountStore accounts) : Grain, ISupportGrain
{
    List<ChatLine>? recent;

    string PlayerId => this.GetPrimaryKeyString();

    async Task<List<ChatLine>> Recent() =>
        recent ??= await store.Recent(ChatRooms.Support(PlayerId), ChatRoomGrain.HistoryLength);

    public async Task<List<ChatLine>> History() => [.. await Recent()];

    public async Task Post(ChatLine line)
    {
        var history = await Recent();
        await store.Add(ChatRooms.Support(PlayerId), line);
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
