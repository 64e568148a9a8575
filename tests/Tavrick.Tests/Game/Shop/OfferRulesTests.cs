/*
 * Checks rules around the travel deal, the season pass and the checkout that only show at their
 * edges. The deal is tested against the turn of the year, and the pass against a stage table that
 * changes under a player's progress. The checkout tests collect its callbacks in a list, which
 * shows both what was answered and how many times.
 */
namespace Tavrick.Tests;

public class OfferRulesTests
{
    static SeasonPassStatus Pass => SeasonPassStatus.Instance;

    [Theory]
    // A top-price purchase late last year is long past by early January.
    [InlineData(2027, 1, 5, 300, true)]
    // One ten days ago, over the turn of the year, is recent.
    [InlineData(2027, 1, 5, 360, false)]
    [InlineData(2027, 6, 1, 150, false)]
    [InlineData(2027, 6, 1, 100, true)]
    public void The_travel_deal_rests_for_two_weeks_after_a_top_price_purchase(
        int year,
        int month,
        int day,
        int boughtOnDayOfYear,
        bool joins
    )
    {
        using var game = ScratchGame.Start(new() { ClockStart = new(year, month, day, 12, 0, 0, DateTimeKind.Utc) });
        // A purchase keeps only its day of the year, so the year has to be worked out from the
        // clock. On 5 January, day 360 is 10 days ago and day 300 is 70. On 1 June, which is day
        // 152, day 150 is 2 days ago and day 100 is 52.
        PlayerStatus.Instance.PackInfos.Add(new BuyInfo(ItemID.luxury_bundle_1, boughtOnDayOfYear));
        ShopShowcases.Running(TravelDealStatus.Instance);
        // A deal is on offer in each row, so a player who has not joined was held back by the
        // purchase and not by an empty offer.
        Assert.NotEqual(ItemID.None, TravelDealStatus.Instance.CurrentDeal);
        Assert.Equal(joins, TravelDealStatus.Instance.HasJoined);
    }

    [Fact]
    public void A_shorter_table_or_a_stage_out_of_range_keeps_the_claims_and_fits_the_tracks()
    {
        using var game = ScratchGame.Start();
        var stages = DataSetter.Instance.SeasonPassData;
        ShopShowcases.Running(Pass).AccquiredKey = 7;
        Pass.GoldenPassActivated = true;
        (Pass.freeStatus[1], Pass.vipStatus[2]) = (PrizeState.Claimed, PrizeState.Claimed);

        // The tail is kept so that the same stages can be put back below. The list is edited in
        // place, and UpdateSeasonData then fits the pass to it.
        var removed = stages[2..];
        stages.RemoveRange(2, stages.Count - 2);
        Pass.currentSeasonNumber = 40;
        Pass.UpdateSeasonData();
        // Stage 40 is brought back to 1, the last index of the two that remain. The vip track
        // stays 3 long, because cutting it to 2 would lose the claim at index 2.
        Assert.Equal((1, 3), (Pass.currentSeasonNumber, Pass.vipStatus.Length));
        Assert.Equal([PrizeState.Unclaim, PrizeState.Claimed], Pass.freeStatus[..2]);
        Assert.Equal(PrizeState.Claimed, Pass.vipStatus[2]);

        stages.AddRange(removed);
        Pass.UpdateSeasonData();
        // Both tracks grow back to the full table, and the claims made before the cut are still at
        // their indices.
        Assert.Equal((stages.Count, stages.Count), (Pass.freeStatus.Length, Pass.vipStatus.Length));
        Assert.Equal([PrizeState.Unclaim, PrizeState.Claimed, PrizeState.Locked], Pass.freeStatus[..3]);
        Assert.Equal(PrizeState.Claimed, Pass.vipStatus[2]);
    }

    [Fact]
    public void Art_that_arrives_for_a_running_season_leaves_its_progress_alone()
    {
        using var game = AtHome.Start(level: 40);
        // The setter spends keys on stages as it goes: 5 keys reach stage 2 with 1 left in
        // acquiredKey. Starting the season afresh when the art arrives would lose both.
        ShopShowcases.Running(Pass).AccquiredKey = 5;
        var icon = EventManager.Instance.events.Single(info => info.status == Pass);
        EventManager.Instance.OnEventAssetLoaded(icon);
        game.Run(1);
        Assert.Equal((true, 2, 1), (Pass.HasJoined, Pass.currentSeasonNumber, Pass.acquiredKey));
    }

    [Fact]
    public void The_checkout_refuses_a_second_request_and_answers_each_once()
    {
        using var game = AtHome.Start();
        var answers = new List<string>();
        InAppManager.PurchaseProduct(ItemID.gold_1, paid => answers.Add($"first {paid}"));
        game.Run(1);
        InAppManager.PurchaseProduct(ItemID.gold_2_1, paid => answers.Add($"second {paid}"));
        // No frame has run since the second request, so its refusal comes back within the call,
        // while the first is still waiting for the player.
        Assert.Equal(["second False"], answers);

        game.Click("store_button_confirm");
        game.Run(2);
        Assert.Equal(["second False", "first True"], answers);
        Assert.Equal((1, false), (PlayerStatus.Instance.IapCount, InAppManager.IsPurchasing));
    }

    [Fact]
    public void A_checkout_that_a_change_of_scene_takes_away_answers_no_and_frees_the_store()
    {
        using var game = AtHome.Start();
        var answers = new List<bool>();
        InAppManager.PurchaseProduct(ItemID.gold_1, answers.Add);
        game.Run(1);
        // The scene change takes the open checkout with it. The buyer must still get one answer,
        // and IsPurchasing must drop, or later purchases would be refused like the second request
        // above.
        SceneLoader.Instance.LoadScene(SceneName.MenuScene);
        game.WaitForHome();
        game.Run(2);
        Assert.Equal([false], answers);
        Assert.False(InAppManager.IsPurchasing);
    }
}
