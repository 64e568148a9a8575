/*
 * Turns a command line into the settings of one node or of one operator command, and refuses with
 * a UsageException what it can't accept. Parse walks the arguments once over the property
 * defaults, leaving an address, a host name or an operator action to its own helper. Rules that
 * tie options together are checked after that walk, so the order of the options doesn't change the
 * outcome; only the word "operator" must come first. The setters are private, so other classes can
 * only read the result, as OperatorActions does to pick its action, data folder and store.
 */
using System.Globalization;
using System.Net;
using Tavrick.Server.Store;

namespace Tavrick.Server.Hosting;

/// <summary>A start that cannot go on: the message is for the operator, one line.</summary>
public sealed class StartupException(string message) : Exception(message);

/// <summary>A command line that does not parse; the program answers it with exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>What the command line asks of one node.</summary>
public sealed class ServerOptions
{
    /// <summary>
    /// The 11111 here is plain text, so a change to DefaultSiloPort must be made in this text as
    /// well.
    /// </summary>
    public const string Usage = """
        Usage: Tavrick.Server [--data DIR] [--listen ADDR:PORT] [--advertise HOST] [--silo-port PORT]
                              [--db sqlite|postgres] [--cluster redis://HOST:PORT]
                              [--content DIR] [--no-seed] [--parent-pid PID] [--dev]
               Tavrick.Server operator grant PLAYER ADMIN_ID | token revoke PLAYER | logout PLAYER | members
                              [--data DIR] [--db sqlite|postgres]

        Runs one node of the game's backend. It prints "listening on http://ADDR:PORT" once it serves; port 0 picks a
        free one. Alone it is a cluster of one on SQLite in the data folder; with --cluster the nodes that name the
        same Redis form one cluster and share PostgreSQL (--db postgres).
        --advertise HOST  the address that players and the other nodes reach this node at (needed with an --listen
                          on every address, such as 0.0.0.0)
        --silo-port PORT  the port on which the nodes of a cluster speak to each other (11111; 0 draws a free one)
        --parent-pid PID  ends the node when that process is gone
        --dev             lets a developer sign in as any account, on loopback only
        """;

    /// <summary>
    /// An operator command looks for the node's run file in this folder, so it must name the same
    /// one as the node, or run from the same directory when neither gives --data.
    /// </summary>
    public string DataFolder { get; private set; } = Path.Combine(Environment.CurrentDirectory, "server-data");
    public IPEndPoint Listen { get; private set; } = new(IPAddress.Loopback, 7350);
    public StoreKind Store { get; private set; } = StoreKind.Sqlite;

    /// <summary>
    /// The host that players and the other nodes reach this node at: the listen address unless given, which must be
    /// given when the node listens on every address.
    /// </summary>
    public string? Advertise { get; private set; }

    /// <summary>Where the nodes of a cluster reach each other; 0 draws a free port at the start.</summary>
    public int SiloPort { get; private set; } = -1;

    /// <summary>The silo's port of a cluster, which a firewall between the nodes must let through.</summary>
    public const int DefaultSiloPort = 11111;
    /// <summary>
    /// Null for a node that stands alone. Once Parse has returned, a value here means that Store is
    /// Postgres.
    /// </summary>
    public Uri? Cluster { get; private set; }
    public string? ContentFolder { get; private set; }
    public bool Seed { get; private set; } = true;
    public int? ParentPid { get; private set; }
    public bool Developer { get; private set; }
    public bool Help { get; private set; }

    /// <summary>The operator action, when the command line names one, with its arguments.</summary>
    public string[]? Operator { get; private set; }

    public static ServerOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ServerOptions();
        var dbGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Advances the loop's own i, so the next round starts after the value. An option at
            // the end of the line, or followed by another "--" argument, has no value: "--data
            // --dev" throws instead of taking "--dev" as a folder. The message still names the
            // option, because arg was read before i moved.
            string Value() =>
                i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                    ? args[++i]
                    : throw new UsageException($"{arg} needs a value.");
            switch (arg)
            {
                case "-h" or "--help":
                    // Parsing goes on after this, so a bad argument elsewhere on the line still
                    // throws.
                    options.Help = true;
                    break;
                case "--data":
                    options.DataFolder = Path.GetFullPath(Value());
                    break;
                case "--listen":
                    options.Listen = ParseEndPoint(Value());
                    break;
                case "--advertise":
                    options.Advertise = ParseHost(Value());
                    break;
                case "--silo-port":
                    var siloPort = Value();
                    // NumberStyles.None takes digits only, so "-1" can't bring back the value that
                    // stands for "not given", and a number too large for an int fails the parse
                    // too.
                    options.SiloPort =
                        int.TryParse(siloPort, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p <= 65535
                            ? p
                            : throw new UsageException(
                                $"--silo-port takes a port from 0 to 65535, not \"{siloPort}\"."
                            );
                    break;
                case "--db":
                    options.Store = Value() switch
                    {
                        "sqlite" => StoreKind.Sqlite,
                        "postgres" => StoreKind.Postgres,
                        var other => throw new UsageException($"--db takes sqlite or postgres, not \"{other}\"."),
                    };
                    dbGiven = true;
                    break;
                case "--cluster":
                    var cluster = Value();
                    if (!Uri.TryCreate(cluster, UriKind.Absolute, out var uri) || uri.Scheme != "redis" || uri.Port < 1)
                    {
                        throw new UsageException($"--cluster takes redis://HOST:PORT, not \"{cluster}\".");
                    }
                    options.Cluster = uri;
                    break;
                case "--content":
                    options.ContentFolder = Path.GetFullPath(Value());
                    break;
                case "--no-seed":
                    options.Seed = false;
                    break;
                case "--dev":
                    options.Developer = true;
                    break;
                case "--parent-pid":
                    var pid = Value();
                    options.ParentPid = int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                        ? n
                        : throw new UsageException($"--parent-pid takes a process id, not \"{pid}\".");
                    break;
                // Matches the first argument only: a later "operator" falls through to the unknown
                // arguments.
                case "operator" when i == 0:
                    options.Operator = ParseOperator(args, ref i);
                    break;
                default:
                    throw new UsageException($"Unknown argument \"{arg}\"; see --help.");
            }
        }
        // The default store is SQLite, so --cluster alone is refused, and --db postgres has to be
        // written out.
        if (options.Cluster != null && (!dbGiven || options.Store != StoreKind.Postgres))
        {
            throw new UsageException("--cluster needs --db postgres: the nodes of a cluster share one store.");
        }
        if (options.Developer && !IPAddress.IsLoopback(options.Listen.Address))
        {
            throw new UsageException("--dev serves on loopback only.");
        }
        // An operator command is let through, since it opens no socket to advertise.
        if (options.Advertise == null && options.Operator == null && ListensEverywhere(options.Listen.Address))
        {
            throw new UsageException(
                $"--listen {options.Listen} needs --advertise HOST: the address that players and the other nodes "
                    + "reach this node at."
            );
        }
        // Still -1 when --silo-port was not given. This waits for the end of the loop because the
        // default depends on --cluster, which may come last.
        if (options.SiloPort < 0)
        {
            // Alone, the silo speaks only to itself on loopback: any free port does.
            options.SiloPort = options.Cluster != null ? DefaultSiloPort : 0;
        }
        if (options.SiloPort != 0 && options.SiloPort == options.Listen.Port)
        {
            throw new UsageException($"--silo-port {options.SiloPort} is the port of --listen: give another.");
        }
        return options;
    }

    static string[] ParseOperator(IReadOnlyList<string> args, ref int i)
    {
        // The action ends at the first "--" argument, which is left for Parse to read as an
        // ordinary option.
        string[] action = [.. args.Skip(i + 1).TakeWhile(arg => !arg.StartsWith("--", StringComparison.Ordinal))];
        // Each pattern fixes the number of words, so "logout" without a player is not valid.
        // OperatorActions.Run matches the same shapes again, so a new action has to be added in
        // both places.
        var valid = action switch
        {
            ["grant", _, var admin] => admin.StartsWith("admin", StringComparison.Ordinal)
                ? true
                : throw new UsageException("An operator identity begins with \"admin\"."),
            ["token", "revoke", _] or ["logout", _] or ["members"] => true,
            _ => false,
        };
        // "operator --help" shows the usage, as --help does anywhere else.
        if (!valid && !args.Skip(i + 1).Any(arg => arg is "-h" or "--help"))
        {
            throw new UsageException(
                "operator takes: grant PLAYER ADMIN_ID, token revoke PLAYER, logout PLAYER or members."
            );
        }
        // For "operator grant anna admin1 --data d", i goes from 0 to 3, and the loop's own step
        // then lands on "--data".
        i += action.Length;
        return action;
    }

    /// <summary>
    /// Such an address is good to listen on but names no host to connect to, so Parse asks for
    /// --advertise beside it and ParseHost refuses it.
    /// </summary>
    public static bool ListensEverywhere(IPAddress address) =>
        address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any);

    /// <summary>
    /// Brackets are taken off only for the checks, so "[::1]" comes back as written. A host with a
    /// port, such as "example:7350", is no host name and is refused.
    /// </summary>
    static string ParseHost(string text) =>
        Uri.CheckHostName(text.Trim('[', ']')) is UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6
        && !(IPAddress.TryParse(text.Trim('[', ']'), out var address) && ListensEverywhere(address))
            ? text
            : throw new UsageException($"--advertise takes a host name or address that others reach, not \"{text}\".");

    static IPEndPoint ParseEndPoint(string text)
    {
        // The colon is asked for because TryParse also takes a bare address, giving it port 0, and
        // reads a bare "7350" as the address 0.0.28.182. Names such as "localhost:7350" fail, as
        // only IP addresses parse.
        if (IPEndPoint.TryParse(text, out var endPoint) && text.Contains(':') && endPoint.Port is >= 0 and <= 65535)
        {
            return endPoint;
        }
        throw new UsageException($"--listen takes ADDRESS:PORT, such as 127.0.0.1:7350, not \"{text}\".");
    }
}
