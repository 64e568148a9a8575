namespace Tavrick.Game.PowerUps;

// Where a flight should land: cells are scored against the goals, and reservations spread flights over the targets.
public sealed partial class RocketChip
{
    /// <summary>A target is as good as the best one when it scores this share of it.</summary>
    public const float GoodEnough = 0.7f;

    const int CollectedColorScore = 10;
    const int SpreadScore = 10;
    const int JellyLandingScore = 1000;
    const int MostCandidatesOfAKind = 4;
    const int TieTurnPercent = 20;

    /// <summary>How many flights are heading for each cell.</summary>
    public static readonly Dictionary<Slot, int> flyerTargetCount = [];

    /// <summary>Those of them that were taken on a whole object of several cells.</summary>
    public static readonly Dictionary<Slot, int> flyerBigTargetCount = [];

    /// <summary>How many flights each cell can use, as of its last scoring.</summary>
    public static readonly Dictionary<Slot, int> flyerTargetMax = [];

    /// <summary>The simulated scorings of a board that holds still, by what they score for; null when none is held.</summary>
    static Dictionary<(ItemID, bool, CrossDirection), Survey>? heldSurveys;

    public static bool CanSendFlyerToTarget(Slot cell) =>
        !flyerTargetCount.TryGetValue(cell, out var count)
        || !flyerTargetMax.TryGetValue(cell, out var max)
        || count < max;

    public static void AddTarget(Slot cell)
    {
        if (
            BigContentIn(cell) is not { } big
            || flyerBigTargetCount.GetValueOrDefault(big.bigObject!.GetSlots().First()) >= big.layer
        )
        {
            Change(flyerTargetCount, cell, 1);
            return;
        }
        foreach (var covered in big.bigObject.GetSlots())
        {
            Change(flyerTargetCount, covered, 1);
            Change(flyerBigTargetCount, covered, 1);
        }
    }

    /// <summary>A flight releases its own reservation; its launcher must not do so again.</summary>
    public static void RemoveTarget(Slot cell)
    {
        List<Slot> shared =
        [
            .. BigContentIn(cell)
                ?.bigObject!.GetSlots()
                .Where(covered => flyerBigTargetCount.GetValueOrDefault(covered) > 0)
                ?? [],
        ];
        if (shared.Count == 0)
            Change(flyerTargetCount, cell, -1);
        foreach (var covered in shared)
        {
            Change(flyerTargetCount, covered, -1);
            Change(flyerBigTargetCount, covered, -1);
        }
    }

    public static void ClearReservations()
    {
        flyerTargetCount.Clear();
        flyerTargetMax.Clear();
        RocketChipFlyEffect.order = 0;
    }

    /// <summary>What a flight to the cell is worth now; 0 when it has all the flights that it can use.</summary>
    public static int CalculateSlotPoint(Slot cell, ItemID spreadID, IChip? partner) =>
        new Survey(spreadID, partner is GrayBomb, DirectionOf(partner)).Score(cell);

    /// <summary>The cells that a flight may pick from, with their scores as weights.</summary>
    /// <param name="partner">A carried rocket or bomb narrows the choice to the best line or square.</param>
    /// <param name="simulate">Keeps the weaker candidates, as does <paramref name="allTargets"/>.</param>
    /// <param name="isSimulate">Gives no worthless cells when nothing scores.</param>
    public static Dictionary<Slot, int> FindTargets(
        IChip? partner,
        CrossDirection direction,
        bool simulate,
        ItemID spreadID,
        bool allTargets,
        bool isSimulate
    )
    {
        var survey =
            isSimulate && heldSurveys is not null
                ? HeldSurvey(spreadID, partner is GrayBomb, DirectionOf(partner))
                : new Survey(spreadID, partner is GrayBomb, DirectionOf(partner)).OfBoard(isSimulate);
        if (partner is CrossGrayBomb && direction != CrossDirection.Random)
            return survey.BestOnBestLine(direction);
        if (partner is GrayBomb)
            return survey.BestCentre(GrayBomb.MaxDistance);
        return simulate || allTargets ? survey.Scores : survey.Shortlist();
    }

    /// <summary>The best centre for a square blast that an element sends out.</summary>
    public static Dictionary<Slot, int> FindTargetsSquareArea(
        int maxDistance,
        ItemID spreadID,
        bool isSimulate = false
    ) => new Survey(spreadID, mixBomb: true, CrossDirection.Random).OfBoard(isSimulate).BestCentre(maxDistance);

    /// <summary>
    /// Until the scope ends, the board must not change: every simulated flight of one kind then shares one scoring of it,
    /// which a search over many moves, such as the bot's, would otherwise repeat for each blast that it foresees.
    /// </summary>
    public static SurveyHold HoldSurveys()
    {
        if (heldSurveys is not null)
            return default;
        heldSurveys = [];
        return new SurveyHold(true);
    }

    /// <summary>Ends the scope that <see cref="HoldSurveys"/> began, unless it was one inside another.</summary>
    public readonly struct SurveyHold(bool outermost) : IDisposable
    {
        public void Dispose()
        {
            if (outermost)
                heldSurveys = null;
        }
    }

    static Survey HeldSurvey(ItemID spreadID, bool mixBomb, CrossDirection direction)
    {
        var key = (spreadID, mixBomb, direction);
        if (!heldSurveys!.TryGetValue(key, out var held))
            heldSurveys[key] = held = new Survey(spreadID, mixBomb, direction).OfBoard(isSimulate: true).Remembered();
        return held.Again();
    }

    static ISlotContent? BigContentIn(Slot cell) => cell.GetContent(content => content.isBig);

    static void Change(Dictionary<Slot, int> table, Slot cell, int amount) =>
        table[cell] = Math.Max(0, table.GetValueOrDefault(cell) + amount);

    /// <summary>One scoring of the board.</summary>
    sealed class Survey(ItemID spreadID, bool mixBomb, CrossDirection crossDirection)
    {
        readonly List<ISlotContent> hasPointContents = [];
        readonly Dictionary<Slot, int> zeroPointSlots = [];

        /// <summary>The flights that each cell could use once this scoring was done; null where none.</summary>
        List<(Slot Cell, int? Max)> maxes = [];

        public Dictionary<Slot, int> Scores { get; private init; } = [];

        /// <summary>Keeps what the scoring left in <see cref="flyerTargetMax"/>, for <see cref="Again"/>.</summary>
        public Survey Remembered()
        {
            maxes =
            [
                .. Slot.allActive.Values.Select(cell =>
                    (cell, flyerTargetMax.TryGetValue(cell, out var max) ? max : (int?)null)
                ),
            ];
            return this;
        }

        /// <summary>
        /// The same scoring once more, without the work: its scores in a copy for the caller to change, and the flights
        /// that each cell can use put back as scoring the board again would leave them.
        /// </summary>
        public Survey Again()
        {
            foreach (var (cell, max) in maxes)
                if (max is { } flights)
                    flyerTargetMax[cell] = flights;
                else
                    flyerTargetMax.Remove(cell);
            return new Survey(spreadID, mixBomb, crossDirection) { Scores = new(Scores) };
        }

        public Survey OfBoard(bool isSimulate)
        {
            foreach (var cell in Enumerable.Reverse(Slot.allActive.Values))
                Score(cell);
            if (Scores.Count == 0 && !isSimulate)
                zeroPointSlots.Shuffle(Scores);
            return this;
        }

        public int Score(Slot cell)
        {
            flyerTargetMax.Remove(cell);
            var total = DrillGoal.ReCalculateSlotOnDrill(cell);
            var worth = new List<ISlotContent>();
            var listed = 0;
            foreach (var content in Enumerable.Reverse(cell.contents).Where(content => CanAimAt(content, cell)))
            {
                var points = PointsOf(content, cell);
                total += points;
                if (points <= 0)
                    continue;
                Change(flyerTargetMax, cell, Math.Max(1, content.FlyerTargetMax(cell)));
                if (content is GrayBomb)
                    continue;
                listed += points;
                worth.Add(content);
            }
            if (total <= 0 || !CanSendFlyerToTarget(cell))
                total = listed = 0;
            if (listed == 0)
                zeroPointSlots[cell] = total;
            else
            {
                Scores[cell] = listed;
                hasPointContents.AddRange(worth);
            }
            return total;
        }

        /// <summary>The cells that are nearly as good as the best, and only a few for each kind of target.</summary>
        public Dictionary<Slot, int> Shortlist()
        {
            var bar = GoodEnough * Scores.Values.DefaultIfEmpty().Max();
            var kinds =
                from candidate in Scores.Unsort()
                where candidate.Value >= bar
                from content in candidate.Key.contents.Intersect(hasPointContents)
                group candidate by content.itemID;
            var shortlist = new Dictionary<Slot, int>();
            foreach (var kind in kinds)
                shortlist.AddPairs([
                    .. kind.Where(candidate => !shortlist.ContainsKey(candidate.Key)).Take(MostCandidatesOfAKind),
                ]);
            return shortlist.Count > 0 ? shortlist : Scores;
        }

        public Dictionary<Slot, int> BestOnBestLine(CrossDirection direction)
        {
            var lines = Scores.Keys.ToLookup(cell => direction == CrossDirection.Ngang ? cell.y : cell.x);
            var count = direction == CrossDirection.Ngang ? Slot.allActive.row : Slot.allActive.column;
            var (line, _) = Best(Enumerable.Range(0, count).Reverse(), index => LineScore(lines[index]));
            return BestCell(lines[line], cell => Scores[cell] + (cell.isSpreadModifier ? JellyLandingScore : 0));
        }

        public Dictionary<Slot, int> BestCentre(int reach) => BestCell(Slot.allActive.Values, centre =>
            {
                var spreads = spreadID != ItemID.None || (centre.isSpreadModifier && IsOpen(centre));
                return Blasts
                    .CellsAround(centre.position, reach)
                    .Sum(cell =>
                        Scores.GetValueOrDefault(cell) + (spreads && cell.CanSpreadModifier() ? SpreadScore : 0)
                    );
            });

        static bool IsOpen(Slot cell) => cell.block is null && !cell.isProtectModifier;

        static bool CanAimAt(ISlotContent content, Slot cell) =>
            content is { destroying: false, sentPrepareToDestroy: false, notFlyerTarget: false }
            && (!content.isBomb || content is GrayBomb)
            && !cell.ContainsContent(cover => cover.notFlyerTarget && cover.destroyOrder > content.destroyOrder);

        static Dictionary<Slot, int> BestCell(IEnumerable<Slot> cells, Func<Slot, int> scoreOf) =>
            Best(cells, scoreOf) is ({ } cell, var score) ? new() { [cell] = score } : [];

        static (T? item, int score) Best<T>(IEnumerable<T> items, Func<T, int> scoreOf)
        {
            (T? item, int score) best = (default, -1);
            foreach (var item in items)
            {
                var score = scoreOf(item);
                if (score > best.score || (score == best.score && Chance.Rules.Range(0, 100) < TieTurnPercent))
                    best = (item, score);
            }
            return best;
        }

        int LineScore(IEnumerable<Slot> line)
        {
            var open = line.Where(IsOpen).ToList();
            var spreads = spreadID != ItemID.None || open.Exists(cell => cell.isSpreadModifier);
            return line.Sum(cell => Scores[cell])
                + (spreads ? SpreadScore * open.Count(cell => cell.CanSpreadModifier()) : 0);
        }

        int PointsOf(ISlotContent content, Slot cell)
        {
            var collected =
                content.isSimpleChip
                && ColorCollectManager.Instance?.collectColors.GetValueOrDefault(content.color) is { Count: > 0 };
            var points = collected ? CollectedColorScore : 0;
            var ingredientCounted = false;
            foreach (var goal in Enumerable.Reverse(SessionInfo.current.goals))
            {
                if (
                    (ingredientCounted && goal.isIngredient)
                    || goal.GetAssess(cell, content, spreadID) is not (> 0 and var assessed)
                )
                    continue;
                points += assessed;
                ingredientCounted |= goal.isIngredient;
            }
            return points > 0 ? points + content.GetPoint(cell, mixBomb, crossDirection) : 0;
        }
    }

    sealed class RocketChipStackCleaner : Reaction
    {
        public override int GetPriority() => 0;

        public override ReactionType GetReactionType() => ReactionType.Match;

        public override bool IsSuitable() => Contains(ItemID.Flyer);

        public override IEnumerator React()
        {
            ClearReservations();
            yield break;
        }
    }
}
