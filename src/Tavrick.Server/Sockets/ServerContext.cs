using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Tavrick.Server.Accounts;
using Tavrick.Server.Hosting;
using Tavrick.Server.Players;
using Tavrick.Server.Store;
using Tavrick.Server.Teams;

namespace Tavrick.Server.Sockets;

/// <summary>What the socket commands reach on this node.</summary>
public sealed class ServerContext(
    IGrainFactory grains,
    ServerSettings settings,
    AccountStore accounts,
    ProfileStore profiles,
    TeamStore teams,
    NodeSockets sockets,
    ServerOptions options,
    Database store,
    ILogger<ServerContext> log
)
{
    public IGrainFactory Grains => grains;
    public ServerSettings Settings => settings;
    public AccountStore Accounts => accounts;
    public ProfileStore Profiles => profiles;
    public TeamStore Teams => teams;
    public NodeSockets Sockets => sockets;
    public Database Store => store;
    public ILogger Log => log;

    /// <summary>The sockets of each address that have not logged in yet.</summary>
    readonly ConcurrentDictionary<string, int> waiting = new(StringComparer.Ordinal);

    /// <summary>Counts a new socket of the address that is not logged in; false when the address holds its share.</summary>
    public bool TryWait(string address)
    {
        var most = settings.Limits.WaitingSocketsPerAddress;
        while (true)
        {
            var held = waiting.GetValueOrDefault(address);
            if (held >= most)
            {
                return false;
            }
            if (held == 0 ? waiting.TryAdd(address, 1) : waiting.TryUpdate(address, held + 1, held))
            {
                return true;
            }
        }
    }

    /// <summary>A socket of the address that was waiting logged in or closed.</summary>
    public void StopWaiting(string address)
    {
        while (true)
        {
            var held = waiting.GetValueOrDefault(address);
            if (
                held <= 1
                    ? waiting.TryRemove(new KeyValuePair<string, int>(address, held)) || held == 0
                    : waiting.TryUpdate(address, held - 1, held)
            )
            {
                return;
            }
        }
    }

    /// <summary>Started with --dev: it serves this machine alone, for a developer.</summary>
    public bool Developer => options.Developer;
}
