namespace Tavrick.Game.Difficulty;

/// <summary>
/// A match that can happen on the colour matrix: up to four arms and some squares around one analysed cell. "Ngang" is
/// horizontal and "doc" vertical.
/// </summary>
public sealed partial class GSolution : ClassPoolable
{
    const int PoolSize = 6500;
    const int PotentialPerCell = 1000;
    const int PotentialPerColumn = 20;

    /// <summary>The horizontal run from left to right; empty when there is none.</summary>
    public readonly List<int2> ngangSlots = [];

    /// <summary>The vertical run from the bottom up; empty when there is none.</summary>
    public readonly List<int2> docSlots = [];

    /// <summary>The cells of the squares around <see cref="start"/>, without that cell.</summary>
    public readonly List<int2> squareSlots = [];

    /// <summary>Every cell, once.</summary>
    public readonly List<int2> contents = [];

    public readonly List<int2> posibleBombSlots = [];

    public int leftCount;
    public int rightCount;
    public int topCount;
    public int bottomCount;

    /// <summary>The analysed cell.</summary>
    public int2 start;

    /// <summary>Holds the colours that the match can have; once played, it is the power-up that the match made.</summary>
    public GSlotContent slotColor;

    public ItemColor matchColor;
    public BoosterKind bombType;

    /// <summary>The power-up's cell was chosen for a purpose; with <see cref="mustCorrectBombSlot"/> no other will do.</summary>
    public bool isCheckBombSlot;
    public bool mustCorrectBombSlot;

    public int potential;
    public MatrixColor matrixColor;
    public bool isValid;

    int2 _bombSlot;

    public int ngangCount => ngangSlots.Count;

    public int docCount => docSlots.Count;

    public int contentCount => contents.Count;

    public bool square => squareSlots.Count > 0;

    /// <summary>Where the power-up appears. Unless the match is a long row, that is the top of the given cell's column.</summary>
    public int2 bombSlot
    {
        get => _bombSlot;
        set
        {
            _bombSlot = value;
            if (bombType is BoosterKind.Horizontalx4 or BoosterKind.Horizontalx5)
                return;
            foreach (var cell in contents)
                if (cell.x == _bombSlot.x && cell.y > _bombSlot.y)
                    _bombSlot = cell;
        }
    }

    /// <summary>The part of the potential that only breaks ties.</summary>
    public int PositionPotential => PotentialPerColumn * bombSlot.x + bombSlot.y;

    public static void Init() => ClassPool<GSolution>.Init(PoolSize);

    public static GSolution Spawn(MatrixColor matrixColor)
    {
        var solution = PlanRecords.Take<GSolution>();
        solution.Reset(matrixColor);
        return solution;
    }

    public void Despawn() => PlanRecords.Return(this);

    /// <summary>Lays out the runs from the lengths of the arms around a cell.</summary>
    public void SetArms(int2 centre, int left, int right, int top, int bottom)
    {
        (start, leftCount, rightCount, topCount, bottomCount) = (centre, left, right, top, bottom);
        if (left + right > 0)
            for (int x = -left; x <= right; x++)
                ngangSlots.Add(int2.Get(centre.x + x, centre.y));
        if (top + bottom > 0)
            for (int y = -bottom; y <= top; y++)
                docSlots.Add(int2.Get(centre.x, centre.y + y));
        contents.AddRange(ngangSlots);
        AddNew(contents, docSlots);
    }

    public void AddSquare(int2[] offsets)
    {
        foreach (var offset in offsets)
            if (!squareSlots.Contains(start + offset))
                squareSlots.Add(start + offset);
    }

    /// <summary>Takes the squares into the contents, once all of them have been added.</summary>
    public void IncludeSquares() => AddNew(contents, squareSlots);

    /// <summary>Chooses the largest power-up that the shape makes.</summary>
    public void GetBombType() =>
        bombType =
            docCount > 4 ? BoosterKind.Verticalx5
            : ngangCount > 4 ? BoosterKind.Horizontalx5
            : ngangCount >= 3 && docCount >= 3 ? BoosterKind.Cross
            : docCount == 4 ? BoosterKind.Verticalx4
            : ngangCount == 4 ? BoosterKind.Horizontalx4
            : square ? BoosterKind.Square
            : BoosterKind.Match3;

    /// <summary>Places the power-up and scores the match: by its kind first, then its size, then its place.</summary>
    public void PlaceAndScore()
    {
        bombSlot = GetCenteredSlot();
        potential =
            (int)bombType * MatchThreeSwapRule.Combination.potentialRange
            + contentCount * PotentialPerCell
            + PositionPotential;
    }

    /// <summary>Lists the cells where the power-up could appear, and answers the usual one.</summary>
    public int2 GetCenteredSlot()
    {
        posibleBombSlots.Clear();
        posibleBombSlots.AddRange(ngangSlots);
        if (docCount == 0)
            return Chance.Steering.Pick(ngangSlots);
        if (ngangCount == 0 || docSlots[^1].y != start.y)
            posibleBombSlots.Add(docSlots[^1]);
        return docSlots[^1];
    }

    public GSolution Clone(MatrixColor matrixColor)
    {
        var copy = Spawn(matrixColor);
        copy.SetArms(start, leftCount, rightCount, topCount, bottomCount);
        copy.squareSlots.AddRange(squareSlots);
        copy.IncludeSquares();
        copy.posibleBombSlots.AddRange(posibleBombSlots);
        (copy.cuts, copy.posibleBombTypes) = (cuts, posibleBombTypes);
        (copy.matchColor, copy.bombType, copy.potential) = (matchColor, bombType, potential);
        (copy.isCheckBombSlot, copy.mustCorrectBombSlot) = (isCheckBombSlot, mustCorrectBombSlot);
        copy.slotColor = GSlotContent.Spawn(slotColor.color);
        copy.bombSlot = bombSlot;
        return copy;
    }

    /// <summary>The same match on the live board. Main thread only.</summary>
    public MatchThreeSwapRule.Solution ToSolution()
    {
        var solution = MatchThreeSwapRule.Solution.Spawn();
        foreach (var cell in contents)
            solution.AddContent(Slot.allActive[cell]!.GetCurrentContent()!, cell);
        (solution.potential, solution.color, solution.bombType) = (potential, matchColor, bombType);
        solution.bomb = ((MatchThreeSwapRule)SessionInfo.current!.rule).GetCombinationBomb(bombType);
        solution.bombSlot = Slot.allActive[bombSlot];
        solution.movePath = slotColor.movePath;
        return solution;
    }

    static void AddNew(List<int2> list, List<int2> cells)
    {
        foreach (var cell in cells)
            if (!list.Contains(cell))
                list.Add(cell);
    }

    void Reset(MatrixColor matrix)
    {
        ngangSlots.Clear();
        docSlots.Clear();
        squareSlots.Clear();
        contents.Clear();
        posibleBombSlots.Clear();
        leftCount = rightCount = topCount = bottomCount = potential = posibleBombTypes = 0;
        isCheckBombSlot = mustCorrectBombSlot = false;
        (start, slotColor, _bombSlot, cuts) = (null!, null!, null!, default);
        (matrixColor, bombType, matchColor, isValid) = (matrix, BoosterKind.Match3, ItemColor.Unknown, true);
    }
}
