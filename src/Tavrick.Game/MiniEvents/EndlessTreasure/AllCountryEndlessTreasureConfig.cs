using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>The reward chains of the treasure trail, by group of countries. Group 0 serves everybody else.</summary>
public sealed class AllCountryEndlessTreasureConfig
{
    [JsonProperty("c")]
    public List<CountryEndlessTreasureConfig> countryConfigs = [];

    /// <summary>Why the table cannot serve as it is, or null when it can.</summary>
    public string? Fault()
    {
        if (countryConfigs is not { Count: > 0 })
            return "it has no country group";
        foreach (var (g, group) in countryConfigs.Index())
        {
            if (group?.prizeConfigs is not { Count: > 0 } segments)
                return $"group {g} has no chain";
            foreach (var (s, segment) in segments.Index())
            {
                if (segment?.prizes is not { Count: >= EndlessTreasurePopup.CellCount } cells)
                    return $"chain {s} of group {g} has fewer than {EndlessTreasurePopup.CellCount} cells";
                if (cells.Index().FirstOrDefault(cell => !cell.Item.IsWellFormed) is ({ } bad, not null))
                    return $"cell {bad} of chain {s} of group {g} does not pair each prize with one amount";
            }
        }
        return null;
    }
}
