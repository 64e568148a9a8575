/*
 * Hands a landing cell to one flyer after another while a disco ball fires its copies. BestFirst
 * and InTurn score the board once and fix the order of the cells; Assign then asks a Rota for the
 * next cell that can still take a flight. A flyer that stands on jelly draws from a separate rota
 * while a spread goal makes one available.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>Spreads the flyers that a disco ball has made over the best targets.</summary>
sealed class FlyerSquadron
{
    readonly Rota candidates;
    readonly Rota spreadCandidates;
    readonly List<Slot> fallback;

    FlyerSquadron(Rota candidates)
    {
        this.candidates = candidates;
        var spreads = SessionInfo.current.goals.Exists(goal => ItemType.IsSpread(goal.GetTargetID()));
        spreadCandidates = new Rota(spreads ? Search(ItemID.Jelly) : [], keepsToTheBest: false);
        fallback = BaseContentGenerator.FindTargetsSimpleChipOrEmpty(true, true);
        if (fallback.Count == 0)
            fallback = Slot.allActive.Values;
    }

    /// <summary>Goes round the best candidates, and starts over where the next one is clearly weaker.</summary>
    public static FlyerSquadron BestFirst()
    {
        var ranked = Search(ItemID.None).OrderByDescending(target => target.Value).ToList();
        // A best score of 95 gives 66, so cells from 66 up go first in mixed order and the rest
        // follow by falling score. With no candidates it is 0.
        var highPoint = (int)(ranked.FirstOrDefault().Value * RocketChip.GoodEnough);
        List<KeyValuePair<Slot, int>> order =
        [
            .. ranked.Where(target => target.Value >= highPoint).Unsort(),
            .. ranked.Where(target => target.Value < highPoint),
        ];
        return new(new Rota(order, keepsToTheBest: true));
    }

    public static FlyerSquadron InTurn() => new(new Rota(Search(ItemID.None), keepsToTheBest: false));

    public void Assign(RocketChip flyer)
    {
        var onJelly = flyer.slot is { } cell && BlastPrediction.HasJelly(cell);
        // When the chosen rota has no cell left that can take a flight, a random fallback cell is
        // used with score 0.
        var (target, score) = (onJelly && spreadCandidates.Any ? spreadCandidates : candidates).Next()
            ?? new(fallback.GetRandom(), 0);
        flyer.SetPresetTarget(target, score);
    }

    static List<KeyValuePair<Slot, int>> Search(ItemID spreadID) =>
        [.. RocketChip.FindTargets(null, CrossDirection.Random, false, spreadID, true, false)];

    sealed class Rota(List<KeyValuePair<Slot, int>> targets, bool keepsToTheBest)
    {
        int index;

        public bool Any => targets.Count > 0;

        public KeyValuePair<Slot, int>? Next()
        {
            // One full round at most, so a rota whose cells are all taken ends in null.
            for (var tries = 0; tries < targets.Count; tries++)
            {
                var target = targets[index++ % targets.Count];
                if (!RocketChip.CanSendFlyerToTarget(target.Key))
                    continue;
                // With scores 100, 80 and 50, 80 follows 100 because 70 is not above 80, but after
                // 80 the rota restarts because 56 is above 50. The 50 is reached once the others
                // are full.
                if (keepsToTheBest && target.Value * RocketChip.GoodEnough > targets[index % targets.Count].Value)
                    index = 0;
                return target;
            }
            return null;
        }
    }
}
