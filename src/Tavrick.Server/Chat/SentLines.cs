namespace Tavrick.Server.Chat;

/// <summary>
/// The newest message that each writer had kept in one room or conversation, and the one being kept now. The game sends
/// a message again when it did not hear that it was kept (its socket closed, or the node or the store did not answer in
/// time); the same text from the same writer within the retry window is that message again, and is kept and shown once.
/// A retry is of the writer's newest message only: the game sends again only the last request it could not send.
/// </summary>
public sealed class SentLines(TimeSpan window)
{
    readonly Dictionary<string, ChatLine> kept = [];
    readonly Dictionary<string, (string Text, Task Keeping)> keeping = [];
    int pruneAt = 1024;
    bool learnt;

    /// <summary>Learns the writers' newest messages from the history read from the store, newest first, once.</summary>
    public void Learn(IReadOnlyList<ChatLine> history)
    {
        if (learnt)
        {
            return;
        }
        learnt = true;
        for (var i = history.Count - 1; i >= 0; i--)
        {
            kept[history[i].SenderId] = history[i];
        }
    }

    /// <summary>
    /// Whether the line is one that was kept already, or is being kept: then once that is done. A retry of a message
    /// whose keeping failed is not one, and is kept itself.
    /// </summary>
    public async Task<bool> IsAgain(ChatLine line)
    {
        if (keeping.TryGetValue(line.SenderId, out var pending) && pending.Text == line.Text)
        {
            try
            {
                await pending.Keeping;
                return true;
            }
            catch (Exception)
            {
                // The first one was not kept: this one is.
            }
        }
        return kept.TryGetValue(line.SenderId, out var last)
            && last.Text == line.Text
            && line.Time - last.Time < window.TotalMilliseconds;
    }

    /// <summary>Follows the keeping of the line; once it is done, the line counts as kept.</summary>
    public async Task Keep(ChatLine line, Task storing)
    {
        keeping[line.SenderId] = (line.Text, storing);
        try
        {
            await storing;
            kept[line.SenderId] = line;
            Prune(line.Time);
        }
        finally
        {
            if (keeping.TryGetValue(line.SenderId, out var pending) && pending.Keeping == storing)
            {
                keeping.Remove(line.SenderId);
            }
        }
    }

    /// <summary>A busy room forgets the writers whose last message is past the window.</summary>
    void Prune(long now)
    {
        if (kept.Count < pruneAt)
        {
            return;
        }
        foreach (var (writer, line) in kept.ToList())
        {
            if (now - line.Time >= window.TotalMilliseconds)
            {
                kept.Remove(writer);
            }
        }
        pruneAt = Math.Max(1024, kept.Count * 2);
    }
}
