using Microsoft.Extensions.Logging;
using Tavrick.Server.Accounts;
using Tavrick.Server.Hosting;
using Tavrick.Server.Players;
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
    ILogger<ServerContext> log
)
{
    public IGrainFactory Grains => grains;
    public ServerSettings Settings => settings;
    public AccountStore Accounts => accounts;
    public ProfileStore Profiles => profiles;
    public TeamStore Teams => teams;
    public NodeSockets Sockets => sockets;
    public ILogger Log => log;

    /// <summary>Started with --dev: it serves this machine alone, for a developer.</summary>
    public bool Developer => options.Developer;
}
