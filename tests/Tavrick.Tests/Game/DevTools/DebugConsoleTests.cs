/*
 * Checks the developer console by pointer and keys, and what its options change: levels, boosters,
 * the group bucket, the home page and the launched bot processes. Several tests begin with
 * InLevel, which BStatTests shares, and reach an option through Press, which selects the category
 * before the option. Results are read from the game's own state and from the texts on screen.
 */
using System.Diagnostics;

namespace Tavrick.Tests;

public class DebugConsoleTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_and_its_hidden_switch_exist_only_for_developers(bool dev)
    {
        using var game = ScratchGame.Start(new() { Dev = dev });
        game.Run(HomeShowcases.OpenHome(6));
        Tutorials.End();
        HomeManager.Instance.ShowSetting();
        game.WaitFor(PopupID.SettingPopup);
        for (int tap = 0; tap < 5; tap++)
        {
            // Looked up before each tap, so the console may not appear until the fifth, and
            // without developer mode not even then.
            Assert.Null(game.FindWidget("Console"));
            game.Click("Version");
        }
        Assert.Equal(dev, game.FindWidget("Console") is not null);
        game.PressKey(Key.F1);
        Assert.Equal(dev, game.FindWidget("WinGame") is not null);
    }

    [Fact]
    public void Options_are_worked_with_the_pointer_and_what_they_give_is_saved()
    {
        using var game = InLevel(6);
        game.Click("Open console");
        Press(game, "Level", "lvlIndex");
        // Backspace clears the digit in the field; 8 typed and one press of + make 9, the level
        // that is then played.
        game.PressKey(Key.Backspace);
        game.Type("8");
        game.Click("lvlIndex+");
        game.Click("PlayLevel");
        game.WaitForBoard();
        Assert.Equal(9, SessionInfo.current.level);

        Press(game, "AddBooster", "AddDisco");
        game.Click("AddFlyer");
        var disco = Assert.Single(ILiveContent.GetAll(ItemID.DiscoBall));
        // The flyer must land in a slot straight beside the disco ball. Assert.Single also holds
        // each option to one piece on the board.
        Assert.Contains(Assert.Single(ILiveContent.GetAll(ItemID.Flyer)).slot, disco.slot!.nearStraightSlot);

        Press(game, "Booster", "AddBooster");
        Press(game, "Game", "WinGame");
        game.WaitForWinPopup();
        // Restarted as killed, so the won level (9, hence 10 next) and the boosters must have been
        // stored before the game ended.
        game.Restart(killed: true);
        Assert.Equal((10, 1000), (PlayerStatus.Instance.level, BoosterStatus.Instance.disco.number));
    }

    [Fact]
    public void The_developers_bucket_file_is_written_only_by_the_developer_and_then_rules_the_profile()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Step();
        PlayerStatus.Instance.MyGroupIDs = "A1B0C0D0E0F0G0H0";
        Assert.Equal("A1B0C0D0E0F0G0H0", GroupUserStore.LoadFromFile());
        // Setting the profile's bucket and loading it leave no file behind; with none there,
        // LoadFromFile answers from the profile.
        Assert.False(DataFolder.Exists("SaveData.txt"));

        GroupUserStore.SaveToFile("A2B1C0D0E0F0G0H0");
        Assert.Equal("A2B1C0D0E0F0G0H0", GroupUserStore.LoadFromFile());
        // The profile was last assigned the A1 value, so reading A2 here shows that the file takes
        // precedence.
        Assert.Equal("A2B1C0D0E0F0G0H0", PlayerStatus.Instance.MyGroupIDs);
    }

    [Fact]
    public void The_level_field_is_taken_whole_with_control_a_and_a_level_past_the_last_is_refused_in_words()
    {
        using var game = InLevel(6);
        game.Click("Open console");
        Press(game, "Level", "lvlIndex");
        // Selects the whole text, so what is typed replaces it instead of joining the digits
        // already there.
        game.PressChord(Key.Control, Key.A);
        game.Type("4325");
        game.PressKey(Key.Enter);
        game.Step(2);
        // A refused number isn't cut down to the last level, 300: the option stays at 0.
        Assert.Equal(0, SROptions.Current.lvlIndex);
        Assert.Contains("Level 4325 does not exist: the levels run from 1 to 300.", game.Texts);

        game.Click("lvlIndex");
        game.PressChord(Key.Control, Key.A);
        game.Type("12");
        game.PressKey(Key.Enter);
        game.Step(2);
        Assert.Equal(12, SROptions.Current.lvlIndex);
        Assert.DoesNotContain(game.Texts, text => text.Contains("does not exist"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_option_fails_at_home_or_in_a_level(bool inLevel)
    {
        // Left out of the sweep: after an option such as PlayLevel or TestGame, the remaining ones
        // might no longer be tried in the place that the case names.
        string[] leaving =
        [
            "ClearData",
            "PlayLevel",
            "TestGame",
            "TestCar",
            "SetTimeScale",
            "Statistics",
            "TakeScreenshot",
        ];
        using var game = InLevel(6);
        if (!inLevel)
            game.Run(HomeShowcases.OpenHome(6));
        DebugConsole.Instance.IsOpen = true;
        // No assertion is made in the loop; an exception that comes out of Click or Run fails the
        // test. The category is selected first because its buttons have to be on show, and the 0.3
        // s lets an option's later effects run.
        foreach (var options in Option.AllOf(SROptions.Current).GroupBy(option => option.Category))
        {
            DebugConsole.Instance.Select(options.Key);
            foreach (var option in options.Where(option => option.IsButton && !leaving.Contains(option.Name)))
            {
                game.Click(option.Name);
                game.Run(0.3f);
            }
        }
    }

    [Fact]
    public void The_categories_and_the_inspector_keep_their_names_at_the_consoles_size()
    {
        using var game = InLevel(6);
        game.Click("Open console");
        var categories = Option.AllOf(SROptions.Current).Select(option => option.Category).Distinct().ToList();
        Assert.Empty(Small("DebugConsole/Column/"));
        // Each button stands clear of the others and opens its category by pointer.
        foreach (var category in categories)
            game.Click($"Category {category}");
        var buttons = categories.Select(category => game.FindWidget($"Category {category}")!.ScreenRect).ToList();
        // Compared by index, since a button's rectangle overlaps itself.
        Assert.All(buttons, (one, i) =>
            Assert.DoesNotContain(buttons.Where((other, j) => j != i), other => other.Overlaps(one))
        );

        SROptions.Current.ShowInspector = true;
        DebugConsole.Instance.Inspector.Select(SceneLoader.Instance.Node);
        game.Run(0.2f);
        Assert.Empty(Small("DebugConsole/Inspector/"));
        Assert.Contains(Scenes.FindAll<Label>(), label =>
            label.IsActiveAndEnabled && label.Text.StartsWith("curScene")
        );

        // Lets the layout settle for 0.2 s, then lists the small texts whose path holds the place.
        // Each entry carries its text and size, so a failing Assert.Empty says what is too small.
        List<string> Small(string place)
        {
            game.Run(0.2f);
            return
            [
                .. SmallTexts
                    .OnScreen()
                    .Where(text => text.Path.Contains(place))
                    .Select(text => $"{text.Text} at {text.Size:0.0}"),
            ];
        }
    }

    [Fact]
    public void The_play_button_at_home_follows_a_jump_from_the_console()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(HomeShowcases.OpenHome(6));
        Tutorials.End();
        Assert.Contains("Level 6", game.Texts);
        game.PressKey(Key.F1);
        Press(game, "GameTest", "testLevel");
        game.PressKey(Key.Backspace);
        game.Type("25");
        game.Click("TestLevel");
        // The page isn't opened again: a tenth of a second must be enough for the button to change
        // from level 6 to 25.
        game.Run(0.1f);
        Assert.Equal(25, PlayerStatus.Instance.level);
        Assert.Contains("Level 25", game.Texts);
        Assert.DoesNotContain("Level 6", game.Texts);
    }

    [Fact]
    public void The_launcher_replaces_its_processes_and_leaves_none_behind()
    {
        using var game = ScratchGame.StartEngine();
        string script = DataFolder.PathOf("bot.sh");
        // With exec the shell becomes the sleep itself, so ending the launched process leaves no
        // child running.
        File.WriteAllText(script, "#!/bin/sh\nexec sleep 60\n");
        RunningProgram.Tool("chmod", "+x", script);
        // A lifetime of 2 s runs out within the 2.5 s run below, so the second list holds
        // replacements.
        var manager = Node.Create("Launcher").Add(new BotManager { exePath = script, botLifeTime = 2 });
        manager.StartBot();
        manager.StartBot();
        // Own handles are taken while the processes live, because GetProcessById throws for an id
        // that is no longer running.
        List<Process> first = [.. manager.Processes.Select(process => Process.GetProcessById(process.Id))];
        game.Run(2.5f);
        List<Process> second = [.. manager.Processes.Select(process => Process.GetProcessById(process.Id))];
        // Each StartBot call launches two processes: two calls give 4, and the relaunch after the
        // lifetime gives 2.
        Assert.Equal((4, 2), (first.Count, second.Count));
        manager.Node.DestroyNow();
        // Ten seconds is far less than the 60 s sleep, so a process that exits in time was ended
        // and didn't simply finish.
        Assert.All(first.Concat(second), process => Assert.True(process.WaitForExit(10_000)));
    }

    /// <summary>
    /// Opens the level in developer mode with tutorials skipped and returns once the board is
    /// ready. The caller has to dispose of the game.
    /// </summary>
    internal static ScratchGame InLevel(int level)
    {
        var game = ScratchGame.Start(new() { Dev = true });
        TutorialManager.skipTut = true;
        game.Step();
        LevelLauncher.Open(LevelLauncher.FileOf(level), steered: true);
        game.WaitForBoard();
        Tutorials.End();
        return game;
    }

    static void Press(ScratchGame game, string category, string option)
    {
        // A tutorial still showing could take the clicks, so it is ended first.
        Tutorials.End();
        game.Click($"Category {category}");
        game.Click(option);
    }
}
