namespace Tavrick.Game.LiveOps;

public sealed class EnergyWarConfig : ConfigAsset<EnergyWarConfig>
{
    public EnergyWarConfigContent content = new();
}

public sealed class EnergyWarConfigContent;
