using Dapper;
using Tavrick.Server.Store;

namespace Tavrick.Server.Hosting;

/// <summary>
/// Where each node's socket is. Which nodes are alive is the cluster's own knowledge; this only keeps the address
/// that each node serves its socket on.
/// </summary>
public sealed class NodeDirectory(Database database, IClusterMembershipService membership)
{
    const long FreshMs = 2000;

    string? ownUrl;
    string? ownSilo;
    (long At, List<string> Urls)? cached;

    public async Task Register(string silo, string socketUrl)
    {
        (ownSilo, ownUrl) = (silo, socketUrl);
        // Its values are given one by one: the node's first write comes before it says that it listens, and a record of
        // values would have code made for it then.
        var values = new DynamicParameters();
        values.Add("silo", silo);
        values.Add("socketUrl", socketUrl);
        values.Add("now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        await database.Execute(
            """
            INSERT INTO nodes (silo, ws_url, started) VALUES (@silo, @socketUrl, @now)
            ON CONFLICT (silo) DO UPDATE SET ws_url = excluded.ws_url, started = excluded.started
            """,
            values
        );
    }

    /// <summary>The socket address that each node registered, by its silo.</summary>
    public async Task<Dictionary<string, string>> SocketUrls() =>
        (await database.List<(string Silo, string Url)>("SELECT silo, ws_url FROM nodes")).ToDictionary(
            r => r.Silo,
            r => r.Url
        );

    /// <summary>The socket addresses of the live nodes, this one first.</summary>
    public async Task<List<string>> LiveSocketUrls()
    {
        var now = Environment.TickCount64;
        if (cached is { } fresh && now - fresh.At < FreshMs)
        {
            return fresh.Urls;
        }
        // The node's own view of the cluster: no call to another node, which may be the one that is gone.
        var alive = membership
            .CurrentSnapshot.Members.Values.Where(m => m.Status == SiloStatus.Active)
            .Select(m => m.SiloAddress.ToParsableString())
            .ToHashSet();
        var rows = await database.List<(string Silo, string Url)>("SELECT silo, ws_url FROM nodes");
        var urls = rows.Where(r => alive.Contains(r.Silo) && r.Silo != ownSilo).Select(r => r.Url).Distinct().ToList();
        if (ownUrl != null)
        {
            urls.Insert(0, ownUrl);
        }
        cached = (now, urls);
        return urls;
    }
}
