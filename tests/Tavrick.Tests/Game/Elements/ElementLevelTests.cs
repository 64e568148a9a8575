namespace Tavrick.Tests;

/// <summary>The bot plays the level of every element, twice in the same process, as a player would.</summary>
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
    public void The_bot_wins_the_level_twice_without_a_report_or_a_stall(string name)
    {
        var file = ContentFiles.PathOf($"levels/elements/{name}.xml");
        foreach (var seed in new[] { 1, 2 })
        {
            var result = new BotAttempt(file, seed).Play();
            Assert.Null(result.Fault);
            Assert.True(result.Won, $"seed {seed}: lost with {result.PointsLeft} points left on the board");
        }
    }
}
