/*
 * Flattens a progress configuration for storage, converting its stages through SC.Parse and
 * CSC.Parse, while ProgressConfig.Parse makes the way back. The two mappings mirror each other, so
 * a key added to one must be added to the other or its value is lost on a round trip.
 */
namespace Tavrick.Game.LevelData;

/// <summary>
/// A <see cref="ProgressConfig"/> under the short keys of a level file, in written order. The keys that
/// <see cref="Parse"/> leaves out are reserved.
/// </summary>
public sealed class PC
{
    public string? ab;
    public int l;
    public PType t;
    public PType g;
    public int r;
    public int d;
    public Pipeline i;
    public int q;
    public int b;
    public int c;
    public int p;
    public int h;
    public int e;
    public int m;
    public int n;
    public int o;
    public int a;
    public int x;
    public int u;
    public int z;
    public int y;
    public bool w;
    public float aa;
    public List<SC> s = [];
    public List<CSC> k = [];

    /// <summary>
    /// The two interrupt flags are written as 1 or 0, and the way back takes only 1 as true. Both
    /// stage lists must be non-null, since ConvertAll is called on them directly.
    /// </summary>
    public static PC Parse(ProgressConfig config) =>
        new()
        {
            ab = config.curve,
            l = config.id,
            t = config.progType,
            g = config.parentProgType,
            r = config.parentIDIdx,
            d = config.parentID,
            i = config.pipeline,
            h = config.stopTargetSlot,
            a = config.interuptPowBox ? 1 : 0,
            x = config.interuptSuperDisco ? 1 : 0,
            u = config.move,
            y = config.remainMove,
            w = config.forceThisMove,
            aa = config.freestylePercentage,
            s = config.configs.ConvertAll(SC.Parse),
            k = config.commonStages.ConvertAll(CSC.Parse),
        };
}
