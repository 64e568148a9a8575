/*
 * Holds private messages in one list per player id, which AddPrivateMessage creates on that
 * player's first message and then appends to.
 */
namespace Tavrick.Game.Backend;

/// <summary>Private conversations, kept by the other player's id, messages in the order they came.</summary>
public sealed class ChatStatus : DataSave<ChatStatus>
{
    public Dictionary<string, List<MessageItemData>> messageList = [];

    public Action<string>? onNewPrivateMessage;
    public Action<object>? OnNewPublicMessage;

    public void AddPrivateMessage(string playerId, MessageItemData msg)
    {
        if (!messageList.TryGetValue(playerId, out var conversation))
            messageList[playerId] = conversation = [];
        conversation.Add(msg);
    }

    /// <summary>
    /// Throws KeyNotFoundException for a player with no conversation, so ask CheckPrivateMessage
    /// first; GetLastMessage gives null instead.
    /// </summary>
    public List<MessageItemData> GetPrivateMessage(string playerId) => messageList[playerId];

    public bool CheckPrivateMessage(string playerId) => messageList.ContainsKey(playerId);

    public MessageItemData? GetLastMessage(string playerId) =>
        messageList.TryGetValue(playerId, out var conversation) ? conversation.LastOrDefault() : null;

    public void CheckSeenMessage(string playerId)
    {
        // Marks only the newest message; earlier ones keep their flags, and with no conversation
        // nothing happens.
        if (GetLastMessage(playerId) is { } last)
            last.seen = true;
    }
}
