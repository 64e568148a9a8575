/*
 * Works the level statistics through their fields and buttons, once with the bot over a range of
 * levels and once as a human who loses, buys moves and wins. Both tests start from
 * DebugConsoleTests.InLevel and read results back with Stored, which asks for the bot's or the
 * human's profile of one level configuration.
 */
using NPOI.HSSF.UserModel;

namespace Tavrick.Tests;

public class BStatTests
{
    [Fact]
    public void The_bot_walks_every_configuration_of_a_range_and_the_results_are_exported()
    {
        using var game = DebugConsoleTests.InLevel(6);
        SROptions.Current.Statistics();
        Enter(game, "From level", "3");
        Enter(game, "To level", "4");
        Enter(game, "Runs", "2");
        // The expected configurations come from the level data, not from the tool. Their order
        // counts, since the wait below takes the last one as the end of the run.
        var entries = new UnitTestLevelRangeData([
            UnitTestLevelData.LoadUnitTestData(3)!,
            UnitTestLevelData.LoadUnitTestData(4)!,
        ]).Entries.ToList();
        game.Click("Begin range");
        game.WaitForBoard();
        HashSet<(int, PType, int)> played = [];
        SROptions.Current.Statistics();
        game.Click("Start bot");
        game.RunUntil(
            () =>
            {
                if (BotControl.InLevel)
                    played.Add((SessionInfo.current.level, PlayModeContext.ProgressType, PlayModeContext.ProgressID));
                // The stored profile is read once in 60 frames, while played is filled at each
                // look. Two matches on the last entry equal the two runs asked for.
                return Time.Frame % 60 == 0 && Stored(entries[^1]) is { totalMatch: 2 };
            },
            300 * entries.Count
        );
        Assert.Equal(entries.Select(entry => (entry.level, entry.progressType, entry.id)).ToHashSet(), played);
        Assert.All(entries, entry => Assert.Equal(2, Stored(entry)!.remainMoves.Count));

        game.Click("Export");
        string folder = DataFolder.PathOf("LevelStatic");
        Assert.Equal(entries.Count, Directory.GetFiles(folder).Length);
        using var file = File.OpenRead(Path.Combine(folder, $"Level_3_{entries[0].progressType}_{entries[0].id}.xls"));
        var sheet = new HSSFWorkbook(file).GetSheetAt(0);
        // Row 0 is the heading and rows 1 and 2 hold one run each.
        Assert.Equal(
            ["Remain Moves", .. Stored(entries[0])!.remainMoves.Select(moves => $"{moves}")],
            Enumerable.Range(0, 3).Select(row => sheet.GetRow(row).GetCell(0).ToString())
        );
    }

    [Fact]
    public void A_loss_counts_once_shows_finite_figures_and_stays_with_its_kind_of_player()
    {
        using var game = DebugConsoleTests.InLevel(6);
        SROptions.Current.Statistics();
        Enter(game, "Test level", "6");
        game.Click("Human");
        game.Click("Begin level");
        game.WaitForBoard();
        Tutorials.End();
        var entry = BStat.Instance.matchProfile.Configuration;
        SROptions.Current.LoseGame();
        game.WaitFor(PopupID.ContinuePopup);
        // Only a loss is on record here, so a mean over won matches would divide zero by zero and
        // print NaN.
        Assert.DoesNotContain(game.Texts, text => text.Contains("NaN"));

        game.Click("Buy moves");
        game.WaitForBoard();
        SROptions.Current.WinGame();
        game.WaitForWinPopup();
        game.Click("Human");
        Assert.Equal(0, Stored(entry)!.totalMatch);
        var human = Stored(entry, human: true)!;
        // Buying moves continues the same match: it counts as one match and one loss even though
        // it is won afterwards, and its remaining moves are entered as Lost.
        Assert.Equal((1, 1, 1, 1), (human.totalMatch, human.loseCount, human.buyMovesCount, human.buyMovesWin));
        Assert.Equal([MatchProfile.Lost], human.remainMoves);
    }

    /// <summary>
    /// Gives null while no profile is stored, which the pattern in the bot's wait takes as not yet
    /// finished.
    /// </summary>
    static MatchProfile? Stored(UnitTestLevelInfo entry, bool human = false) =>
        BStat.ReadMatchProfile(entry.level, entry.progressType, entry.id, human);

    static void Enter(ScratchGame game, string field, string text)
    {
        game.Click(field);
        game.Type(text);
        game.PressKey(Key.Enter);
    }
}
