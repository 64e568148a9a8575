using System.Runtime.InteropServices;
using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.DevTools;

// What power-ups are worth: fired now, or on the next move once they have been made or have fallen.
public sealed partial class MatchThreeBot
{
    const int EarlyDiscoPoints = 5000;
    const int LateDiscoPoints = 10000;

    /// <summary>Whether the blasts that a choice rates are told again when they are asked for again; tests switch it off.</summary>
    internal static bool remembersBlasts = true;

    /// <summary>Taken from the points of what can only be done on the next move.</summary>
    public int minusPointMove;

    // How often a blast being rated reaches each of its cells, in the order in which it first reaches them.
    readonly Dictionary<Slot, int> blastVisits = [];

    static bool CanFireFrom(Slot cell) => cell.block == null && !cell.isProtectModifier;

    /// <summary>Where a chip comes to rest once some cells are emptied; null when it does not fall.</summary>
    static Slot? Landing(Slot cell, List<int2> emptied, bool stopsAtUnbreakable)
    {
        int drop = 0;
        foreach (var below in cell.fallingSequenceAfterThis)
        {
            bool isEmptied = emptied.Contains(below.position);
            if (
                below.GetTopContent() is ({ isBlock: true } or { isStopFallingModifier: true }) and var top
                && (!isEmptied || top.layer > 1 || (stopsAtUnbreakable && top.neverDestroy))
            )
                break;
            drop += isEmptied ? 1 : 0;
        }
        return drop > 0 ? cell.fallingSequenceAfterThis[drop - 1] : null;
    }

    /// <summary>A rocket that is swapped across its own line leaves the other chip beside that line.</summary>
    static bool SparesSwappedChip(IChip bomb, Slot activePos) =>
        bomb is CrossGrayBomb { slot: { } home } rocket
        && home != activePos
        && (
            rocket.direction == CrossDirection.Ngang
                ? home.position.x == activePos.position.x
                : rocket.direction == CrossDirection.Doc && home.position.y == activePos.position.y
        );

    /// <summary>
    /// The points of firing a power-up from a cell, with its whole chain when <paramref name="tinhBombLienDoi"/> is set,
    /// and whether they include a follow-up on the next move.
    /// </summary>
    (Worth Worth, bool HasFollowUp) CalculateSingleBombPoint(
        IChip bomb,
        Slot activePos,
        List<IChip> destroyedBombs,
        bool checkNextMovePoint,
        bool hasJelly,
        bool tinhBombLienDoi
    )
    {
        // Without a follow-up, the callers hand each blast a list of its own, and none reads what the chain adds to it.
        var blast = new KnownBlast(bomb, BlastChain.DirectionOf(bomb), activePos, hasJelly || HasJelly(activePos));
        var known = tinhBombLienDoi ? knownChains : knownBlasts;
        bool tellsAgain = !checkNextMovePoint && remembersBlasts;
        if (tellsAgain && known.Find(blast, destroyedBombs) is { } worth)
            return (worth, false);
        IChip[] firedBefore = tellsAgain ? [.. destroyedBombs] : [];

        var chain = tinhBombLienDoi ? BlastChain.Of(bomb, activePos, destroyedBombs) : null;
        int jellied = ((IBomb)bomb).SpreadJellySimulate(
            activePos,
            BlastChain.DirectionOf(bomb),
            hasJelly || HasJelly(activePos)
        );
        var score = new Worth(jellied * JellyPoint, 0);
        // The bot rates tens of thousands of blasts in a game, so the cells reached are counted in one table kept for
        // all of them: nothing below calls back in here before the count has been read.
        var visitsOf = blastVisits;
        visitsOf.Clear();
        foreach (var cell in chain?.Cells ?? BlastChain.Blast(bomb, activePos))
            if (Hit(cell) != default)
                CollectionsMarshal.GetValueRefOrAddDefault(visitsOf, cell, out _)++;
        foreach (var (cell, visits) in visitsOf)
        {
            int layers = 0;
            foreach (var content in cell.contents)
                layers += content.layer;
            int hits = Math.Min(visits, layers);
            int spared =
                cell == activePos && cell.chip != null && SparesSwappedChip(bomb, activePos)
                    ? CalculateSlotPoint(cell, cell.chip)
                    : 0;
            score += new Worth(hits * (Hit(cell).Points - spared), hits);
        }
        visitsOf.Clear();
        if (tellsAgain && DrawsNothing(bomb) && NoneDraws(destroyedBombs, from: firedBefore.Length))
            known.Add(blast, firedBefore, score);
        if (!checkNextMovePoint || bomb.itemID == ItemID.DiscoBall)
            return (score, false);

        chain ??= BlastChain.Of(bomb, activePos, destroyedBombs);
        var followUp = MoveBombToOtherPositionPoint(
            [.. chain.WithoutFlights.Select(cell => cell.position)],
            destroyedBombs
        );
        return followUp.Points > 0 ? (score + followUp, true) : (score, false);
    }

    // A flyer draws its target and marks it, and a disco ball or a rocket without a direction draws too: only what
    // area bombs and aimed rockets are worth can be told again.
    static bool DrawsNothing(IChip chip) => chip is GrayBomb or CrossGrayBomb { direction: not CrossDirection.Random };

    static bool NoneDraws(List<IChip> chips, int from)
    {
        for (int i = from; i < chips.Count; i++)
            if (!DrawsNothing(chips[i]))
                return false;
        return true;
    }

    /// <summary>A flat bonus for making a power-up, by how much of the level is left.</summary>
    int CreateBombAddPoint(ItemID itemID)
    {
        float workLeft = (float)curDP / startDP;
        int bonus =
            workLeft > 0.5f && curMoveCount >= 15 ? 200
            : workLeft > 0.3 && curMoveCount >= 10 ? 100
            : workLeft >= 0.15 && curMoveCount >= 5 ? 50
            : 0;
        return itemID switch
        {
            ItemID.DiscoBall => bonus > 0 ? EarlyDiscoPoints
            : curMoveCount >= 3 ? LateDiscoPoints
            : 0,
            ItemID.CrossGrayBomb or ItemID.GrayBomb when PowerUps.Count < maxTichBoosterCount => bonus,
            _ => 0,
        };
    }

    /// <summary>The best that the power-up made by a match can do on the next move.</summary>
    Worth CreateBombPoint(Outcome outcome)
    {
        if (curMoveCount < 2)
            return default;
        List<int2> emptied = [.. outcome.Cells!];
        List<IChip> fired = [];
        if (outcome.Move.FiredChip is { } booster)
        {
            var chain = BlastChain.Of(booster, At(outcome.Move.activeBoosterPos!));
            emptied.AddRange(chain.WithoutFlights.Select(cell => cell.position));
            fired = [.. PowerUps.Where(bomb => chain.Cells.Contains(bomb.slot!)), booster];
        }
        var home = Landing(outcome.BombSlot!, emptied, stopsAtUnbreakable: false) ?? outcome.BombSlot!;
        emptied.Remove(home.position);
        var made = outcome.Bomb!;
        using var turned = new TurnedRocket(made, outcome.Kind);

        var best = FireAt(home);
        foreach (
            var cell in home.nearStraightSlot.Where(cell =>
                CanFireFrom(cell) && (cell.chip is not { isBomb: true } chip || fired.Contains(chip))
            )
        )
            if (FireAt(cell) is var score && score.Points > best.Points)
                best = score;
        foreach (var other in PowerUps.Where(bomb => !fired.Contains(bomb) && !bomb.slot!.isProtectModifier))
        {
            var place = Landing(other.slot!, emptied, stopsAtUnbreakable: false) ?? other.slot!;
            if (
                MixOfNeighbours(made, home, other, place) is { } mix
                && !existMixs.Exists(move => move.boosterMix == mix)
            )
                ImproveByMix(ref best, 0, mix, made, other, home, place);
        }
        return best with { Points = best.Points - 2 * minusPointMove };

        Worth FireAt(Slot cell) =>
            CalculateSingleBombPoint(
                made,
                cell,
                [.. fired],
                checkNextMovePoint: true,
                HasJelly(home, cell),
                tinhBombLienDoi: false
            ).Worth;
    }

    /// <summary>The best that the board's power-ups gain for the next move by falling into emptied cells.</summary>
    Worth MoveBombToOtherPositionPoint(List<int2> emptySlots, List<IChip> ignoreBombs)
    {
        if (curMoveCount < 2)
            return default;
        List<IChip> ignored = [.. ignoreBombs];
        foreach (var move in existMixs)
            if (Mixes(move, ItemID.DiscoBall))
            {
                ignored.Add(At(move.from).chip!);
                ignored.Add(At(move.to!).chip!);
            }
        // Those that fall come first, each kind in the board's order.
        List<(IChip Bomb, Slot Place)> places = [];
        int falling = 0;
        foreach (var bomb in PowerUps)
            if (!ignored.Contains(bomb) && !bomb.slot!.isProtectModifier)
            {
                var place = Landing(bomb.slot!, emptySlots, stopsAtUnbreakable: true) ?? bomb.slot!;
                if (place == bomb.slot)
                    places.Add((bomb, place));
                else
                    places.Insert(falling++, (bomb, place));
            }

        Worth best = default;
        foreach (var (bomb, landing) in places)
        {
            if (landing == bomb.slot)
                continue;
            if (bomb.itemID != ItemID.DiscoBall)
                ImproveByFiring(bomb, landing);
            foreach (var (partner, place) in places)
                if (
                    MixOfNeighbours(bomb, landing, partner, place) is { } mix
                    && PresentMixPoints(mix, bomb, landing, place) is { } baseline
                )
                    ImproveByMix(ref best, baseline, mix, partner, bomb, landing, place);
        }
        return best with { Points = Math.Max(0, best.Points - minusPointMove) };

        void ImproveByFiring(IChip bomb, Slot landing)
        {
            var home = bomb.slot!;
            int present = Fire(bomb, home, home, wholeChain: true).Points;
            foreach (var cell in home.nearStraightSlot)
                if (CanFireFrom(cell) && cell.chip is not { isBomb: true })
                    present = Math.Max(present, Fire(bomb, cell, home, wholeChain: true).Points);
            TryFrom(landing);
            foreach (var cell in landing.nearStraightSlot)
                if (CanFireFrom(cell) && !IsPlace(cell))
                    TryFrom(cell);

            void TryFrom(Slot cell)
            {
                if (
                    Fire(bomb, cell, landing, wholeChain: false) is var score
                    && score.Points > Math.Max(present, best.Points)
                )
                    best = score;
            }
        }

        bool IsPlace(Slot cell)
        {
            foreach (var entry in places)
                if (entry.Place == cell)
                    return true;
            return false;
        }

        Worth Fire(IChip bomb, Slot cell, Slot from, bool wholeChain) =>
            CalculateSingleBombPoint(
                bomb,
                cell,
                [.. ignored],
                checkNextMovePoint: false,
                HasJelly(from),
                wholeChain
            ).Worth;
    }

    static BombMix? MixOfNeighbours(IChip first, Slot firstCell, IChip second, Slot secondCell) =>
        firstCell.position.FourSideDistanceTo(secondCell.position) == 1 ? rule.FindBombMix(first, second) : null;

    /// <summary>What a falling power-up's mix is worth as the board stands; null when falling cannot better it.</summary>
    int? PresentMixPoints(BombMix mix, IChip bomb, Slot landing, Slot partnerPlace)
    {
        var same = existMixs.FindAll(move => move.boosterMix == mix);
        if (same.Exists(move => Joins(move, landing) && Joins(move, partnerPlace)))
            return null;
        if (same.Find(move => Joins(move, bomb.slot!)) is not { } present)
            return 0;
        return Mixes(present, ItemID.DiscoBall) || Mixes(present, ItemID.Flyer)
            ? null
            : Math.Max(
                CalculateComboPoint(present, At(present.from)).Points,
                CalculateComboPoint(present, At(present.to!)).Points
            );

        static bool Joins(Move move, Slot cell) => move.from == cell.position || move.to == cell.position;
    }

    /// <summary>Tries a mix in each of its two cells, and keeps it where it beats both the best so far and a baseline.</summary>
    void ImproveByMix(
        ref Worth best,
        int baseline,
        BombMix mix,
        IChip first,
        IChip second,
        Slot oneCell,
        Slot otherCell
    )
    {
        foreach (var cell in (ReadOnlySpan<Slot>)[oneCell, otherCell])
        {
            var score = CalculateComboPoint(mix.mix, first, second, cell, HasJelly(oneCell, otherCell));
            if (score.Points <= Math.Max(baseline, best.Points))
                continue;
            best = score;
            curMove.LeadsToDiscoMix |= first.itemID == ItemID.DiscoBall || second.itemID == ItemID.DiscoBall;
        }
    }
}
