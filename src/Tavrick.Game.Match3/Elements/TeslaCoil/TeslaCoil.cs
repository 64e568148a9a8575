/*
 * Counts collected globes, then opens itself to hits, and strikes the board when it is destroyed.
 * Setup registers the coil with ItemCollectManager; Collect lowers targetCount at once and sends a
 * spark, whose arrival updates the label. The arrival that finds the count at zero unregisters the
 * coil and gives it its first hit. Destroying then shows the lightning, lets the base routine
 * finish, clears the bolts and hits the conducting cells.
 */
namespace Tavrick.Game.Elements;

/// <summary>
/// A big block that nothing harms until plasma globes have charged it. When it is broken, its lightning strikes
/// everything on the board but plain chips.
/// </summary>
public sealed partial class TeslaCoil : BaseBigBlock, ICollectItem
{
    const int ArcDistance = 2;
    const int StrikeDistance = 13;

    public WorldLabel text;
    public CoilLightingController? lightingController;
    public StrikeEffect? collectionEffect;
    public float lightningDelayStart = 0.2f;

    /// <summary>
    /// Set by the first full charge, so that sparks landing later do not hit the coil again.
    /// </summary>
    bool doFirstHit;

    public ItemID collectID => ItemID.PlasmaGlobe;
    public bool isRoot => true;
    public int collectOrder { get; private set; }
    public int targetCount { get; private set; }

    public override List<int2> Shape(Side direction) => BigObjectHelper.Shape2x3;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        doFirstHit = false;
        // The layer value of the level is the number of globes needed here, not a number of
        // layers.
        targetCount = info[LayerKey].Int;
        collectOrder = info[Charging.CollectOrderKey].Int;
        text.Text = $"{targetCount}";
        ItemCollectManager.Instance.Register(this);
        base.OnSetupByContentInfo(slot, info);
    }

    /// <summary>
    /// Ignores the value passed in, as that is the globe count, and uses the number of pieces.
    /// </summary>
    public override void SetupLayer(int layer) => base.SetupLayer(curItems.Count);

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        // Set after the base setup. The first broken layer clears it in OnChangeLayer, and from
        // then on flyers may aim at the coil.
        notFlyerTarget = true;
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        base.OnChangeLayer(layer, isBreakLayer);
        notFlyerTarget &= !isBreakLayer;
    }

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        // Skipped while the coil is still at its full layers.
        if (layer != MaxLayer)
            base.OnHitSolution(hitPos, context);
    }

    /// <summary>
    /// Gives nothing while globes are missing. After that it offers the outermost piece alone: if
    /// the condition rejects it, no inner piece is tried.
    /// </summary>
    public override BaseContent? GetHitItem(Predicate<BaseContent> condition) =>
        targetCount <= 0 && base.GetHitItem(_ => true) is { } outermost && condition(outermost) ? outermost : null;

    public void Collect(ISlotContent content, float delay)
    {
        // The count falls before the spark flies, so globes still under way are already included.
        // With one missing, a second globe gives -1 and sends no spark.
        if (--targetCount >= 0)
            StartRoutine(FlyToCounter(content.tf.Position, delay));
    }

    public override IEnumerator Destroying()
    {
        // Read before the base routine runs, because the strike afterwards needs the same cell.
        var origin = root!;
        lightingController?.StartRoutine(
            lightingController.PlayLightningSpreadToNonChips(origin, lightningDelayStart, ArcDistance)
        );
        // Steps the base routine by hand, one step a frame, whatever it yields, so that the strike
        // follows its last step.
        for (var inner = base.Destroying(); inner.MoveNext(); )
            yield return null;
        lightingController?.ClearLightnings();
        BombExploreExcludeChips(origin);
    }

    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) =>
        Charging.Shortfall(
            design,
            ItemID.TeslaCoil,
            ItemID.PlasmaGlobe,
            design.EntriesOf(ItemID.TeslaCoil).ConvertAll(entry => entry[LayerKey].Int)
        );

    IEnumerator FlyToCounter(Vector3 from, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        if (collectionEffect is null)
            yield break;
        var flight = FieldAssistant.Instance.Adopt(Content.Emit(collectionEffect));
        flight.tf.Position = from;
        flight.SetTarget(text.Node);
        flight.onReach = OnGlobeArrived;
        flight.Play();
    }

    void OnGlobeArrived()
    {
        // The spark takes time, and the coil may be inactive or breaking when it lands.
        if (!tf.ActiveInHierarchy || destroying)
            return;
        text.Text = $"{targetCount}";
        OnPress();
        // With two globes in flight for the last two places, the count is 0 when the first lands.
        // That one triggers the hit, and the second stops here.
        if (targetCount != 0 || doFirstHit)
            return;
        doFirstHit = true;
        ItemCollectManager.Instance.UnRegister(this);
        var charge = HitContext.Spawn(HitReason.Unknown);
        OnHitItem(curItems[0], charge);
        DoHit(charge);
    }

    void BombExploreExcludeChips(Slot origin)
    {
        var struck = Blasts
            .CellsAround(origin.position, StrikeDistance)
            .FindAll(cell => CoilLightingController.Conducts(cell.GetCurrentContent()));
        // Sparks show on contents that can be hit, but the strike receives the whole list.
        foreach (var cell in struck.Where(cell => cell.GetCurrentContent()!.CanHit()))
            Zap.EmitAt(cell.tf.Position);
        var strike = HitContext.Spawn(
            struck,
            HitReason.BombExplosion,
            itemID,
            spreadModifierID: origin.SpreadModifierID()
        );
        strike.group.Reverse();
        GrayBomb.BombExplore(itemID, strike, origin, StrikeDistance, gravityLockSlots, ReleaseCells);
    }
}
