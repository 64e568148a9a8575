namespace Tavrick.Game.Difficulty;

/// <summary>
/// What the swaps of one board came to in the searches for power-up swaps, for the searches that a bot's rating makes
/// on copies of that board which differ from it in a few cells. A swap that could not be made, or that made nothing but
/// lines of three, is told again from the cells that deciding it read, as long as none of them differs on the copy;
/// any other swap is searched anew, where the search draws on chance as it always did. A swap is learnt on the first
/// copy that leaves all that it reads as it stands on the board, where it comes to what it would on the board itself.
/// </summary>
public sealed class KnownSwaps
{
    // Right and Top, as the search tries them.
    const int Sides = 2;

    /// <summary>Whether the ratings tell swaps again; tests switch it off to compare.</summary>
    internal static bool remembers = true;

    enum Verdict : byte
    {
        Unknown,
        NoSwap,
        LinesOfThree,
    }

    readonly Verdict[] verdicts = new Verdict[MatrixColor.CellCount * Sides];
    readonly byte[] draws = new byte[MatrixColor.CellCount * Sides];
    readonly UInt128[] reads = new UInt128[MatrixColor.CellCount * Sides];
    readonly CellState[] cells = new CellState[MatrixColor.CellCount];

    // The cells of the copy being searched that differ from the board.
    UInt128 changed;

    public KnownSwaps(BoardSnapshot board) => Board = board;

    public BoardSnapshot Board { get; }

    /// <summary>Whether the board's cells have been read.</summary>
    internal bool IsLearned { get; private set; }

    /// <summary>How many swaps were told again.</summary>
    public int Told { get; private set; }

    /// <summary>What a cell of a matrix holds, as far as deciding a swap reads it.</summary>
    readonly record struct CellState(int Color, bool Falling, bool Big, bool Protected)
    {
        public static CellState Of(MatrixColor matrix, int2 pos) =>
            matrix[pos] is { } content
                ? new(content.color, content.isFalling, content.isBig, matrix.GetProtect(pos))
                : new(int.MinValue, false, false, false);
    }

    /// <summary>The bit of a cell in the masks of cells read; none outside the matrix.</summary>
    internal static UInt128 Cell(int x, int y) =>
        (uint)x < MatrixColor.MaxColumns && (uint)y < MatrixColor.MaxRows
            ? UInt128.One << (x * MatrixColor.MaxRows + y)
            : 0;

    // The cells around each cell, itself among them.
    static readonly UInt128[] around =
    [
        .. Enumerable
            .Range(0, MatrixColor.CellCount)
            .Select(index =>
            {
                var (x, y) = (index / MatrixColor.MaxRows, index % MatrixColor.MaxRows);
                UInt128 cells = 0;
                for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    cells |= Cell(x + dx, y + dy);
                return cells;
            }),
    ];

    static int Index(int2 from, int side) => MatrixColor.IndexOf(from) * Sides + side;

    /// <summary>Reads the cells of the board as a search finds them once it has settled.</summary>
    internal void Learn()
    {
        var settled = MatrixColor.Spawn();
        settled.Bake(Board);
        settled.SetAllFalling(false);
        foreach (var pos in MatrixColor.KeysUp)
            cells[MatrixColor.IndexOf(pos)] = CellState.Of(settled, pos);
        IsLearned = true;
    }

    /// <summary>Finds the cells in which a copy of the board differs from it, before the copy is searched.</summary>
    internal void Compare(MatrixColor copy)
    {
        changed = 0;
        foreach (var pos in MatrixColor.KeysUp)
        {
            int index = MatrixColor.IndexOf(pos);
            if (CellState.Of(copy, pos) != cells[index])
                changed |= UInt128.One << index;
        }
    }

    /// <summary>Whether nothing is known yet of a swap.</summary>
    internal bool IsNew(int2 from, int side) => verdicts[Index(from, side)] == Verdict.Unknown;

    /// <summary>
    /// Whether a swap that is not known yet can be learnt on this copy, as far as the cells around its two cells tell:
    /// deciding it reads all of them.
    /// </summary>
    internal bool MayLearn(int2 from, int side, int2 to) =>
        IsNew(from, side) && ((around[MatrixColor.IndexOf(from)] | around[MatrixColor.IndexOf(to)]) & changed) == 0;

    /// <summary>A swap that cannot be made reads its two cells only.</summary>
    internal void LearnNoSwap(int2 from, int side, int2 to)
    {
        if (IsNew(from, side))
            Learn(from, side, Verdict.NoSwap, 0, Cell(from.x, from.y) | Cell(to.x, to.y));
    }

    internal void LearnLinesOfThree(int2 from, int side, int linesOfThreeDraws, UInt128 cellsRead) =>
        Learn(from, side, Verdict.LinesOfThree, linesOfThreeDraws, cellsRead);

    void Learn(int2 from, int side, Verdict verdict, int linesOfThreeDraws, UInt128 cellsRead)
    {
        // On a copy that differs from the board in what the swap read, the board might have decided otherwise.
        if ((cellsRead & changed) != 0 || linesOfThreeDraws > byte.MaxValue)
            return;
        int i = Index(from, side);
        (verdicts[i], draws[i], reads[i]) = (verdict, (byte)linesOfThreeDraws, cellsRead);
    }

    /// <summary>
    /// Whether a swap on the copy comes to what it came to on the board, with nothing to look at but its draws: false
    /// when it has to be searched.
    /// </summary>
    internal bool Tells(int2 from, int side, out int linesOfThreeDraws)
    {
        int i = Index(from, side);
        linesOfThreeDraws = draws[i];
        bool tells = verdicts[i] != Verdict.Unknown && (reads[i] & changed) == 0;
        Told += tells ? 1 : 0;
        return tells;
    }
}
