namespace Tavrick.Game.Backend;

/// <summary>
/// The console's conversation panel: the chosen player's history with the operator's answers on the own side, the
/// answer input, and the player's new messages as they are pushed.
/// </summary>
public sealed class AdminMessageManager : Component
{
    public ChatAdminManager chat;
    Label title;
    SupportVoice? voice;

    public static RectNode Create(float height)
    {
        var panel = new AdminMessageManager();
        return Kit.Column(
                Kit.Text("", 40).Tint(Theme.Ink).MaxWidth(900).As(out panel.title).Set<Label>(l => l.Markup = false),
                ChatAdminManager.Create(height - 70, "console_text_answer").As(out panel.chat)
            )
            .Gap(8)
            .Named("ConversationPanel")
            .With(panel);
    }

    public void SetVoice(SupportVoice value)
    {
        if (voice is not null)
            voice.HistoryLoaded -= OnHistoryLoaded;
        voice = chat.voice = value;
        voice.HistoryLoaded += OnHistoryLoaded;
    }

    /// <summary>Loads a player's conversation; an empty id is the console's own account's.</summary>
    public void LoadAdminChatData(string playerId)
    {
        if (voice is null)
            return;
        voice.Conversation = playerId.Length > 0 ? playerId : PlayerStatus.Instance.Id;
        ShowTitle(voice.Conversation);
        chat.LoadAdminChatData();
    }

    public void ShowTitle(string playerId) => title.Text = "ID: " + playerId;

    public void OnSendButtonPressed() => chat.OnSendButtonPressed();

    static void OnHistoryLoaded(long latestMessage) => AdminManager.Instance.UpdateLastReadStatus(latestMessage);

    protected override void OnDestroyed()
    {
        if (voice is not null)
            voice.HistoryLoaded -= OnHistoryLoaded;
    }
}
