/*
 * Follows the bot that restores cars and the console options that move a car's tasks. The bot is
 * started either by TestCar, which tops up its stars, or through DecorBot with UsesOwnStars, where
 * it ends by itself when the stars are spent. Progress is read from the car records and not from
 * the page, so it can be compared across cars.
 */
namespace Tavrick.Tests;

public class DecorBotTests
{
    /// <summary>
    /// Asks for the instance at each use; a value kept in a static field would outlive the game of
    /// the test that filled it.
    /// </summary>
    static CarDataManager Progress => CarDataManager.Instance;
    static PlayerStatus Player => PlayerStatus.Instance;

    /// <summary>
    /// Summed over all cars, so the count doesn't fall back when the bot moves on to the next one.
    /// </summary>
    static int TasksDone => Progress.carDatas.Sum(car => car.finishedTaskCount);

    [Fact]
    public void On_topped_up_stars_it_restores_task_after_task_and_stops_when_switched_off()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(CarTaskShowcases.OpenAt(ItemID.Car_1, CarActionID.WashTheDirt));
        int before = TasksDone;

        SROptions.Current.TestCar();
        game.RunUntil(() => TasksDone >= before + 4, 600);
        Assert.Equal(DecorBot.Plenty, Player.level);

        // The same option switches the bot off. The count is taken after that and must stand still
        // through the whole run that follows.
        SROptions.Current.TestCar();
        int done = TasksDone;
        game.Run(60);
        Assert.Equal(done, TasksDone);
    }

    [Fact]
    public void On_its_own_stars_it_finishes_the_car_brings_the_next_and_stops_when_they_run_out()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(CarTaskShowcases.OpenAt(ItemID.Car_0, CarActionID.WashTheDirt));
        (Player.Star, Player.level) = (CarDecorManager.Instance.Actions.Sum(task => task.Price), 9);

        var bot = DecorBot.Instance;
        (bot.UsesOwnStars, bot.Starting) = (true, true);
        // The bot clears Starting itself when it can't go on, which makes this the sign that it
        // has stopped.
        game.RunUntil(() => !bot.Starting, 1800);

        Assert.True(Progress[ItemID.Car_0] is { finished: true, claimedPrize: true });
        // The stars were set to the exact sum of the task prices, so the last task takes the last
        // star and the next car begins with 0. The level stays at 9, unlike on topped-up stars,
        // where it becomes DecorBot.Plenty.
        Assert.Equal((ItemID.Car_1, 0, 9), (Progress.currentCar, Player.Star, Player.level));
        Assert.Equal(0, Progress[ItemID.Car_1].finishedTaskCount);
    }

    /// <summary>
    /// A car with no task left, as a game that ended between its last task and its prize, or before its record said it
    /// was finished, finds it at its next start: the list celebrates it, pays its prize once and then offers the next.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_finished_car_found_at_the_start_is_paid_once_and_the_next_brought_in(bool recorded, bool paid)
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(CarTaskShowcases.OpenAt(ItemID.Car_0, CarActionID.None));
        (Progress[ItemID.Car_0].finished, Progress[ItemID.Car_0].claimedPrize) = (recorded, paid);
        // Without stars no task of the next car can be bought, so the bot stops once that car is
        // brought in.
        Player.Star = 0;

        var bot = DecorBot.Instance;
        (bot.UsesOwnStars, bot.Starting) = (true, true);
        game.RunUntil(() => !bot.Starting, 600);

        Assert.True(Progress[ItemID.Car_0] is { finished: true, claimedPrize: true });
        Assert.Equal(ItemID.Car_1, Progress.currentCar);
    }

    [Fact]
    public void The_car_page_moves_to_another_car_and_rolls_its_tasks_back_and_forth()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(CarTaskShowcases.OpenAt(ItemID.Car_0, CarActionID.WashTheDirt));
        var options = SROptions.Current;
        options.CarIndex = 2;
        // The new car's page takes time to open, and its tasks can be read only when NextAction is
        // set.
        game.RunUntil(() =>
            CarDecorManager.CurrentCar is { id: ItemID.Car_2 } && CarDecorManager.Instance.NextAction is not null
        );
        // Moving to car 2 marks the cars before it as finished and leaves car 2 open.
        Assert.Equal(
            (true, true, false, ItemID.Car_2),
            (
                Progress[ItemID.Car_0].finished,
                Progress[ItemID.Car_1].finished,
                Progress[ItemID.Car_2].finished,
                Progress.currentCar
            )
        );

        var tasks = CarDecorManager.Instance.ActionManager!.DecorActions.ConvertAll(task => task.id);
        CarActionID Next() => CarDecorManager.Instance.NextAction!.id;
        Assert.Equal(tasks[0], Next());
        // From task 0, two steps forward give 2 and one back gives 1. DecorFull goes to the last
        // task and leaves it open, so there is still a NextAction to read.
        options.NextAction();
        options.NextAction();
        Assert.Equal(tasks[2], Next());
        options.PrevAction();
        Assert.Equal(tasks[1], Next());
        options.DecorFull();
        Assert.Equal(tasks[^1], Next());
        options.ResetDecor();
        Assert.Equal(tasks[0], Next());
    }
}
