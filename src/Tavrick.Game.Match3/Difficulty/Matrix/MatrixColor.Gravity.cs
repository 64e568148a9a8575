namespace Tavrick.Game.Difficulty;

public sealed partial class MatrixColor
{
    const int FarthestLookDown = 15;

    /// <summary>
    /// Runs up to so many falling steps, and tells whether anything still moved in the last and whether anything has
    /// just landed. What the generators drop is appended to their queues.
    /// </summary>
    public (bool moved, bool landed) Gravity(
        GeneratorQueues? slotGeneratorColorQueue,
        int GravityMoveInStep,
        bool generate
    )
    {
        bool moved = false;
        for (int step = 0; step < GravityMoveInStep; step++)
        {
            moved = RealisticFalling();
            moved |= generate && StraigthGenerate(slotGeneratorColorQueue);
            if (!moved)
                break;
        }

        bool landed = false;
        foreach (var pos in KeysDown)
        {
            var content = At(pos);
            if (content.IsEmpty)
                continue;
            if (content.needCheckFalling)
                content.isFalling = IsFalling(pos);
            landed |= content.newLanded;
        }
        moved |= CollectIngredients();
        return (moved, landed);
    }

    /// <summary>An exit takes in an ingredient that has come to rest in it, as the board does; what is above falls on.</summary>
    bool CollectIngredients()
    {
        bool collected = false;
        foreach (var pos in KeysDown)
        {
            if (At(pos) is not { ingredient: true, isFalling: false } || Board?[pos].CollectsIngredients != true)
                continue;
            this[pos] = GSlotContent.Spawn(ColorCode.Empty);
            foreach (var above in Board[pos].Before)
                if (At(above) is { CanFall: true } content)
                    content.isFalling = true;
            collected = true;
        }
        return collected;
    }

    /// <summary>Lets every content move by one cell at most.</summary>
    public bool RealisticFalling()
    {
        Span<bool> falledSlot = stackalloc bool[CellCount];
        bool moved = false;
        foreach (var sequence in Board.FallingSequences)
            for (int i = sequence.Length - 1; i >= 0; i--)
            {
                var content = At(sequence[i]);
                var from = content.isBig ? content.bigRoot! : sequence[i];
                if (falledSlot[IndexOf(from)])
                    continue;
                if (GetRealisticFallingSlot(from) is not { } to)
                {
                    content.isFalling = content.needCheckFalling = false;
                    continue;
                }
                content.movePath.path.Enqueue(to);
                GetMoveSchedule(to)!.schedule.Enqueue(from);
                SwapSlotColor(from, to);
                falledSlot[IndexOf(to)] = content.needCheckFalling = moved = true;
            }
        return moved;
    }

    public bool StraigthGenerate(GeneratorQueues? slotGeneratorColorQueue)
    {
        bool generated = false;
        foreach (var pos in generatorPos)
        {
            if (this[pos] is not { IsEmpty: true })
                continue;
            var content = this[pos] = NextDrop(Board[pos].RuleDrop);
            slotGeneratorColorQueue?[pos].Enqueue(content);
            generated = true;
        }
        return generated;
    }

    /// <summary>A chip of the colours still open, or what the generator's rules draw instead, as often as they do.</summary>
    static GSlotContent NextDrop(CellSnapshot.RandomDrop? rule)
    {
        if (rule is null || Chance.Steering.Value >= rule.Chance)
            return GSlotContent.Spawn(ColorCode.sessionUnknownColor);
        var item = GSlotContent.Spawn(ColorCode.Unknown);
        (item.nearHits, item.ingredient, item.byRule) = (rule.NearHits, rule.Ingredient, true);
        return item;
    }

    /// <summary>The cell that a content moves to next: straight on if it can, otherwise down a diagonal.</summary>
    public int2? GetRealisticFallingSlot(int2 curPos)
    {
        if (this[curPos] is not { CanFall: true } content)
            return null;
        var cell = Board[curPos];
        if (cell.Below is not null && IsAvailableForFalling(cell.Below, content))
            return cell.Below;

        // Most contents have no free diagonal, and need no draw.
        if (this[cell.Left.Target] is not { IsEmpty: true } && this[cell.Right.Target] is not { IsEmpty: true })
            return null;
        bool locked = (cell.Below is null || IsResting(cell.Below)) && IsResting(cell.LockerTop);
        bool leftFirst = Chance.Steering.Range(0, 100) > 50;
        GSlotContent? locker = null;
        return Slide(leftFirst ? cell.Left : cell.Right) ?? Slide(leftFirst ? cell.Right : cell.Left);

        int2? Slide(CellSnapshot.Diagonal way)
        {
            if (way.Target is null)
                return null;
            if (way.Locker is not null)
                locker = this[way.Locker];
            return CheckTarget(content, locked, locker, way.Target);
        }
    }

    /// <summary>The target of a slide, if the content may take it. A content that is locked in only slides past a wall.</summary>
    public int2? CheckTarget(GSlotContent slotContent, bool locked, GSlotContent? lockerColor, int2 target)
    {
        if (!IsAvailableForFalling(target, slotContent) || HasFallingInSequence(target))
            return null;
        return lockerColor is null or { IsWall: true } || (lockerColor.IsEmpty && !locked) ? target : null;
    }

    public bool IsAvailableForFalling(int2 targetSlot, GSlotContent content)
    {
        if (content.isBig)
            foreach (var offset in content.Shape!)
                if (this[targetSlot + offset] is { IsEmpty: false } && !content.bigSlots!.Contains(targetSlot + offset))
                    return false;
        return this[targetSlot] is { IsEmpty: true };
    }

    /// <summary>Whether something will come down into a cell along its own falling sequence.</summary>
    public bool HasFallingInSequence(int2 pos)
    {
        if (Board[pos].IsGenerator)
            return true;
        foreach (var above in Board[pos].Before)
            if (!At(above).IsEmpty || Board[above].IsGenerator)
                return !At(above).IsWall;
        return false;
    }

    /// <summary>Whether the content of a cell, or one that it rests on, has yet to fall.</summary>
    public bool IsFalling(int2 pos)
    {
        for (int step = 0; step < FarthestLookDown; step++)
        {
            if (GetRealisticFallingSlot(pos) is not null)
                return true;
            if (Board[pos].Below is not { } below || this[below] is not { IsWall: false } content)
                return false;
            if (content.IsEmpty)
                return true;
            pos = below;
        }
        return false;
    }

    /// <summary>Exchanges the contents of two cells; a big content moves by the way between them instead.</summary>
    public void SwapSlotColor(int2 from, int2 to)
    {
        if (this[from] is { isBig: true } big)
            MoveBig(big, from, to);
        else
            (this[from], this[to]) = (this[to], this[from]);
    }

    bool IsResting(int2? pos) => this[pos] is { CanFall: true, isFalling: false };

    void MoveBig(GSlotContent big, int2 from, int2 to)
    {
        var oldCells = big.bigSlots!;
        var newCells = oldCells.ConvertAll(cell => cell + (to - from));
        var vacated = oldCells.FindAll(cell => this[cell] is not null && !newCells.Contains(cell));
        var entered = newCells.FindAll(cell => this[cell] is not null && !oldCells.Contains(cell));
        for (int i = 0; i < vacated.Count; i++)
            this[vacated[i]] = i < entered.Count ? this[entered[i]] : GSlotContent.Spawn(ColorCode.Empty);
        foreach (var cell in entered)
            this[cell] = big;
        (big.bigRoot, big.bigSlots) = (to, newCells);
    }
}
