using Newtonsoft.Json;

namespace Tavrick.Game.LiveOps;

/// <summary>The Energy War's settings for a run, which the remote key "EnergyWarConfig" may replace.</summary>
public sealed class EnergyWarConfig : ConfigAsset<EnergyWarConfig>
{
    public EnergyWarConfigContent content = new();

    /// <summary>The content as the remote key carries it, for whoever edits the key.</summary>
    public string remoteStr = "";

    public void Generate() => remoteStr = JsonConvert.SerializeObject(content);

    public void ParseFromString()
    {
        if (JsonConvert.DeserializeObject<EnergyWarConfigContent>(remoteStr) is { } parsed)
            content = parsed;
    }
}

public sealed class EnergyWarConfigContent
{
    /// <summary>Wars a player may fight in one run.</summary>
    public int playCountPerDay = 3;

    /// <summary>Joining a war grants unlimited lives, for <see cref="infiniteLifeStart"/> seconds.</summary>
    public bool startWithInfiniteLife = true;
    public int infiniteLifeStart = 1800;
}
