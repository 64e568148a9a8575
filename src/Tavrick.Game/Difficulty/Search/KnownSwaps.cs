namespace Tavrick.Game.Difficulty;

/// <summary>
/// What each swap of one board came to in a search for power-up swaps, for the searches that a bot's rating makes on
/// copies of that board which differ from it in a few cells. A swap that could not be made, or that made nothing but
/// lines of three, is told again from the cells that deciding it read, as long as none of them differs on the copy;
/// any other swap is searched anew, where the search draws on chance as it always did.
/// </summary>
public sealed class KnownSwaps
{
    // Right and Top, as the search tries them.
    const int Sides = 2;

    /// <summary>Whether the ratings tell swaps again; tests switch it off to compare.</summary>
    internal static bool remembers = true;

    enum Verdict : byte
    {
        Searched,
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

    /// <summary>How many swaps were told again.</summary>
    public int Told { get; private set; }

    /// <summary>Whether the board's own swaps have been looked at.</summary>
    internal bool IsLearned { get; private set; }

    /// <summary>What a cell of a matrix holds, as far as deciding a swap reads it.</summary>
    internal readonly record struct CellState(int Color, bool Falling, bool Big, bool Protected)
    {
        public static CellState Of(MatrixColor matrix, int2 pos) =>
            matrix[pos] is { } content
                ? new(content.color, content.isFalling, content.isBig, matrix.GetProtect(pos))
                : new(int.MinValue, false, false, false);
    }

    static int Index(int2 from, int side) => MatrixColor.IndexOf(from) * Sides + side;

    internal void Learn(int2 from, int side, bool canSwap, int linesOfThreeDraws, UInt128 cellsRead)
    {
        int i = Index(from, side);
        (verdicts[i], draws[i], reads[i]) = (
            !canSwap ? Verdict.NoSwap
            : linesOfThreeDraws >= 0 ? Verdict.LinesOfThree
            : Verdict.Searched,
            (byte)Math.Max(0, linesOfThreeDraws),
            cellsRead
        );
    }

    /// <summary>Looks at the board's own swaps, as they stand.</summary>
    internal void Learn()
    {
        var settled = MatrixColor.Spawn();
        settled.Bake(Board);
        settled.SetAllFalling(false);
        MatchThreeSwapSGHelper.LearnSwaps(this, settled);
    }

    internal void LearnCells(MatrixColor matrix)
    {
        foreach (var pos in MatrixColor.KeysUp)
            cells[MatrixColor.IndexOf(pos)] = CellState.Of(matrix, pos);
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

    /// <summary>
    /// Whether a swap on the copy comes to what it came to on the board, with nothing to look at but its draws: false
    /// when it has to be searched.
    /// </summary>
    internal bool Tells(int2 from, int side, out int linesOfThreeDraws)
    {
        int i = Index(from, side);
        linesOfThreeDraws = draws[i];
        bool tells = verdicts[i] != Verdict.Searched && (reads[i] & changed) == 0;
        Told += tells ? 1 : 0;
        return tells;
    }
}
