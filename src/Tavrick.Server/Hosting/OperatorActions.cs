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
        if (options.Operator is ["logout", var loggedOut])
        {
            // The node logs the player out: the store is not opened.
            if (!await TellNode(options, "logout", loggedOut, required: true))
            {
                return 1;
            }
            Console.WriteLine($"Logged {loggedOut} out.");
            return 0;
        }
        if (await WrongStore(options) is { } wrong)
        {
            Console.Error.WriteLine(wrong);
            return 2;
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
            default:
                return 2;
        }
    }

    /// <summary>
    /// Why the command would miss the store of the node on this data folder, or null when it reaches it. Opened as
    /// given, a SQLite store that is not the node's would be made anew in the folder, and a revoke there would report
    /// success while the player's tokens stay good in the cluster's PostgreSQL.
    /// </summary>
    static async Task<string?> WrongStore(ServerOptions options)
    {
        var folder = options.DataFolder;
        if (await NodeStore(folder) is { } store && store != Node.StoreName(options.Store))
        {
            return store == Node.StoreName(StoreKind.Postgres)
                ? $"The node on {folder} keeps its store in PostgreSQL: give the command --db postgres, with the node's settings."
                : $"The node on {folder} keeps its store in SQLite there: leave out --db postgres.";
        }
        if (options.Store == StoreKind.Sqlite && !File.Exists(Path.Combine(folder, StoreOpener.SqliteFile)))
        {
            return $"No store in {folder}: name the node's data folder with --data, or give --db postgres for a node on PostgreSQL.";
        }
        return null;
    }

    /// <summary>The store that the node last started on this data folder keeps, when its run file says.</summary>
    static async Task<string?> NodeStore(string folder)
    {
        try
        {
            return JObject
                .Parse(await File.ReadAllTextAsync(Path.Combine(folder, DataFolder.RunFile)))
                .Value<string>("store");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            return null;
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
            using var request = new HttpRequestMessage(HttpMethod.Post, $"{run["url"]}{path}");
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + run["key"]);
            using var response = await http.SendAsync(request);
            if (response.StatusCode == System.Net.HttpStatusCode.ServiceUnavailable)
            {
                // The node answers, and says why it cannot.
                Console.Error.WriteLine((await response.Content.ReadAsStringAsync()).Trim());
                return null;
            }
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
