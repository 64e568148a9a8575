namespace Tavrick.Game.Difficulty;

/// <summary>The families of match shapes, by the power-up that they make.</summary>
public static class BoosterKinds
{
    public static bool IsDisco(this BoosterKind kind) => kind is BoosterKind.Horizontalx5 or BoosterKind.Verticalx5;

    public static bool IsRocket(this BoosterKind kind) => kind is BoosterKind.Horizontalx4 or BoosterKind.Verticalx4;

    public static bool IsBooster(this BoosterKind kind) => kind != BoosterKind.Match3;

    /// <summary>Both lines of five make the same disco ball; the two rockets differ unless direction is ignored.</summary>
    public static bool IsSame(this BoosterKind origin, BoosterKind other, bool ignoreDirection = false) =>
        origin == other
        || (origin.IsDisco() && other.IsDisco())
        || (ignoreDirection && origin.IsRocket() && other.IsRocket());

    /// <summary>Picking a pair by hand: a kind fills the first free place, and a full pair starts over.</summary>
    public static (BoosterKind First, BoosterKind Second) PickForPair(
        BoosterKind first,
        BoosterKind second,
        BoosterKind picked
    ) => first.IsBooster() && !second.IsBooster() ? (first, picked) : (picked, BoosterKind.Match3);
}
