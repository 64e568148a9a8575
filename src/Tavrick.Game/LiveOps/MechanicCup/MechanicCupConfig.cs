namespace Tavrick.Game.LiveOps;

/// <summary>The Mechanic Cup's gift of unlimited lives on joining. The remote key "MechanicCupConfig" may replace it.</summary>
public sealed class MechanicCupConfig : ConfigAsset<MechanicCupConfig>
{
    public MechanicCupConfigContent content = new();

    /// <summary>The content as the remote key carries it.</summary>
    public string remoteStr = "";

    public void Generate() => remoteStr = BPJsonUtil.ObjectToJson(content);

    public void ParseFromString()
    {
        if (BPJsonUtil.JsonToObject<MechanicCupConfigContent>(remoteStr) is { } parsed)
            content = parsed;
    }
}

public sealed class MechanicCupConfigContent
{
    public bool startInfiniteLife;

    /// <summary>Seconds of unlimited lives.</summary>
    public int infiniteLifeStart;
}
