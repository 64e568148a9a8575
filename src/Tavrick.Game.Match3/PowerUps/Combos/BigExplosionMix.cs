/*
 * Strikes the cells around the mix's cell ring by ring, after a merge effect that lasts
 * mixDuration. Prepare stores the chips; the base class then steps through Destroying, which
 * collects the cells, hides the chips, waits out the merge, shows the blast and hits one ring
 * after another with a single shared hit context. Cells are locked as they are hit and stay locked
 * until the base class calls Kill at the end. The two templates differ in reach, timing and
 * effects, and the disco pair also carries the energy badge.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>Two bombs or two disco balls: a blast that runs outwards ring by ring.</summary>
public sealed class BigExplosionMix : IChipMix
{
    const float RingInterval = 0.1f;
    const float AftershockDelay = 0.75f;
    const int EnergyPerCell = 2;

    public int maxDistance = 9;
    public float delayPrepareShake;
    public LightningRushEffect? lightningRushEffect;

    bool IsTwoDiscos => itemID == ItemID.AllExplosionMix;

    public override void Prepare(IChip firstChip, IChip secondChip, Slot chipMixSlot)
    {
        base.Prepare(firstChip, secondChip, chipMixSlot);
        lightningRushEffect?.Hide();
    }

    /// <summary>
    /// Asks for the same cells as Destroying does, so the prediction matches the strike. The
    /// parameter hides the field of the same name, so this works before Prepare has run.
    /// </summary>
    public override List<Slot> MixDestroySlotsSimulate(IChip firstChip, IChip secondChip, Slot chipMixSlot) =>
        Blasts.CellsAround(chipMixSlot.position, maxDistance);

    protected override IEnumerator Destroying()
    {
        var cells = Blasts.CellsAround(chipMixSlot.position, maxDistance);
        HideChips();
        if (IsTwoDiscos && LevelCollecting.Collects(LevelCollectible.DiscoPairEnergy))
            CountEnergy();
        if (mixEffect is not null)
        {
            // The tremble starts late and takes what is left of the merge, so both end together:
            // for two bombs 0.9 - 0.25 = 0.65 s.
            Tween.Delay(delayPrepareShake, () => Blasts.Tremble(mixDuration - delayPrepareShake)).OwnedBy(tf);
            Show(mixEffect, AnimName.Mixing);
            yield return wait.Reset(mixDuration);
        }
        if (destroyEffect is not null)
        {
            var aftershock = IsTwoDiscos ? 0.75f : 0.5f;
            Blasts.Shake(0.25f, 0.2f);
            // Owned by the camera's node because the mix may be gone by then: five rings of 0.1 s
            // are over after 0.5 s, and the aftershock comes at 0.75 s.
            Tween.Delay(AftershockDelay, () => Blasts.Shake(aftershock, 0.03f)).OwnedBy(GameCamera.main.Node);
            Show(destroyEffect, AnimName.Destroy);
        }

        var blast = HitContext.Spawn(
            cells,
            HitReason.BombExplosion,
            itemID,
            spreadModifierID: chipMixSlot.SpreadModifierID()
        );
        Slot.Explode(
            chipMixSlot,
            maxDistance + 2,
            impulsDuration: 0.3f,
            maxImpuls: 0.5f,
            minImpuls: 0.1f,
            offsetImpuls: 0.1f
        );
        if (IsTwoDiscos)
            VibrateManager.HapticDiscoxDisco();
        else
            VibrateManager.HapticBombxBomb();
        foreach (var ring in Rings(cells))
        {
            foreach (var cell in ring)
            {
                LockGravity(cell);
                cell.Hit(blast);
            }
            yield return wait.Reset(RingInterval);
        }
    }

    /// <summary>The cells by their distance from the mix's cell, the nearest ring first, each in the cells' own order.</summary>
    List<List<Slot>> Rings(List<Slot> cells)
    {
        // Distances 0, 2 and 2 give one cell at index 0, nothing at 1 and two cells at 2. The gap
        // is dropped below, so no RingInterval is spent on it. Without cells the result is an
        // empty list.
        var distances = new int[cells.Count];
        var farthest = 0;
        for (var i = 0; i < cells.Count; i++)
            farthest = Math.Max(farthest, distances[i] = cells[i].position.EightSideDistanceTo(chipMixSlot.position));
        var byDistance = new List<Slot>?[farthest + 1];
        for (var i = 0; i < cells.Count; i++)
            (byDistance[distances[i]] ??= []).Add(cells[i]);
        var rings = new List<List<Slot>>();
        foreach (var ring in byDistance)
        {
            if (ring is not null)
                rings.Add(ring);
        }
        return rings;
    }

    [Template(ItemID.BigExplosionMix)]
    static Node BuildTwoBombs() =>
        Build(
            new BigExplosionMix
            {
                itemID = ItemID.BigExplosionMix,
                maxDistance = 4,
                mixDuration = ComboEffects.BombsTime,
                delayPrepareShake = 0.25f,
                mixEffect = ComboEffects.BombsMerge,
                destroyEffect = ComboEffects.BombsBlast,
            },
            "BombsMerge",
            "BombsBlast"
        );

    [Template(ItemID.AllExplosionMix)]
    static Node BuildTwoDiscos()
    {
        var mix = new BigExplosionMix
        {
            itemID = ItemID.AllExplosionMix,
            maxDistance = int2.maxY,
            mixDuration = ComboEffects.DiscosTime,
            delayPrepareShake = 0.5f,
            mixEffect = ComboEffects.DiscosMerge,
            destroyEffect = ComboEffects.DiscosBlast,
        };
        var badge = LightningRushEffect.Build();
        mix.lightningRushEffect = badge.Get<LightningRushEffect>();
        return Build(mix, "DiscosMerge", "DiscosBlast").With(badge);
    }

    void CountEnergy()
    {
        // 40 filled cells give 80. The rule gets the sum at once; the badge only counts up to it,
        // for 1.4 - 0.3 = 1.1 s, and then hides.
        var energy = EnergyPerCell * Slot.allActive.Values.Count(cell => cell.GetCurrentContent() is not null);
        SessionInfo.current.rule.lightningRushCount += energy;
        if (lightningRushEffect is not { } badge)
            return;
        badge.ShowAbove(chipMixSlot);
        Tween
            .Count(0, energy, mixDuration - 0.3f, count => badge.Count = count)
            .OwnedBy(badge.Node)
            .OnComplete(badge.Hide);
    }
}
