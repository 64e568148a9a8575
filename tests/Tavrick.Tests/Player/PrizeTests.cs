/*
 * Checks what prizes do to the player's stock, how they are summed and worded, and what a win or a
 * pack is worth. The claim test compares snapshots from Stock, an array whose positions are the
 * Invt constants, so one row can name the single slot that may change. Tests that touch player
 * state start a ScratchGame first, because the status singletons belong to the running game; those
 * on Invt and PrizeData alone need none.
 */
using System.Globalization;

namespace Tavrick.Tests;

public class PrizeTests
{
    /// <summary>
    /// For timed prizes the number is read in two ways. Small values give the duration in the
    /// prize's name, so 9 of _15MinuteLive is 15 minutes and 0 of _1HourDisco is 60, while large
    /// ones are seconds: 5400 / 60 = 90. GoldenChest has a gain of 0, so its claim must leave the
    /// stock as it was.
    /// </summary>
    [Theory]
    [InlineData(PrizeID.Coin, 500, Invt.g, 500)]
    [InlineData(PrizeID.RocketStartBooster, 2, Invt.r, 2)]
    [InlineData(PrizeID.BombStartBooster, 2, Invt.b, 2)]
    [InlineData(PrizeID.DiscoStartBooster, 2, Invt.d, 2)]
    [InlineData(PrizeID.HammerBooster, 1, Invt.hm, 1)]
    [InlineData(PrizeID.DrillBooster, 1, Invt.dr, 1)]
    [InlineData(PrizeID.BoxingBooster, 1, Invt.bx, 1)]
    [InlineData(PrizeID.HandBooster, 1, Invt.hn, 1)]
    [InlineData(PrizeID._15MinuteLive, 9, Invt.ul, 15)]
    [InlineData(PrizeID._30MinuteBomb, 1, Invt.ub, 30)]
    [InlineData(PrizeID._1HourDisco, 0, Invt.ud, 60)]
    [InlineData(PrizeID._1HourRocket, 5400, Invt.ur, 90)]
    [InlineData(PrizeID.CustomUnlimitedCoinDouble, 600, Invt.cd, 10)]
    [InlineData(PrizeID.GoldenChest, 1, Invt.g, 0)]
    public void A_prize_changes_its_own_stock_alone_and_can_be_taken_back(PrizeID id, int number, int slot, int gain)
    {
        using var game = ScratchGame.Start();
        var before = Stock();
        // A copy, so that adding the gain leaves the first snapshot intact for the comparison
        // after the revert.
        var expected = before.ToArray();
        expected[slot] += gain;

        UserAssistant.Instance.ClaimPrizes([new(id, number)], "test");
        // No frame is stepped between the claim and the kill, so the gain must already be stored
        // when ClaimPrizes returns.
        game.Restart(killed: true);
        Assert.Equal(expected, Stock());

        UserAssistant.Instance.RevertClaimPrize(new(id, number));
        Assert.Equal(before, Stock());
    }

    [Fact]
    public void An_inventory_sums_prizes_and_gives_them_back_in_slot_order()
    {
        // The prizes go in out of slot order. The half hour comes back as _1HourLive with 1800,
        // since a timed slot keeps seconds and not the prize it came from, and RemoveAdsTicket has
        // no slot, so it drops out of the list.
        var sum = new Invt([
            new(PrizeID.HammerBooster, 2),
            new(PrizeID._30MinuteLive, 1),
            new(PrizeID.Coin, 500),
            new(PrizeID._1HourRocket, 5400),
            new(PrizeID.RemoveAdsTicket, 3),
        ]);
        Assert.Equal(
            [(PrizeID.Coin, 500), (PrizeID._1HourLive, 1800), (PrizeID._1HourRocket, 5400), (PrizeID.HammerBooster, 2)],
            sum.ToPrizeData().Select(prize => (prize.itemID, prize.number))
        );
    }

    /// <summary>
    /// A number of 1 on a timed prize stands for its named duration, while 5400 is seconds and
    /// reads as 1.5h. Below an hour the text is in minutes, so 600 gives 10m.
    /// </summary>
    [Theory]
    [InlineData(PrizeID.Coin, 500, "500")]
    [InlineData(PrizeID.HammerBooster, 3, "x3")]
    [InlineData(PrizeID._15MinuteLive, 1, "15m")]
    [InlineData(PrizeID._1HourLive, 1, "1h")]
    [InlineData(PrizeID._1HourLive, 5400, "1.5h")]
    [InlineData(PrizeID._1HourBomb, 7200, "2h")]
    [InlineData(PrizeID.CustomUnlimitedLive, 600, "10m")]
    public void Amounts_read_as_counts_or_durations(PrizeID id, int number, string text) =>
        Assert.Equal(text, new PrizeData(id, number).GetPrizeNumber());

    [Fact]
    public void A_hard_level_in_the_doubling_window_pays_event_items_sixfold_but_not_coins()
    {
        using var game = ScratchGame.Start();
        UserAssistant.Instance.ClaimPrize(new(PrizeID._15MinuteCoinDouble, 1), "test");
        var result = new Result
        {
            type = LevelHard.Hard,
            coinNumber = 70,
            keyCollected = 1,
            bookCollected = 20,
        };
        // OnWinLevel raises the counts in the object it is given: 1 key becomes 6 and 20 books
        // become 120, while the 70 coins stay.
        UserAssistant.Instance.OnWinLevel(result);
        Assert.Equal((70, 6, 120), (result.coinNumber, result.keyCollected, result.bookCollected));
    }

    [Fact]
    public void Only_small_rewards_may_be_doubled_and_every_pack_has_a_price()
    {
        using var game = RemoteConfigTests.StartWith(
            """{ "AddionalAdsConfig": { "x2": false }, "AllInAppConfig": { "l": [{ "s": 700, "sb": 900 }] } }"""
        );
        Assert.True(new Invt([new(PrizeID.Coin, 100), new(PrizeID.HammerBooster, 1)]).IsWithinMaxValue());
        Assert.False(new Invt([new(PrizeID.DiscoStartBooster, 10)]).IsWithinMaxValue());

        // The first starter bundle is sold as the third, at the third's price.
        Assert.Equal(
            $"${InAppManager.Item(ItemID.starter_bundle_3)!.defaul_USD.ToString(CultureInfo.InvariantCulture)}",
            InAppManager.GetPriceString(ItemID.starter_bundle_1)
        );
        // Packs are found by their numeric range, so a new ItemID from 700 to 999 fails here until
        // it has a price.
        var packs = Enum.GetValues<ItemID>().Where(id => (int)id is >= 700 and < 1000);
        Assert.All(packs, pack => Assert.True(InAppManager.GetPriceNum(pack) > 0));
    }

    /// <summary>
    /// The order must match the Invt constants that index this array in the claim test; an entry
    /// put in the wrong place would make a right gain look like a change of another slot.
    /// </summary>
    static int[] Stock()
    {
        var (player, start, inLevel) = (PlayerStatus.Instance, BoosterStatus.Instance, PowerUpStatus.Instance);
        return
        [
            player.Coin,
            player.Star,
            player.lifeInfo.number,
            Minutes(player.lifeInfo),
            start.rocket.number,
            Minutes(start.rocket),
            start.bomb.number,
            Minutes(start.bomb),
            start.disco.number,
            Minutes(start.disco),
            inLevel.drill.num,
            inLevel.boxing.num,
            inLevel.hammer.num,
            inLevel.hand.num,
            Minutes(start.x2Reward),
        ];

        // The window runs down while the game restarts. Rounding hides those seconds: 899 left is
        // 14.98 minutes and still counts as 15, where a plain cast would give 14.
        static int Minutes(UnlimitableObj window) => (int)Math.Round(window.infRemainTime / 60);
    }
}
