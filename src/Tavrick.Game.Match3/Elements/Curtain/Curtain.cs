/*
 * Spreads one curtain over several cells: each cell has its own member, and members with the same
 * groupID form a group, but only the root is shown, registered and counted. Collect lowers
 * targetCount at once and sends a chip flying, while OnChipArrived lowers flyedTargetCount when it
 * lands. The last landing starts Open, which frees all the cells. Setup must have run for every
 * member before OnLateSetup gathers the group.
 */
namespace Tavrick.Game.Elements;

/// <summary>Hangs over a rectangle of cells and opens when enough chips of its colour have been collected.</summary>
public sealed partial class Curtain : IProtectModifier, IBlockFalling, ICollectColor
{
    const string CollectClip = "Collect";
    const string UnlockClip = "DestroyLock";
    const int RewardPerChip = 10;
    const float FlightEndScale = 0.8f;
    const float BarHeight = 0.3f;
    const float ClothInset = 0.1f;
    const float UnlockTime = 0.4f;
    const float LiftTime = 0.5f;
    const float LiftWait = 0.45f;
    const float FadeTime = 0.1f;

    static readonly Vector2 FrameMargin = new(0.1612989f, 0.2f);

    public CollectionEffect? collectionEffect;
    public CurtainCounter counter;
    public Node showObj;
    public SpriteRenderer bg;
    public SpriteRenderer mid;
    public SpriteRenderer lockLeft;
    public SpriteRenderer lockRight;
    public SpriteRenderer lockTile;
    public int groupID;

    /// <summary>The chips that have yet to arrive at the counter, those in flight included.</summary>
    public int flyedTargetCount;

    [Transient]
    public List<Curtain> group = [];

    public bool isRoot { get; set; }
    public int targetCount { get; set; }
    public int collectOrder => groupID;
    public override int destroyLayerReward => score * RewardPerChip;

    /// <summary>No hit wears a curtain down.</summary>
    public override int layer
    {
        get => 1;
        set { }
    }

    /// <summary>
    /// The lock bar is left out because Open has already shrunk it to zero width before the fade.
    /// </summary>
    SpriteRenderer[] FadingParts => [mid, bg, lockRight, lockLeft];

    public override int GetLayerCount() => 100;

    public override IEnumerable<string> GetAnimationNames() => [AnimName.Destroy, CollectClip, UnlockClip];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        slot.isBehindCurtain = true;
        isRoot = info[PlacedGroup.IsRootKey].Bool;
        groupID = info[GroupIDKey].Int;
        Repaint(info[ColorKey].ItemColor);
        targetCount = flyedTargetCount = info[LayerKey].Int;
        // Registration comes last, so the manager receives a curtain whose colour and count are
        // already set.
        if (isRoot)
            ColorCollectManager.Instance.Register(this);
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        group = GroupedHits.Members<Curtain>(itemID, other => other.groupID == groupID);
        showObj.SetActive(isRoot);
        if (!isRoot)
            return;
        var groupSlots = group.ConvertAll(member => member.slot!);
        // Any cover tiles over the group must go together, since one picture hangs across all its
        // cells.
        CheMap.UncoverTogether(groupSlots);
        HangOver(groupSlots);
        counter.tf.SetActive(true);
        counter.Setup(color);
        counter.SetCounter(targetCount, collect: false);
    }

    public void Collect(ISlotContent content, float delay)
    {
        // Chips beyond the target are ignored. With a target of 2, the calls leave 1, then 0, then
        // -1, and the third returns here.
        if (--targetCount < 0)
            return;
        // Set when the last chip is claimed, while it may still be in flight; the curtain opens
        // only on arrival.
        destroying = targetCount == 0;
        Project.RaiseTargetLayerChanged(itemID, destroyLayerReward);
        // Position and sprite are read now, so the flight does not depend on the chip still
        // existing after the delay.
        StartRoutine(FlyToCounter(content.tf.Position, content.icon?.Sprite, delay));
    }

    public override string ValidateLevelByType(LevelDesign levelDesign)
    {
        var groups = PlacedGroup.In(levelDesign, itemID);
        var report = "";
        foreach (var placed in groups)
        foreach (var (_, entry) in placed.Roots)
        {
            if (entry[ColorKey].ItemColor.IsUnknown())
                report += $"{placed.Heading} has a root without a colour\n";
            if (entry[LayerKey].Int <= 0)
                report += $"{placed.Heading} has a root without a target count\n";
        }
        return report + PlacedGroup.ReportRoots(levelDesign, itemID);
    }

    /// <summary>
    /// HangOver covers the bounding box of the group, so any other shape would also hide cells that
    /// do not belong to it.
    /// </summary>
    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) =>
        from placed in PlacedGroup.In(design, ItemID.Curtain)
        where !placed.IsRectangle
        select $"{placed} is no rectangle";

    void HangOver(List<Slot> cells)
    {
        // Needs at least one cell, because Aggregate without a seed throws on an empty list.
        var centres = cells.ConvertAll(cell => cell.tf.Position.XY);
        var (min, max) = (centres.Aggregate(Vector2.Min), centres.Aggregate(Vector2.Max));
        // The centres span one cell less than the area, hence the added Slot.Size: a group 2 wide
        // and 3 high spans 1 by 2 between centres.
        var size = max - min + new Vector2(Slot.Size);
        tf.Position = new Vector3((min + max) / 2, 0);

        bg.Size = size - new Vector2(ClothInset);
        bg.Node.At(0, bg.Size.Y / 2);
        mid.Size = size + FrameMargin;
        lockTile.Size = new Vector2(bg.Size.X, BarHeight);
        lockLeft.Node.At(-bg.Size.X / 2, 0);
        lockRight.Node.At(bg.Size.X / 2, 0);
        foreach (var part in FadingParts)
            part.Alpha = 1;
    }

    IEnumerator FlyToCounter(Vector3 from, Sprite? chip, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        if (collectionEffect is not null)
            CoverFlight.Launch(collectionEffect, chip, FlightEndScale, from, counter.tf, color, OnChipArrived);
    }

    void OnChipArrived()
    {
        if (!tf.ActiveInHierarchy)
            return;
        PlayClip(CollectClip);
        counter.SetCounter(--flyedTargetCount, collect: true);
        if (flyedTargetCount == 0)
            StartRoutine(Open());
    }

    /// <summary>
    /// Runs for 0.4 + 0.45 + 0.1 = 0.95 seconds. LiftWait is shorter than LiftTime, so the fade
    /// starts 0.05 seconds before the cloth is fully raised.
    /// </summary>
    IEnumerator Open()
    {
        lockTile.SizeTo(new Vector2(0, BarHeight), UnlockTime).Eased(Ease.OutSine);
        yield return Wait.Seconds(UnlockTime);

        counter.tf.SetActive(false);
        PlayClip(UnlockClip, null, color);
        bg.HeightTo(BarHeight, LiftTime).Eased(Ease.OutQuad);
        yield return Wait.Seconds(LiftWait);

        PlayClip(AnimName.Destroy);
        foreach (var part in FadingParts)
            part.FadeTo(0, FadeTime).WhileActive();
        yield return Wait.Seconds(FadeTime);

        ColorCollectManager.Instance.UnRegister(this);
        // The cells stay marked as behind the curtain until the animation is over, and then the
        // whole group is released in one go.
        foreach (var member in group)
        {
            member.slot?.isBehindCurtain = false;
            member.Hide();
        }
    }
}
