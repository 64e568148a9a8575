using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Tavrick.Game.Difficulty;

// An arm can be cut short before any cell whose colour is still open, so one solution can become several power-ups.
public sealed partial class GSolution
{
    /// <summary>One bit for each <see cref="BoosterKind"/> that the solution can be cut to.</summary>
    int posibleBombTypes;

    ArmCuts cuts;

    public bool CanBecome(BoosterKind kind) => (posibleBombTypes & (1 << (int)kind)) != 0;

    /// <summary>Whether no chip around the match would make it larger than its kind.</summary>
    public bool IsValidate() =>
        bombType switch
        {
            BoosterKind.Match3 when contentCount > 3 => false,
            BoosterKind.Match3 when ngangCount == 3 => CheckMatchValid(ngangSlots[0], ShapeChecks.CheckMatchNgang),
            BoosterKind.Match3 when docCount == 3 => CheckMatchValid(docSlots[0], ShapeChecks.CheckMatchDoc),
            BoosterKind.Square => CheckMatchValid(SquareOrigin(), ShapeChecks.CheckFlyer),
            BoosterKind.Horizontalx4 => CheckMatchValid(ngangSlots[0], ShapeChecks.CheckRocketNgang),
            BoosterKind.Verticalx4 => CheckMatchValid(docSlots[0], ShapeChecks.CheckRocketDoc),
            BoosterKind.Horizontalx5 => CheckMatchValid(ngangSlots[0], ShapeChecks.CheckDiscoNgang(ngangCount)),
            BoosterKind.Verticalx5 => CheckMatchValid(docSlots[0], ShapeChecks.CheckDiscoDoc(docCount)),
            _ => true,
        };

    /// <summary>
    /// True when no list of offsets has a fixed colour of this solution in all its cells. For a move, the solution's own
    /// cells count as well while their colour is open.
    /// </summary>
    public bool CheckMatchValid(int2 original, int2[][] checkPos, bool isMove = false) =>
        CheckMatchValid(matrixColor, slotColor.color, CollectionsMarshal.AsSpan(contents), original, checkPos, isMove);

    /// <summary>The same for a match of a colour over some cells that no solution has been made for.</summary>
    internal static bool CheckMatchValid(
        MatrixColor matrixColor,
        int color,
        ReadOnlySpan<int2> contents,
        int2 original,
        int2[][] checkPos,
        bool isMove = false
    )
    {
        foreach (var offsets in checkPos)
            if (Completes(matrixColor, color, contents, original, offsets, isMove))
                return false;
        return true;
    }

    /// <summary>Finds the lengths that the arms can still take, and from them the kinds that the solution can become.</summary>
    public void GetPosibleBombType()
    {
        cuts = new(
            ngangCount > 0 ? Cuts(Side.Left, leftCount) : Lengths.Zero,
            ngangCount > 0 ? Cuts(Side.Right, rightCount) : Lengths.Zero,
            docCount > 0 ? Cuts(Side.Top, topCount) : Lengths.Zero,
            docCount > 0 ? Cuts(Side.Bottom, bottomCount) : Lengths.Zero
        );
        var across = cuts.Left + cuts.Right;
        var upright = cuts.Top + cuts.Bottom;
        posibleBombTypes = 0;
        Allow(BoosterKind.Match3, (across.Has(2) && upright.HasAny(0, 1)) || (upright.Has(2) && across.HasAny(0, 1)));
        Allow(
            BoosterKind.Square,
            square && ((upright.Has(1) && across.HasAny(1, 2)) || (across.Has(1) && upright.HasAny(1, 2)))
        );
        Allow(BoosterKind.Horizontalx4, across.Has(3) && upright.HasAny(0, 1));
        Allow(BoosterKind.Verticalx4, upright.Has(3) && across.HasAny(0, 1));
        Allow(BoosterKind.Cross, across.HasAny(2, 3) && upright.HasAny(2, 3));
        Allow(BoosterKind.Horizontalx5, across.HasAbove(3) || upright.HasAbove(3));
        Allow(BoosterKind.Verticalx5, CanBecome(BoosterKind.Horizontalx5));

        void Allow(BoosterKind kind, bool possible) => posibleBombTypes |= possible ? 1 << (int)kind : 0;
    }

    /// <summary>This solution cut to a kind, or null.</summary>
    public GSolution? ToTargetSolution(BoosterKind boosterType, bool ignoreDirection)
    {
        var turned = boosterType switch
        {
            BoosterKind.Horizontalx5 => BoosterKind.Verticalx5,
            BoosterKind.Verticalx5 => BoosterKind.Horizontalx5,
            BoosterKind.Horizontalx4 when ignoreDirection => BoosterKind.Verticalx4,
            BoosterKind.Verticalx4 when ignoreDirection => BoosterKind.Horizontalx4,
            _ => boosterType,
        };
        if (!CanBecome(boosterType) && !CanBecome(turned))
            return null;
        return CutTo(boosterType) ?? (turned == boosterType ? null : CutTo(turned));
    }

    /// <summary>This solution cut to the least power-up that it allows; itself when it cannot be cut.</summary>
    public GSolution ToSmallestSolution()
    {
        foreach (var kind in MatchThreeSwapRule.Combination.allTypes)
            if (CanBecome(kind) && ToTargetSolution(kind, false) is { } child)
                return child;
        return this;
    }

    /// <summary>Cuts this solution to a kind whose power-up appears within some columns; -1 sets no such window.</summary>
    public bool IsBoosterSolution(
        BoosterKind boosterType,
        [NotNullWhen(true)] out GSolution? targetSolution,
        int minColumn,
        int maxColumn,
        bool ignoreDirection
    )
    {
        targetSolution = ToTargetSolution(boosterType, ignoreDirection);
        if (targetSolution is null || minColumn == -1 || maxColumn == -1)
            return targetSolution is not null;
        if (targetSolution.MoveBombInto(minColumn, maxColumn))
            return true;
        targetSolution.Despawn();
        targetSolution = null;
        return false;
    }

    /// <summary>A solution of just these arms, or null when it would not make the wanted kind.</summary>
    public GSolution? ToChildSolution(BoosterKind boosterType, int left, int right, int top, int bottom)
    {
        var child = Spawn(matrixColor);
        child.SetArms(start, left, right, top, bottom);
        if (square)
            foreach (var offsets in MyUtils.squareParterns)
                if (KeepsSquare(child, offsets, wanted: boosterType == BoosterKind.Square))
                    child.AddSquare(offsets);
        child.IncludeSquares();
        (child.slotColor, child.posibleBombTypes) = (slotColor, posibleBombTypes);
        child.bombType = boosterType == BoosterKind.Match3 && child.square ? BoosterKind.Square : boosterType;

        if ((boosterType != BoosterKind.Square || child.square) && child.IsValidate())
        {
            child.PlaceAndScore();
            return child;
        }
        child.Despawn();
        return null;
    }

    bool MoveBombInto(int minColumn, int maxColumn)
    {
        isCheckBombSlot = mustCorrectBombSlot = true;
        if (InWindow(bombSlot))
            return true;
        var usual = posibleBombSlots.FindAll(InWindow);
        if ((usual.Count > 0 ? Chance.Steering.Pick(usual) : contents.Find(InWindow)) is not { } cell)
            return false;
        bombSlot = cell;
        return true;

        bool InWindow(int2 pos) => pos.x >= minColumn && pos.x <= maxColumn;
    }

    GSolution? CutTo(BoosterKind kind)
    {
        // A solution that was itself cut has no choices left.
        if (cuts == default)
            return null;
        bool uprightFirst = kind == BoosterKind.Verticalx5;
        var (a, b, c, d) = uprightFirst
            ? (cuts.Top, cuts.Bottom, cuts.Left, cuts.Right)
            : (cuts.Left, cuts.Right, cuts.Top, cuts.Bottom);
        foreach (int first in a)
        foreach (int second in b)
        foreach (int third in c)
        foreach (int fourth in d)
            if (
                (
                    uprightFirst
                        ? TryCut(kind, third, fourth, first, second)
                        : TryCut(kind, first, second, third, fourth)
                ) is
                { } child
            )
                return child;
        return null;
    }

    GSolution? TryCut(BoosterKind kind, int left, int right, int top, int bottom) =>
        (kind, left + right, top + bottom) switch
        {
            (BoosterKind.Match3, 2, < 2) => ToChildSolution(kind, left, right, 0, 0),
            (BoosterKind.Match3, < 2, 2) => ToChildSolution(kind, 0, 0, top, bottom),


            (BoosterKind.Square, 1, 1 or 2)
            or
            (BoosterKind.Square, 2, 1)
            or
            (BoosterKind.Horizontalx4, 3, < 2)
            or
            (BoosterKind.Verticalx4, < 2, 3)
            or
            (BoosterKind.Cross, 2 or 3, 2 or 3)
            or
            (BoosterKind.Horizontalx5, > 3, _)
            or (BoosterKind.Verticalx5, _, > 3) => ToChildSolution(kind, left, right, top, bottom),
            _ => null,
        };

    /// <summary>A square stays in a cut that keeps two of its cells, when it is wanted or its corner cannot be changed.</summary>
    bool KeepsSquare(GSolution child, int2[] offsets, bool wanted)
    {
        int kept = 0;
        foreach (var offset in offsets)
        {
            if (matrixColor[start + offset] is not { } content || (content.color & slotColor.color) == 0)
                return false;
            kept += child.contents.Contains(start + offset) ? 1 : 0;
        }
        return kept >= 2 && (wanted || matrixColor.At(start + offsets[1]).IsFixed);
    }

    /// <summary>An arm can stop before any cell whose colour is open, or run to its end.</summary>
    Lengths Cuts(Side side, int length)
    {
        int bits = 1 << length;
        for (int i = 0; i < length; i++)
            if (matrixColor.At(start + side.ToInt2() * (i + 1)).IsUnknown)
                bits |= 1 << i;
        return new(bits);
    }

    static bool Completes(
        MatrixColor matrixColor,
        int color,
        ReadOnlySpan<int2> contents,
        int2 origin,
        int2[] offsets,
        bool isMove
    )
    {
        foreach (var offset in offsets)
        {
            var target = origin + offset;
            if (matrixColor[target] is not { } content || (content.color & color) == 0)
                return false;
            // A cell of the match itself is cleared with it as planned.
            if (!isMove && contents.Contains(target))
                return false;
            if (!content.IsFixed && !(isMove && contents.Contains(target)))
                return false;
        }
        return true;
    }

    int2 SquareOrigin() =>
        contents
            .Where(cell => contents.Contains(cell + int2.Right) && contents.Contains(cell + int2.Top))
            .MinBy(cell => cell.y)!;

    readonly record struct ArmCuts(Lengths Left, Lengths Right, Lengths Top, Lengths Bottom);
}
