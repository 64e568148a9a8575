/*
 * Runs two nearly equal boards through the level check and through a bot, and expects both to
 * refuse only the one whose refills match without end. The sketches differ in a single drop line,
 * so that line alone accounts for the different verdicts. ScratchFolder turns each sketch into a
 * level file, since both judges take a path, and removes the files when the test ends.
 */
namespace Tavrick.Tests;

public class RestlessBoardTests
{
    /// <summary>A lane of three that its generator fills with red only: each fill matches, clears and is filled again.</summary>
    const string Restless = """
        number: 20
        colors: 3
        goal: ColorGoal(Blue=99)
        drop: 0 {"generateType":0,"untilReachGoal":false,"count":100000,"content":{"name":"Red_SimpleChip"}}
        . G B
        . B G
        . G B
        """;

    /// <summary>The same board, fed with chips of every colour.</summary>
    const string Restful = """
        number: 20
        colors: 3
        goal: ColorGoal(Blue=99)
        . G B
        . B G
        . G B
        """;

    [Fact]
    public void The_level_check_and_the_bot_refuse_a_board_that_refills_for_ever_and_pass_one_that_rests()
    {
        using var files = new ScratchFolder();
        var (restless, restful) = (files.Write("restless.xml", Restless), files.Write("restful.xml", Restful));
        using (var game = ScratchGame.Start(new() { Dev = true }))
        {
            game.Step();
            // Single fails on a second fault as well as on none, so the endless refill must be the
            // only complaint.
            Assert.Contains("come to rest", Assert.Single(CheckLevelsCommand.FaultsOf(restless, game)));
            Assert.Empty(CheckLevelsCommand.FaultsOf(restful, game));
        }

        Assert.Contains("come to rest", new BotAttempt(restless, Seed: 1).Play().Stall);
        Assert.Null(new BotAttempt(restful, Seed: 1).Play().Fault);
    }

    sealed class ScratchFolder : IDisposable
    {
        readonly string path = Directory.CreateTempSubdirectory("tavrick-levels-").FullName;

        public string Write(string name, string sketch)
        {
            var file = Path.Combine(path, name);
            // The sketch is parsed and written out as a level file's text; the sketch itself never
            // reaches the disk.
            File.WriteAllText(file, LevelFile.Of(LevelSketch.Parse(sketch)).Text);
            return file;
        }

        public void Dispose() => Directory.Delete(path, recursive: true);
    }
}
