using System.Net;
using System.Net.Sockets;
using Tavrick.Desktop;

namespace Tavrick.Tests.Desktop;

/// <summary>
/// The stand-in of a <c>--dev</c> run is a program of its own, which keeps its store in the game's data folder, so it
/// ends with the run; the console reaches it over its operator's routes alone.
/// </summary>
public sealed class PlatformStandInProcessTests : IDisposable
{
    static readonly TimeSpan StartBound = TimeSpan.FromSeconds(60);

    readonly string folder = Directory.CreateTempSubdirectory("tavrick-stand-in-").FullName;

    /// <summary>
    /// Port 0 leaves the choice of port open, so callers read the address from the control once it
    /// serves. Find gives null when there is no program to run, which fails the test here with a
    /// plain message.
    /// </summary>
    PlatformStandInProcess NewStandIn(int port = 0) =>
        PlatformStandInProcess.Find(Path.Combine(folder, "platform-stand-in"), PlatformStandInHost.StorageFolder, port)
        ?? throw new InvalidOperationException("The stand-in's program is not built.");

    [Fact]
    public void The_stand_in_of_a_run_stops_as_the_game_quits_so_that_none_serves_into_the_closed_folder()
    {
        string address;
        string data;
        using (var game = ScratchGame.Start())
        {
            data = DataFolder.PathOf("platform-stand-in");
            var control = PlatformStandInProcess.Find(data, PlatformStandInHost.StorageFolder)
                ?? throw new InvalidOperationException("The stand-in's program is not built.");
            // The test never calls Stop or End, so the silence asserted after the using block must
            // come from the game's own end.
            PlatformStandInHost.EndWithTheRun(control);
            string? served = null;
            control.Start(server => served = server.Address);
            LoopbackServer.WaitFor(game, () => served != null);
            address = served!;
            Assert.True(AnswersNow(address));
        }

        Assert.False(AnswersNow(address));
        // The game deleted its scratch folder, the stand-in's store with it, and nothing wrote there since.
        Thread.Sleep(500);
        // The pause before this gives a process that outlived the game time to write its store,
        // which would bring the folder back.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public async Task A_run_that_ends_while_its_stand_in_is_still_starting_leaves_none_serving()
    {
        // The port is picked beforehand because the start is cut short and no callback will report
        // an address to probe.
        int port = FreePort();
        var control = NewStandIn(port);
        bool told = false;
        control.Start(_ => told = true);

        control.End();
        control.Start();

        Assert.False(control.Running);
        await Task.Delay(2000);
        Assert.False(told);
        Assert.False(await Answers($"http://127.0.0.1:{port}"));
    }

    [Fact]
    public async Task A_stand_in_stopped_and_started_from_the_console_serves_again_on_its_port_with_its_switches()
    {
        var control = NewStandIn();
        string address = control.WaitUntilServingAfterStart();
        control.MakeAccount("known@example.com");
        control.Maintenance = true;

        control.Stop();
        Assert.False(await Answers(address));
        control.Start();
        Assert.Equal(address, control.WaitUntilServing(StartBound).Address);

        // The switch came back with it, and the account lies in the store that it kept.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await StatusOf(address + "/auth/api/v1/nothing-here"));
        // The path has no meaning of its own: under maintenance it gives 503, and afterwards any
        // other status will do.
        control.Maintenance = false;
        Assert.NotEqual(HttpStatusCode.ServiceUnavailable, await StatusOf(address + "/auth/api/v1/nothing-here"));
        control.End();
        Assert.False(await Answers(address));
    }

    [Fact]
    public async Task The_operator_routes_answer_only_the_key_that_the_game_handed_its_stand_in()
    {
        var control = NewStandIn();
        string address = control.WaitUntilServingAfterStart();
        control.MakeAccount("known@example.com");

        Assert.Equal(HttpStatusCode.Unauthorized, await StatusOf(address + "/operator/codes?count=5"));
        using var http = new HttpClient();
        http.DefaultRequestHeaders.Authorization = new("Bearer", "not-the-key");
        Assert.Equal(
            HttpStatusCode.Unauthorized,
            (await http.PostAsync(address + "/operator/ban?email=known%40example.com", null)).StatusCode
        );
        Assert.Empty(control.LastCodes(5));
        Assert.False(control.ConfirmAppCode("123456", "known@example.com"));
        control.End();
    }

    /// <summary>
    /// Any response counts as an answer, even 404 or 503. Only a failed request gives false; a
    /// timeout after ten seconds raises another exception and fails the test.
    /// </summary>
    static bool AnswersNow(string address)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        try
        {
            using var _ = http.Send(new HttpRequestMessage(HttpMethod.Get, address + "/nothing-here"));
            return true;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    static async Task<bool> Answers(string address)
    {
        try
        {
            await StatusOf(address + "/nothing-here");
            return true;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    /// <summary>
    /// Error statuses are returned, not thrown, while a failed connection throws the
    /// HttpRequestException that Answers turns into false.
    /// </summary>
    static async Task<HttpStatusCode> StatusOf(string address)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        using var response = await http.GetAsync(address);
        return response.StatusCode;
    }

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so this removes one test's folder, with any store
    /// left in it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}

static class StandInStarts
{
    public static string WaitUntilServingAfterStart(this PlatformStandInProcess control)
    {
        control.Start();
        return control.WaitUntilServing(TimeSpan.FromSeconds(60)).Address;
    }
}
