/*
 * Finds the matches on the board and settles which of them count. MatchAnaliz looks for runs and
 * two-by-two squares around one cell and has GetBombOfSolution rate the result; FindSolutions
 * gathers such matches from the active cells, and MaskSolutions drops those that overlap a better
 * one. To try a move without making it, AnalizSwap exchanges the analysis chips of its two cells
 * and MatchAnaliz is then called with analizing set. The searches share one set of scratch lists
 * per rule, so one must finish before the next begins.
 */
namespace Tavrick.Game.Level;

public sealed partial class MatchThreeSwapRule
{
    /// <summary>
    /// For each square that a cell can be a corner of, the offsets of its other three corners.
    /// </summary>
    static readonly int2[][] squaresAround =
    [
        [int2.Top, int2.TopRight, int2.Right],
        [int2.Right, int2.BottomRight, int2.Bottom],
        [int2.Bottom, int2.BottomLeft, int2.Left],
        [int2.Left, int2.TopLeft, int2.Top],
    ];

    // Scratch lists of one analysis, kept so that searching the board allocates nothing.
    readonly List<IChip> rightRun = [];
    readonly List<IChip> topRun = [];
    readonly List<IChip> leftRun = [];
    readonly List<IChip> bottomRun = [];
    readonly List<IChip> squareChips = [];

    /// <summary>The match that runs through a cell, if any.</summary>
    /// <param name="analizing">Read each cell's analysis chip, as set by <see cref="AnalizSwap"/>, in place of its chip.</param>
    public Solution? MatchAnaliz(Slot? slot, List<Slot> lastSwaped, bool includeSwapping, bool analizing)
    {
        if (slot == null || (analizing ? slot.analizSwapChip : slot.chip) is not { } origin)
            return null;
        var search = new ChipSearch(origin.color, includeSwapping, analizing);
        // The origin must itself be able to match; otherwise its neighbours do not matter.
        if (search.In(slot) == null)
            return null;

        var across = search.Run(slot, Side.Right, rightRun) + search.Run(slot, Side.Left, leftRun);
        var upright = search.Run(slot, Side.Top, topRun) + search.Run(slot, Side.Bottom, bottomRun);
        // A line needs two more chips in one direction and a square needs one in each, so fewer
        // than two rules out both before the squares are searched.
        if (across + upright < 2)
            return null;

        var square = FindSquares(slot, search);
        if (!square && across < 2 && upright < 2)
            return null;

        var solution = Solution.Spawn();
        solution.square = square;
        solution.color = origin.color;
        solution.start = slot.position;
        // The cell comes from the slot, not from the chip: after AnalizSwap the chip seen here may
        // still sit at the other end of the move.
        solution.AddContent(origin, slot.position);

        // A line of exactly three leaves a lone chip beside it alone; a longer line takes it along.
        var loneNeighbour = !square && across + upright == 3;
        // With two chips across and one upright, the sum is 3 and only the row is added. With
        // three across and one upright, the sum is 4 and both are.
        if (across > (loneNeighbour ? 1 : 0))
            AddLine(solution, leftRun, rightRun, static (line, cell) => line.AddHorizontal(cell));
        if (upright > (loneNeighbour ? 1 : 0))
            AddLine(solution, bottomRun, topRun, static (line, cell) => line.AddVertical(cell));
        foreach (var chip in squareChips)
        {
            // A square's chip may already have come in with a line, and must not be counted twice
            // in contentCount, which feeds the potential.
            if (Array.IndexOf(solution.contents, chip, 0, solution.contentCount) < 0)
                solution.AddContent(chip, chip.slot!.position);
            solution.AddSquare(chip.slot!.position);
        }

        GetBombOfSolution(solution, lastSwaped);
        return solution;
    }

    /// <summary>The match through every cell that has one; overlapping matches are all listed.</summary>
    public List<Solution> FindSolutions()
    {
        // A plain row of three is listed three times, once from each of its cells; MaskSolutions
        // reduces that to one.
        var solutions = new List<Solution>();
        foreach (var slot in Slot.allActive.Values)
        {
            if (MatchAnaliz(slot, lastSwaped, includeSwapping: false, analizing: false) is { } solution)
                solutions.Add(solution);
        }
        return solutions;
    }

    /// <summary>Keeps the best of the matches that share a chip.</summary>
    public List<Solution> MaskSolutions(List<Solution> solutions)
    {
        // Best first, so that a weaker match finds its cells taken. This reorders the caller's
        // list.
        solutions.Sort((a, b) => b.potential.CompareTo(a.potential));
        var taken = new HashSet<Slot?>();
        var accepted = new List<Solution>();
        foreach (var solution in solutions)
        {
            var slots = solution.Contents.Select(content => content.slot).ToList();
            // One unfit chip rejects the whole match: a chip without a slot, in an inactive slot,
            // not a SimpleChip, or already used by a better match.
            if (!slots.TrueForAll(slot => slot is { isActiveSlot: true, chip: SimpleChip } && !taken.Contains(slot)))
                continue;
            taken.UnionWith(slots);
            accepted.Add(solution);
        }
        return accepted;
    }

    /// <summary>Settles which power-up a match makes, where, and how the match ranks.</summary>
    public void GetBombOfSolution(Solution solution, List<Slot> lastSwaped)
    {
        // The first shape that fits wins, so the order of the combinations matters: Match3 fits
        // anything and would hide whatever came after it.
        foreach (var combination in combinations)
        {
            if (!combination.Fits(solution))
                continue;
            solution.bomb = combination.bomb;
            solution.bombType = combination.type;
            break;
        }
        // The cell must be settled before the potential, which includes its position.
        solution.bombSlot = solution.GetCenteredSlot(lastSwaped);
        solution.potential = Potential(solution.bombType, solution.contentCount, solution.bombSlot.position);
    }

    /// <summary>Lets the analysis see a move's two chips exchanged, or back in their own cells.</summary>
    public static void AnalizSwap(MatrixSlot cells, Move move, bool swap)
    {
        if (move.to == null || cells[move.from] is not { } from || cells[move.to] is not { } to)
            return;
        // Only the analysis chips of these two cells are written. The real chips stay put, and
        // calling again with swap false undoes the trial.
        from.analizSwapChip = swap ? to.chip : from.chip;
        to.analizSwapChip = swap ? from.chip : to.chip;
    }

    /// <summary>
    /// Asks the same of each cell as FindSolutions, but stops at the first match.
    /// </summary>
    bool HasSolutions()
    {
        foreach (var slot in Slot.allActive.Values)
        {
            if (MatchAnaliz(slot, lastSwaped, includeSwapping: false, analizing: false) != null)
                return true;
        }
        return false;
    }

    bool FindSquares(Slot slot, ChipSearch search)
    {
        IChip? At(int2 offset) => search.In(Slot.allActive[slot.x + offset.x, slot.y + offset.y]);

        squareChips.Clear();
        foreach (var corners in squaresAround)
        {
            if (At(corners[0]) is not { } first || At(corners[1]) is not { } second || At(corners[2]) is not { } third)
                continue;
            foreach (var chip in (ReadOnlySpan<IChip>)[first, second, third])
            {
                // Neighbouring squares share a side, so the same chip can turn up twice: a full
                // three-by-three block gives eight chips, not twelve.
                if (!squareChips.Contains(chip))
                    squareChips.Add(chip);
            }
        }
        return squareChips.Count > 0;
    }

    /// <summary>
    /// Adds one line through the start. The start chip is already among the contents, so only its
    /// cell is added here, which makes the line one longer than its two runs together.
    /// </summary>
    static void AddLine(Solution solution, List<IChip> before, List<IChip> after, Action<Solution, int2> addCell)
    {
        void Add(IChip chip)
        {
            solution.AddContent(chip, chip.slot!.position);
            addCell(solution, chip.slot.position);
        }

        // Runs are stored from the start outwards; reading this one backwards puts the cells in
        // order from left to right or from bottom to top.
        for (var i = before.Count - 1; i >= 0; i--)
            Add(before[i]);
        addCell(solution, solution.start);
        foreach (var chip in after)
            Add(chip);
    }

    /// <summary>Finds the chips of one colour that may take part in a match.</summary>
    readonly struct ChipSearch(ItemColor color, bool includeSwapping, bool analizing)
    {
        public IChip? In(Slot? slot) =>
            (analizing ? slot?.analizSwapChip : slot?.chip) is { } chip
            && chip.color == color
            && ISlotContent.IsMatchableChip(chip, false, includeSwapping)
                ? chip
                : null;

        public int Run(Slot from, Side side, List<IChip> run)
        {
            // Counts outwards from the neighbour, leaving out the starting cell, up to the first
            // cell that does not match.
            run.Clear();
            for (var slot = from[side]; In(slot) is { } chip; slot = slot![side])
                run.Add(chip);
            return run.Count;
        }
    }
}
