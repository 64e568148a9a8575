/*
 * Fires rockets along the rows and columns through the mix's cell. Destroying shows the merge,
 * waits, has EmitRocket make one rocket for each line, links their hits if there are several lines
 * each way, and only then sets them off. MixDestroySlotsSimulate works out its answer separately,
 * by walking the lines with BlastPrediction, so a change to the lines belongs in both places.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>Two rockets, or a rocket and a bomb: rockets fire along one or three rows and as many columns.</summary>
public sealed class CrossExplosionMix : IChipMix
{
    const float Afterglow = 0.1f;

    /// <summary>How many lines on each side of the centre are struck as well.</summary>
    public int offset;

    public override List<Slot> MixDestroySlotsSimulate(IChip firstChip, IChip secondChip, Slot chipMixSlot)
    {
        var (centre, clockwise, counterClockwise) = (
            new BlastPrediction(),
            new BlastPrediction(),
            new BlastPrediction()
        );
        List<Slot> cells = [chipMixSlot];
        void Count(Slot? cell, BlastPrediction line)
        {
            if (cell is not null && line.Reaches(cell))
                cells.Add(cell);
        }

        foreach (var (side, position) in BlastPrediction.Walk(chipMixSlot.position, CrossGrayBomb.crossSides))
        {
            Count(Slot.all[position], centre);
            // With offset 1 each step outwards also tests the neighbour on either side. A null
            // cell is skipped, and a cell met from two arms is listed twice.
            for (var k = 1; k <= offset; k++)
            {
                Count(Slot.all.At(position, side.RotateSide(-2), k), clockwise);
                Count(Slot.all.At(position, side.RotateSide(2), k), counterClockwise);
            }
        }
        return cells;
    }

    protected override IEnumerator Destroying()
    {
        var isBig = itemID == ItemID.CrossBigExplosionMix;
        if (isBig)
            Blasts.Tremble(mixDuration);
        Show(mixEffect, AnimName.Mixing);
        // A lock that is already set is left alone: Kill opens all the cells this mix has locked,
        // so taking it here would end a lock held for another reason.
        if (!chipMixSlot.gravityLock)
            LockGravity(chipMixSlot);
        HideChips();
        yield return wait.Reset(mixDuration);

        Blasts.Shake(isBig ? 0.5f : 0.1f, isBig ? 0.13f : 0.08f);
        Show(destroyEffect, AnimName.Destroy);
        var spreadID = chipMixSlot.SpreadModifierID();
        // Any offset above 0 gives three rows and three columns, which agrees with the prediction
        // for 1, the value in the rocket-and-bomb template.
        int2[] rows = offset > 0 ? [int2.Zero, int2.Top, int2.Bottom] : [int2.Zero];
        int2[] columns = offset > 0 ? [int2.Zero, int2.Left, int2.Right] : [int2.Zero];
        List<CrossGrayBomb> rockets =
        [
            .. rows.Select(shift => EmitRocket(chipMixSlot.position + shift, CrossDirection.Ngang, spreadID)),
            .. columns.Select(shift => EmitRocket(chipMixSlot.position + shift, CrossDirection.Doc, spreadID)),
        ];
        if (offset > 0)
        {
            // Each hit gets the list of all hits, its own included. EmitRocket has prepared the
            // contexts but nothing has fired yet, so the links are in place before the first
            // rocket is set off.
            var allHitContext = rockets.SelectMany(rocket => rocket.preparedHitContexts!).ToList();
            allHitContext.ForEach(hit => hit.songSongContexts = allHitContext);
        }
        rockets.ForEach(rocket => rocket.Hit(null));
        yield return wait.Reset(Afterglow);
    }

    [Template(ItemID.CrossExplosionMix)]
    static Node BuildTwoRockets() =>
        Build(
            new CrossExplosionMix
            {
                itemID = ItemID.CrossExplosionMix,
                mixDuration = ComboEffects.RocketsTime,
                mixEffect = ComboEffects.RocketsMerge,
                destroyEffect = Fx.Blast,
            },
            "RocketsMerge",
            "FlyerHit"
        );

    [Template(ItemID.CrossBigExplosionMix)]
    static Node BuildRocketAndBomb() =>
        Build(
            new CrossExplosionMix
            {
                itemID = ItemID.CrossBigExplosionMix,
                offset = 1,
                mixDuration = ComboEffects.RocketBombTime,
                mixEffect = ComboEffects.RocketBombMerge,
                destroyEffect = GrayBomb.Fireball,
            },
            "RocketBombMerge",
            "BombBlast"
        );

    static CrossGrayBomb EmitRocket(int2 position, CrossDirection direction, ItemID spreadID)
    {
        // Null where a shifted line has no active cell, as with Left from the leftmost column. The
        // rocket is emitted all the same, since its place comes from the position and not from the
        // cell.
        var cell = Slot.allActive[position];
        cell?.Spread(spreadID);
        var rocket = Content.Emit<CrossGrayBomb>(ItemID.CrossGrayBomb);
        rocket.spreadItemID = spreadID;
        rocket.tf.Position = Slot.GetSlotPos(position);
        (rocket.slot, rocket.position, rocket.singleCross) = (cell, position, false);
        rocket.Init(direction).PrepareHitContexts(position);
        return rocket;
    }
}
