namespace Tavrick.Game.Backend;

/// <summary>The operator's side of a support conversation: who answers, and which player is answered.</summary>
public sealed class SupportVoice(string id, string name, int avatar)
{
    public string Id { get; } = id;
    public string Name { get; } = name;
    public int Avatar { get; } = avatar;

    /// <summary>The player being answered.</summary>
    public string Conversation { get; set; } = "";

    /// <summary>Told the time of the newest message once a conversation's history has been shown.</summary>
    public event Action<long>? HistoryLoaded;

    /// <summary>An answer of the operator, which enters the list once the server has taken it.</summary>
    public MessageItemData Row(string text) =>
        new()
        {
            msgType = MsgType.Text,
            source = MessageSource.FromUser,
            avatarId = Avatar,
            playerId = Id,
            playerName = Name,
            time = MessageItem.GetCurrentTimeMilliseconds(),
            message = text,
            seen = true,
        };

    public void OnHistoryLoaded(long latestMessage) => HistoryLoaded?.Invoke(latestMessage);
}
