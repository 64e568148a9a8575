/*
 * Plans which cell each starting power-up gets, before any is created. Plan gathers the cells that
 * can be shuffled, orders them at random with those of valuable moves last, may place one pair,
 * and then places the rest one at a time. Place keeps the three lists in step, and Take hands the
 * result out kind by kind. LevelRule.curMoves is read when the plan is made, so it must already
 * hold the board's current moves.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>
/// Chooses the cells for the power-ups that a level starts with. It spares the moves that make a power-up, now and then
/// lays two side by side for a combo, and keeps the others away from their strong partners.
/// </summary>
sealed class StartBoosterPlacement
{
    const ItemID Rocket = ItemID.CrossGrayBomb;
    const ItemID Bomb = ItemID.GrayBomb;
    const ItemID Disco = ItemID.DiscoBall;
    const ItemID Flyer = ItemID.Flyer;

    /// <summary>Below this level, a player who is being helped along gets only strong pairs.</summary>
    const int StrongOnlyBelowLevel = 150;
    const int ManyBoosters = 5;
    const int FewSpareCells = 13;
    const float PairChanceFactor = 1.2f;

    static readonly Dictionary<(ItemID first, ItemID second), float> weakMixStartBoostersPercent = new()
    {
        [(Disco, Flyer)] = 30,
        [(Rocket, Rocket)] = 30,
        [(Rocket, Flyer)] = 30,
        [(Flyer, Flyer)] = 30,
    };

    static readonly Dictionary<(ItemID first, ItemID second), float> strongMixBoostersPercent = new()
    {
        [(Disco, Rocket)] = 30,
        [(Disco, Disco)] = 20,
        [(Disco, Bomb)] = 30,
        [(Bomb, Bomb)] = 30,
        [(Bomb, Rocket)] = 30,
        [(Bomb, Flyer)] = 30,
    };

    readonly List<(Slot cell, ItemID id)> placement = [];
    /// <summary>
    /// The caller's own list, not a copy: it is empty once Plan returns a plan.
    /// </summary>
    readonly List<ItemID> unplaced;
    readonly List<Slot> candidates;
    /// <summary>
    /// The cells whose chips take part in a possible move of type Horizontalx4 or higher.
    /// </summary>
    readonly HashSet<int2> matchCells;

    StartBoosterPlacement(List<ItemID> powerUps, List<Slot> cells)
    {
        unplaced = powerUps;
        matchCells =
        [
            .. LevelRule
                .curMoves.Where(move => move.solution?.bombType >= MatchThreeSwapRule.Combination.Type.Horizontalx4)
                .SelectMany(move => move.solution!.Contents)
                .Select(content => content.slot?.position)
                .OfType<int2>(),
        ];
        // False sorts before true and OrderBy is stable, so cells outside such moves come first
        // and each group keeps its shuffled order.
        candidates = [.. cells.Shuffled().OrderBy(IsInMatch)];
    }

    /// <returns>Null when there are fewer plain chips than power-ups.</returns>
    public static StartBoosterPlacement? Plan(List<ItemID> powerUps)
    {
        var cells = Slot.allActive.Values.FindAll(cell => cell.CanShuffle());
        if (cells.Count < powerUps.Count)
            return null;
        var plan = new StartBoosterPlacement(powerUps, cells);
        if (plan.PairChance() >= Chance.Rules.Range(0, 100))
            plan.PlacePair();
        // Falls back to the first remaining cell when every one has a strong partner beside it.
        // There is always one left, as Plan has checked that cells are not fewer than power-ups.
        while (plan.unplaced is [var id, ..])
            plan.Place(id, plan.candidates.Find(cell => !plan.HasStrongPartnerBeside(cell, id)) ?? plan.candidates[0]);
        return plan;
    }

    public static void Create(ItemID id, Slot cell) =>
        FieldAssistant.Instance.Add(Content.GetTemplate<IChip>(id), cell)?.SetMask(E_SortingState.InMap);

    /// <summary>The next cell that was chosen for a power-up of this kind.</summary>
    public Slot Take(ItemID id)
    {
        // The entry is removed as it is handed out, so asking twice for a rocket gives two
        // different cells. Ask only for kinds that were planned and not yet taken.
        var entry = placement.Find(placed => placed.id == id);
        placement.Remove(entry);
        return entry.cell;
    }

    bool IsInMatch(Slot cell) => matchCells.Contains(cell.position);

    /// <summary>
    /// A percentage that rises as the board gets crowded. Three power-ups on 40 cells leave 37
    /// spare: 300 / 37 is 8 in whole numbers, times 1.2 gives 9. The test for few spare cells also
    /// keeps zero out of the division.
    /// </summary>
    int PairChance()
    {
        var spare = candidates.Count - unplaced.Count;
        return unplaced.Count >= ManyBoosters || spare < FewSpareCells
            ? 100
            : (int)(unplaced.Count * 100 / spare * PairChanceFactor);
    }

    void PlacePair()
    {
        var strongOnly =
            SessionInfo.current.level < StrongOnlyBelowLevel && LevelTuning.Current.RunningBonus() is { Running: true };
        // Searching from both ends makes a pair of equals need two copies: a single rocket is
        // found at 0 both times and fails, two are found at 0 and 1 and pass.
        var options = strongMixBoostersPercent
            .Concat(strongOnly ? [] : weakMixStartBoostersPercent)
            .Where(option =>
                unplaced.IndexOf(option.Key.first) is >= 0 and var at
                && unplaced.LastIndexOf(option.Key.second) is >= 0 and var other
                && at != other
            )
            .ToDictionary();
        if (options.Count == 0)
            return;
        var (first, second) = options.GetRandom();
        // Tries for two neighbours outside the valuable moves, then for any two. If none touch,
        // nothing is placed and Plan's loop handles all the power-ups singly.
        if ((FindNeighbours(cell => !IsInMatch(cell)) ?? FindNeighbours(_ => true)) is not var (cell, beside))
            return;
        Place(first, cell);
        Place(second, beside);
    }

    (Slot, Slot)? FindNeighbours(Func<Slot, bool> allowed)
    {
        // Right and top are enough, since any two neighbours are met from the left or the lower
        // one. The shuffled order of candidates makes the pick random.
        foreach (var cell in candidates.Where(allowed))
        foreach (var side in (Side[])[Side.Right, Side.Top])
        {
            if (cell[side] is { } beside && candidates.Contains(beside) && allowed(beside))
                return (cell, beside);
        }
        return null;
    }

    /// <summary>
    /// The table holds a mixed pair in one order only, as (Disco, Rocket), so both orders are
    /// looked up. Weak partners may lie side by side.
    /// </summary>
    bool HasStrongPartnerBeside(Slot cell, ItemID id) =>
        placement.Exists(placed =>
            placed.cell.position.FourSideDistanceTo(cell.position) < 2
            && (
                strongMixBoostersPercent.ContainsKey((id, placed.id))
                || strongMixBoostersPercent.ContainsKey((placed.id, id))
            )
        );

    void Place(ItemID id, Slot cell)
    {
        placement.Add((cell, id));
        unplaced.Remove(id);
        candidates.Remove(cell);
    }
}
