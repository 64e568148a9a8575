namespace Tavrick.Game.LiveOps;

public sealed class MechanicCupConfig : ConfigAsset<MechanicCupConfig>
{
    public MechanicCupConfigContent content = new();
}

public sealed class MechanicCupConfigContent
{
    public bool startInfiniteLife;
    public int infiniteLifeStart;
}
