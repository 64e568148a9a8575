namespace Tavrick.Game.DevTools;

/// <summary>The power-ups that a stage of a progress configuration asks for, as design tools hold them.</summary>
public sealed class BoosterContext
{
    public float remainDifficultPoint;
    public List<(BoosterKind Kind, int Count)> boosters = [];
}

/// <summary>The combinations that a stage asks for.</summary>
public sealed class ComboContext
{
    public float remainDifficultPoint;
    public List<(BoosterKind First, BoosterKind Second, int Count)> requiredCombos = [];
}

/// <summary>The stored form of a power-up with its count.</summary>
public sealed class B
{
    public BoosterKind t;
    public int p;

    public static List<B> Parse(List<(BoosterKind Kind, int Count)> pairs) =>
        pairs.ConvertAll(pair => new B { t = pair.Kind, p = pair.Count });

    public static List<(BoosterKind Kind, int Count)> Revert(List<B> stored) =>
        stored.ConvertAll(one => (one.t, one.p));
}

/// <summary>The stored form of a combination with its count.</summary>
public sealed class C
{
    public BoosterKind a;
    public BoosterKind b;
    public int p;

    public static List<C> Parse(List<(BoosterKind First, BoosterKind Second, int Count)> triples) =>
        triples.ConvertAll(triple => new C
        {
            a = triple.First,
            b = triple.Second,
            p = triple.Count,
        });

    public static List<(BoosterKind First, BoosterKind Second, int Count)> Revert(List<C> stored) =>
        stored.ConvertAll(one => (one.a, one.b, one.p));
}
