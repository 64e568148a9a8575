/*
 * Keeps the coin total in the rule's RewardCoin and ends when the session is out of its limit.
 * SetInfo sets the starting total and subscribes to the board; destroyed coins and bonuses then
 * both go through Collect, which adds to the total and sends a coin flying to the counter that
 * GetCurrentCounters made.
 */
namespace Tavrick.Game.Level;

/// <summary>Gather coins until the moves run out. It makes a bonus level, and counts the coins of every level's bonus.</summary>
public sealed class RewardGoal : ILevelGoal, IDeepLevelGoal
{
    public const string TemplateName = "CoinGoal";

    /// <summary>The coins that are still flying to the counter.</summary>
    public static int CollectingCount;

    public CollectionEffect? collectionEffect;

    TargetCounter? ownCounter;

    static LevelRule Rule => SessionInfo.current.rule;

    public static int CoinsFor(LevelHard hardness) => LevelTuning.Current.RewardCoins(hardness);

    public int ChangeDeepIndex() => RowsToScrollTo(ItemID.Coin);

    public override bool IsComplete() => SessionInfo.current.OutOfLimit();

    /// <summary>Also puts down the coins that a win is worth before any bonus.</summary>
    public override void SetInfo(LevelGoalInfo? info, SessionInfo? session)
    {
        // The count is static and outlives a goal, so flights left from an earlier attempt must
        // not carry over.
        CollectingCount = 0;
        Project.onSlotContentPrepareToDestroy += OnSlotContentPrepareToDestroy;
        Project.OnBonusDestroy += Collect;
        Rule.RewardCoin = CoinsFor(SessionInfo.current.design.levelHard);
    }

    public override List<TargetCounter> GetCurrentCounters(SessionInfo? session) => [ownCounter = NewCounter()];

    public override void ShowValue(TargetCounter view, bool anim) => view.ShowValue(Rule.RewardCoin.ToString(), anim);

    public override int GetAssess(Slot slot, ISlotContent content, ItemID spreadID) =>
        Assess(content, IsTargetID(content.itemID), IsTargetID(content.generatorItem));

    /// <summary>
    /// With 10 coins earned and 4 on the board this gives 6; it turns negative when more coins are
    /// alive than earned.
    /// </summary>
    public override int GetNeedGenerateTargetCount() => Rule.RewardCoin - GetAllAlive(ItemID.Coin).Count;

    public override ItemID GetTargetID() => ItemID.Coin;

    public override int GetRemainTargetCount() => Rule.RewardCoin;

    public override string? GetTargetParameter() => "count";

    public void Collect(Vector3 position, int coins)
    {
        // The total rises before the flight starts, so it is right even if the coin never lands.
        Rule.RewardCoin += coins;
        // With no effect, no counter or a hidden goal there is nothing to fly to, so the counters
        // are refreshed at once and CollectingCount stays untouched.
        if (collectionEffect == null || ownCounter == null || !show)
        {
            Control(anim: true);
            return;
        }

        CollectingCount++;
        var flight = NewFlight(collectionEffect, position, ownCounter);
        flight.SetIcon(SpriteManager.GetSprite(ItemID.Coin, 0), Side.Top, 1, 1);
        flight.onReach += () => CollectingCount--;
        flight.Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CollectingCount = 0;
    }

    void OnSlotContentPrepareToDestroy(ISlotContent content)
    {
        if (IsTargetID(content.itemID))
            Collect(content.Node.Position, 1);
    }
}
