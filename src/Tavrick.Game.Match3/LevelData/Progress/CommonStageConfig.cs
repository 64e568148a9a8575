namespace Tavrick.Game.LevelData;

/// <summary>The weights of each kind of luck during one of a level's four move stages. They need not sum to 100.</summary>
public sealed class CommonStageConfig
{
    public int boosterLuckyPercentage;
    public int preBoosterPercentage;
    public int lightNoBoosterPercentage;
    public int noBoosterPercentage;
    public int nativePercentage;
    public int freeMatchPercentage;
    public int lightFreeMatchPercentage;

    public static CommonStageConfig Parse(CSC stored) =>
        new()
        {
            boosterLuckyPercentage = stored.b,
            preBoosterPercentage = stored.p,
            lightNoBoosterPercentage = stored.m,
            noBoosterPercentage = stored.q,
            nativePercentage = stored.n,
            freeMatchPercentage = stored.o,
            lightFreeMatchPercentage = stored.r,
        };

    public CommonStageConfig Clone() => (CommonStageConfig)MemberwiseClone();

    public override string ToString() => $"LightNo {lightNoBoosterPercentage}, NoBooster {noBoosterPercentage}";
}
