/*
 * Covers the bot that plays level after level from the home page, and the state machine's order of
 * transitions, which Named records as a list of calls.
 */
namespace Tavrick.Tests;

public class GameBotTests
{
    [Fact]
    public void It_buys_moves_with_coins_of_its_own_goes_on_to_the_next_level_and_stops_when_switched_off()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(HomeShowcases.OpenHome(6));
        // One move for twelve reds forces the bot to buy more. As the player has no coins, they
        // have to come from the bot.
        Road.Pin(
            "number: 6\nmoves: 1\ngoal: ColorGoal(Red=12)\n. . . . . .\n. . . . . .\n. . . . . .\n. . . . . .\n. . . . . ."
        );
        PlayerStatus.Instance.Coin = 0;

        SROptions.Current.TestGame();
        game.RunUntil(() => BotControl.InLevel && SessionInfo.current.level == 7, 300);
        Assert.True(PlayerStatus.Instance is { totalBuyMove: > 0, coinNum: > 0 and < 200 });
        game.Run(3);
        Assert.Equal(3, Time.Scale);

        SROptions.Current.TestGame();
        // Play under way gets 10 s to settle before the moves are compared over another 10.
        game.Run(10);
        int moves = SessionInfo.current.GetMovesCount();
        game.Run(10);
        Assert.Equal((1, moves), (Time.Scale, SessionInfo.current.GetMovesCount()));
    }

    [Fact]
    public void A_tick_takes_one_transition_and_those_from_any_state_first()
    {
        List<string> calls = [];
        var (a, b, c) = (new Named<int>("a", calls), new Named<long>("b", calls), new Named<char>("c", calls));
        var machine = new StateMachine();
        bool alarm = false;
        machine.AddTransition(a, b, () => true);
        machine.AddTransition(a, c, () => true);
        machine.AddTransition(b, a, () => true);
        machine.AddAnyTransition(c, () => alarm);
        machine.SetState(a);
        machine.Tick();
        alarm = true;
        machine.Tick();
        machine.Tick();
        // SetState gives +a. The first tick takes the earlier of a's two open transitions, then
        // ticks b. With the alarm on, c wins over b's own way back to a. The last tick only ticks
        // c, as the machine doesn't enter a state it is already in.
        Assert.Equal("+a -a +b b -b +c c c", string.Join(' ', calls));
    }

    /// <typeparam name="T">Makes each state a class of its own.</typeparam>
    sealed class Named<T>(string name, List<string> calls) : IState
    {
        public void Tick() => calls.Add(name);

        public void OnEnter() => calls.Add($"+{name}");

        public void OnExit() => calls.Add($"-{name}");
    }
}
