using Newtonsoft.Json;

namespace Tavrick.Game.Backend;

/// <summary>
/// The simulated players that the events draw from, kept with the player's data so that a board keeps its names from
/// one run to the next. It is seeded from the shipped list, and takes in the names that a newer list adds.
/// </summary>
public sealed class SimulatedPlayerPool : DataSave<SimulatedPlayerPool>
{
    public List<PlayerData> players = [];

    /// <summary>The pool, after the shipped list in <paramref name="builtInJson"/> has been merged into it.</summary>
    public static List<PlayerData> Players(string builtInJson)
    {
        var pool = Instance;
        var known = pool.players.Select(player => player.name).ToHashSet();
        var added = (JsonConvert.DeserializeObject<List<PlayerData>>(builtInJson) ?? []).Where(p => known.Add(p.name));
        int before = pool.players.Count;
        pool.players.AddRange(added);
        if (pool.players.Count != before)
            Save();
        return pool.players;
    }
}
