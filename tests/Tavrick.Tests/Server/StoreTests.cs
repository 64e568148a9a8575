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

    [Fact]
    public async Task An_unreadable_store_is_set_aside_and_reported_and_a_new_one_serves()
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-server-").FullName;
        try
        {
            var garbage = "this was never a database"u8.ToArray();
            await File.WriteAllBytesAsync(Path.Combine(folder, "server.db"), garbage);
            await using (var server = await TestServer.Start(folder, "--no-seed"))
            {
                server.ExpectedErrors.Add("could not be read");
                Assert.Contains(server.Log, line => line.Contains("could not be read"));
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
