/*
 * Plays whole levels with a simple greedy player to show that they can be won and started again.
 * PlayToTheEnd takes the move that Worth rates highest, lets the board settle and looks again, as
 * the list of moves is static and changes with the board.
 */
namespace Tavrick.Tests;

public class PlaythroughTests
{
    /// <summary>
    /// One winning seed out of 20 is enough, and the search stops there; a failing level is played
    /// 20 times.
    /// </summary>
    [Theory]
    [InlineData("main/level_1")]
    [InlineData("main/level_2")]
    [InlineData("main/level_3")]
    [InlineData("main/level_4")]
    [InlineData("main/level_5")]
    [InlineData("samples/walls")]
    [InlineData("samples/ingredients")]
    [InlineData("samples/deep")]
    public void A_hand_made_level_can_be_won(string name) =>
        Assert.Contains(Enumerable.Range(1, 20), seed => IsWon($"levels/{name}.xml", seed));

    [Fact]
    public void An_attempt_starts_clean_after_one_that_was_left_or_won()
    {
        using var level = TestLevel.StartFile("levels/main/level_1.xml");
        level.Play(LevelRule.curMoves[0]);
        level.Game.Run(0.3f);
        level.Game.Click("Pause");

        // The first round follows an attempt left in the middle of a move, the second follows a
        // win. Chips left over from either would make the count exceed the slots.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            TestLevel.Open(level.Game, LevelLauncher.FileOf(1));
            Assert.Equal((25, 30), (level.Moves, level.Session.goals[0].GetRemainTargetCount()));
            Assert.Equal(Slot.all.Values.Count, level.Count(ItemID.SimpleChip));
            PlayToTheEnd(level);
            level.Game.RunUntil(() => PopupManager.Instance.IsPopupShowed(PopupID.LevelCompletePopup));
        }
    }

    static bool IsWon(string file, int seed)
    {
        using var level = TestLevel.StartFile(file, seed);
        PlayToTheEnd(level);
        return level.Rule.mode == PlayingMode.YouWin;
    }

    static void PlayToTheEnd(TestLevel level)
    {
        // The check on Count keeps MaxBy from an empty list when the board offers no move.
        while (level.Rule.mode == PlayingMode.Wait && LevelRule.curMoves.Count > 0)
        {
            level.Play(LevelRule.curMoves.MaxBy(Worth)!);
            level.Settle();
        }
    }

    /// <summary>What the goals make of the matched chips and of the blocks beside them; lower rows break ties.</summary>
    static int Worth(MatchThreeSwapRule.Move move)
    {
        var matched = move.solution?.Cells.Select(cell => Slot.all[cell]!).ToList() ?? [];
        // Distinct keeps a block that touches two matched chips from being counted twice, and
        // OfType drops slots without a block.
        var blocks = matched
            .SelectMany(slot => slot.nearStraightSlot)
            .Select(slot => slot.block)
            .OfType<ISlotContent>()
            .Distinct();
        var hit = blocks.Concat(move.solution?.Contents.AsEnumerable() ?? []);
        // A move without a solution has nothing to sum and gets a flat 15, so from row 2 it is
        // worth 13 and loses to a match there that the goals rate at 16.
        return hit.Sum(content =>
                SessionInfo.current.goals.Sum(goal => goal.GetAssess(content.slot!, content, ItemID.None))
            )
            + (move.solution == null ? 15 : 0)
            - move.from.y;
    }
}
