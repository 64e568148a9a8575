using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using Tavrick.Server.Accounts;
using Tavrick.Server.Store;

namespace Tavrick.Server.Hosting;

/// <summary>What an operator does from the command line: grants, revoked tokens and forced logouts.</summary>
public static class OperatorActions
{
    public static async Task<int> Run(ServerOptions options, ServerSettings settings)
    {
        if (options.Operator is ["members"])
        {
            // Only the node is asked: the cluster knows its members.
            if (await AskNode(options, OperatorEndpoint.MembersPath, required: true) is not { } members)
            {
                return 1;
            }
            Console.Write(members);
            return 0;
        }
        using var logs = LoggerFactory.Create(logging => logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning));
        var database = await StoreOpener.Open(options, settings, logs.CreateLogger("Tavrick.Server"));
        var accounts = new AccountStore(database);
        switch (options.Operator)
        {
            case ["grant", var player, var admin]:
                if (!await accounts.Grant(player, admin))
                {
                    Console.Error.WriteLine($"No account {player} can be granted an operator identity.");
                    return 1;
                }
                Console.WriteLine($"{player} may now act as {admin}.");
                return 0;
            case ["token", "revoke", var player]:
                var taken = await accounts.RevokeTokens(player);
                await TellNode(options, "disconnect", player, required: false);
                // A socket that the account logged in as its operator identity closes too.
                if (await accounts.OperatorOf(player) is { } identity)
                {
                    await TellNode(options, "disconnect", identity, required: false);
                }
                Console.WriteLine($"Revoked {taken} tokens of {player}.");
                return 0;
            case ["logout", var player]:
                if (!await TellNode(options, "logout", player, required: true))
                {
                    return 1;
                }
                Console.WriteLine($"Logged {player} out.");
                return 0;
            default:
                return 2;
        }
    }

    /// <summary>Asks the node that runs on this data folder; a cluster passes it on to wherever the player is.</summary>
    static async Task<bool> TellNode(ServerOptions options, string action, string player, bool required) =>
        await AskNode(options, $"{OperatorEndpoint.Path}/{action}/{Uri.EscapeDataString(player)}", required) != null;

    /// <summary>What the node that runs on this data folder answers at that path, or null when none answers.</summary>
    static async Task<string?> AskNode(ServerOptions options, string path, bool required)
    {
        var file = Path.Combine(options.DataFolder, DataFolder.RunFile);
        try
        {
            var run = JObject.Parse(await File.ReadAllTextAsync(file));
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(15) };
            using var request = new HttpRequestMessage(
                HttpMethod.Post,
                $"{run["url"]}{path}"
            );
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + run["key"]);
            using var response = await http.SendAsync(request);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync();
        }
        catch (Exception e)
            when (e is IOException or HttpRequestException or TaskCanceledException or Newtonsoft.Json.JsonException)
        {
            if (required)
            {
                Console.Error.WriteLine($"No node answers on {options.DataFolder}: {e.Message}");
            }
            return null;
        }
    }
}
