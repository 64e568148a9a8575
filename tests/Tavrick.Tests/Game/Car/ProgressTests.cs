/*
 * Checks what a car task costs, how a saved list of cars is repaired at load, and when the next
 * car is fetched. A test first starts its own ScratchGame, then reads and writes progress through
 * the CarDataManager singleton, and the game is disposed when the test ends.
 */
namespace Tavrick.Tests;

public class ProgressTests
{
    static CarDataManager Progress => CarDataManager.Instance;

    [Theory]
    [InlineData(5, 3, 2, 5)]
    [InlineData(0, 3, 2, 5)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(-4, 3, 2, 1)]
    public void A_task_costs_its_own_price_on_the_car_or_the_sum_of_both_and_never_nothing(
        int custom,
        int carStar,
        int taskStar,
        int price
    )
    {
        using var game = ScratchGame.Start();
        var car = CarConfigManager.Instance[ItemID.Car_1];
        var task = CarActionConfigManager.Instance[CarActionID.Hood_Choose];
        (car.star, task.star, car.customStars) = (carStar, taskStar, [new(CarActionID.Hood_Choose, custom)]);

        Assert.Equal(price, task.Star(ItemID.Car_1));
    }

    [Fact]
    public void An_old_save_is_mended_at_load_and_its_last_car_in_work_is_the_current_one()
    {
        using var game = ScratchGame.Start();
        Progress.carDatas =
        [
            new() { id = ItemID.Car_2, unlocked = true },
            new() { id = ItemID.Car_9, unlocked = true },
            new() { id = ItemID.Car_0, unlocked = true },
        ];
        // Loading drops Car_9, keeps the saved order of Car_2 and Car_0, and appends the missing
        // cars locked. Car_2 becomes current although Car_0 stands later in the list.
        Progress.OnLoaded();

        ItemID[] order = [ItemID.Car_2, ItemID.Car_0, ItemID.Car_1, ItemID.Car_3, ItemID.Car_4, ItemID.Car_5];
        Assert.Equal(order, Progress.carDatas.Select(car => car.id));
        Assert.Equal(ItemID.Car_2, Progress.currentCar);
        Assert.True(Progress[ItemID.Car_0].Downloaded);
        Assert.False(Progress[ItemID.Car_1] is { unlocked: true } or { Downloaded: true });
    }

    [Fact]
    public void The_next_car_is_loaded_once_half_of_the_current_one_is_done()
    {
        using var game = ScratchGame.Start();
        game.Run(CarTaskShowcases.OpenAt(ItemID.Car_1, CarActionID.WashTheDirt));
        var tasks = CarPlans.All[1].Tasks;
        // Rounds up, so 7 tasks give 4: three finished tasks must not fetch the next car, the
        // fourth must.
        int half = (tasks.Length + 1) / 2;

        foreach (var task in tasks.Take(half - 1))
            Progress.CurrentCarData[task.Id].Finished = true;
        game.Run(0.5f);
        Assert.False(Progress[ItemID.Car_2].Downloaded);

        Progress.CurrentCarData[tasks[half - 1].Id].Finished = true;
        game.RunUntil(() => Progress[ItemID.Car_2].Downloaded);
        Assert.False(Progress[ItemID.Car_3].Downloaded);
    }
}
