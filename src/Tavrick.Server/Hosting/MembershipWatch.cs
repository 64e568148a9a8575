using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace Tavrick.Server.Hosting;

/// <summary>
/// Watches that the cluster's membership in Redis still holds this node. A Redis that restarted without its data holds
/// none: the nodes would go on serving, each on its last view, but none could write its membership again, declare a
/// node dead or let a new one in, and a node started then would make a cluster of its own. A node that finds itself
/// missing there for a while says so in one line and ends with its own exit code; started again (as a supervisor
/// does), it joins the cluster afresh through the membership's own joining, and the nodes are one cluster again.
/// </summary>
public sealed class MembershipWatch(
    IMembershipTable table,
    ILocalSiloDetails self,
    IHostApplicationLifetime lifetime,
    ILogger<MembershipWatch> log
)
{
    static readonly TimeSpan Every = TimeSpan.FromSeconds(2);

    /// <summary>So many looks in a row must miss the node: one look may fall in the moment that Redis restarts.</summary>
    const int Misses = 3;

    /// <summary>How long a node that the membership lost takes to close its sockets.</summary>
    public static readonly TimeSpan StopWithin = TimeSpan.FromSeconds(3);

    /// <summary>The exit code of a node that the membership lost: start it again.</summary>
    public const int ExitCode = 3;

    /// <summary>Ends the process at once with <see cref="ExitCode"/>, when the cluster's own stop does not end.</summary>
    public static void EndNow()
    {
        Console.Out.Flush();
        Console.Error.Flush();
        if (OperatingSystem.IsLinux())
        {
            ExitAtOnce(ExitCode);
        }
        Environment.Exit(ExitCode);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "_exit")]
    static extern void ExitAtOnce(int status);

    public bool Lost { get; private set; }

    public async Task Run(CancellationToken stopping)
    {
        var missed = 0;
        try
        {
            while (!stopping.IsCancellationRequested)
            {
                await Task.Delay(Every, stopping);
                missed = await Holds() switch
                {
                    true => 0,
                    false => missed + 1,
                    null => missed,
                };
                if (missed >= Misses)
                {
                    log.LogWarning(
                        "Redis no longer holds this node in the cluster's membership: it restarted without the data it must keep (appendonly yes). The node ends with exit code {Code}: start it again and it joins the cluster afresh.",
                        ExitCode
                    );
                    Lost = true;
                    lifetime.StopApplication();
                    return;
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The node stops.
        }
    }

    /// <summary>Whether the membership holds this node; none when Redis does not answer, and so cannot tell.</summary>
    async Task<bool?> Holds()
    {
        try
        {
            var row = await table.ReadRowAsync(self.SiloAddress);
            return row.Members.Any(member => member.Item1.SiloAddress.Equals(self.SiloAddress));
        }
        catch (Exception e) when (e is RedisConnectionException or RedisTimeoutException or TimeoutException)
        {
            return null;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // A table that is not there at all, such as one whose version is missing.
            log.LogDebug("The membership does not read: {Error}", e.Message);
            return false;
        }
    }
}
