using System.Net.WebSockets;
using System.Threading.Channels;
using Tavrick.Protocol;

namespace Tavrick.Tests.Server;

public sealed class StoreTests
{
    [Fact]
    public async Task A_record_answered_with_state_0_reads_back_unchanged_after_the_server_is_killed()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        var player = await server.SignIn("Ada", level: 7);
        var record = "{\"level\":7,\"coins\":1250,\"cars\":[\"coupe\",\"pickup\"],\"name\":\"Zoë\"}";
        Assert.Equal(0, (await player.Ask(new SaveGameReq(record))).s);
        var tooLong = new string('x', 600 << 10);
        Assert.Equal(5, (await player.Ask(new SaveGameReq(tooLong))).s);

        await server.Kill();
        await server.Restart();
        using var again = await server.Connect(player.Account);
        Assert.Equal(0, (await again.Ask(new LoginReq(player.Id, "", 1002, player.Account.token, "se"))).s);
        Assert.Equal(record, (await again.Ask<LoadGameRes>(new LoadGameReq())).d.d);
        Assert.Equal(7, (await again.Ask<ReadProfileRes>(new ReadProfileReq(player.Id))).d.lv);
    }

    /// <summary>
    /// Many players save at once, so that the store commits their records in batches and copies its log meanwhile,
    /// and the server is killed in the middle: each reads back the record last answered with state 0, or the one it
    /// sent after it, which may have been kept without its answer reaching the player.
    /// </summary>
    [Fact]
    public async Task Records_saved_side_by_side_read_back_as_answered_after_the_server_is_killed_among_them()
    {
        const int Players = 96;
        await using var server = await TestServer.Start(null, "--no-seed");
        var players = new List<PlayerClient>();
        for (var i = 0; i < Players; i++)
        {
            players.Add(await server.SignIn("Saver" + i));
        }
        var (sent, answered) = (new string?[Players], new string?[Players]);
        var saved = 0;
        var savers = players
            .Select(
                async (player, i) =>
                {
                    for (var sequence = 1; ; sequence++)
                    {
                        var record =
                            $"{{\"player\":{i},\"seq\":{sequence},\"pad\":\"{new string((char)('a' + sequence % 26), 20 << 10)}\"}}";
                        sent[i] = record;
                        try
                        {
                            if ((await player.Ask(new SaveGameReq(record))).s == 0)
                            {
                                answered[i] = record;
                                Interlocked.Increment(ref saved);
                            }
                        }
                        catch (Exception e) when (e is WebSocketException or ChannelClosedException or TimeoutException)
                        {
                            return;
                        }
                    }
                }
            )
            .ToList();
        // Long enough for many batches, and for the log to be copied into the store more than once; on a loaded
        // machine, until enough have been answered for the kill to fall among them.
        await Task.Delay(TimeSpan.FromSeconds(3));
        var bound = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (Volatile.Read(ref saved) <= 4 * Players && DateTime.UtcNow < bound)
            await Task.Delay(TimeSpan.FromMilliseconds(100));
        await server.Kill();
        await Task.WhenAll(savers);
        Assert.True(saved > 4 * Players, $"only {saved} records were saved before the kill");

        await server.Restart();
        for (var i = 0; i < Players; i++)
        {
            using var again = await server.Connect(players[i].Account);
            Assert.Equal(0, (await again.Ask(new LoginReq(players[i].Id, "", 1002, players[i].Account.token, "se"))).s);
            var stored = (await again.Ask<LoadGameRes>(new LoadGameReq())).d.d;
            Assert.True(
                stored == (answered[i] ?? "") || stored == sent[i],
                $"player {i} reads back {Head(stored)}, where {Head(answered[i] ?? "")} was answered"
            );
        }
    }

    static string Head(string record) => record[..Math.Min(30, record.Length)];

    /// <summary>
    /// A store whose disk fills up while the node serves refuses the writes: a sign-up and each save are answered with
    /// status or state 1 and nothing is kept, the node says so in one line without a trace however often the game asks
    /// again, and once there is room the next write is kept and said to go through.
    /// </summary>
    [SkippableFact]
    public async Task A_store_whose_disk_fills_up_refuses_writes_in_one_line_and_takes_them_again_once_there_is_room()
    {
        using var disk = SmallDisk.Mount(megabytes: 16);
        await using var server = await TestServer.Start(Path.Combine(disk.Folder, "server"), "--no-seed");
        var ada = await server.SignIn("Ada", level: 12);
        var kept = "{\"level\":12,\"coins\":340}";
        Assert.Equal(0, (await ada.Ask(new SaveGameReq(kept))).s);

        disk.Fill();
        Assert.Equal((int)HttpResStatus.ERROR, (await server.Post<SignInResponse>(new QuickPlayRequest(""))).status);
        var provider = await server.ProviderSignIn(ProviderSignInRequest.Google, "ada.new", "a password");
        Assert.Equal(((int)HttpResStatus.ERROR, ""), (provider.status, provider.data?.token ?? ""));
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var refused = $"{{\"level\":13,\"notes\":\"{new string('x', 16 << 10)}\",\"attempt\":{attempt}}}";
            Assert.Equal((int)ResponeState.ERROR, (await ada.Ask(new SaveGameReq(refused))).s);
        }
        Assert.Equal(kept, (await ada.Ask<LoadGameRes>(new LoadGameReq())).d.d);

        disk.Empty();
        var later = "{\"level\":13,\"coins\":400}";
        Assert.Equal(0, (await ada.Ask(new SaveGameReq(later))).s);
        Assert.Equal(later, (await ada.Ask<LoadGameRes>(new LoadGameReq())).d.d);
        var told = Assert.Single(server.Log, line => line.Contains("refuses writes"));
        Assert.DoesNotContain("   at ", told);
        Assert.DoesNotContain(server.Log, line => line.Contains("   at "));
        Assert.Single(server.Log, line => line.Contains("takes writes again"));
    }

    [Fact]
    public async Task A_damaged_store_is_set_aside_and_reported_and_a_new_one_serves()
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-server-").FullName;
        try
        {
            var garbage = "this was never a database"u8.ToArray();
            await File.WriteAllBytesAsync(Path.Combine(folder, "server.db"), garbage);
            await using (var server = await TestServer.Start(folder, "--no-seed"))
            {
                server.ExpectedErrors.Add("is damaged");
                Assert.Contains(server.Log, line => line.Contains("is damaged") && line.Contains("set aside as"));
                await server.SignIn("Ada");
            }
            var aside = Assert.Single(Directory.GetFiles(folder, "server.db.unreadable-*"));
            Assert.Equal(garbage, await File.ReadAllBytesAsync(aside));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
