using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.Difficulty;

// What the live board and the player's possible moves hold of a pair of power-ups.
public sealed partial class CPManager
{
    public static bool IsNearColumIndex(int2 a, int2 b, int range = 1) => Math.Abs(a.x - b.x) <= range;

    /// <summary>The cells of the live power-ups of a kind; rockets of both directions count as one.</summary>
    public static List<int2> GetBoosterPos(BoosterKind kind) =>
        kind switch
        {
            BoosterKind.Square => CellsOf(ItemID.Flyer),
            BoosterKind.Horizontalx4 or BoosterKind.Verticalx4 => CellsOf(ItemID.CrossGrayBomb),
            BoosterKind.Cross => CellsOf(ItemID.GrayBomb),
            BoosterKind.Horizontalx5 => CellsOf(ItemID.DiscoBall),
            _ => [],
        };

    public static void GetExistBoosterDict(
        BoosterMap allBooster,
        BoosterKind b1,
        BoosterKind b2,
        out BoosterMap b1Dict,
        out BoosterMap b2Dict
    ) => (b1Dict, b2Dict) = (allBooster.OfFamily(b1), allBooster.OfFamily(b2));

    /// <summary>The moves that make each kind. A rocket's direction matters unless its partner is a bomb or a disco ball.</summary>
    public static void GetExistPreBoosterList(
        List<Move> moves,
        BoosterKind b1,
        BoosterKind b2,
        out List<Move> b1List,
        out List<Move> b2List
    )
    {
        (b1List, b2List) = (Making(b1, b2), Making(b2, b1));

        List<Move> Making(BoosterKind kind, BoosterKind partner) =>
            moves.FindAll(move =>
                move.solution?.bombType.IsSame(kind, partner == BoosterKind.Cross || partner.IsDisco()) == true
            );
    }

    /// <summary>
    /// Lists the moves that make a power-up as its letter and the two cells, and sets a bit for each kind: 1 for flyers,
    /// 2 for rockets, 4 for bombs and 8 for disco balls.
    /// </summary>
    public static void GetExistPreBoosterListNew(
        List<Move> moves,
        List<string> preBoosterListNew,
        ref int checkExistPreBooster
    )
    {
        BoosterKind[] kinds =
        [
            BoosterKind.Square,
            BoosterKind.Horizontalx4,
            BoosterKind.Cross,
            BoosterKind.Horizontalx5,
        ];
        foreach (var (bit, kind) in kinds.Index())
        foreach (var move in moves.Where(move => move.solution?.bombType.IsSame(kind, ignoreDirection: true) == true))
        {
            preBoosterListNew.Add($"{MatrixColor.BombTypeStr(kind)}{move.from}{move.to}");
            checkExistPreBooster |= 1 << bit;
        }
    }

    /// <summary>
    /// Fills in what the board holds of a pair. With <paramref name="checkLuckyCombos"/> it also tells whether the two,
    /// or moves that make them, lie close enough to be mixed.
    /// </summary>
    public static bool IsComboExist(SimComboState combo, List<Move> currentMoves, bool checkLuckyCombos)
    {
        var (b1, b2) = (combo.b1, combo.b2);
        if (combo.allBooster.Count == 0)
            combo.allBooster = APManager.GetCurrentBoosterPos();
        GetExistBoosterDict(combo.allBooster, b1.type, b2.type, out b1.bDict, out b2.bDict);
        if (checkLuckyCombos && IsExistNearPosistion(b1.bPos, b2.bPos))
            return true;
        GetExistPreBoosterList(currentMoves, b1.type, b2.type, out b1.preList, out b2.preList);
        return checkLuckyCombos
            && (
                IsPreComboPair(b1.type, b2.type, b1.preList, b2.preList)
                || IsExistNearPosistion(b1.preBPos, b2.bPos)
                || IsExistNearPosistion(b2.preBPos, b1.bPos)
            );
    }

    public static bool IsComboExits(BoosterKind booster1, BoosterKind booster2, BoosterMap allBooster)
    {
        var combo = SimComboState.CreateInstance(booster1, booster2);
        combo.allBooster = allBooster;
        return IsComboExist(combo, BoardMoves, checkLuckyCombos: true);
    }

    /// <summary>Whether two different cells, one of each list, are at most a column apart, in whatever rows.</summary>
    public static bool IsExistNearPosistion(List<int2> booster1List, List<int2> booste2List) =>
        booster1List.Exists(a => booste2List.Exists(b => a != b && IsNearColumIndex(a, b)));

    /// <summary>Whether one swap makes both power-ups, or two neighbouring swaps that share no chip do.</summary>
    public static bool IsPreComboPair(
        BoosterKind booster1,
        BoosterKind booster2,
        List<Move> preB1List,
        List<Move> preB2List
    ) =>
        booster1 != booster2
        && preB1List.Exists(a =>
            preB2List.Exists(b =>
                (a.from == b.from && a.to == b.to)
                || (
                    a.from != b.from
                    && a.to != b.to
                    && IsNearColumIndex(a.from, b.from)
                    && !a.solution!.Cells.Intersect(b.solution!.Cells).Any()
                )
            )
        );

    /// <summary>The kind of match that makes a power-up: a row of four makes the upright rocket.</summary>
    public static BoosterKind ConvertItemToCombinationType(ISlotContent content) =>
        content is CrossGrayBomb rocket
            ? rocket.direction == CrossDirection.Ngang
                ? BoosterKind.Verticalx4
                : BoosterKind.Horizontalx4
            : MatchThreeSwapRule.ItemIDToCombinationType.GetValueOrDefault(content.itemID);

    static List<int2> CellsOf(ItemID item) =>
        [
            .. ILiveContent
                .GetAllAlive(item)
                .Where(content => content.slot != null)
                .Select(content => content.slot!.position),
        ];
}
