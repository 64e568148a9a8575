/*
 * Holds a pair of wanted power-ups together with the limits on how often the planner may try for
 * them. CreateInstance sorts both kinds into families, and the pair of families decides the combo
 * type and each side's failure budget. The try limits are sums of those budgets, compared with
 * tryCount, which is only read here. SimulationOrder reads the big booster, the combo type and
 * tryCount to choose its tasks.
 */
namespace Tavrick.Game.Difficulty;

public enum ComboStateType
{
    DiscoXDisco = 0,
    DiscoXRocket = 1,
    DiscoXBomb = 2,
    DiscoXSquare = 3,
    BombXBomb = 4,
    BombXRocket = 5,
    BombXSquare = 6,
    RocketxSquare = 7,
    RocketXRocket = 8,
    SquareXSquare = 9,
}

/// <summary>The pair of power-ups that the combo planner is working on.</summary>
public sealed class SimComboState
{
    /// <summary>
    /// Bounds the extra tries that IsTryAvailable grants beyond the budget.
    /// </summary>
    const int MostTriesWithAPrebooster = 10;

    public SimBoosterState b1;
    public SimBoosterState b2;

    /// <summary>How often the board has waited for the player since the plan began.</summary>
    public int tryCount;
    public bool success;
    public ComboStateType comType;
    public BoosterMap allBooster = [];

    enum Family
    {
        None,
        Flyer,
        Rocket,
        Bomb,
        Disco,
    }

    public bool IsContainBigBooster => b1.isBigBooster || b2.isBigBooster;

    /// <summary>
    /// Both sides are big, though not necessarily of one kind: a disco with a bomb counts too.
    /// </summary>
    public bool IsSameBigBooster => b1.isBigBooster && b2.isBigBooster;

    /// <summary>
    /// Falls back to b2 when neither side is big, so the result may be a small booster.
    /// </summary>
    public SimBoosterState GetBigBooster => b1.isBigBooster ? b1 : b2;

    /// <summary>
    /// Gives b2 when both are big. When just one is big it gives that one, the same as
    /// GetBigBooster, so checks on both getters still hold for such pairs.
    /// </summary>
    public SimBoosterState GetSecondBigBooster => b1.isBigBooster && !b2.isBigBooster ? b1 : b2;

    public SimBoosterState GetSmallBooster => b1.isBigBooster ? b2 : b1;

    public bool IsSamePair => b1.type == b2.type;

    public int PreTryCountMax => b1.preFailedMax + b2.preFailedMax;

    public int NorTryCountMax => b1.norFailedMax + b2.norFailedMax;

    /// <summary>
    /// For a disco with a rocket, in that order, the budgets are (3, 1) and (1, 0), giving 4 + 1 =
    /// 5 tries. IsAlmostOutOfTry then holds from tryCount 3, and IsFinalTry can hold only at 4.
    /// </summary>
    public int TryCountMax => PreTryCountMax + NorTryCountMax;

    public bool IsAlmostOutOfTry => tryCount >= TryCountMax - 2;

    public bool IsFinalTry =>
        tryCount + 1 == TryCountMax
        && GetBigBooster.IsStillWanted
        && (!IsSameBigBooster || GetSecondBigBooster.IsStillWanted);

    /// <summary>
    /// Past the budget, tries go on up to and including tryCount 10 while a possible move would
    /// make a big booster. With a budget of 5, counts 5 to 10 depend on such a move.
    /// </summary>
    public bool IsTryAvailable =>
        tryCount < TryCountMax
        || (
            tryCount <= MostTriesWithAPrebooster
            && (GetBigBooster.IsPreExistOnBoard || GetSecondBigBooster.IsPreExistOnBoard)
        );

    public static SimComboState CreateInstance(BoosterKind booster1, BoosterKind booster2)
    {
        // Arms come in both orders because b1 must stay booster1 and b2 booster2. Budgets go by
        // position, so swapping the arguments can change them: a rocket with a flyer gives (0, 1)
        // to whichever comes first.
        var (comType, first, second) = (FamilyOf(booster1), FamilyOf(booster2)) switch
        {
            (Family.Disco, Family.Disco) => (ComboStateType.DiscoXDisco, Big(3, 2), Big(0, 0)),
            (Family.Disco, Family.Rocket) => (ComboStateType.DiscoXRocket, Big(3, 1), Small(1, 0)),
            (Family.Rocket, Family.Disco) => (ComboStateType.DiscoXRocket, Small(1, 0), Small(3, 1)),
            (Family.Disco, Family.Bomb) => (ComboStateType.DiscoXBomb, Big(3, 1), Big(2, 1)),
            (Family.Bomb, Family.Disco) => (ComboStateType.DiscoXBomb, Big(2, 1), Big(3, 1)),
            (Family.Disco, Family.Flyer) => (ComboStateType.DiscoXSquare, Big(3, 1), Small(1, 0)),
            (Family.Flyer, Family.Disco) => (ComboStateType.DiscoXSquare, Small(1, 0), Big(3, 1)),
            (Family.Bomb, Family.Bomb) => (ComboStateType.BombXBomb, Big(3, 1), Big(1, 1)),
            (Family.Bomb, Family.Rocket) => (ComboStateType.BombXRocket, Big(3, 1), Small(1, 1)),
            (Family.Rocket, Family.Bomb) => (ComboStateType.BombXRocket, Small(1, 1), Big(3, 1)),
            (Family.Bomb, Family.Flyer) => (ComboStateType.BombXSquare, Big(3, 1), Small(0, 1)),
            (Family.Flyer, Family.Bomb) => (ComboStateType.BombXSquare, Small(0, 1), Big(3, 1)),
            (Family.Rocket, Family.Flyer) or (Family.Flyer, Family.Rocket) => (
                ComboStateType.RocketxSquare,
                Small(0, 1),
                Small(3, 1)
            ),
            (Family.Rocket, Family.Rocket) => (ComboStateType.RocketXRocket, Small(0, 1), Small(2, 1)),
            var (a, b) => (ComboStateType.SquareXSquare, Alone(a), Alone(b)),
        };
        return new()
        {
            comType = comType,
            b1 = first.For(booster1),
            b2 = second.For(booster2),
        };

        static Budget Big(int pre, int nor) => new(true, pre, nor);
        static Budget Small(int pre, int nor) => new(false, pre, nor);
        // The last arm also takes pairs with a kind of no family, so a bomb or disco can arrive
        // here beside one and gets the smaller budget.
        static Budget Alone(Family family) => family is Family.Bomb or Family.Disco ? Small(2, 1) : Small(3, 3);
    }

    /// <summary>
    /// Forgets only what was seen on the board. The try, success and failure counts stay, so a new
    /// scan does not renew the budgets.
    /// </summary>
    public void ResetCurrentBoosterList()
    {
        b1.ResetCurrentBoosterList();
        b2.ResetCurrentBoosterList();
        allBooster = [];
    }

    static Family FamilyOf(BoosterKind kind) =>
        kind.IsDisco() ? Family.Disco
        : kind.IsRocket() ? Family.Rocket
        : kind == BoosterKind.Cross ? Family.Bomb
        : kind == BoosterKind.Square ? Family.Flyer
        : Family.None;

    readonly record struct Budget(bool IsBig, int PreFailures, int NorFailures)
    {
        /// <summary>
        /// A budget of 0 rules that way out from the start, since a failure count of 0 is not below
        /// it. The success limits keep their default of 1.
        /// </summary>
        public SimBoosterState For(BoosterKind kind) =>
            new(kind)
            {
                isBigBooster = IsBig,
                preFailedMax = PreFailures,
                norFailedMax = NorFailures,
            };
    }
}
