/*
 * Prices board cells and adds up those prices for whatever a move destroys. CalculateSlotPoint
 * makes the price of one cell, and the stored prices in cellPoints must be filled for the current
 * board before any move is rated. Hit turns a stored price into points and one target, and the
 * match, disco and mix methods sum these hits over the cells they reach. Certain large objects are
 * remembered in a set that lives for one call, so that they are paid once in it. Jelly earns
 * points but no targets.
 */
using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.DevTools;

// What cells, matches and mixes are worth for the level's goals.
public sealed partial class MatchThreeBot
{
    const int MaxContentPoints = 150;
    const int CollectedColorPoints = 10;

    /// <summary>For each cell that jelly spreads to.</summary>
    const int JellyPoint = 100;

    /// <summary>The price of all that no modifier covers in a cell, or of one content of it.</summary>
    static int CalculateSlotPoint(Slot slot, ISlotContent? onlyContent = null)
    {
        bool holdsBomb = slot.chip is GrayBomb;
        var direction = BlastChain.DirectionOf(slot.chip);
        // A modifier hides only contents with a strictly lower destroyOrder, so it never hides
        // itself. Each content is clamped alone: 10 + 160 becomes 150, a negative sum becomes 0
        // instead of lowering the others, and two full contents make 300.
        return slot
            .contents.Where(content =>
                (onlyContent is null || content == onlyContent)
                && !slot.modifiers.Exists(cover => cover.destroyOrder > content.destroyOrder)
            )
            .Sum(content =>
                Math.Clamp(ColorPoints(content) + GoalPoints(content) + OwnPoints(content), 0, MaxContentPoints)
            );

        // A missing manager, an absent colour and an empty collection all fail the pattern and
        // give 0.
        static int ColorPoints(ISlotContent content) =>
            content.isSimpleChip
            && ColorCollectManager.Instance?.collectColors.GetValueOrDefault(content.color) is { Count: > 0 }
                ? CollectedColorPoints
                : 0;

        int GoalPoints(ISlotContent content) =>
            SessionInfo.current.goals.Sum(goal => goal.GetAssess(slot, content, slot.SpreadModifierID()));

        // A big block worth 0 from this cell takes its best value from any of its cells. The
        // appended 0 keeps Max from throwing on an empty list.
        int OwnPoints(ISlotContent content) =>
            content.GetPoint(slot, holdsBomb, direction) is var points && points == 0 && content is IBigBlock
                ? content.slots.Select(cell => content.GetPoint(cell, holdsBomb, direction)).Append(0).Max()
                : points;
    }

    /// <summary>Remembers an object that takes only one hit however many of its cells are reached.</summary>
    static void CountOnce(ISlotContent content, HashSet<ISlotContent> counted)
    {
        // A curtain is stored with its whole group, whichever piece was reached. Objects outside
        // these two cases are not stored, so each of their reached cells still pays.
        if (content is RollCurtain curtain)
            counted.UnionWith((curtain.root ?? curtain).group);
        else if (
            content is BaseBigBlock or BaseBigModifier
            && content.GetHitItem(_ => true) is { blockHitContext: true }
        )
            counted.Add(content);
    }

    static int MatchSpreadJellyPoint(Outcome outcome)
    {
        var (from, to) = (At(outcome.Move.from), outcome.Move.to is { } cell ? At(cell) : null);
        // A group spreads jelly if one of its cells has it or receives it through the swap. If
        // only the destination has jelly, a match of three there gives 1 + 2 cells, or 300 points.
        int spread = HasJelly(to) ? 1 : 0;
        foreach (var (cells, _) in outcome.Groups)
            if (
                cells.Exists(slot => HasJelly(slot) || (slot == to && HasJelly(from)) || (slot == from && HasJelly(to)))
            )
                spread += cells.Count(slot => !HasJelly(slot));
        return spread * JellyPoint;
    }

    /// <summary>
    /// The default value means "worth nothing", for an unpriced cell as for a price of 0, and
    /// callers test against it.
    /// </summary>
    Worth Hit(Slot cell) => cellPoints.GetValueOrDefault(cell) is > 0 and int points ? new(points, 1) : default;

    /// <summary>The matched cells, and those beside them that react to a match.</summary>
    Worth CalculateMatchPoint(List<Slot> matchSlots, List<Slot> destroyByBoosters, ItemColor matchColor)
    {
        Worth score = default;
        foreach (var cell in matchSlots)
            if (
                Surviving(cell) is { } top
                && (top.hitByMatchAtPos || (top.hitByMatchColorAtPos && top.color == matchColor))
            )
                score += Hit(cell);

        HashSet<ISlotContent> counted = [];
        // Except also removes repeats, so a neighbour that touches two matched cells is visited
        // once.
        foreach (var cell in matchSlots.SelectMany(slot => slot.nearStraightSlot).Except(matchSlots))
        {
            // Worthless cells are skipped before CountOnce, so a large object is remembered only
            // after it has paid.
            if (Surviving(cell) is not { } top || counted.Contains(top) || Hit(cell) == default)
                continue;
            if (!top.hitByNearMatch && !(top.hitByNearMatchColor && top.color == matchColor))
                continue;
            score += Hit(cell);
            CountOnce(top, counted);
        }
        return score;

        // A cell that the move's power-up empties has nothing left for the match.
        ISlotContent? Surviving(Slot cell) =>
            cell.GetTopContent() is { } top
            && !(destroyByBoosters.Contains(cell) && top.layer == 1 && cell.contents.Count == 1)
                ? top
                : null;
    }

    Worth CalculateMatchPoint(Outcome outcome)
    {
        var move = outcome.Move;
        var blasted =
            move.FiredChip is { } bomb && outcome.Matches.Count > 0
                ? BlastChain.Of(bomb, At(move.activeBoosterPos!)).Cells
                : [];
        // Each group gets its own set of counted objects, so one that lies beside two groups can
        // pay for both.
        return outcome.Groups.Aggregate(default(Worth), (score, group) =>
            score + CalculateMatchPoint(group.Cells, blasted, group.Color)
        );
    }

    /// <summary>A disco ball's sweep counts like one large match.</summary>
    Worth CalculateDiscoMatchPoint(Move move)
    {
        if (move.FiredChip is not NodeBomb disco)
            return default;
        var origin = At(move.activeBoosterPos!);
        var swept = BlastChain.Of(disco, origin).Cells;
        swept.Remove(origin);
        // With no partner cell, or one of unknown colour, GetMaxItemColor supplies the colour, on
        // which contents that react only to their own colour depend.
        var color = move.to is null ? ItemColor.Unknown : At(move.to).color;
        return CalculateMatchPoint(swept, [], color == ItemColor.Unknown ? NodeBomb.GetMaxItemColor() : color);
    }

    Worth CalculateComboPoint(Move move, Slot mixPos) =>
        CalculateComboPoint(
            move.boosterMix!.mix,
            At(move.from).chip!,
            At(move.to!).chip!,
            mixPos,
            HasJelly(At(move.from), At(move.to!))
        );

    Worth CalculateComboPoint(IChipMix chipMix, IChip firstChip, IChip secondChip, Slot mixPos, bool hasJelly)
    {
        var cells = BlastChain.OfMix(chipMix, firstChip, secondChip, mixPos).Cells;
        // Jelly comes with 0 targets, so it cannot help a move to count as almost winning: four
        // open cells give 400 points and no target.
        var score = new Worth(
            hasJelly ? JellyPoint * cells.Count(cell => !HasJelly(cell) && cell.block == null) : 0,
            0
        );
        // One disco ball makes many power-ups, each of which hits by itself.
        bool separateHits = (firstChip.itemID == ItemID.DiscoBall) != (secondChip.itemID == ItemID.DiscoBall);
        HashSet<ISlotContent> counted = [];
        foreach (var cell in cells.Where(cell => Hit(cell) != default))
        {
            // Two disco balls count as one blast, like two ordinary power-ups; only a single ball
            // lets a large object pay for each cell.
            if (!separateHits)
            {
                if (cell.GetTopContent() is not { } top || counted.Contains(top))
                    continue;
                CountOnce(top, counted);
            }
            score += Hit(cell);
        }
        return score;
    }
}
