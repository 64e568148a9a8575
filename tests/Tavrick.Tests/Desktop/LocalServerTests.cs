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

    /// <summary>
    /// A server that cannot serve says why in one line as it ends. The game's log gets that line once as a warning,
    /// though the game starts the server once more and it ends the same way.
    /// </summary>
    [Fact]
    public void A_server_that_cannot_serve_leaves_its_reason_in_the_log_once()
    {
        using var game = ScratchGame.Start();
        var player = Path.Combine(game.Folder, "player");
        var store = Path.Combine(player, "server");
        Directory.CreateDirectory(store);
        // As a newer server leaves its store for an older game.
        using (var newer = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store}/server.db;Pooling=False"))
        {
            newer.Open();
            using var version = newer.CreateCommand();
            version.CommandText =
                "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (999)";
            version.ExecuteNonQuery();
        }
        var warnings = Warnings(() =>
        {
            using var server = LocalServer.StartIfWanted(player);
            Assert.NotNull(server);
            Assert.True(SpinWait.SpinUntil(() => server.Ends == 2, TimeSpan.FromSeconds(60)), "it never ended twice");
        });
        var warning = Assert.Single(warnings);
        Assert.Contains("so the game plays offline: The store is at version 999, newer than this server's", warning);
    }

    /// <summary>A server that is killed says nothing, and the game starts it once more without a warning.</summary>
    [Fact]
    public void A_killed_server_is_started_again_without_a_warning()
    {
        using var game = ScratchGame.Start();
        var heard = new List<string>();
        void Changed() => heard.Add(Connection.ServerUrl);
        Connection.OnServerChanged += Changed;
        try
        {
            var warnings = Warnings(() =>
            {
                using var server = LocalServer.StartIfWanted(game.Folder);
                Assert.NotNull(server);
                LoopbackServer.WaitFor(game, () => heard.Count(url => url.Length > 0) == 1);
                var run = Newtonsoft.Json.Linq.JObject.Parse(
                    File.ReadAllText(Path.Combine(game.Folder, "server", "node.json"))
                );
                using (var child = System.Diagnostics.Process.GetProcessById((int)run["pid"]!))
                    child.Kill();
                LoopbackServer.WaitFor(game, () => heard.Count(url => url.Length > 0) == 2);
                Assert.Equal(1, server.Ends);
            });
            Assert.Empty(warnings);
            Assert.Equal(heard.First(url => url.Length > 0), heard[^1]);
        }
        finally
        {
            Connection.OnServerChanged -= Changed;
        }
    }

    /// <summary>The warnings that the game logs, from any thread, while the action runs.</summary>
    static List<string> Warnings(Action action)
    {
        var warnings = new List<string>();
        void Heard(string level, string text)
        {
            if (level == "warning")
                lock (warnings)
                    warnings.Add(text);
        }
        Log.Written += Heard;
        try
        {
            action();
        }
        finally
        {
            Log.Written -= Heard;
        }
        lock (warnings)
            return [.. warnings];
    }
}
