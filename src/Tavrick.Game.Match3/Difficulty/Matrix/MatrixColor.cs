namespace Tavrick.Game.Difficulty;

/// <summary>
/// The smart generator's private copy of the board. Contents fall on it as on the live board, generators drop chips
/// whose colours are still open, and the paths that they take are recorded for the live chips to follow.
/// </summary>
public sealed partial class MatrixColor : ClassPoolable
{
    public const int MaxColumns = 9;
    public const int MaxRows = 11;
    public const int CellCount = MaxColumns * MaxRows;

    const int PoolSize = 350;
    const int FewestChipsToShuffle = 9;

    public static int row;
    public static int column;

    /// <summary>The active cells, top row first.</summary>
    public static int2[] KeysDown = [];
    public static int2[] KeysUp = [];
    public static int2[] generatorPos = [];

    public bool enoughToShuffle;

    readonly GSlotContent?[] matrixColor = new GSlotContent?[CellCount];
    readonly bool[] matrixProtect = new bool[CellCount];
    readonly GContentMoveSchedule?[] moveSchedule = new GContentMoveSchedule?[CellCount];

    /// <summary>The board that this matrix was baked from.</summary>
    public BoardSnapshot Board { get; private set; }

    /// <summary>The content of a cell; null outside the active area. Storing a content tells it its position.</summary>
    public GSlotContent? this[int2? pos]
    {
        get => IsInside(pos) ? matrixColor[IndexOf(pos!)] : null;
        set
        {
            if (!IsInside(pos))
                return;
            matrixColor[IndexOf(pos!)] = value;
            value?.position = pos!;
        }
    }

    /// <summary>Prepares the tables of a level whose board has been built.</summary>
    public static void Setup()
    {
        var design = SessionInfo.current!.design;
        (column, row) = (design.width, design.height);
        // A deep level is not steered: its cells do not fit the matrix, which then stays empty.
        bool fits = !design.deep && Slot.allActive.Keys.All(IsInside);
        KeysUp = fits ? [.. Slot.allActive.Keys] : [];
        KeysDown = [.. KeysUp.OrderByDescending(cell => cell.y)];
        generatorPos = fits
            ? [.. ILiveContent.GetAll(ItemID.Generator).Select(generator => generator.slot!.position)]
            : [];
    }

    /// <summary>Whether the running level can be planned on a matrix.</summary>
    public static bool IsAvailable => KeysUp.Length > 0;

    public static void Init() => ClassPool<MatrixColor>.Init(PoolSize);

    public static MatrixColor Spawn()
    {
        var matrix = PlanRecords.Take<MatrixColor>();
        Array.Clear(matrix.matrixColor);
        Array.Clear(matrix.matrixProtect);
        Array.Clear(matrix.moveSchedule);
        return matrix;
    }

    /// <summary>The content of a cell that is known to be active.</summary>
    public GSlotContent At(int2 pos) => matrixColor[IndexOf(pos)]!;

    /// <summary>The colours of the four straight neighbours that have one, together.</summary>
    public int NeighbourColors(int2 pos)
    {
        // The searches ask this of every cell of every swap that they try: it reads the table without the cells' objects.
        int colors = ColorAt(pos.x + 1, pos.y) | ColorAt(pos.x, pos.y + 1) | ColorAt(pos.x - 1, pos.y);
        return colors | ColorAt(pos.x, pos.y - 1);

        int ColorAt(int x, int y) => ContentAt(x, y) is { HasColors: true } content ? content.color : 0;
    }

    public bool GetProtect(int2 pos) => IsInside(pos) && matrixProtect[IndexOf(pos)];

    /// <summary>The content at these coordinates; null outside the active area.</summary>
    public GSlotContent? ContentAt(int x, int y) =>
        (uint)x < MaxColumns && (uint)y < MaxRows ? matrixColor[x * MaxRows + y] : null;

    public bool GetProtect(int x, int y) => (uint)x < MaxColumns && (uint)y < MaxRows && matrixProtect[x * MaxRows + y];

    public void SetProtect(int2 pos, bool val)
    {
        if (IsInside(pos))
            matrixProtect[IndexOf(pos)] = val;
    }

    public GContentMoveSchedule? GetMoveSchedule(int2 pos) => IsInside(pos) ? moveSchedule[IndexOf(pos)] : null;

    /// <summary>Fills this fresh matrix from a board, makes the assumed swap, and returns the number of empty cells.</summary>
    public int Bake(BoardSnapshot board, params PredictedMove[] assumed)
    {
        Board = board;
        int empty = 0;
        int plain = 0;
        foreach (var pos in KeysDown)
        {
            moveSchedule[IndexOf(pos)] = GContentMoveSchedule.Spawn();
            if (this[pos] is not null)
                continue;
            var cell = Board[pos];
            Place(pos, cell);
            empty += cell.Code == ColorCode.Empty ? 1 : 0;
            plain += cell.IsPlainChip ? 1 : 0;
        }
        enoughToShuffle = plain >= FewestChipsToShuffle;
        return assumed.Length > 0 ? empty + Assume(assumed) : empty;
    }

    /// <summary>Gives the live chips and cells the paths and schedules of this matrix's contents. Main thread only.</summary>
    public void LinkToLiveBoard()
    {
        var arriving = MatchThreeSwapRule.spawningBoosterSolutions;
        foreach (var pos in KeysDown)
        {
            var slot = Slot.allActive[pos]!;
            var path = At(pos).movePath;
            bool chipFollows = slot.chip;
            if (arriving.Count > 0 && arriving.Find(solution => solution.bombSlot == slot) is { } solution)
            {
                arriving.Remove(solution);
                solution.movePath = path;
                chipFollows &= slot.chip?.itemID == solution.bomb?.itemID;
            }
            if (chipFollows)
                slot.chip!.smartMovePath = path;
            slot.smartMoveSchedule = GetMoveSchedule(pos);
        }
    }

    public void SetAllFalling(bool isFalling)
    {
        foreach (var pos in KeysDown)
            At(pos).isFalling = isFalling;
    }

    /// <summary>The cells whose colour is still open.</summary>
    public List<int2> GetUnknowPos() => [.. KeysUp.Where(pos => At(pos).IsUnknown)];

    /// <summary>The cells whose colour is still open and the eight around each, top row first.</summary>
    public List<int2> GetUnknowAndNearPos() =>
        [.. KeysDown.Where(pos => At(pos).IsUnknown || HasUnknownNeighbour(pos))];

    /// <summary>A copy to try something on. <see cref="ApplyClone"/> brings back the colours that it has decided.</summary>
    public MatrixColor Clone()
    {
        var copy = SharingContents();
        foreach (var pos in KeysDown)
            At(pos).clone = null;
        foreach (var pos in KeysDown)
        {
            // A big content stands in several cells and is copied once.
            var content = At(pos);
            copy.matrixColor[IndexOf(pos)] = content.clone ?? content.Clone();
            copy.moveSchedule[IndexOf(pos)] = GetMoveSchedule(pos)?.Clone();
        }
        return copy;
    }

    public void ApplyClone()
    {
        foreach (var pos in KeysDown)
            At(pos).ApplyClone();
    }

    /// <summary>A matrix that remembers where this one's contents stand now.</summary>
    public MatrixColor SharingContents()
    {
        var copy = Spawn();
        (copy.Board, copy.enoughToShuffle) = (Board, enoughToShuffle);
        matrixColor.CopyTo(copy.matrixColor, 0);
        matrixProtect.CopyTo(copy.matrixProtect, 0);
        moveSchedule.CopyTo(copy.moveSchedule, 0);
        return copy;
    }

    internal static int IndexOf(int2 pos) => pos.x * MaxRows + pos.y;

    static bool IsInside(int2? pos) => pos is not null && (uint)pos.x < MaxColumns && (uint)pos.y < MaxRows;

    bool HasUnknownNeighbour(int2 pos)
    {
        foreach (var side in MyUtils.allSides)
            if (this[pos + side] is { IsUnknown: true })
                return true;
        return false;
    }

    void Place(int2 pos, CellSnapshot cell)
    {
        var content = this[pos] = GSlotContent.Spawn(cell.Code, cell.Booster);
        (content.nearHits, content.ingredient) = (cell.NearHits, cell.IsIngredient);
        SetProtect(pos, cell.IsProtected);
        if (cell.Big is not { } big)
            return;
        (content.isBig, content.bigRoot, content.Shape, content.bigSlots) = (true, big.Root, big.Shape, [.. big.Cells]);
        foreach (var covered in big.Cells)
            this[covered] = content;
    }

    /// <summary>Makes the swap and clears its matches; returns the number of cells that this empties.</summary>
    int Assume(PredictedMove[] moves)
    {
        var (from, to) = (moves[0].From, moves[0].To);
        this[to] = GSlotContent.Spawn(Board[from].SwappedCode);
        this[from] = GSlotContent.Spawn(Board[to].SwappedCode);

        int emptied = 0;
        foreach (var move in moves)
        foreach (var pos in move.Cells)
        {
            bool becomesBooster = move.Booster.IsBooster() && pos == move.BoosterCell;
            this[pos] = becomesBooster
                ? GSlotContent.Spawn(ColorCode.Uncolored, move.Booster)
                : GSlotContent.Spawn(ColorCode.Empty);
            emptied += becomesBooster ? 0 : 1;
        }
        return emptied;
    }
}
