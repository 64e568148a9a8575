/*
 * Logs in through the login socket with a separate Node script, to show that the protocol works
 * for a client that shares no code with the game. The script reports its progress line by line on
 * standard output, and the test reads those lines in order: a refusal, then a code. The test
 * confirms the code over HTTP with an account's access token, after which the script must report
 * the login and exit with 0.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using Tavrick.PlatformServer;

namespace Tavrick.Tests.Platform;

public sealed class LoginSocketTests
{
    [Fact]
    public async Task A_client_we_did_not_write_gets_a_code_on_the_login_socket_and_the_confirming_accounts_tokens()
    {
        await using var server = await PlatformStandIn.Start(new StandInOptions());
        var account = server.Database.Create("ada@example.org", null)!;
        var (access, _) = server.Tokens.PairFor(account.Id);

        string folder = Path.Combine(ContentFiles.Root, "../tests/node");
        var start = new ProcessStartInfo(
            "node",
            ["platform-login-check.mjs", server.Endpoints["AuthServiceWsURL"], server.Application.Id]
        )
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The key is derived from the application's id and secret by the game's own function, and
        // reaches the script through its environment, not its arguments.
        start.Environment["PLATFORM_KEY"] = Tavrick.Platform.Rest.BrenlowHttpFacade.GenerateMerovaSecretKey(
            server.Application.Id,
            server.Application.Secret
        );
        using var node = Process.Start(start)!;
        try
        {
            Assert.Equal("refused", await node.StandardOutput.ReadLineAsync());
            string? offer = await node.StandardOutput.ReadLineAsync();
            Assert.StartsWith("code ", offer);
            string code = offer!["code ".Length..];

            using var http = new HttpClient { BaseAddress = new Uri(server.Address) };
            // With two dollar signs single braces are literal, so a code of 12 gives
            // {"code":"12"}.
            var confirm = $$"""{"code":"{{code}}"}""";
            // Without a token the confirmation is turned down, and the code must remain usable for
            // the request that follows.
            var anonymous = await http.PostAsync(PlatformStandIn.AuthPrefix + "/app/confirm", Json(confirm));
            Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);

            var request = new HttpRequestMessage(HttpMethod.Post, PlatformStandIn.AuthPrefix + "/app/confirm")
            {
                Content = Json(confirm),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", access);
            Assert.Equal(HttpStatusCode.OK, (await http.SendAsync(request)).StatusCode);
            Assert.Equal("logged in", await node.StandardOutput.ReadLineAsync());
            await node.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(20));
            Assert.True(node.ExitCode == 0, await node.StandardError.ReadToEndAsync());
        }
        finally
        {
            // A failed assertion leaves the script waiting, so it is ended here.
            if (!node.HasExited)
                node.Kill();
        }
    }

    static StringContent Json(string text) => new(text, System.Text.Encoding.UTF8, "application/json");
}
