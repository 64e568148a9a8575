/*
 * Pairs each stored key with one stage field, in step with StageConfig.Parse, which reads them
 * back. The final-stage mark, the index and the two run flags have no key, so they return as false
 * or 0.
 */
namespace Tavrick.Game.LevelData;

/// <summary>A <see cref="StageConfig"/> under the short keys of a level file, in written order.</summary>
public sealed class SC
{
    public int l;
    public int m;
    public int h;
    public int d;
    public LuckyType t;
    public int k;
    public int i;
    public ItemColor j;
    public List<(BoosterKind, int)> g = [];
    public List<(BoosterKind, BoosterKind, int)> e = [];

    /// <summary>
    /// The lists g and e are the stage's own, not copies: an entry added on one side shows on the
    /// other.
    /// </summary>
    public static SC Parse(StageConfig stage) =>
        new()
        {
            l = stage.DP,
            m = stage.maxDP,
            h = stage.minDP,
            d = stage.targetMove,
            t = stage.luckyType,
            k = stage.matchRow,
            i = stage.matchColum,
            j = stage.color,
            g = stage.boosters,
            e = stage.combos,
        };
}
