namespace Tavrick.Tests;

/// <summary>The bot plays the level of every element twice in one game, as a player would.</summary>
public class ElementLevelTests
{
    public static TheoryData<string> Levels =>
        [
            .. Directory
                .GetFiles(ContentFiles.PathOf("levels/elements"), "*.xml")
                .Select(file => Path.GetFileNameWithoutExtension(file))
                .Order(),
        ];

    [Theory, MemberData(nameof(Levels))]
    public void The_bot_wins_the_level_twice_in_one_game_without_a_report_or_a_stall(string name)
    {
        var results = new BotAttempt(PathOf(name), Seed: 1, Steering: true).PlayInOneGame(2);
        foreach (var (attempt, result) in results.Index())
        {
            Assert.Null(result.Fault);
            Assert.True(result.Won, $"attempt {attempt + 1}: lost with {result.PointsLeft} points left on the board");
        }
        Assert.Equal(2, results.Length);
    }

    [Fact]
    public void Every_element_is_worth_something_to_the_flyer_and_the_bots()
    {
        using var game = ScratchGame.Start();
        var worthless = Templates
            .Keys.OfType<ItemID>()
            .Select(id => Templates.Get(id).Get<ISlotContent>())
            .Where(content => content is { score: < 1 })
            .Select(content => content!.itemID)
            .ToHashSet();
        // A plain chip is worth nothing by itself; the rest are no board elements.
        Assert.Equal([ItemID.SimpleChip, ItemID.Generator, ItemID.IngredientHolder], worthless);
    }

    static string PathOf(string name) => ContentFiles.PathOf($"levels/elements/{name}.xml");
}
