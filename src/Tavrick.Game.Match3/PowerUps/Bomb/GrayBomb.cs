/*
 * Strikes a square of cells around the bomb and shakes the board. DoHit starts the swelling clip,
 * and Destroying shows the effect and calls BombExplore, which locks and hits the cells under one
 * shared hit context. PrepareHitContexts can fix that context beforehand, and Destroying then uses
 * it instead of a new one. GetDestroySlotSimulate only predicts the cells and hits nothing.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>The area bomb: it hits the five by five cells around it at once.</summary>
public sealed partial class GrayBomb : PowerUp
{
    public const int MaxDistance = 2;

    /// <summary>A combo has fired it, and the board shakes harder.</summary>
    public bool MixFromDisco;
    public bool MixFlyer;

    Animator bombAnim;

    /// <summary>The blast, also for elements that explode. The caller releases the locks that it adds to the list.</summary>
    /// <param name="hitContext">A prepared hit, whose cells are struck in place of the square.</param>
    public static void BombExplore(
        ItemID itemID,
        HitContext? hitContext,
        Slot slot,
        int MaxDistance,
        List<Slot> gravityLockSlots,
        Action? OnDone = null,
        ItemID spreadItemID = ItemID.None,
        int commonHitContextID = HitContext.NoCommonID,
        bool mixDisco = false,
        bool mixFlyer = false
    )
    {
        VibrateManager.HapticMedium();
        // The disco combo wins when both flags are set: the shake is then 0.25 long and 0.15
        // strong, against 0.15 and 0.1 for a plain bomb.
        var (seconds, strength) =
            mixDisco ? (0.25f, 0.15f)
            : mixFlyer ? (0.2f, 0.11f)
            : (0.15f, 0.1f);
        Blasts.Shake(seconds, strength);

        // A context without a group falls back to the square but is still the one used for the
        // hits; itemID and spreadItemID matter only when no context is given.
        var group = hitContext?.group ?? Blasts.CellsAround(slot.position, MaxDistance);
        hitContext ??= BlastOver(group, itemID, spreadItemID, slot);
        hitContext.commonID = commonHitContextID;
        foreach (var cell in group)
        {
            // Each cell is recorded and locked before its hit, so it is already held when the hit
            // takes effect.
            gravityLockSlots.Add(cell);
            cell.gravityLock = true;
            cell.Hit(hitContext, hitTmpChip: true);
        }
        OnDone.SafeInvoke();
    }

    public override int GetCombinePriority() => 3;

    public override void Initialize()
    {
        base.Initialize();
        Blend(bombAnim, CreationClip);
    }

    public override void Kill()
    {
        base.Kill();
        // Without this, a later blast of the same object would still shake as a combo.
        MixFromDisco = MixFlyer = false;
    }

    public override bool DoHit(HitContext? context, bool ignoreLayer = false)
    {
        // The base call comes first because it can change destroying and isKilled, which decide
        // whether the clip plays.
        var taken = base.DoHit(context, ignoreLayer);
        if (destroying && !isKilled)
            PlayClip(AnimName.Destroy);
        return taken;
    }

    public override List<HitContext> PrepareHitContexts(int2 position) =>
        preparedHitContexts = [BlastOver(Blasts.CellsAround(position, MaxDistance), itemID, spreadItemID, slot)];

    public override IEnumerator Destroying()
    {
        if (slot is null)
            yield break;
        SpawnDestroyEffect();
        sound?.Play(AnimName.Destroy);
        // PrepareHitContexts stores a single context, hence index 0; with none prepared,
        // BombExplore makes its own.
        var prepared = preparedHitContexts?[0];
        BombExplore(
            itemID,
            prepared,
            slot,
            MaxDistance,
            gravityLockSlots,
            null,
            spreadItemID,
            commonHitContextID,
            MixFromDisco,
            MixFlyer
        );
    }

    public override List<Slot> GetDestroySlotSimulate(Slot activeSlot, CrossDirection direction) =>
        BlastPrediction.Cleared(activeSlot, Blasts.CellsAround(activeSlot.position, MaxDistance));

    /// <summary>
    /// The modifier the bomb carries comes first, then the one in its cell; with neither, or no
    /// cell, nothing spreads.
    /// </summary>
    static HitContext BlastOver(List<Slot> cells, ItemID itemID, ItemID carried, Slot? origin) =>
        HitContext.Spawn(
            cells,
            HitReason.BombExplosion,
            itemID,
            spreadModifierID: carried != ItemID.None ? carried : origin?.SpreadModifierID() ?? ItemID.None
        );
}
