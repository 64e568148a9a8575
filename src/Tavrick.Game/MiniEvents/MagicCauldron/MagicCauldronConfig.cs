using Newtonsoft.Json;

namespace Tavrick.Game.MiniEvents;

/// <summary>The built-in prizes of the colour-order puzzle, which a remote document may replace.</summary>
public sealed class MagicCauldronConfig : ConfigAsset<MagicCauldronConfig>
{
    /// <summary>Fifteen stages and the grand prize.</summary>
    public const int PrizeCount = 16;
    public const int GrandPrize = 15;

    public string remoteConfig = "MagicCauldronRemoteConfig";
    public MagicCauldronRemoteConfig config = new();
    public string remoteStr = "";

    [JsonIgnore]
    MagicCauldronRemoteConfig? refused;

    /// <summary>The remote table when it pays every stage, else the built-in one.</summary>
    List<MagicCauldronPrize> Active
    {
        get
        {
            var remote = FirebaseRemote.MagicCauldronRemoteConfig;
            if (remote is null)
                return config.prizes;
            if (IsComplete(remote))
                return remote.prizes;
            if (!ReferenceEquals(refused, remote))
            {
                refused = remote;
                QevAnalytic.Error(
                    "MagicCauldronConfig GetPrizes",
                    new InvalidDataException(
                        $"MagicCauldronRemoteConfig has {remote.prizes?.Count ?? 0} of its {PrizeCount} prizes, or "
                            + "one that cannot be paid; the built-in prizes are used."
                    )
                );
            }
            return config.prizes;
        }
    }

    public static bool IsComplete(MagicCauldronRemoteConfig table) =>
        table.prizes is { Count: >= PrizeCount } prizes && prizes.All(prize => prize is { IsWellFormed: true });

    public List<MagicCauldronPrize> GetPrizes() => [.. Active.Select(prize => prize.Clone())];

    /// <summary>An entry of the table itself; the last one for an index beyond it.</summary>
    public MagicCauldronPrize GetPrizes(int idx)
    {
        var prizes = Active;
        return prizes.Count == 0 ? new MagicCauldronPrize() : prizes[Math.Clamp(idx, 0, prizes.Count - 1)];
    }

    public void Generate() => remoteStr = JsonConvert.SerializeObject(config);

    public void ParseFromString() =>
        config = JsonConvert.DeserializeObject<MagicCauldronRemoteConfig>(remoteStr) ?? config;
}
