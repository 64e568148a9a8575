/*
 * Checks that balances stop at zero and at int.MaxValue instead of wrapping round. The coin cases
 * go through both the named methods and the plain property, then a killed restart, so the value
 * compared has survived a save. The second test drives stars, tickets, boosters and power-ups past
 * the top and takes one power-up below zero. Both tests announce the error they expect before they
 * make the change.
 */
namespace Tavrick.Tests;

public class BalanceTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    [Theory]
    [InlineData("win", int.MaxValue - 40, int.MaxValue)]
    [InlineData("add", int.MaxValue - 40, int.MaxValue)]
    [InlineData("spend", 100, 0)]
    [InlineData("take", 100, 0)]
    public void Coins_stop_at_either_end_and_the_change_that_would_pass_it_is_reported(
        string change,
        int start,
        int expected
    )
    {
        using var game = ScratchGame.Start();
        game.ExpectError("The balance of coins would have become");
        Player.SetCoin("test", start);
        switch (change)
        {
            case "win":
                // From int.MaxValue - 40 there is room for 40 coins, so 6200 would overflow an
                // int; the balance ends at int.MaxValue.
                Player.EarnCoin("win", 6200);
                break;
            case "add":
                Player.Coin += 6200;
                break;
            case "spend":
                Player.SpendCoin("shop", 900);
                break;
            default:
                Player.Coin -= 900;
                break;
        }
        game.Step(2);
        game.Restart(killed: true);
        Assert.Equal(expected, Player.Coin);
    }

    [Fact]
    public void Stars_tickets_boosters_and_power_ups_stop_at_the_top_too()
    {
        using var game = ScratchGame.Start();
        game.ExpectError("The balance of");
        Player.Star = int.MaxValue - 1;
        Player.Star += 5;
        Player.SkipAdsTickets = int.MaxValue;
        Player.EarnSkipAdsTicket("test", 3);
        BoosterStatus.Instance.bomb.number = int.MaxValue - 1;
        PowerUpStatus.Instance.hammer.num = int.MaxValue;
        UserAssistant.Instance.ClaimPrizes([new(PrizeID.BombStartBooster, 9), new(PrizeID.HammerBooster, 9)], "test");
        // Taking back 50 drills exceeds the few that a new player has, so the count must end at 0
        // and not at a negative number.
        UserAssistant.Instance.RevertClaimPrize(new(PrizeID.DrillBooster, 50));

        Assert.Equal(
            (int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, 0),
            (
                Player.Star,
                Player.SkipAdsTickets,
                BoosterStatus.Instance.bomb.number,
                PowerUpStatus.Instance.hammer.num,
                PowerUpStatus.Instance.drill.num
            )
        );
    }
}
