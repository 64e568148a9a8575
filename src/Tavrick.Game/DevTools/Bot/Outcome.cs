using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.DevTools;

/// <summary>A move together with the matches that are expected to follow from it.</summary>
sealed class Outcome(Move move)
{
    /// <summary>More cells than this, and the move choice gives up.</summary>
    public const int MaxCells = 200;

    public Move Move => move;

    /// <summary>Every cell that a match clears; null while there is no match.</summary>
    public List<int2>? Cells { get; private set; }

    /// <summary>The sizes and colours of the matches that are scored, which take their cells from the list in turn.</summary>
    public List<(int Size, ItemColor Color)> Matches { get; } = [];

    /// <summary>The strongest kind of match, with the power-up that it makes and where.</summary>
    public BoosterKind Kind { get; private set; }

    public IChip? Bomb { get; private set; }

    public Slot? BombSlot { get; private set; }

    public IEnumerable<(List<Slot> Cells, ItemColor Color)> Groups
    {
        get
        {
            int start = 0;
            foreach (var (size, color) in Matches)
            {
                yield return (Cells!.GetRange(start, size).ConvertAll(cell => Slot.allActive[cell]!), color);
                start += size;
            }
        }
    }

    /// <summary>The move with its own match, which is scored unless the move also sets a power-up off.</summary>
    public static Outcome Of(Move move)
    {
        var outcome = new Outcome(move);
        if (move.solution is not { } match)
            return outcome;
        (outcome.Cells, outcome.Kind, outcome.Bomb, outcome.BombSlot) = (
            [.. match.Cells],
            match.bombType,
            match.bomb,
            match.bombSlot
        );
        if (move.FiredChip == null)
            outcome.Matches.Add((match.contentCount, match.color));
        return outcome;
    }

    /// <summary>Takes a predicted match for the move's own.</summary>
    public Outcome Begin(GSolution cascade, bool scored)
    {
        (Cells, BombSlot) = ([.. cascade.contents], Slot.allActive[cascade.bombSlot]);
        TakeKind(cascade);
        if (scored)
            Matches.Add((cascade.contentCount, (ItemColor)cascade.slotColor.color));
        return this;
    }

    public Outcome Merge(List<GSolution> cascades, bool movesBombSlot)
    {
        foreach (var cascade in cascades)
        {
            if (Cells is null)
            {
                Begin(cascade, scored: false);
                continue;
            }
            if (cascade.bombType > Kind)
            {
                TakeKind(cascade);
                BombSlot = movesBombSlot || BombSlot is null ? Slot.allActive[cascade.bombSlot] : BombSlot;
            }
            Append(cascade.contents);
            Matches.Add((cascade.contentCount, (ItemColor)cascade.slotColor.color));
        }
        return this;
    }

    public Outcome Append(IEnumerable<int2> cells)
    {
        Cells!.AddRange(cells);
        return Cells.Count <= MaxCells
            ? this
            : throw new BotGaveUpException("The move clears too many cells to score.");
    }

    void TakeKind(GSolution cascade) =>
        (Kind, Bomb) = (
            cascade.bombType,
            ((MatchThreeSwapRule)SessionInfo.current.rule).GetCombinationBomb(cascade.bombType)
        );
}

/// <summary>What a move is worth.</summary>
sealed class RatedMove(Move move)
{
    public Move Move => move;

    public int Points { get; set; }

    /// <summary>How many moves the player needs for all of these points.</summary>
    public int Steps { get; set; } = 1;

    /// <summary>How many valuable cells it hits.</summary>
    public int Targets { get; set; }

    /// <summary>The part of the points that is for making a disco ball.</summary>
    public int? DiscoPoints { get; set; }

    /// <summary>It mixes a disco ball, or its best follow-up does.</summary>
    public bool LeadsToDiscoMix { get; set; }
}

/// <summary>The points of a blast and the number of valuable cells behind them.</summary>
readonly record struct Worth(int Points, int Targets)
{
    public static Worth operator +(Worth a, Worth b) => new(a.Points + b.Points, a.Targets + b.Targets);
}
