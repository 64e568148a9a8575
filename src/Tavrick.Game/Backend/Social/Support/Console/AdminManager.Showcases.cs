/*
 * Stages the support console for two showcases, one with an open conversation and one with the
 * status panel. Both open the console and wait for the connection attempt to end before going on.
 * The first then writes sample players straight into the manager's state, refreshes the list from
 * it, selects the first player and fills the messages.
 */
namespace Tavrick.Game.Backend;

public sealed partial class AdminManager
{
    /// <summary>The console with a few conversations and one of them open, as an operator meets it while answering.</summary>
    [Showcase("support-console")]
    static IEnumerator Showcase()
    {
        yield return Open();
        var admin = Instance;
        // Starting an attempt resets the list of players, so the samples go in only after it has
        // ended.
        yield return Wait.Until(() => !admin.adminConnection.signingIn);
        admin.adminConnection.HideAdminConnectionPanel();
        // Sample times are counted back from now, so their ages are the same whenever the showcase
        // runs.
        long now = MessageItem.GetCurrentTimeMilliseconds();
        const long Minute = 60_000;
        ChattedPlayerItemData[] rows =
        [
            new("p-20418", lastRead: now - 90 * Minute)
            {
                playerName = "Mira Vale",
                playerLevel = 212,
                playerIAP = "$ 24.97",
                latestMessage = now - 2 * Minute,
            },
            new("p-11873", lastRead: now - 30 * Minute) { playerName = "Jonas", playerLevel = 87 },
            new("p-30551", lastRead: now - 300 * Minute)
            {
                playerName = "Sakura",
                playerLevel = 140,
                playerIAP = "$ 4.99",
            },
        ];
        foreach (var row in rows)
            admin.chattedPlayers[row.playerId] = row;
        admin.chattedPlayerItemManager.SetData(admin.chattedPlayerManager.GetChattedPlayerArray());
        // The selected id and the input field are set together, so the two agree.
        admin.chattingPlayerId = admin.playerIdInputField.Text = rows[0].playerId;
        var voice = admin.adminMessageManager.chat.voice!;
        // With the conversation set, sends and pushed messages belong to this player too.
        voice.Conversation = rows[0].playerId;
        admin.adminMessageManager.ShowTitle(rows[0].playerId);
        // Serves only as the sender; Line replaces its empty text and zero time.
        var player = MessageItemData.Received(rows[0].playerId, "Mira Vale", 3007, "", 0, voice.Id);
        // Newest first, at 2, 6 and 9 minutes ago, the order in which fetched history comes.
        admin.adminMessageManager.chat.Messages.SetData([
            Line(player, "My coins vanished after the last level. I had more than 4000!", now - 2 * Minute),
            Line(
                voice.Row(""),
                "Thanks for telling us. Which level was it, and did the game close itself?",
                now - 6 * Minute
            ),
            Line(player, "Hello! Is anyone there?", now - 9 * Minute),
        ]);
    }

    /// <summary>The status panel, as it stands when the console cannot reach a server.</summary>
    [Showcase("support-console-status")]
    static IEnumerator StatusShowcase()
    {
        yield return Open();
        // The panel is not hidden afterwards, so the log of the ended attempt stays in view.
        yield return Wait.Until(() => !Instance.adminConnection.signingIn);
    }

    /// <summary>
    /// Copies the sender's fields into a new object, so one template can serve several messages
    /// without their sharing text or time.
    /// </summary>
    static MessageItemData Line(MessageItemData from, string text, long time) =>
        new()
        {
            msgType = MsgType.Text,
            source = from.source,
            avatarId = from.avatarId,
            playerId = from.playerId,
            playerName = from.playerName,
            message = text,
            time = time,
        };
}
