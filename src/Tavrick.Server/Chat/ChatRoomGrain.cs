using Tavrick.Protocol;
using Tavrick.Server.Accounts;
using Tavrick.Server.Players;
using Tavrick.Server.Sockets;

namespace Tavrick.Server.Chat;

public sealed class ChatRoomGrain(ChatStore store) : Grain, IChatRoomGrain
{
    public const int HistoryLength = 50;

    readonly HashSet<string> subscribers = [];
    List<ChatLine>? recent;

    string Room => this.GetPrimaryKeyString();

    async Task<List<ChatLine>> Recent() => recent ??= await store.Recent(Room, HistoryLength);

    public async Task<List<ChatLine>> Subscribe(string playerId)
    {
        subscribers.Add(playerId);
        return [.. await Recent()];
    }

    public Task Unsubscribe(string playerId)
    {
        subscribers.Remove(playerId);
        return Task.CompletedTask;
    }

    public async Task Post(ChatLine line, int channel)
    {
        var history = await Recent();
        await store.Add(Room, line);
        history.Insert(0, line);
        if (history.Count > HistoryLength)
        {
            history.RemoveAt(history.Count - 1);
        }
        var message = Reply.Ok(line.ToRoomMessage(channel)).ToMessage(WSCommand.NEW_CHAT_PUBLIC);
        foreach (var player in subscribers)
        {
            await GrainFactory.GetGrain<IPlayerGrain>(player).Push(message);
        }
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
