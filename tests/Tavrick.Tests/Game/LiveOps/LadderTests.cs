/*
 * Runs one table of cases through two stage ladders, BookOfTreasureStatus and FlyerHunterStatus,
 * both read back as a LadderStatus. Each case sets a stage and item count, reports a won level to
 * EventGameResultHandler, then checks the stage, the leftover items, the steps to show and the
 * waiting prizes. The last case leaves the ladder complete, and the checks after the loop build on
 * that.
 */
namespace Tavrick.Tests;

/// <summary>The rules that the treasure ladder and the flyer ladder share, and what their tests set up alike.</summary>
public class LadderTests
{
    /// <summary>A ladder of 10, 20 and 30 items, paying 100, 200 and 300 coins.</summary>
    public static List<BookOfTreasureDataSet> Short() =>
        [
            .. new[] { 10, 20, 30 }.Select(need => new BookOfTreasureDataSet
            {
                bookNumRequire = need,
                prizeData = [new(PrizeID.Coin, need * 10)],
                chestId = PrizeID.None,
            }),
        ];

    /// <summary>
    /// Both ladders put their prizes under this one reward source. The numbers are summed whatever
    /// the prize, which gives coins only because Short pays nothing else.
    /// </summary>
    public static int PendingCoins() =>
        UserAssistant.Instance.GetPenddingRewards(BookOfTreasureStatus.RewardSource).Sum(prize => prize.number);

    [Theory]
    [InlineData("treasure")]
    [InlineData("flyers")]
    public void Items_pass_every_stage_they_fill_and_a_full_ladder_takes_no_more_and_pays_its_last_prize_once(
        string ladder
    )
    {
        using var game = ScratchGame.Start();
        bool book = ladder == "treasure";
        if (book)
            DataSetter.Instance.dataSet.bookOfTreasureData = Short();
        else
            DataSetter.Instance.dataSet.flyerHunterData = Short();
        (int Stage, int Items, int Added, int ThenStage, int ThenItems, (int, int)[] Steps, int Pending)[] cases =
        [
            (0, 7, 8, 1, 5, [(15, 10)], 100),
            (0, 5, 40, 2, 15, [(45, 10), (35, 20)], 300),
            (0, 0, 9, 0, 9, [], 0),
            (1, 0, 20, 2, 0, [(20, 20)], 200),
            (2, 25, 90, 3, 30, [(115, 30)], 300),
            (2, 29, 25, 3, 30, [(54, 30)], 300),
        ];
        LadderStatus status = book ? BookOfTreasureStatus.Instance : FlyerHunterStatus.Instance;
        // In the second case 5 + 40 = 45 items fill 10 and leave 35, which fill 20 and leave 15:
        // stage 2, with 100 + 200 coins waiting. At the top the count stops at the last
        // requirement, so 25 + 90 ends at 30.
        foreach (var (stage, items, added, thenStage, thenItems, steps, pending) in cases)
        {
            if (book)
                BookOfTreasureShowcases.Running(stage, items);
            else
                FlyerHunterShowcases.Running(stage, items);
            // Empties the waiting prizes, or one case's coins would count again in the next.
            UserAssistant.Instance.ApplyPenddingRewards(BookOfTreasureStatus.RewardSource);
            EventGameResultHandler.OnWinLevel(Won(book, added));
            Assert.Equal((thenStage, thenItems), (status.currentStage, status.AcquiredNumber));
            Assert.Equal(steps, status.progressSequences.Select(step => ((int)step.value, (int)step.maxValue)));
            Assert.Equal(pending, PendingCoins());
        }

        // The complete ladder takes nothing more, and a won level then shows none.
        var more = Won(book, 50);
        EventGameResultHandler.OnWinLevel(more);
        Assert.Equal(
            (0, 3, true),
            (book ? more.bookCollected : more.flyerCollected, status.currentStage, status.ReachEndStage)
        );
        // Still the 300 coins of the last case, so the extra win added no second prize.
        Assert.Equal(300, PendingCoins());

        status.state = EventStatus.EventState.FinishChecked;
        Assert.Equal(EventStatus.EventState.NotStart, status.state);
    }

    static Result Won(bool book, int items) =>
        book ? new Result { bookCollected = items } : new Result { flyerCollected = items };
}
