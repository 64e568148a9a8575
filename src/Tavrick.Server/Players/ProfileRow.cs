/*
 * Holds one row of profiles, which Dapper fills by matching property names to the columns that
 * ProfileStore selects, so both must change together.
 */
namespace Tavrick.Server.Players;

/// <summary>A player's public record as the store keeps it.</summary>
public sealed class ProfileRow
{
    public string id { get; set; } = "";
    public string name { get; set; } = "";
    public int avatar { get; set; }
    public int level { get; set; }
    public int cp { get; set; }
    public int ftw { get; set; }
    public int hm { get; set; }
    public int hr { get; set; }
    public int ccp { get; set; }
    public int ps { get; set; }
    public int cup { get; set; }
    public string country { get; set; } = "";
    /// <summary>
    /// 0 means no team: PlayerGrain.ReadProfile then skips the team lookup.
    /// </summary>
    public long team_id { get; set; }
    public long last_online { get; set; }
}
