/*
 * Runs the Node script socket-check.mjs against a freshly started server and passes when the
 * script exits with 0 and reports ten passed checks, so a check added to the script needs the
 * count here raised too.
 */
using System.Diagnostics;

namespace Tavrick.Tests.Server;

public sealed class SocketCheckTests
{
    /// <summary>Node's ws, which no one here wrote, checks the exact replies of the socket.</summary>
    [Fact]
    public async Task A_client_of_another_make_gets_the_exact_replies_and_refusals()
    {
        await using var server = await TestServer.Start();
        var folder = Path.Combine(TestServer.Root, "tests", "node");
        var start = new ProcessStartInfo("node")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("socket-check.mjs");
        start.ArgumentList.Add(server.Address.ToString().TrimEnd('/'));
        using var check = Process.Start(start)!;
        // Both pipes are drained while the script runs: a full pipe would block it until the wait
        // times out.
        var output = check.StandardOutput.ReadToEndAsync();
        var errors = check.StandardError.ReadToEndAsync();
        await check.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(check.ExitCode == 0, await output + await errors);
        Assert.Contains("10 passed, 0 failed", await output);
    }
}
