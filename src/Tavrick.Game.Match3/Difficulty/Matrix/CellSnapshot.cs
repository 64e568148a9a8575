namespace Tavrick.Game.Difficulty;

/// <summary>One cell of a <see cref="BoardSnapshot"/>: what it holds, and how chips leave and reach it.</summary>
public sealed class CellSnapshot
{
    readonly int straightLinks;

    public CellSnapshot(Slot slot)
    {
        After = Positions(slot.fallingSequenceAfterThis);
        Before = Positions(slot.fallingSequenceBeforeThis);
        Below = slot.isTeleport && slot.teleport?.target is { } exit ? exit.position : After.FirstOrDefault();
        SequenceStart = (slot.startSquenceSlot ?? slot).position;
        IsGenerator = slot.isGenerator;
        if (
            IsGenerator
            && SlotGenerator.generatedChips?.RandomDrop(slot.position) is ({ } chance and > 0, { } item, var layer)
        )
            RuleDrop = new(
                chance,
                item is { hitByNearMatch: true, canDestroy: true, neverDestroy: false } ? Math.Max(layer, 1) : 0,
                item.ingredient && layer <= 1
            );
        CollectsIngredients = slot.modifiers.Exists(modifier => modifier is IngredientHolder);
        LockerTop = slot.hasLockerTop ? slot.lockerTop?.position : null;
        Left = new(
            slot.hasCheoTrai ? slot.cheoTrai?.position : null,
            slot.hasLockerTrai ? slot.lockerTrai?.position : null
        );
        Right = new(
            slot.hasCheoPhai ? slot.cheoPhai?.position : null,
            slot.hasLockerPhai ? slot.lockerPhai?.position : null
        );
        NearStraight = Positions(slot.nearStraightSlot);
        foreach (var side in MyUtils.straightSides)
            if (slot[side])
                straightLinks |= 1 << (int)side;

        SwappedCode =
            !slot.chip ? ColorCode.Empty
            : slot.chip.isSimpleChip ? (int)slot.chip.color
            : ColorCode.Uncolored;
        if (MatchThreeSwapRule.spawningBoosterSolutions.Find(solution => solution.bombSlot == slot) is { } arriving)
        {
            (Code, Booster) = (ColorCode.Uncolored, arriving.bombType);
            return;
        }
        for (int i = slot.modifiers.Count - 1; i >= 0; i--)
        {
            if (slot.modifiers[i].isStopFallingModifier)
            {
                Code = ColorCode.Block;
                return;
            }
            IsProtected |= slot.modifiers[i].isProtectModifier;
        }
        if (!slot.chip)
        {
            Code = slot.block && !slot.block.destroying ? ColorCode.Block : ColorCode.Empty;
            if (Code == ColorCode.Block && !IsProtected)
                NearHits = MatchesToBreak(slot.block!);
            return;
        }
        (Code, Booster) = Describe(slot.chip);
        IsIngredient = slot.chip is { ingredient: true, layer: 1, isBig: false, destroying: false };
        if (Code == ColorCode.Unknown && !IsProtected && !slot.block)
            NearHits = MatchesToBreak(slot.chip);
        IsPlainChip = slot.chip is { isSimpleChip: true, destroying: false };
        if (slot.chip is { isBig: true, bigObject: { } big })
            Big = new(big.GetRootSlot()!.position, [.. big.Shape(big.Direction)], [.. big.GetSlotsPos()]);
    }

    /// <summary>The cell's <see cref="ColorCode"/>.</summary>
    public int Code { get; }

    /// <summary>The code that the cell's chip brings to the other cell of a predicted swap.</summary>
    public int SwappedCode { get; }

    public BoosterKind Booster { get; }

    public bool IsPlainChip { get; }

    public bool IsProtected { get; }

    /// <summary>How many matches beside the cell empty it; 0 when they never do.</summary>
    public int NearHits { get; }

    public BigChip? Big { get; }

    public bool IsGenerator { get; }

    /// <summary>What the generator's own rules may drop instead of a chip, drawn by the plan; null when they never do.</summary>
    public RandomDrop? RuleDrop { get; }

    /// <summary>An exit, which takes in an ingredient that comes to rest in it.</summary>
    public bool CollectsIngredients { get; }

    /// <summary>The cell's chip is an ingredient that an exit takes in.</summary>
    public bool IsIngredient { get; }

    /// <summary>Where a chip falls next: a teleport's exit, or the next cell of the falling sequence.</summary>
    public int2? Below { get; }

    /// <summary>The rest of the falling sequence, nearest first.</summary>
    public int2[] After { get; }

    /// <summary>The cells whose contents fall through this one, nearest first.</summary>
    public int2[] Before { get; }

    public int2 SequenceStart { get; }

    public int2? LockerTop { get; }

    public Diagonal Left { get; }

    public Diagonal Right { get; }

    public int2[] NearStraight { get; }

    // Every plan and every move the bot rates takes a snapshot of the whole board, three of these a cell.
    public static int2[] Positions(List<Slot> slots)
    {
        if (slots.Count == 0)
            return [];
        var positions = new int2[slots.Count];
        for (int i = 0; i < positions.Length; i++)
            positions[i] = slots[i].position;
        return positions;
    }

    /// <summary>Whether a line can go on to that side: there is a cell, and no wall before it.</summary>
    public bool IsLinked(Side side) => (straightLinks & (1 << (int)side)) != 0;

    /// <summary>
    /// A match beside a content that takes such hits peels one layer off it, and the last one leaves the cell empty.
    /// Big objects are not counted.
    /// </summary>
    static int MatchesToBreak(ISlotContent content) =>
        content is { hitByNearMatch: true, isBig: false, canDestroy: true, neverDestroy: false, layer: > 0 }
            ? content.layer
            : 0;

    static (int Code, BoosterKind Booster) Describe(IChip chip) =>
        chip switch
        {
            { destroying: true } => (ColorCode.Empty, BoosterKind.Match3),
            { isSimpleChip: true } => ((int)chip.color, BoosterKind.Match3),
            { isBomb: true } => (ColorCode.Uncolored, KindOf(chip)),
            _ => (ColorCode.Unknown, BoosterKind.Match3),
        };

    // The matrix names a rocket by its own direction, not by the match that made it.
    static BoosterKind KindOf(IChip powerUp) =>
        powerUp is CrossGrayBomb rocket
            ? rocket.direction == CrossDirection.Doc
                ? BoosterKind.Verticalx4
                : BoosterKind.Horizontalx4
            : MatchThreeSwapRule.ItemIDToCombinationType.GetValueOrDefault(powerUp.itemID);

    /// <summary>A cell that a chip can slide into, and the cell beside the chip that guards the way.</summary>
    public readonly record struct Diagonal(int2? Target, int2? Locker);

    public sealed record BigChip(int2 Root, int2[] Shape, int2[] Cells);

    /// <param name="Chance">Of each drop.</param>
    /// <param name="NearHits">As for a content that lies on the board.</param>
    public sealed record RandomDrop(float Chance, int NearHits, bool Ingredient);
}
