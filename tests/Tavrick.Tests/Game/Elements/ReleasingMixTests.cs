/*
 * Fills 9 by 9 boards with elements that release others, plays legal moves on them and checks
 * after each that no bubble has lost its cell. Sketch writes the text of a board, from small words
 * strewn at random and three big pieces along the bottom. The four boards of a seed share one game
 * and one RandomStream.
 */
namespace Tavrick.Tests;

public class ReleasingMixTests
{
    const int Size = 9;

    static readonly string[] small =
    [
        .. "bomb disco flyer rocket| rocket- ?+Bubble ?+Honey ?+Jelly ?+BaiCo:2 ?+Paint:2 Piggy GummyCandy".Split(' '),
        .. "ColorGlassBottle:2 FlowerPot HoneyJar WaterBucket DivingHelmet IceSpawnWater SeedBox:2".Split(' '),
        .. "CookiesJar MailBox LauncherUFO Soil(groupID=1) CupShelfItem(groupID=1) Tablet(groupID=1)".Split(' '),
    ];

    /// <summary>
    /// Each word comes with the cells it covers, which Sketch needs to clear room for it.
    /// </summary>
    static readonly (string word, int width, int height)[] big =
    [
        .. "BirdHouse GiantPiggy Bush IceMaker MoleBox GummyMaker Igloo".Split(' ').Select(word => (word, 2, 2)),
        ("SlotMachine", 3, 2),
        ("GummyWrappedCandy", 1, 2),
        ("GummyWrappedCandy(facing=Right)", 2, 1),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_boards_settle_under_random_play_also_with_pooled_copies(int seed)
    {
        var random = new RandomStream(seed);
        using var game = ScratchGame.Start(new() { Seed = seed });
        for (var board = 0; board < 4; board++)
        {
            var level = TestLevel.Open(game, LevelFile.Of(LevelSketch.Parse(Sketch(random))));
            for (var move = 0; move < 20 && level.Rule.mode == PlayingMode.Wait && LevelRule.curMoves.Count > 0; move++)
            {
                level.Play(random.Pick(LevelRule.curMoves));
                level.Settle();
                // A bubble is looked up where the content it follows stands, or in its own slot if
                // it follows none.
                Assert.All(ILiveContent.GetAllAlive(ItemID.Bubble), bubble =>
                    Assert.NotNull((((Bubble)bubble).followContent?.slot ?? bubble.slot)!.GetModifier(ItemID.Bubble))
                );
            }
        }
    }

    static string Sketch(RandomStream random)
    {
        var rows = Enumerable
            .Range(0, Size)
            .Select(_ =>
                Enumerable.Range(0, Size).Select(_ => random.Value < 0.25f ? random.Pick(small) : "?").ToArray()
            )
            .ToList();
        // Steps of three fit the widest piece, so pieces at 0, 3 and 6 cannot overlap.
        for (var left = 0; left < Size; left += 3)
        {
            var (word, width, height) = random.Pick(big);
            // Fills from the bottom left: at width 2, cells 0 and 1 go to the last row, 2 and 3 to
            // the row above. The word takes the first and dots the rest.
            for (var cell = 0; cell < width * height; cell++)
                rows[^(1 + cell / width)][left + cell % width] = cell == 0 ? word : ".";
        }
        return $"""
            number: 20
            colors: 4
            goal: SeedBoxGoal(count=40) IglooGoal(count=6) LetterGoal(count=5) CookiesJarItemGoal(count=5)
            {string.Join("\n", rows.Select(row => string.Join(" ", row)))}
            """;
    }
}
