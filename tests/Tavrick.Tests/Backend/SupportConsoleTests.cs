using Newtonsoft.Json;
using Tavrick.Tests.Server;

namespace Tavrick.Tests;

/// <summary>The support console against the real server, as the operator answers a player with it.</summary>
public sealed class SupportConsoleTests
{
    /// <summary>Long enough that an answer sent right after another is surely turned down, on a loaded machine too.</summary>
    const int ChatIntervalMs = 15000;

    static AdminManager Admin => AdminManager.Instance;

    [Fact]
    public void The_operator_is_granted_answers_a_player_and_sees_what_the_player_writes_next()
    {
        string folder = Directory.CreateTempSubdirectory("tavrick-server-").FullName;
        string settings = Path.Combine(folder, "server.json");
        File.WriteAllText(settings, $$"""{ "chatIntervalMs": {{ChatIntervalMs}} }""");
        File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var server = Sync(() => TestServer.Start(folder, "--no-seed"));
        try
        {
            var player = Sync(() => server.SignIn("Ada", level: 37));
            using var game = OpenConsole(server.Address.ToString().TrimEnd('/'));
            var connection = Admin.adminConnection;
            WaitFor(game, () => connection.txtConnect.Text.Length > 0 && !connection.signingIn);
            // No identity is granted by default: the panel names the account to grant.
            string account = PlayerStatus.Instance.Id;
            Assert.Contains("WS Login Failed! - AUTHEN_FAIL", connection.txtConnect.Text);
            Assert.Contains($"operator grant {account} admin1", connection.txtConnect.Text);

            Assert.Equal(0, Sync(() => server.Operator("grant", account, "admin1")).Code);
            game.Click("console_button_connect");
            WaitFor(game, () => connection.LoggedIn);
            Assert.Contains("WS Login Success!\nId: admin1", connection.txtConnect.Text);
            game.Click("console_button_hide");
            game.Run(0.5f);

            Write(player, "My car vanished");
            game.Click(Admin.playerIdInputField.Node);
            game.Type(player.Id);
            game.Click("console_button_chat");
            var messages = Admin.adminMessageManager.chat.Messages;
            // The history marks the conversation read; the player's push may have come before it, and shows once.
            WaitFor(game, () => Registry(game) is [(_, > 0)]);
            Assert.Equal([("My car vanished", MessageSource.FromOther)], Lines(messages));
            long firstTime = messages.Rows.Single().time;
            Assert.Equal([(player.Id, firstTime)], Registry(game));

            // Two answers in a row: the server takes the first and turns the second down, whose text comes back.
            var input = Admin.adminMessageManager.chat.Input;
            game.Click(input.Node);
            game.Type("Which level was it?");
            game.Click("Send");
            var answer = (NewAdminMessageRes)Sync(player.NextPush);
            Assert.Equal(("admin1", "Support", "Which level was it?"), (answer.d.k, answer.d.n, answer.d.t));
            game.Click(input.Node);
            game.Type("Hello?");
            game.Click("Send");
            WaitFor(game, () => input.Text == "Hello?");
            Assert.Contains(LocalizationManager.Text("text_popup_text_waitforsendmessage"), game.Texts);
            WaitFor(game, () => messages.Rows.Count() == 2);
            Assert.Equal(("Which level was it?", MessageSource.FromUser), Lines(messages)[1]);

            // What the player writes next comes by push; the rebuilt list marks the conversation as unread.
            Write(player, "Level 12, it closed");
            WaitFor(game, () => messages.Rows.Count() == 3);
            Assert.Equal(("Level 12, it closed", MessageSource.FromOther), Lines(messages)[2]);
            game.Click("Refresh");
            WaitFor(game, () => Scenes.Find<ChattedPlayerItem>() is { chattedPlayerData.playerName: "Ada" });
            var row = Scenes.Find<ChattedPlayerItem>()!.chattedPlayerData;
            Assert.True(row is { playerLevel: 37, hasNewMessage: true }, $"{row.playerLevel} {row.hasNewMessage}");
            Assert.Contains("Ada", game.Texts);
            // The purchase table lists no one: the line says so rather than standing empty.
            Assert.Contains("IAP: " + ChattedPlayerItem.NoPurchase, game.Texts);
            // The unread mark stands beside the name, not over it.
            var cell = Scenes.Find<ChattedPlayerItem>()!.Node;
            var mark = cell.SelfAndDescendants().OfType<RectNode>().Single(node => node.Name == "Badge");
            var name = cell.GetAllInChildren<Label>().Single(label => label.Text == "Ada").RectNode;
            Layout.Update();
            Assert.True(mark.ActiveInHierarchy);
            Assert.False(mark.ScreenRect.Overlaps(name.ScreenRect), $"{mark.ScreenRect} over {name.ScreenRect}");

            // Opening it reads it up to the newest message.
            game.Click(Scenes.Find<ChattedPlayerItem>()!.Node);
            WaitFor(game, () => Registry(game)[0].LastRead > firstTime);
            Assert.Equal(messages.Rows.Max(r => r.time), Registry(game)[0].LastRead);
        }
        finally
        {
            Sync(server.DisposeAsync().AsTask);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The player writes to support, once the server takes a message from the player again.</summary>
    static void Write(PlayerClient player, string text)
    {
        for (int attempt = 0; attempt < 4 * ChatIntervalMs / 250; attempt++)
        {
            int state = Sync(() => player.Ask(new ChatAdminReq("", text))).s;
            if (state != (int)ResponeState.RESTRICT_ACTION)
            {
                Assert.Equal(0, state);
                return;
            }
            Thread.Sleep(250);
        }
        Assert.Fail("The server never took the player's message.");
    }

    [Fact]
    public void A_wrong_identity_falls_back_and_a_registry_that_lists_a_player_twice_is_written_once()
    {
        var options = new ScratchOptions
        {
            BeforeBoot = () =>
            {
                DataFolder.WriteText(AdminChatConfigData.FileName, """{ "adminID": "support", "adminName": "" }""");
                DataFolder.WriteText(
                    AdminManager.RegistryFile,
                    JsonConvert.SerializeObject(
                        new[]
                        {
                            new AdminChatInfo("p-1", 10),
                            new AdminChatInfo("p-2", 30),
                            new AdminChatInfo("p-1", 5),
                        }
                    )
                );
            },
        };
        using var game = ScratchGame.Start(options);
        AdminManager.Open();
        game.RunUntil(() => Scenes.Find<AdminManager>() != null);
        Assert.Equal(("admin1", "Admin"), (Admin.adminID, Admin.adminName));
        // Loaded, sorted by how far each was read.
        Assert.Equal([("p-2", 30L), ("p-1", 10L), ("p-1", 5L)], Registry(game));

        Admin.chattedPlayerManager.OnSearchPlayers();
        Assert.Equal([("p-2", 30L), ("p-1", 10L)], Registry(game));
        // With the console offline nothing answers, so the list waits.
        Assert.True(Admin.chattedPlayerItemManager.loadingIcon!.ActiveSelf);

        // An empty input with nothing typed opens the console's own conversation, once.
        Admin.OnChatWithPlayer("");
        Admin.OnChatWithPlayer("");
        Assert.Equal(PlayerStatus.Instance.Id, Admin.chattingPlayerId);
        Assert.Single(Registry(game), entry => entry.Player == PlayerStatus.Instance.Id);
    }

    static ScratchGame OpenConsole(string server)
    {
        var game = ScratchGame.Start(
            new ScratchOptions { BeforeBoot = () => ServiceSettings.Set("backend.url", server) }
        );
        AdminManager.Open();
        game.RunUntil(() => Scenes.Find<AdminManager>() != null);
        return game;
    }

    static List<(string Player, long LastRead)> Registry(ScratchGame game) =>
        [
            .. JsonConvert
                .DeserializeObject<List<AdminChatInfo>>(DataFolder.ReadText(AdminManager.RegistryFile)!)!
                .Select(entry => (entry.playerId, entry.lastRead)),
        ];

    static List<(string, MessageSource)> Lines(MessageItemManager messages) =>
        [.. messages.Rows.Select(row => (row.message, row.source))];

    static T Sync<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    static void Sync(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    static void WaitFor(ScratchGame game, Func<bool> condition) => LoopbackServer.WaitFor(game, condition);
}
