namespace Tavrick.Game.Elements;

/// <summary>The slot machine's reels. The layer is 4 while they are blank, and one less for each that shows the prize.</summary>
public sealed class SlotMachineContent : BaseContentGenerator
{
    public const string Collect = nameof(Collect);
    public const string CollectOff = nameof(CollectOff);
    public const string CollectAll = nameof(CollectAll);
    public const string CollectDestroy = nameof(CollectDestroy);
    public const int ReelCount = 3;
    public const int Blank = ReelCount + 1;

    const int Prizes = 3;
    const float JackpotDelay = 0.6f;
    const float PayoutDelay = 0.5f;

    public List<SlotMachineReel> reels = [];

    [Transient]
    List<SlotGenerator.Case> cases = [];

    /// <summary>The payout has started, and nothing changes the reels any more.</summary>
    bool spawning;

    public override int layer
    {
        get => base.layer;
        set
        {
            if (spawning)
                return;
            base.layer = value;
            if (value == Blank)
            {
                reels.ForEach(reel => reel.Clear());
                generateItem = ItemID.None;
            }
            else if (value is >= 1 and <= ReelCount)
                StopReel(ReelCount - value);
        }
    }

    protected override (float from, float to) FlightScale =>
        generateItem == ItemID.CrossGrayBomb ? (0.25f, 0.8f) : base.FlightScale;

    /// <summary>The content that a case names; None when there is no such thing.</summary>
    public static ItemID PrizeOf(SlotGenerator.Case prize) =>
        LevelTemplates.Find<ISlotContent>(prize.content?.name ?? "")?.itemID ?? ItemID.None;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        cases = SlotGenerator.GetCases(info);
        spawning = false;
    }

    public void React() => SetupLayer(Blank);

    /// <summary>The weights are shares of 1. What they leave over goes to a random power-up.</summary>
    ItemID GetGenerateItemID()
    {
        var draw = cases.Count > 0 ? Chance.Rules.Value : 0;
        var drawn = cases.Find(prize => (draw -= prize.weight) <= 0);
        return drawn is not null && PrizeOf(drawn) is not ItemID.None and var item ? item : boosterIDs.GetRandom();
    }

    void StopReel(int index)
    {
        if (index == 0)
            generateItem = GetGenerateItemID();
        content.PlayClip(Collect);
        reels[index].Show(generateTemplate.sprite);
        if (index < ReelCount - 1)
            return;
        RoutineHost.Instance.StartRoutine(IE_DelaySpawnAnim(content.slot!));
        spawning = true;
        content.DoHit(null, ignoreLayer: true);
    }

    IEnumerator IE_DelaySpawnAnim(Slot cell)
    {
        yield return WaitForSecondsCache.Get(JackpotDelay);
        content.PlayClip(CollectDestroy);
        reels.ForEach(reel => reel.Celebrate());
        yield return WaitForSecondsCache.Get(PayoutDelay);
        if (!cell.isKilled)
            GenerateItemFlyToTarget(FreeCells.Calm().GetRandom(Prizes));
    }
}
