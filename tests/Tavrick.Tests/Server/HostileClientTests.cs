using System.Diagnostics;

namespace Tavrick.Tests.Server;

public sealed class HostileClientTests
{
    /// <summary>
    /// A hostile player's client in Python, written from the published protocol alone, tries every door of a real
    /// node: each try gets its refusal, what was stored before reads back unchanged, and a well-behaved player is
    /// served at the end. The node starts on a data folder that was left open to others, as an operator might leave
    /// one, with a store file in it.
    /// </summary>
    [Fact]
    public async Task A_hostile_client_is_refused_everywhere_and_changes_nothing_stored()
    {
        var suite = Path.Combine(TestServer.Root, "tests", "hostile");
        var folder = Directory.CreateTempSubdirectory("tavrick-hostile-").FullName;
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        await File.WriteAllBytesAsync(Path.Combine(folder, "server.db"), []);
        File.SetUnixFileMode(Path.Combine(folder, "server.db"), (UnixFileMode)0b110_100_100);
        var settings = Path.Combine(folder, "server.json");
        File.Copy(Path.Combine(suite, "server.json"), settings);
        File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        try
        {
            await using var server = await TestServer.Start(folder);
            var start = new ProcessStartInfo("python3") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (
                var argument in (string[])
                    [Path.Combine(suite, "hostile_client.py"), server.Address.ToString().TrimEnd('/'), folder]
            )
            {
                start.ArgumentList.Add(argument);
            }
            using var client = Process.Start(start)!;
            var output = client.StandardOutput.ReadToEndAsync();
            var errors = client.StandardError.ReadToEndAsync();
            await client.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(120));
            Assert.True(client.ExitCode == 0, await output + await errors);
            Assert.Contains("23 passed, 0 failed", await output);
            // Every refusal is one line of the log, never a failure or a stack trace.
            Assert.DoesNotContain(server.Log, line => line.Contains(" fail: ") || line.Contains(" crit: "));
            Assert.DoesNotContain(server.Log, line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
            Assert.Contains(server.Log, line => line.Contains("Refused c of a socket not logged in with state 5"));
            Assert.Contains(server.Log, line =>
                line.Contains("Refused a message without a code of ") && line.Contains("with state 5")
            );
            Assert.DoesNotContain(server.Log, line => line.Contains("Refused  of "));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
