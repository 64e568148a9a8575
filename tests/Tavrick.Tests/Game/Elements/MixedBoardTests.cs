/*
 * Plays five random boards in one game and, after each move it lets settle, has BoardFaults look
 * for something wrong. A single seeded RandomStream draws the boards and picks the moves, so a
 * failing seed can be replayed. The boards share one ScratchGame, so a later one runs on what the
 * earlier ones left behind.
 */
namespace Tavrick.Tests;

/// <summary>Random boards of all elements under a player who drops power-ups in, and often does not wait.</summary>
public class MixedBoardTests
{
    const int BoardsInAGame = 5;
    const int MovesOnABoard = 25;

    static readonly ItemID[] PowerUps = [ItemID.CrossGrayBomb, ItemID.GrayBomb, ItemID.DiscoBall, ItemID.Flyer];

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 12)];

    [Theory, MemberData(nameof(Seeds))]
    public void Every_board_settles_whole_and_free_also_with_pooled_copies(int seed)
    {
        var random = new RandomStream(seed);
        using var game = ScratchGame.Start(new() { Seed = seed });
        for (var board = 0; board < BoardsInAGame; board++)
        {
            var sketch = MixedBoard.Draw(random);
            try
            {
                Play(TestLevel.Open(game, LevelFile.Of(LevelSketch.Parse(sketch))), random);
            }
            catch (Exception e)
            {
                // Failures raised inside Play land here too, and gain the board's number and
                // sketch.
                Assert.Fail($"Board {board}: {e.Message}\n{sketch}");
            }
        }
    }

    static void Play(TestLevel level, RandomStream random)
    {
        for (var move = 0; move < MovesOnABoard && level.Rule.mode != PlayingMode.YouLose; move++)
        {
            // Power-ups are also the way on when the board is still moving or has no move left.
            if (level.IsSettled && LevelRule.curMoves.Count > 0 && random.Value < 0.7f)
                level.Play(random.Pick(LevelRule.curMoves));
            else
                UsePowerUps(level, random);

            if (random.Value < 0.3f)
            {
                // A board stopped in mid-motion cannot be judged, so this path skips the check and
                // the next move starts on a moving board.
                level.Game.Step(random.Range(1, 50));
                continue;
            }
            level.Settle();
            if (BoardFaults.Find() is { } fault)
                Assert.Fail($"move {move}: {fault}\n{level.Board}");
        }
    }

    /// <summary>Turns a chip, and now and then its neighbour, into power-ups, and swaps the two.</summary>
    static void UsePowerUps(TestLevel level, RandomStream random)
    {
        var cell = random.Pick(Slot.all.Values);
        var side = random.Pick(MyUtils.straightSides);
        foreach (var place in (Slot?[])[cell, random.Value < 0.3f ? cell[side] : null])
        {
            // The pattern also drops a null neighbour, at the edge or when none was drawn.
            if (place is { modifiers.Count: 0 } && ISlotContent.IsMatchableChip(place.chip))
                FieldAssistant.Instance.Add(Content.GetTemplate<IChip>(random.Pick(PowerUps)), place);
        }
        level.Rule.SwapByPlayer(cell, side);
    }
}
