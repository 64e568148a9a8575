namespace Tavrick.Game.Difficulty;

// How a solution stands to its matrix and to other solutions.
public sealed partial class GSolution
{
    /// <summary>The score of a pair that does not suit.</summary>
    public const int ERROR_POINT = -1;

    const int FewestCellsInStack = 4;

    /// <summary>All cells have the one colour already, so the match happens whatever is planned.</summary>
    public bool IsMustMatch()
    {
        var first = matrixColor.At(contents[0]);
        foreach (var cell in contents)
            if (matrixColor.At(cell).color != first.color)
                return false;
        return first.IsFixed;
    }

    /// <summary>It clears at least one chip whose colour is fixed.</summary>
    public bool IsBreakable()
    {
        foreach (var cell in contents)
            if (matrixColor.At(cell).IsFixed)
                return true;
        return false;
    }

    public bool IsCrossContents(GSolution child) => SharedCells(child) > 0;

    public bool IsSameContents(GSolution otherSolution) =>
        contentCount == otherSolution.contentCount && SharedCells(otherSolution) == contentCount;

    public bool IsChildContents(GSolution otherSolution) =>
        contentCount < otherSolution.contentCount && SharedCells(otherSolution) == contentCount;

    public bool IsNextTo(GSolution otherSolution) => otherSolution.contents.Exists(Touches);

    public bool IsNextTo(int2 pos) => !contents.Contains(pos) && Touches(pos);

    /// <summary>Scores two matches that together leave a deep gap in neighbouring columns.</summary>
    public int IsChongNhau(GSolution otherSolution)
    {
        Span<int> lost = stackalloc int[matrixColor.Board.SequenceStarts.Length];
        if (!UpdateSlotEmptyCount(otherSolution, lost))
            return ERROR_POINT;
        int point = 0;
        for (int i = 1; i < lost.Length; i++)
            if (lost[i - 1] > 0 && lost[i] > 0 && lost[i - 1] + lost[i] >= FewestCellsInStack)
                point += lost[i - 1] + lost[i];
        return point > 0 ? point : ERROR_POINT;
    }

    /// <summary>Scores two matches that together clear a wider band than either.</summary>
    public int IsTangNgang(GSolution otherSolution)
    {
        Span<int> lost = stackalloc int[matrixColor.Board.SequenceStarts.Length];
        if (!UpdateSlotEmptyCount(otherSolution, lost))
            return ERROR_POINT;
        int widest = 0;
        int width = 0;
        foreach (int count in lost)
            widest = Math.Max(widest, width = count > 0 ? width + 1 : 0);
        return widest > Math.Max(1, Math.Max(ngangCount, otherSolution.ngangCount)) ? widest : ERROR_POINT;
    }

    /// <summary>Scores two matches that together take more from one column than either.</summary>
    public int IsTangDoc(GSolution otherSolution)
    {
        Span<int> lost = stackalloc int[matrixColor.Board.SequenceStarts.Length];
        if (!UpdateSlotEmptyCount(otherSolution, lost))
            return ERROR_POINT;
        int deepest = 0;
        foreach (int count in lost)
            deepest = Math.Max(deepest, count);
        return deepest > Math.Max(1, Math.Max(docCount, otherSolution.docCount)) ? deepest : ERROR_POINT;
    }

    /// <summary>Counts the cells that each falling sequence loses to both matches; false when they overlap.</summary>
    bool UpdateSlotEmptyCount(GSolution other, Span<int> slotEmptyCount)
    {
        if (IsCrossContents(other))
            return false;
        CountLosses(slotEmptyCount);
        other.CountLosses(slotEmptyCount);
        return true;
    }

    void CountLosses(Span<int> slotEmptyCount)
    {
        foreach (var cell in contents)
            if (matrixColor.Board.SequenceOf(cell) is >= 0 and int sequence)
                slotEmptyCount[sequence]++;
    }

    int SharedCells(GSolution other)
    {
        int shared = 0;
        foreach (var cell in contents)
        foreach (var otherCell in other.contents)
            if (ReferenceEquals(cell, otherCell))
                shared++;
        return shared;
    }

    bool Touches(int2 pos)
    {
        foreach (var cell in contents)
            if (cell.FourSideDistanceTo(pos) == 1)
                return true;
        return false;
    }
}
