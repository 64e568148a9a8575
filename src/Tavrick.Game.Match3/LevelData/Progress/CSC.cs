namespace Tavrick.Game.LevelData;

/// <summary>A <see cref="CommonStageConfig"/> under the short keys of a level file, in written order.</summary>
public sealed class CSC
{
    public int b;
    public int p;
    public int m;
    public int q;
    public int n;
    public int o;
    public int r;

    public static CSC Parse(CommonStageConfig stage) =>
        new()
        {
            b = stage.boosterLuckyPercentage,
            p = stage.preBoosterPercentage,
            m = stage.lightNoBoosterPercentage,
            q = stage.noBoosterPercentage,
            n = stage.nativePercentage,
            o = stage.freeMatchPercentage,
            r = stage.lightFreeMatchPercentage,
        };
}
