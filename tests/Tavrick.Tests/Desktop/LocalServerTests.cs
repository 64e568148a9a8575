namespace Tavrick.Tests;

/// <summary>The game's own server starts beside the game's thread, which goes on with the start meanwhile.</summary>
public class LocalServerTests
{
    [Fact]
    public void The_game_hears_its_own_server_once_it_listens()
    {
        using var game = ScratchGame.Start();
        string? heard = null;
        void Changed() => heard = Connection.ServerUrl;
        Connection.OnServerChanged += Changed;
        try
        {
            using (var server = LocalServer.StartIfWanted(game.Folder))
            {
                Assert.NotNull(server);
                LoopbackServer.WaitFor(game, () => heard is { Length: > 0 });
                Assert.StartsWith("http://127.0.0.1:", heard);
            }
            // Its store lies in the player's folder, and it ends with the game.
            Assert.True(Directory.Exists(Path.Combine(game.Folder, "server")));
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            Assert.ThrowsAny<Exception>(() => client.GetAsync(heard).GetAwaiter().GetResult());
        }
        finally
        {
            Connection.OnServerChanged -= Changed;
        }
    }

    [Fact]
    public async Task A_server_folder_that_cannot_be_made_leaves_the_game_offline_and_says_so()
    {
        using var game = ScratchGame.Start();
        var warned = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Heard(string level, string text)
        {
            if (
                level == "warning"
                && text.StartsWith("The game's server could not be started", StringComparison.Ordinal)
            )
                warned.TrySetResult(text);
        }
        Log.Written += Heard;
        try
        {
            // A file where the server keeps its store.
            var player = Path.Combine(game.Folder, "player");
            Directory.CreateDirectory(player);
            File.WriteAllText(Path.Combine(player, "server"), "");

            using var server = LocalServer.StartIfWanted(player);

            Assert.NotNull(server);
            var text = await warned.Task.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Contains("so the game plays offline", text);
        }
        finally
        {
            Log.Written -= Heard;
        }
    }
}
