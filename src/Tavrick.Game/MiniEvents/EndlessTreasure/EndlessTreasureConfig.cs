namespace Tavrick.Game.MiniEvents;

/// <summary>The treasure trail's chains: the shipped table, unless the remote configuration has a sound one.</summary>
public sealed class EndlessTreasureConfig : ConfigAsset<EndlessTreasureConfig>
{
    public string remoteConfig = "AllCountryEndlessTreasureConfig";
    public AllCountryEndlessTreasureConfig allCountryEndlessTreasureConfig = new();

    /// <summary>The shipped table as the remote document would carry it.</summary>
    public string remoteStr = "";

    [NonSerialized]
    AllCountryEndlessTreasureConfig? refused;

    /// <summary>The table in force. A remote one that would leave the window without three cells is reported once and passed over.</summary>
    public AllCountryEndlessTreasureConfig Table
    {
        get
        {
            if (FirebaseRemote.allCountryEndlessTreasureConfig is not { } remote || remote == refused)
                return allCountryEndlessTreasureConfig;
            if (remote.Fault() is not { } fault)
                return remote;
            refused = remote;
            QevAnalytic.Error(
                "EndlessTreasureConfig Table",
                new InvalidDataException($"The remote {remoteConfig} is not used: {fault}.")
            );
            return allCountryEndlessTreasureConfig;
        }
    }

    public EndlessTreasurePrizeSegment this[int startLevel, PlayerInAppType inAppType]
    {
        get
        {
            var table = Table;
            string? country = PlayerStatus.Instance.country;
            var group = (
                string.IsNullOrEmpty(country) ? null : table.countryConfigs.Find(g => g.countryCodes.Contains(country))
            ) ?? table.countryConfigs[0];
            var sorted = group.prizeConfigs.OrderBy(segment => segment.StartLevel).ToList();
            var forClass = sorted.Where(segment => segment.PlayerInAppType == inAppType).ToList();
            if (forClass.Count > 0)
                return forClass.LastOrDefault(segment => segment.StartLevel <= startLevel) ?? forClass[0];
            return sorted.LastOrDefault(segment => segment.StartLevel <= startLevel) ?? group.prizeConfigs[0];
        }
    }

    public EndlessTreasurePrizeSegment GetCurrentConfig() =>
        this[EndlessTreasureStatus.Instance.startLevel, EndlessTreasureStatus.Instance.inAppType];

    /// <summary>Writes the table out as the remote document, for a designer to paste.</summary>
    public void Generate() => remoteStr = BPJsonUtil.ObjectToJson(allCountryEndlessTreasureConfig);

    /// <summary>Reads a pasted document back into the table.</summary>
    public void ParseFromString() =>
        allCountryEndlessTreasureConfig = BPJsonUtil.JsonToObject<AllCountryEndlessTreasureConfig>(remoteStr)
            ?? allCountryEndlessTreasureConfig;
}
