/*
 * Runs real servers on the loopback address through PlatformStandInControl and asks over HTTP
 * whether they still answer. The tests cover a game that quits, a run that ends during the
 * server's start, and a stop followed by a new start. A server reports that it is up through the
 * callback given to Start. Stop allows another start, while End is final. xUnit builds a new
 * instance for each test, so the folder and port are not shared.
 */
using System.Net;
using System.Net.Sockets;
using Tavrick.Desktop;
using Tavrick.PlatformServer;

namespace Tavrick.Tests.Desktop;

/// <summary>The stand-in of a <c>--dev</c> run keeps its store in the game's data folder, so it ends with the run.</summary>
public sealed class PlatformStandInControlTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tavrick-stand-in-").FullName;
    /// <summary>
    /// The port is known ahead, so a test can ask at the address even when no server ever reported
    /// one.
    /// </summary>
    readonly int port = FreePort();

    StandInOptions Options => new() { DataFolder = Path.Combine(folder, "platform-stand-in"), Port = port };

    [Fact]
    public void The_stand_in_of_a_run_stops_as_the_game_quits_so_that_none_serves_into_the_closed_folder()
    {
        string address;
        string data;
        using (var game = ScratchGame.Start())
        {
            data = DataFolder.PathOf("platform-stand-in");
            // Any free port: one picked ahead and let go can be taken by another program before the stand-in binds it.
            var control = new PlatformStandInControl(new StandInOptions { DataFolder = data, Port = 0 });
            // This ties the server to the run: disposing the game at the end of the using block
            // has to stop it.
            PlatformStandInHost.EndWithTheRun(control);
            string? served = null;
            control.Start(server =>
            {
                served = server.Address;
                return Task.CompletedTask;
            });
            LoopbackServer.WaitFor(game, () => served != null);
            address = served!;
            // The later refusal means something only if the server did answer before.
            Assert.True(AnswersNow(address));
        }

        Assert.False(AnswersNow(address));
        // The game deleted its scratch folder, the stand-in's store with it, and nothing wrote there since.
        Thread.Sleep(500);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public async Task A_run_that_ends_while_its_stand_in_is_still_starting_leaves_none_serving()
    {
        var control = new PlatformStandInControl(Options);
        bool told = false;
        control.Start(_ =>
        {
            told = true;
            return Task.CompletedTask;
        });

        // Nothing waits between Start and End, so the end comes while the server may still be
        // starting. The Start after it must have no effect.
        control.End();
        control.Start();

        Assert.False(control.Running);
        Assert.False(told);
        Assert.False(await Answers($"http://127.0.0.1:{port}"));
    }

    [Fact]
    public async Task A_stand_in_stopped_and_started_from_the_console_serves_again_on_its_port_until_the_run_ends()
    {
        var control = new PlatformStandInControl(Options);
        // Without this option, SetResult could run the rest of the test inside the control's own
        // callback.
        var served = new TaskCompletionSource<PlatformStandIn>(TaskCreationOptions.RunContinuationsAsynchronously);
        control.Start(server =>
        {
            served.SetResult(server);
            return Task.CompletedTask;
        });
        string address = (await served.Task.WaitAsync(TimeSpan.FromSeconds(60))).Address;
        // It is set on the control before the restart, and the new server must still carry it.
        control.LoginSocketSilent = true;

        control.Stop();
        control.Start();
        // Start returns before the server is up, so Current is read only after this wait.
        await WaitFor(() => control.Running);

        Assert.Equal(address, control.Current!.Address);
        Assert.True(control.Current.Operator.LoginSocketSilent);
        Assert.True(await Answers(address));
        control.End();
        Assert.False(await Answers(address));
    }

    /// <summary>
    /// Any reply counts, even a 404, because Send does not throw for a status code. A refused
    /// connection gives false, while a timeout throws another exception and fails the test.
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

    /// <summary>
    /// The same rule as AnswersNow, for tests that await.
    /// </summary>
    static async Task<bool> Answers(string address)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        try
        {
            using var _ = await http.GetAsync(address + "/nothing-here");
            return true;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    /// <summary>
    /// Looks every 50 ms and fails the test after 60 seconds, so a server that stays away cannot
    /// hang it.
    /// </summary>
    static async Task WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The stand-in did not come back.");
            await Task.Delay(50);
        }
    }

    static int FreePort()
    {
        // Port 0 lets the system choose, and the real number can be read only once the listener
        // has started. Disposing the listener on return frees the port for the server.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// xUnit calls this after each test, whether it passed or failed.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
